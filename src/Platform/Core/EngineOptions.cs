using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Platform.Core;

/// <summary>What an engine starts with.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of the engine's random source.</summary>
    public int Seed { get; init; } = 12345;

    /// <summary>The settings store; an in-memory store when none is given.</summary>
    public SettingsStore? Settings { get; init; }
}
