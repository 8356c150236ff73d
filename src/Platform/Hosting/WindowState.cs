using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>The game's window as the engine sees it: whether it has the focus or is minimised, whether it fills the screen,
/// and the size and mode to open it with next time. The host reports what the window does; game code reads it and asks for fullscreen.</summary>
/// <remarks>
/// Focus reports take effect in the next frame's input slot: <see cref="IsAway"/> changes there and all sound is suspended while away.
/// The window counts as having the focus until it first reports having it, so a window that never gets the focus (a display
/// with no window manager) never counts as away. The fullscreen choice and the last windowed size are kept in the settings store.
/// Without a host that switches modes (<see cref="HostSwitchesFullscreen"/>), a request takes effect at once. Main thread only.
/// </remarks>
public sealed class WindowState : EngineModule
{
    /// <summary>Settings key of the fullscreen choice (1 on, 0 off).</summary>
    public const string FullscreenKey = "k_fullscreen";

    /// <summary>Settings key of the last windowed width in pixels.</summary>
    public const string WidthKey = "k_window_width";

    /// <summary>Settings key of the last windowed height in pixels.</summary>
    public const string HeightKey = "k_window_height";

    /// <summary>Smallest remembered side in pixels; a smaller stored value is ignored.</summary>
    public const int MinSide = 120;

    /// <summary>Largest remembered side in pixels; a larger stored value is ignored.</summary>
    public const int MaxSide = 10000;

    private bool _reportedFocus = true;
    private bool _reportedMinimized;
    private bool _focusSeen;
    private bool? _fullscreenRequest;

    /// <summary>Whether the window has the keyboard focus.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Whether the window is minimised.</summary>
    public bool IsMinimized { get; private set; }

    /// <summary>Unfocused or minimised: the player is somewhere else.</summary>
    public bool IsAway => !HasFocus || IsMinimized;

    /// <summary>Whether the window fills the screen.</summary>
    public bool IsFullscreen { get; private set; }

    /// <summary>Whether a host switches the window's mode itself (it takes requests with <see cref="TakeFullscreenRequest"/>).</summary>
    public bool HostSwitchesFullscreen { get; private set; }

    /// <summary>The fullscreen choice kept in <paramref name="settings"/> (off when none).</summary>
    public static bool SavedFullscreen(SettingsStore settings) => settings.GetInt(FullscreenKey, 0) > 0;

    /// <summary>The windowed size kept in <paramref name="settings"/>, when one is there and both sides are in <see cref="MinSide"/>..<see cref="MaxSide"/>.</summary>
    public static bool TryGetSavedSize(SettingsStore settings, out int width, out int height)
    {
        width = settings.GetInt(WidthKey, 0);
        height = settings.GetInt(HeightKey, 0);
        return width is >= MinSide and <= MaxSide && height is >= MinSide and <= MaxSide;
    }

    /// <summary>Asks for fullscreen on or off and keeps the choice for the next launch; the host switches at its next frame.</summary>
    public void RequestFullscreen(bool on)
    {
        Engine.Settings.SetInt(FullscreenKey, on ? 1 : 0);
        if (!HostSwitchesFullscreen)
        {
            IsFullscreen = on;
            return;
        }

        _fullscreenRequest = on == IsFullscreen ? null : on;
    }

    /// <summary>For a host that switches modes, once its window is open: the mode it is in now. The saved choice becomes the
    /// first request, so the window opens the way the player left it.</summary>
    public void BindHost(bool fullscreenNow)
    {
        HostSwitchesFullscreen = true;
        IsFullscreen = fullscreenNow;
        bool saved = SavedFullscreen(Engine.Settings);
        _fullscreenRequest = saved == fullscreenNow ? null : saved;
    }

    /// <summary>For the host: the mode asked for since the last call, if it differs from the window's.</summary>
    public bool TakeFullscreenRequest(out bool on)
    {
        on = _fullscreenRequest ?? IsFullscreen;
        bool pending = _fullscreenRequest is not null;
        _fullscreenRequest = null;
        return pending;
    }

    /// <summary>For the host, before each frame: the window's focus and minimised state.</summary>
    public void ReportFocus(bool focused, bool minimized)
    {
        _reportedFocus = focused;
        _reportedMinimized = minimized;
    }

    /// <summary>For the host: the window's mode and client size in pixels. A change of mode is kept as the player's choice;
    /// a windowed, not minimised size is kept as the size to open with next time.</summary>
    public void ReportWindow(bool fullscreen, int width, int height)
    {
        if (fullscreen != IsFullscreen)
        {
            IsFullscreen = fullscreen;
            Engine.Settings.SetInt(FullscreenKey, fullscreen ? 1 : 0);
        }

        if (fullscreen || IsMinimized)
        {
            return;
        }

        KeepSize(width, height);
    }

    /// <summary>For a host, before its window opens: the windowed size it opens at, kept as <see cref="ReportWindow"/> keeps it
    /// (the mode is left alone), so a save made while the window opens already holds it.</summary>
    public void ReportOpeningSize(int width, int height) => KeepSize(width, height);

    private void KeepSize(int width, int height)
    {
        if (width < MinSide || height < MinSide || width > MaxSide || height > MaxSide)
        {
            return;
        }

        if (Engine.Settings.GetInt(WidthKey, 0) != width || Engine.Settings.GetInt(HeightKey, 0) != height)
        {
            Engine.Settings.SetInt(WidthKey, width);
            Engine.Settings.SetInt(HeightKey, height);
        }
    }

    protected internal override void OnAttached()
    {
        // The headless window just takes the saved mode; a host that switches modes asks for it in BindHost.
        IsFullscreen = SavedFullscreen(Engine.Settings);
    }

    protected internal override void OnInput()
    {
        _focusSeen |= _reportedFocus;
        bool wasAway = IsAway;
        HasFocus = _reportedFocus || !_focusSeen;
        IsMinimized = _reportedMinimized;
        if (IsAway != wasAway)
        {
            Engine.GetModule<AudioModule>().Suspended = IsAway;
            Log.Info(IsAway ? "The window is away: sound is suspended." : "The window is back: sound resumes.");
        }
    }
}
