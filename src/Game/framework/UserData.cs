using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Framework;

/// <summary>The game's saved progress: the coin balance and the unlock flag of each map, read and written straight
/// through the settings store.</summary>
/// <remarks>A write is visible to the next read at once; the store reaches the disk when it is flushed.</remarks>
public static class UserData
{
    private static readonly string keyCoin = "k_coin";
    private static readonly string keySummer = "k_summer";
    private static readonly string keySchool = "k_school";
    private static readonly string keyChrismast = "k_chrismast";
    private static readonly string keySpring = "k_spring";

    /// <summary>The coin balance; 0 on a first launch.</summary>
    /// <remarks>Never below 0: a negative saved value (a hand-edited or damaged file) reads as 0, and a write below 0
    /// stores 0, so no purchase can take the balance under nothing.</remarks>
    public static int Coin
    {
        get => Math.Max(0, Engine.Current.Progress.GetInt(keyCoin, 0));
        set => Engine.Current.Progress.SetInt(keyCoin, Math.Max(0, value));
    }

    /// <summary>Map 1; unlocked on a first launch.</summary>
    public static bool IsSummerUnlock
    {
        get => GetFlag(keySummer, 1);
        set => SetFlag(keySummer, value);
    }

    /// <summary>Map 2.</summary>
    public static bool IsShoolUnlock
    {
        get => GetFlag(keySchool, 0);
        set => SetFlag(keySchool, value);
    }

    /// <summary>Map 3.</summary>
    public static bool IsChrismastUnlock
    {
        get => GetFlag(keyChrismast, 0);
        set => SetFlag(keyChrismast, value);
    }

    /// <summary>Map 4.</summary>
    public static bool IsSpringUnlock
    {
        get => GetFlag(keySpring, 0);
        set => SetFlag(keySpring, value);
    }

    /// <summary>Whether map <paramref name="map"/> (1 to 4) can be opened: map 1 always, whatever the saved flag says
    /// (nothing sells it, so a stored 0 would shut it for good); maps 2 to 4 by their flags.</summary>
    public static bool IsMapUnlocked(int map) => map switch
    {
        1 => true,
        2 => IsShoolUnlock,
        3 => IsChrismastUnlock,
        4 => IsSpringUnlock,
        _ => false,
    };

    // Any positive value means unlocked; 0 and negative values mean locked.
    private static bool GetFlag(string key, int defaultValue) => Engine.Current.Progress.GetInt(key, defaultValue) > 0;

    private static void SetFlag(string key, bool value) => Engine.Current.Progress.SetInt(key, value ? 1 : 0);
}
