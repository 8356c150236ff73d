using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Settings;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Framework;

/// <summary>The player's settings, kept in the settings store beside the saved progress: music, sound effects, hints,
/// reduced motion, fullscreen and whether spending coins asks a grown-up first. Games read <see cref="ShowHints"/> and <see cref="ReduceMotion"/>; the audio services
/// follow <see cref="MusicOn"/> and <see cref="SoundOn"/> at once.</summary>
/// <remarks>Music, sound, fullscreen and the spending question belong to the computer (the computer's store); hints and reduced
/// motion to the player now playing (the player's store). Each is stored as 1 or 0 under its own key; a file without the key (from before the settings existed) reads as the
/// default: music, sound and hints on, reduced motion, fullscreen and the spending question off. Fullscreen is the window's own choice
/// (<see cref="WindowState"/>), switched by the host at its next frame.</remarks>
public static class GameSettings
{
    private static readonly string keyMusic = "k_music";
    private static readonly string keySound = "k_sound";
    private static readonly string keyHints = "k_hints";
    private static readonly string keyReduceMotion = "k_reduce_motion";
    private static readonly string keyAskBeforeSpending = "k_ask_spend";

    /// <summary>Background music; on by default.</summary>
    public static bool MusicOn
    {
        get => GetFlag(keyMusic, true);
        set
        {
            SetFlag(keyMusic, value);
            ApplySoundWanted();
            if (MusicCtrl.IsAwakened && !MusicCtrl.IsDestroyed)
            {
                MusicCtrl.Instance?.ApplySettings();
            }
        }
    }

    /// <summary>Sound effects; on by default. Turning them off stops the ones playing.</summary>
    public static bool SoundOn
    {
        get => GetFlag(keySound, true);
        set
        {
            SetFlag(keySound, value);
            ApplySoundWanted();
            if (SoundCtrl.IsAwakened && !SoundCtrl.IsDestroyed)
            {
                SoundCtrl.Instance?.ApplySettings();
            }
        }
    }

    /// <summary>Whether games may show hints (a gentle pulse on a possible move); on by default.</summary>
    public static bool ShowHints
    {
        get => GetPlayerFlag(keyHints, true);
        set => SetPlayerFlag(keyHints, value);
    }

    /// <summary>Whether games keep motion small: shorter, weaker shakes, no screen flashes, no camera shake; off by default.</summary>
    public static bool ReduceMotion
    {
        get => GetPlayerFlag(keyReduceMotion, false);
        set
        {
            SetPlayerFlag(keyReduceMotion, value);
            if (Engine.Current.FindModule<FocusNavigator>() is { } focus)
            {
                focus.SteadyRing = value;
            }
        }
    }

    /// <summary>Whether buying with coins waits for the parent gate; off by default, since the coins are earned in play and a child
    /// may spend them alone. Links out of the game always ask.</summary>
    public static bool AskBeforeSpending
    {
        get => GetFlag(keyAskBeforeSpending, false);
        set => SetFlag(keyAskBeforeSpending, value);
    }

    /// <summary>Whether changing a setting must pass the parent gate first.</summary>
    public static bool IsGuarded(GameSetting setting) => setting == GameSetting.AskBeforeSpending;

    /// <summary>Whether the window fills the screen; off by default. Remembered for the next launch.</summary>
    public static bool Fullscreen
    {
        get => Engine.Current.FindModule<WindowState>() is { } window ? window.IsFullscreen : WindowState.SavedFullscreen(Engine.Current.Settings);
        set
        {
            if (Engine.Current.FindModule<WindowState>() is { } window)
            {
                window.RequestFullscreen(value);
            }
            else
            {
                Engine.Current.Settings.SetInt(WindowState.FullscreenKey, value ? 1 : 0);
            }
        }
    }

    /// <summary>Whether the saved settings want any sound: music or sound effects on.</summary>
    public static bool AnySoundOn(SettingsStore settings) =>
        settings.GetInt(keyMusic, 1) > 0 || settings.GetInt(keySound, 1) > 0;

    /// <summary>Tells the audio module whether any sound is wanted, so the output device can close while everything is off.</summary>
    public static void ApplySoundWanted() => Engine.Current.GetModule<AudioModule>().SoundWanted = AnySoundOn(Engine.Current.Settings);

    /// <summary>The value of one setting.</summary>
    public static bool Get(GameSetting setting) => setting switch
    {
        GameSetting.Music => MusicOn,
        GameSetting.SoundEffects => SoundOn,
        GameSetting.ShowHints => ShowHints,
        GameSetting.ReduceMotion => ReduceMotion,
        GameSetting.Fullscreen => Fullscreen,
        GameSetting.AskBeforeSpending => AskBeforeSpending,
        _ => false,
    };

    /// <summary>Changes one setting; it is saved at once.</summary>
    public static void Set(GameSetting setting, bool value)
    {
        switch (setting)
        {
            case GameSetting.Music:
                MusicOn = value;
                break;
            case GameSetting.SoundEffects:
                SoundOn = value;
                break;
            case GameSetting.ShowHints:
                ShowHints = value;
                break;
            case GameSetting.ReduceMotion:
                ReduceMotion = value;
                break;
            case GameSetting.Fullscreen:
                Fullscreen = value;
                break;
            case GameSetting.AskBeforeSpending:
                AskBeforeSpending = value;
                break;
        }
    }

    // Any positive value means on; 0 and negative values mean off.
    private static bool GetFlag(string key, bool defaultValue) => Engine.Current.Settings.GetInt(key, defaultValue ? 1 : 0) > 0;

    private static void SetFlag(string key, bool value) => Engine.Current.Settings.SetInt(key, value ? 1 : 0);

    // Hints and reduced motion suit one child and not another, so they live with that player's progress.
    private static bool GetPlayerFlag(string key, bool defaultValue) => Engine.Current.Progress.GetInt(key, defaultValue ? 1 : 0) > 0;

    private static void SetPlayerFlag(string key, bool value) => Engine.Current.Progress.SetInt(key, value ? 1 : 0);
}
