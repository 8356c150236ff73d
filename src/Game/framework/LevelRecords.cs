using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Framework;

/// <summary>What the player has achieved in each level, kept in the settings store by scene name: whether it was
/// cleared, its stars (1 to 3, for the runner and the ball game) and its best result (coins collected, or presses used).</summary>
/// <remarks>Each level has its own keys ("k_done_Run1", "k_stars_Run1", "k_best_Run1"); a file from before the records
/// existed has none of them and reads as nothing cleared yet. A record only ever improves: a worse later clear keeps it.</remarks>
public static class LevelRecords
{
    /// <summary>The most stars a level gives.</summary>
    public const int MaxStars = 3;

    private static readonly string keyDone = "k_done_";
    private static readonly string keyStars = "k_stars_";
    private static readonly string keyBest = "k_best_";

    /// <summary>Whether <paramref name="level"/> has been cleared at least once.</summary>
    public static bool IsDone(string level) => Settings.GetInt(keyDone + level, 0) > 0 || Stars(level) > 0;

    /// <summary>The stars saved for <paramref name="level"/>: 0 (none yet, or a level without a rating) to 3.</summary>
    public static int Stars(string level) => Math.Clamp(Settings.GetInt(keyStars + level, 0), 0, MaxStars);

    /// <summary>The best result saved for <paramref name="level"/>, or none.</summary>
    public static int? Best(string level) => Settings.HasKey(keyBest + level) ? Settings.GetInt(keyBest + level, 0) : null;

    /// <summary>Records a clear without a rating (puzzle, dress-up).</summary>
    public static void MarkDone(string level) => Settings.SetInt(keyDone + level, 1);

    /// <summary>Records a rated clear: the level is done, its stars (clamped to 1–3) rise to <paramref name="stars"/> if
    /// that is more, and its best result becomes <paramref name="result"/> if that is better (smaller when
    /// <paramref name="fewerIsBetter"/>, else larger).</summary>
    public static void SaveRated(string level, int stars, int result, bool fewerIsBetter)
    {
        MarkDone(level);
        int clamped = Math.Clamp(stars, 1, MaxStars);
        if (clamped > Stars(level))
        {
            Settings.SetInt(keyStars + level, clamped);
        }

        if (Best(level) is not { } best || (fewerIsBetter ? result < best : result > best))
        {
            Settings.SetInt(keyBest + level, result);
        }
    }

    private static Platform.Settings.SettingsStore Settings => Engine.Current.Progress;
}
