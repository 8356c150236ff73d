namespace SeasonsArcade.Game.Scenes.Game1;

/// <summary>"Run1", the beach: sand with a few pits and dunes, crates, a cannon and a buggy for the last stretch.</summary>
internal static class Run1Data
{
    public const string Layout = """
        runner 2 0
        ground -12 40 0
        coins 12 1.2 6 1.2
        spike 26 0
        ground 43 70 0
        obstacle 52 0
        coins 58 1.2 5 1.2
        slope 70 80 0 2
        ground 80 100 2
        end 96 2
        ground 100 140 2
        """;

    public static readonly float[] Jumps = [39.4f, 50.6f];
}
