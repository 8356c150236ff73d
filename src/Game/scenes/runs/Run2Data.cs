/*
 * Supplies the props of one runner level and the x positions at which a scripted run jumps through
 * it. The table is text that RunLayout.Parse reads line by line, and the jumps are worked out
 * against that same geometry. Nothing here links the two, so a shifted obstacle leaves its jump
 * behind unless both are edited: 99 goes with 97.3, a lead of 1.7 m.
 */
namespace SeasonsArcade.Game.Scenes.Runs;

/// <summary>"Run2", the beach at low tide: longer dunes, a rolling-ball trap and a buggy. 48 coins; the finish stands at x 438 m.</summary>
internal static class Run2Data
{
    /// <summary>
    /// Heights are absolute, not relative to the ground below. The slope at 194 drops the course to
    /// -2, and until the slope at 394 climbs back, props there are written 2 m lower and pit floors
    /// lie at -4.5 instead of -2.5. Coins on a slope need a matching dy: 2 m down over 10 m is -0.2
    /// per metre, so a dx of 4.8 takes -0.96 and both coins stay 1.2 m above the surface.
    /// </summary>
    public const string Layout = """
        runner 2 0
        ground -12 43 0
        spinner 21 3.6
        coins 18 1.2 3 1.2
        rocks 30 0 3
        coins 33 1.2 2 1.4
        ground 43 46 -2.5
        ground 46 83 0
        platform 62 3.4 side
        coins 61 4.6 3 1
        balls 72 0 4
        coins 74 1.2 2 1.4
        ground 83 86 -2.5
        ground 86 112 0
        obstacle 99 0
        coins 98.6 2.4 1 0.8
        ground 112 114.5 -2.5
        coins 112.4 2.4 2 1.7
        ground 114.5 162.5 0
        obstacle 131.5 0
        coins 131.1 2.4 1 0.8
        gun 148.5 0
        coins 136.5 1.2 2 1.3
        ground 162.5 166 -2.5
        coins 162.9 2.4 2 2.7
        ground 166 194 0
        magnet 181 0.9
        coins 183 4 1 1
        coins 184.2 5.5 1 1
        coins 185.4 4 1 1
        coins 186.6 5.5 1 1
        coins 187.8 4 1 1
        coins 189 5.5 1 1
        slope 194 204 0 -2
        coins 195 1 2 4.8 -0.96
        ground 204 259 -2
        boost 212 -1.1
        coins 214 -0.8 2 1.4
        spike 225 -2
        spinner 237 1.6
        coins 234 -0.8 3 1.2
        rocks 246 -2 3
        coins 249 -0.8 2 1.4
        ground 259 262 -4.5
        ground 262 300 -2
        swap 274 -2 buggy
        obstacle 289 -2
        coins 288.6 0.4 1 0.8
        ground 300 302.5 -4.5
        coins 300.4 0.4 2 1.7
        ground 302.5 316.5 -2
        ground 316.5 320 -4.5
        coins 316.9 0.4 2 2.7
        ground 320 334 -2
        ground 334 336.5 -4.5
        coins 334.4 0.4 2 1.7
        ground 336.5 361.5 -2
        rocks 348.5 -2 3
        coins 351.5 -0.8 2 1.4
        ground 361.5 364.5 -4.5
        ground 364.5 378.5 -2
        ground 378.5 382 -4.5
        coins 378.9 0.4 2 2.7
        ground 382 394 -2
        slope 394 404 -2 0
        coins 395 -0.6 2 4.8 0.96
        ground 404 421 0
        balls 410 0 4
        coins 412 1.2 2 1.4
        ground 421 424 -2.5
        ground 424 504 0
        end 438 0
        """;

    /// <summary>Where a scripted run presses jump (x of the character in control).</summary>
    public static readonly float[] Jumps = [42.3f, 82.3f, 97.3f, 111.3f, 129.8f, 146.1f, 161.8f, 163.4f, 258.3f, 287.3f, 299.3f, 315.8f, 317.4f, 333.3f, 360.8f, 377.8f, 379.4f, 420.3f];
}
