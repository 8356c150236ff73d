/*
 * Holds one runner level as plain data: a text table of props and a list of x positions where a
 * scripted run jumps. RunLayout.Parse turns the table into props in line order, and a RunLevel
 * carries the table and the jumps together. Both use the same x axis in metres, so moving a pit,
 * obstacle or gun in the table means moving its jump as well.
 */
namespace SeasonsArcade.Game.Scenes.Runs;

/// <summary>"Run1", the beach: sand, pits between dunes, crates and cones, a cannon, and a buggy for the last stretch. 48 coins; the finish stands at x 424 m.</summary>
internal static class Run1Data
{
    /// <summary>
    /// Ground pieces meet end to end, so an edge is written twice: 47 closes the first piece and
    /// opens the pit, whose floor at -2.5 runs on to 50. A pit 2.5 or 3 m wide gets one press 0.7 m
    /// before its edge (46.3 for 47), while the 3.5 m pit at 140.5 gets two, at 139.8 and 141.4.
    /// </summary>
    public const string Layout = """
        runner 2 0
        ground -12 47 0
        obstacle 19 0
        coins 18.6 2.4 1 0.8
        magnet 25 0.9
        coins 27 4 1 1
        coins 28.2 5.5 1 1
        coins 29.4 4 1 1
        coins 30.6 5.5 1 1
        coins 31.8 4 1 1
        coins 33 5.5 1 1
        balls 36 0 4
        coins 38 1.2 2 1.4
        ground 47 50 -2.5
        ground 50 108 0
        gun 72 0
        coins 60 1.2 2 1.3
        obstacle 85 0
        coins 84.6 2.4 1 0.8
        boost 94 0.9
        coins 96 1.2 2 1.4
        ground 108 110.5 -2.5
        coins 108.4 2.4 2 1.7
        ground 110.5 140.5 0
        platform 126.5 3.4 up
        coins 125.5 4.6 3 1
        ground 140.5 144 -2.5
        coins 140.9 2.4 2 2.7
        ground 144 167 0
        rocks 154 0 3
        coins 157 1.2 2 1.4
        ground 167 170 -2.5
        ground 170 206 0
        spike 183 0
        spinner 195 3.6
        coins 192 1.2 3 1.2
        slope 206 216 0 2
        coins 207 1.4 2 4.8 0.96
        ground 216 233 2
        balls 222 2 4
        coins 224 3.2 2 1.4
        ground 233 236 -0.5
        ground 236 297 2
        swap 248 2 buggy
        spinner 265 5.6
        coins 262 3.2 3 1.2
        coins 274 3.2 2 1.4
        balls 286 2 4
        coins 288 3.2 2 1.4
        ground 297 300 -0.5
        ground 300 326 2
        obstacle 313 2
        coins 312.6 4.4 1 0.8
        ground 326 329.5 -0.5
        coins 326.4 4.4 2 2.7
        ground 329.5 352.5 2
        balls 341.5 2 4
        coins 343.5 3.2 2 1.4
        ground 352.5 355.5 -0.5
        ground 355.5 369.5 2
        ground 369.5 372 -0.5
        coins 369.9 4.4 2 1.7
        ground 372 407 2
        coins 386 3.2 2 1.4
        balls 396 2 4
        coins 398 3.2 2 1.4
        ground 407 410 -0.5
        ground 410 490 2
        end 424 2
        """;

    /// <summary>Where a scripted run presses jump (x of the character in control).</summary>
    public static readonly float[] Jumps = [17.3f, 46.3f, 69.6f, 83.3f, 107.3f, 139.8f, 141.4f, 166.3f, 232.3f, 296.3f, 311.3f, 325.3f, 326.9f, 351.8f, 368.8f, 406.3f];
}
