/*
 * Carries the props of a runner level and the x positions where a scripted run jumps. The table
 * uses every prop kind listed in RunLayout.PropKinds, with five guns, more than any other level
 * here. Parsing keeps line order, and the two lists meet only through their x values, so a change
 * to a gun, pit or obstacle has to be made in both.
 */
namespace SeasonsArcade.Game.Scenes.Runs;

/// <summary>"Run8", the blossom park at dusk: the longest run, everything at once, and a buggy. 53 coins; the finish stands at x 492.5 m.</summary>
internal static class Run8Data
{
    /// <summary>
    /// Each gun has two coins starting 12 m before it and a press 2.4 m before it: for the gun at
    /// 380 the coins start at 368 and the press is at 377.6. Platform coins are centred on the
    /// platform and 1.2 m above its y, so the one at 202.5, height 1.4, has them at 201.5, 202.5
    /// and 203.5, height 2.6. The last ground piece goes on to 597.5, 105 m beyond the end, so
    /// there is still ground under a runner who passes it.
    /// </summary>
    public const string Layout = """
        runner 2 0
        ground -12 53 0
        obstacle 19 0
        coins 18.6 2.4 1 0.8
        spinner 33 3.6
        coins 30 1.2 3 1.2
        balls 42 0 4
        coins 44 1.2 2 1.4
        ground 53 56 -2.5
        ground 56 91 0
        spike 69 0
        rocks 78 0 3
        coins 81 1.2 2 1.4
        ground 91 94 -2.5
        ground 94 108 0
        ground 108 110.5 -2.5
        coins 108.4 2.4 2 1.7
        ground 110.5 156.5 0
        gun 132.5 0
        coins 120.5 1.2 2 1.3
        obstacle 145.5 0
        coins 145.1 2.4 1 0.8
        slope 156.5 166.5 0 -2
        coins 157.5 1 2 4.8 -0.96
        ground 166.5 216.5 -2
        boost 174.5 -1.1
        coins 176.5 -0.8 2 1.4
        magnet 185.5 -1.1
        coins 187.5 2 1 1
        coins 188.7 3.5 1 1
        coins 189.9 2 1 1
        coins 191.1 3.5 1 1
        coins 192.3 2 1 1
        coins 193.5 3.5 1 1
        platform 202.5 1.4 side
        coins 201.5 2.6 3 1
        ground 216.5 220 -4.5
        coins 216.9 0.4 2 2.7
        ground 220 256 -2
        gun 242 -2
        coins 230 -0.8 2 1.3
        ground 256 259.5 -4.5
        coins 256.4 0.4 2 2.7
        ground 259.5 273.5 -2
        slope 273.5 283.5 -2 0
        coins 274.5 -0.6 2 4.8 0.96
        ground 283.5 315.5 0
        gun 301.5 0
        coins 289.5 1.2 2 1.3
        ground 315.5 318 -2.5
        coins 315.9 2.4 2 1.7
        ground 318 355 0
        swap 332 0 buggy
        balls 344 0 4
        coins 346 1.2 2 1.4
        ground 355 358 -2.5
        ground 358 414 0
        gun 380 0
        coins 368 1.2 2 1.3
        gun 402 0
        coins 390 1.2 2 1.3
        slope 414 424 0 -2
        coins 415 1 2 4.8 -0.96
        ground 424 434 -2
        ground 434 437.5 -4.5
        coins 434.4 0.4 2 2.7
        ground 437.5 464.5 -2
        rocks 451.5 -2 3
        coins 454.5 -0.8 2 1.4
        ground 464.5 467.5 -4.5
        ground 467.5 597.5 -2
        spinner 482.5 1.6
        coins 479.5 -0.8 3 1.2
        end 492.5 -2
        """;

    /// <summary>Where a scripted run presses jump (x of the character in control).</summary>
    public static readonly float[] Jumps = [17.3f, 52.3f, 90.3f, 107.3f, 130.1f, 143.8f, 215.8f, 217.4f, 239.6f, 255.3f, 256.9f, 299.1f, 314.8f, 354.3f, 377.6f, 399.6f, 433.3f, 434.9f, 463.8f];
}
