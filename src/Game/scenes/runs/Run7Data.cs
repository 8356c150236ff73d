/*
 * Lays out a runner level that dips to -2, returns to 0 and dips again before the finish, with the
 * x positions of its scripted jumps beside it. RunLayout.Parse turns each text line into a prop,
 * and the scripted run relies on those props standing exactly where the jumps expect them. The
 * swap to the buggy at x 316 comes just after the second descent, so jumps from 345.3 on are the
 * buggy's.
 */
namespace SeasonsArcade.Game.Scenes.Runs;

/// <summary>"Run7", the blossom park: grass banks, moving planks, and a buggy. 59 coins; the finish stands at x 512 m.</summary>
internal static class Run7Data
{
    /// <summary>
    /// The third number of a coins line is the count, and these counts add up to the 59 in the
    /// summary, so both change together. The last long stretch alternates spinner and obstacle
    /// every 12 m, at 441, 453, 465 and 477, and only the obstacles have jumps, at 451.3 and 475.3.
    /// Coins by a spinner lie low and before it: 438, 439.2 and 440.4 for the one at 441, each 1.2
    /// m above the ground at -2.
    /// </summary>
    public const string Layout = """
        runner 2 0
        ground -12 59 0
        platform 22 3.4 up
        coins 21 4.6 3 1
        obstacle 35 0
        coins 34.6 2.4 1 0.8
        obstacle 43 0
        coins 42.6 2.4 1 0.8
        balls 48 0 4
        coins 50 1.2 2 1.4
        ground 59 62 -2.5
        ground 62 142 0
        boost 74 0.9
        coins 76 1.2 2 1.4
        magnet 85 0.9
        coins 87 4 1 1
        coins 88.2 5.5 1 1
        coins 89.4 4 1 1
        coins 90.6 5.5 1 1
        coins 91.8 4 1 1
        coins 93 5.5 1 1
        gun 108 0
        coins 96 1.2 2 1.3
        spike 121 0
        spinner 131 3.6
        coins 128 1.2 3 1.2
        slope 142 152 0 -2
        coins 143 1 2 4.8 -0.96
        ground 152 171 -2
        rocks 158 -2 3
        coins 161 -0.8 2 1.4
        ground 171 174 -4.5
        ground 174 188 -2
        ground 188 191.5 -4.5
        coins 188.4 0.4 2 2.7
        ground 191.5 205.5 -2
        ground 205.5 208 -4.5
        coins 205.9 0.4 2 1.7
        ground 208 232 -2
        coins 220 -0.8 2 1.4
        slope 232 242 -2 0
        coins 233 -0.6 2 4.8 0.96
        ground 242 261 0
        rocks 248 0 3
        coins 251 1.2 2 1.4
        ground 261 264 -2.5
        ground 264 298 0
        gun 286 0
        coins 274 1.2 2 1.3
        slope 298 308 0 -2
        coins 299 1 2 4.8 -0.96
        ground 308 346 -2
        swap 316 -2 buggy
        spinner 333 1.6
        coins 330 -0.8 3 1.2
        ground 346 348.5 -4.5
        coins 346.4 0.4 2 1.7
        ground 348.5 379.5 -2
        spike 361.5 -2
        balls 368.5 -2 4
        coins 370.5 -0.8 2 1.4
        ground 379.5 382.5 -4.5
        ground 382.5 396.5 -2
        ground 396.5 400 -4.5
        coins 396.9 0.4 2 2.7
        ground 400 423 -2
        rocks 410 -2 3
        coins 413 -0.8 2 1.4
        ground 423 426 -4.5
        ground 426 495 -2
        spinner 441 1.6
        coins 438 -0.8 3 1.2
        obstacle 453 -2
        coins 452.6 0.4 1 0.8
        spinner 465 1.6
        coins 462 -0.8 3 1.2
        obstacle 477 -2
        coins 476.6 0.4 1 0.8
        balls 484 -2 4
        coins 486 -0.8 2 1.4
        ground 495 498 -4.5
        ground 498 578 -2
        end 512 -2
        """;

    /// <summary>Where a scripted run presses jump (x of the character in control).</summary>
    public static readonly float[] Jumps = [33.3f, 41.3f, 58.3f, 105.6f, 170.3f, 187.3f, 188.9f, 204.8f, 260.3f, 283.6f, 345.3f, 378.8f, 395.8f, 397.4f, 422.3f, 451.3f, 475.3f, 494.3f];
}
