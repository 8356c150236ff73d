namespace SeasonsArcade.Platform.Time;

/// <summary>The engine's clock: scaled and unscaled frame deltas, the time scale and times since start.</summary>
/// <remarks>The host owns real time and hands one delta per frame to <see cref="Advance"/>; nothing else reads a system clock.</remarks>
public sealed class GameClock
{
    /// <summary>The longest real frame delta taken into account, in seconds; a longer stall counts as this much.</summary>
    public const float MaxDelta = 0.5f;

    private float _timeScale = 1f;

    /// <summary>Seconds of game time this frame (unscaled delta × time scale).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of real time this frame, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Multiplier of game time; 0 stops game-time motion, physics steps and game-time tweens.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Frames started since the engine began (the first frame is 1).</summary>
    public int FrameCount { get; private set; }

    /// <summary>Seconds of game time since start.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds of real time since start.</summary>
    public double RealTime { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        if (float.IsNaN(unscaledDelta) || unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }

        UnscaledDeltaTime = MathF.Min(unscaledDelta, MaxDelta);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        FrameCount++;
        Time += DeltaTime;
        RealTime += UnscaledDeltaTime;
    }
}
