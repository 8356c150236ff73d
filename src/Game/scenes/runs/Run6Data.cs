/*
 * Gives one runner level its props and the x positions for a scripted run's jumps. Between the
 * slopes at 108 and 480 the course lies at height -2, so most of its props carry lowered y values.
 * RunLayout.Parse reads the table without checking that heights or edges agree, which leaves it to
 * whoever edits the numbers to keep ground, props and jumps consistent.
 */
namespace SeasonsArcade.Game.Scenes.Runs;

/// <summary>"Run6", a snowy night in the woods: steeper drifts, cannons and a scooter. 54 coins; the finish stands at x 500 m.</summary>
internal static class Run6Data
{
    /// <summary>
    /// The 20 scripted jumps can be checked against this table: ten pits take one press each, the
    /// five that are 3.5 m wide take a second 1.6 m later, and two obstacles and three guns take
    /// one each. Spikes, rocks, balls and spinners have no press of their own. For the pit from 230
    /// to 233.5 the presses are 229.3 and 230.9, the second already past the near edge.
    /// </summary>
    public const string Layout = """
        runner 2 0
        ground -12 72 0
        spinner 21 3.6
        coins 18 1.2 3 1.2
        platform 36 3.4 side
        coins 35 4.6 3 1
        obstacle 49 0
        coins 48.6 2.4 1 0.8
        boost 58 0.9
        coins 60 1.2 2 1.4
        ground 72 75.5 -2.5
        coins 72.4 2.4 2 2.7
        ground 75.5 89.5 0
        ground 89.5 92 -2.5
        coins 89.9 2.4 2 1.7
        ground 92 108 0
        slope 108 118 0 -2
        coins 109 1 2 4.8 -0.96
        ground 118 137 -2
        rocks 124 -2 3
        coins 127 -0.8 2 1.4
        ground 137 140 -4.5
        ground 140 161 -2
        balls 150 -2 4
        coins 152 -0.8 2 1.4
        ground 161 164 -4.5
        ground 164 230 -2
        obstacle 177 -2
        coins 176.6 0.4 1 0.8
        magnet 183 -1.1
        coins 185 2 1 1
        coins 186.2 3.5 1 1
        coins 187.4 2 1 1
        coins 188.6 3.5 1 1
        coins 189.8 2 1 1
        coins 191 3.5 1 1
        spike 197 -2
        gun 216 -2
        coins 204 -0.8 2 1.3
        ground 230 233.5 -4.5
        coins 230.4 0.4 2 2.7
        ground 233.5 281.5 -2
        gun 257.5 -2
        coins 245.5 -0.8 2 1.3
        spike 270.5 -2
        ground 281.5 285 -4.5
        coins 281.9 0.4 2 2.7
        ground 285 359 -2
        swap 297 -2 scooter
        coins 309 -0.8 2 1.4
        spike 324 -2
        gun 345 -2
        coins 333 -0.8 2 1.3
        ground 359 362.5 -4.5
        coins 359.4 0.4 2 2.7
        ground 362.5 400.5 -2
        coins 372.5 -0.8 2 1.4
        coins 384.5 -0.8 2 1.4
        ground 400.5 404 -4.5
        coins 400.9 0.4 2 2.7
        ground 404 427 -2
        rocks 414 -2 3
        coins 417 -0.8 2 1.4
        ground 427 430 -4.5
        ground 430 465 -2
        coins 440 -0.8 2 1.4
        rocks 452 -2 3
        coins 455 -0.8 2 1.4
        ground 465 468 -4.5
        ground 468 480 -2
        slope 480 490 -2 0
        coins 481 -0.6 2 4.8 0.96
        ground 490 566 0
        end 500 0
        """;

    /// <summary>Where a scripted run presses jump (x of the character in control).</summary>
    public static readonly float[] Jumps = [47.3f, 71.3f, 72.9f, 88.8f, 136.3f, 160.3f, 175.3f, 213.6f, 229.3f, 230.9f, 255.1f, 280.8f, 282.4f, 342.6f, 358.3f, 359.9f, 399.8f, 401.4f, 426.3f, 464.3f];
}
