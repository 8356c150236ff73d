/*
 * Stores a runner level that rises to height 2, returns to 0 and finishes at -2, along with the x
 * positions of its scripted jumps. RunLayout.Parse makes the props from the text and keeps their
 * order. The jump list is tied to the pits, obstacles and guns by position alone, so inserting a
 * stretch of ground means adding its length to the x values after it, in the table and in the
 * jumps.
 */
namespace SeasonsArcade.Game.Scenes.Runs;

/// <summary>"Run5", a snowy night: snow drifts, falling rocks, and a scooter. 50 coins; the finish stands at x 480 m.</summary>
internal static class Run5Data
{
    /// <summary>
    /// A gun is jumped 2.4 m ahead, earlier than an obstacle at 1.7 m: the guns at 28 and 242 go
    /// with presses at 25.6 and 239.6, the obstacle at 133 with 131.3. Coins after the magnet at
    /// 219 alternate between 6 and 7.5, which is 4 and 5.5 above the ground at 2. The finish at -2
    /// matches the last ground piece, which begins where the slope ends at 470.
    /// </summary>
    public const string Layout = """
        runner 2 0
        ground -12 56 0
        gun 28 0
        coins 16 1.2 2 1.3
        spinner 43 3.6
        coins 40 1.2 3 1.2
        ground 56 58.5 -2.5
        coins 56.4 2.4 2 1.7
        ground 58.5 72.5 0
        slope 72.5 82.5 0 2
        coins 73.5 1.4 2 4.8 0.96
        ground 82.5 116.5 2
        obstacle 91.5 2
        coins 91.1 4.4 1 0.8
        boost 102.5 2.9
        coins 104.5 3.2 2 1.4
        ground 116.5 120 -0.5
        coins 116.9 4.4 2 2.7
        ground 120 169 2
        obstacle 133 2
        coins 132.6 4.4 1 0.8
        platform 146 5.4 up
        coins 145 6.6 3 1
        rocks 156 2 3
        coins 159 3.2 2 1.4
        ground 169 172 -0.5
        ground 172 205 2
        spike 185 2
        balls 194 2 4
        coins 196 3.2 2 1.4
        ground 205 208 -0.5
        ground 208 266 2
        magnet 219 2.9
        coins 221 6 1 1
        coins 222.2 7.5 1 1
        coins 223.4 6 1 1
        coins 224.6 7.5 1 1
        coins 225.8 6 1 1
        coins 227 7.5 1 1
        gun 242 2
        coins 230 3.2 2 1.3
        obstacle 255 2
        coins 254.6 4.4 1 0.8
        ground 266 268.5 -0.5
        coins 266.4 4.4 2 1.7
        ground 268.5 295.5 2
        rocks 282.5 2 3
        coins 285.5 3.2 2 1.4
        ground 295.5 298.5 -0.5
        ground 298.5 324.5 2
        swap 310.5 2 scooter
        slope 324.5 334.5 2 0
        coins 325.5 3 2 4.8 -0.96
        ground 334.5 351.5 0
        balls 340.5 0 4
        coins 342.5 1.2 2 1.4
        ground 351.5 354.5 -2.5
        ground 354.5 368.5 0
        ground 368.5 372 -2.5
        coins 368.9 2.4 2 2.7
        ground 372 399 0
        rocks 386 0 3
        coins 389 1.2 2 1.4
        ground 399 402 -2.5
        ground 402 424 0
        obstacle 415 0
        coins 414.6 2.4 1 0.8
        ground 424 427.5 -2.5
        coins 424.4 2.4 2 2.7
        ground 427.5 441.5 0
        ground 441.5 444 -2.5
        coins 441.9 2.4 2 1.7
        ground 444 460 0
        slope 460 470 0 -2
        coins 461 1 2 4.8 -0.96
        ground 470 546 -2
        end 480 -2
        """;

    /// <summary>Where a scripted run presses jump (x of the character in control).</summary>
    public static readonly float[] Jumps = [25.6f, 55.3f, 89.8f, 115.8f, 117.4f, 131.3f, 168.3f, 204.3f, 239.6f, 253.3f, 265.3f, 294.8f, 350.8f, 367.8f, 369.4f, 398.3f, 413.3f, 423.3f, 424.9f, 440.8f];
}
