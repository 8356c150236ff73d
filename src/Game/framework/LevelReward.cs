using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Framework;

/// <summary>The coins for clearing a level for the first time: paid once per level, added to the balance at once
/// (stopping at its largest value) and written to the disk straight away.</summary>
/// <remarks>A level's payment is remembered under "k_reward_" and its scene name, so later clears pay nothing.</remarks>
public static class LevelReward
{
    /// <summary>Coins paid for a level's first clear.</summary>
    public const int FirstClearCoins = 20;

    private static readonly string keyReward = "k_reward_";

    /// <summary>Whether the first-clear coins of <paramref name="level"/> have been paid.</summary>
    public static bool IsPaid(string level) => Engine.Current.Progress.GetInt(keyReward + level, 0) > 0;

    /// <summary>Pays the first-clear coins of <paramref name="level"/> unless they were paid before, and saves at once
    /// (the level's records too, when they were written just before). Returns the coins actually added: 20, fewer
    /// when the balance reaches its largest value, or 0 on a later clear.</summary>
    public static int Claim(string level)
    {
        var settings = Engine.Current.Progress;
        int added = 0;
        if (!IsPaid(level))
        {
            int balance = UserData.Coin;
            int after = (int)Math.Min(int.MaxValue, (long)balance + FirstClearCoins);
            added = Math.Max(after - balance, 0);
            UserData.Coin = after;
            settings.SetInt(keyReward + level, 1);
        }

        settings.Flush();
        return added;
    }
}
