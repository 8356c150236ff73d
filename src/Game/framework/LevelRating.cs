namespace SeasonsArcade.Game.Framework;

/// <summary>The star rules of the rated games: the runner by the share of the level's coins collected, the ball game
/// by the presses used against the level's par.</summary>
public static class LevelRating
{
    /// <summary>Runner: 3 stars for at least 90 % of the level's coins, 2 for at least half, 1 otherwise; a level
    /// without coins gives 3.</summary>
    public static int ByCoins(int collected, int total)
    {
        if (total <= 0)
        {
            return 3;
        }

        long got = Math.Max(collected, 0);
        return got * 10 >= total * 9L ? 3 : got * 2 >= total ? 2 : 1;
    }

    /// <summary>Ball game: 3 stars at or under <paramref name="par"/> presses, 2 up to one and a half times par, 1
    /// otherwise; a level without a par (0 or less) gives 3.</summary>
    public static int ByPresses(int presses, int par)
    {
        if (par <= 0)
        {
            return 3;
        }

        long used = presses;
        return used <= par ? 3 : used * 2 <= par * 3L ? 2 : 1;
    }
}
