/*
 * Defines a runner level that climbs in two steps to a plateau at height 4 and comes down again in
 * two. Its prop table goes through RunLayout.Parse, and its jump list is for a scripted run over
 * the same course. From the swap at x 272 the jumps are those of the scooter, so moving the swap
 * can change which character a listed jump belongs to.
 */
namespace SeasonsArcade.Game.Scenes.Runs;

/// <summary>"Run3", the schoolyard: lawn and paths, crates and cones, a cannon and a scooter. 51 coins; the finish stands at x 452 m.</summary>
internal static class Run3Data
{
    /// <summary>
    /// Each slope must start and end at the heights of the ground it joins: 0 to 2 at 190, 2 to 4
    /// at 254, then 4 to 2 at 341 and 2 to 0 at 412.5. Pit floors follow the ground beside them,
    /// 2.5 m down, hence 1.5 on the plateau. Its two pits are 3.5 m wide and take two presses each,
    /// as 287.3 and 288.9 do for 288 to 291.5.
    /// </summary>
    public const string Layout = """
        runner 2 0
        ground -12 79 0
        platform 22 3.4 up
        coins 21 4.6 3 1
        magnet 33 0.9
        coins 35 4 1 1
        coins 36.2 5.5 1 1
        coins 37.4 4 1 1
        coins 38.6 5.5 1 1
        coins 39.8 4 1 1
        coins 41 5.5 1 1
        gun 56 0
        coins 44 1.2 2 1.3
        rocks 66 0 3
        coins 69 1.2 2 1.4
        ground 79 82 -2.5
        ground 82 103 0
        balls 92 0 4
        coins 94 1.2 2 1.4
        ground 103 106 -2.5
        ground 106 120 0
        ground 120 122.5 -2.5
        coins 120.4 2.4 2 1.7
        ground 122.5 158.5 0
        obstacle 137.5 0
        coins 137.1 2.4 1 0.8
        obstacle 145.5 0
        coins 145.1 2.4 1 0.8
        ground 158.5 162 -2.5
        coins 158.9 2.4 2 2.7
        ground 162 190 0
        boost 178 0.9
        coins 180 1.2 2 1.4
        slope 190 200 0 2
        coins 191 1.4 2 4.8 0.96
        ground 200 254 2
        spike 209 2
        spinner 223 5.6
        coins 220 3.2 3 1.2
        coins 232 3.2 2 1.4
        coins 242 3.2 2 1.4
        slope 254 264 2 4
        coins 255 3.4 2 4.8 0.96
        ground 264 288 4
        swap 272 4 scooter
        ground 288 291.5 1.5
        coins 288.4 6.4 2 2.7
        ground 291.5 309.5 4
        ground 309.5 313 1.5
        coins 309.9 6.4 2 2.7
        ground 313 341 4
        spinner 330 7.6
        coins 327 5.2 3 1.2
        slope 341 351 4 2
        coins 342 5 2 4.8 -0.96
        ground 351 361 2
        ground 361 364.5 -0.5
        coins 361.4 4.4 2 2.7
        ground 364.5 397.5 2
        spike 377.5 2
        balls 386.5 2 4
        coins 388.5 3.2 2 1.4
        ground 397.5 400.5 -0.5
        ground 400.5 412.5 2
        slope 412.5 422.5 2 0
        coins 413.5 3 2 4.8 -0.96
        ground 422.5 432.5 0
        ground 432.5 436 -2.5
        coins 432.9 2.4 2 2.7
        ground 436 518 0
        end 452 0
        """;

    /// <summary>Where a scripted run presses jump (x of the character in control).</summary>
    public static readonly float[] Jumps = [53.6f, 78.3f, 102.3f, 119.3f, 135.8f, 143.8f, 157.8f, 159.4f, 287.3f, 288.9f, 308.8f, 310.4f, 360.3f, 361.9f, 396.8f, 431.8f, 433.4f];
}
