/*
 * Keeps a runner level as a prop table plus the x positions of its scripted jumps. RunLayout.Parse
 * reads the table, skipping a line it can't read with a warning, so a typo drops that prop while
 * the rest of the level is still returned. The coins in the table are also what the rating is
 * measured against, so adding or losing a coins line changes the total a player has to collect.
 */
namespace SeasonsArcade.Game.Scenes.Runs;

/// <summary>"Run4", the schoolyard after class: more pits and spinners, and a scooter. 53 coins; the finish stands at x 468 m.</summary>
internal static class Run4Data
{
    /// <summary>
    /// Line numbers in the parser's warnings count from the runner line as 1. A word is accepted
    /// only as the last item of a line, as in the swap, and fields are split on spaces. Coins over
    /// a pit are spaced to its width, 0.4 m in from either edge: the pit from 30 to 33.5 has them
    /// at 30.4 and 33.1 (dx 2.7), the one from 63.5 to 66 at 63.9 and 65.6 (dx 1.7).
    /// </summary>
    public const string Layout = """
        runner 2 0
        ground -12 30 0
        obstacle 19 0
        coins 18.6 2.4 1 0.8
        ground 30 33.5 -2.5
        coins 30.4 2.4 2 2.7
        ground 33.5 63.5 0
        magnet 48.5 0.9
        coins 50.5 4 1 1
        coins 51.7 5.5 1 1
        coins 52.9 4 1 1
        coins 54.1 5.5 1 1
        coins 55.3 4 1 1
        coins 56.5 5.5 1 1
        ground 63.5 66 -2.5
        coins 63.9 2.4 2 1.7
        ground 66 82 0
        slope 82 92 0 2
        coins 83 1.4 2 4.8 0.96
        ground 92 111 2
        rocks 98 2 3
        coins 101 3.2 2 1.4
        ground 111 114 -0.5
        ground 114 179 2
        spike 127 2
        gun 146 2
        coins 134 3.2 2 1.3
        boost 158 2.9
        coins 160 3.2 2 1.4
        balls 168 2 4
        coins 170 3.2 2 1.4
        ground 179 182 -0.5
        ground 182 240 2
        spinner 197 5.6
        coins 194 3.2 3 1.2
        platform 212 5.4 side
        coins 211 6.6 3 1
        obstacle 225 2
        coins 224.6 4.4 1 0.8
        obstacle 233 2
        coins 232.6 4.4 1 0.8
        slope 240 250 2 0
        coins 241 3 2 4.8 -0.96
        ground 250 258 0
        slope 258 268 0 -2
        coins 259 1 2 4.8 -0.96
        ground 268 290 -2
        swap 276 -2 scooter
        slope 290 300 -2 0
        coins 291 -0.6 2 4.8 0.96
        ground 300 328 0
        obstacle 309 0
        coins 308.6 2.4 1 0.8
        coins 316 1.2 2 1.4
        ground 328 331.5 -2.5
        coins 328.4 2.4 2 2.7
        ground 331.5 379.5 0
        coins 343.5 1.2 2 1.4
        coins 355.5 1.2 2 1.4
        obstacle 368.5 0
        coins 368.1 2.4 1 0.8
        slope 379.5 389.5 0 2
        coins 380.5 1.4 2 4.8 0.96
        ground 389.5 408.5 2
        rocks 395.5 2 3
        coins 398.5 3.2 2 1.4
        ground 408.5 411.5 -0.5
        ground 411.5 425.5 2
        ground 425.5 428 -0.5
        coins 425.9 4.4 2 1.7
        ground 428 451 2
        rocks 438 2 3
        coins 441 3.2 2 1.4
        ground 451 454 -0.5
        ground 454 534 2
        end 468 2
        """;

    /// <summary>Where a scripted run presses jump (x of the character in control).</summary>
    public static readonly float[] Jumps = [17.3f, 29.3f, 30.9f, 62.8f, 110.3f, 143.6f, 178.3f, 223.3f, 231.3f, 307.3f, 327.3f, 328.9f, 366.8f, 407.8f, 424.8f, 450.3f];
}
