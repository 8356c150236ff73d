namespace SeasonsArcade.Platform.Core;

/// <summary>A per-engine subsystem (physics world, event system, audio, drawing) that the frame loop calls at fixed slots.</summary>
/// <remarks>
/// The host set-up adds every module (<see cref="Engine.AddModule{T}"/>) in one written order, and the frame loop calls them in that order:
/// <see cref="OnInput"/> after input is polled, <see cref="OnPhysicsStep"/> once per fixed step after the components' physics steps,
/// <see cref="OnAfterUpdate"/> after the after-update steps, <see cref="OnBeforeDraw"/> after pending loads and destroys,
/// and <see cref="OnEndOfFrame"/> next (the draw list is built there).
/// </remarks>
public abstract class EngineModule
{
    /// <summary>The engine this module belongs to; set before <see cref="OnAttached"/>.</summary>
    public Engine Engine { get; internal set; } = null!;

    protected internal virtual void OnAttached()
    {
    }

    protected internal virtual void OnInput()
    {
    }

    protected internal virtual void OnPhysicsStep(float dt)
    {
    }

    protected internal virtual void OnAfterUpdate()
    {
    }

    protected internal virtual void OnEndOfFrame()
    {
    }

    /// <summary>Runs after the updates and pending loads, just before the draw list is built: move what frames the picture (camera rigs).</summary>
    protected internal virtual void OnBeforeDraw()
    {
    }

    /// <summary>Runs just before the objects of the old scene are destroyed.</summary>
    protected internal virtual void OnSceneUnloading()
    {
    }

    /// <summary>Runs when the engine shuts down.</summary>
    protected internal virtual void OnShutdown()
    {
    }
}
