using System.Diagnostics.CodeAnalysis;

namespace SeasonsArcade.Platform.Core;

/// <summary>Something the engine can destroy; a destroyed one counts as none.</summary>
public interface IAliveObject
{
    /// <summary>True once the engine has destroyed it (at the end of the frame that asked).</summary>
    bool IsDestroyed { get; }
}

/// <summary>Null-or-destroyed checks for engine objects.</summary>
public static class AliveExtensions
{
    /// <summary>True when the reference is set and its object has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this IAliveObject? obj) => obj is not null && !obj.IsDestroyed;
}
