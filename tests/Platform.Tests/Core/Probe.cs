/*
 * Turns each lifecycle callback into a "label.step" entry, so a test can compare the order in
 * which the engine calls its components. Probes that share one Journal list interleave their
 * entries in call order.
 */
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Tests.Core;

/// <summary>A component that writes every step it receives into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Private to this probe until replaced; a shared list must be set before OnCreated runs, or
    /// the first entries land in the old one.
    /// </summary>
    public List<string> Journal = new();

    public string Label = "p";

    public Action? OnCreatedAction;

    public Action? OnUpdateAction;

    protected internal override void OnCreated()
    {
        Journal.Add($"{Label}.created");
        // Runs after the entry is written, so steps the action triggers are journalled behind this
        // one.
        OnCreatedAction?.Invoke();
    }

    protected internal override void OnEnabled() => Journal.Add($"{Label}.enabled");

    protected internal override void OnFirstFrame() => Journal.Add($"{Label}.first");

    protected internal override void OnPhysicsStep() => Journal.Add($"{Label}.physics");

    protected internal override void OnUpdate()
    {
        Journal.Add($"{Label}.update");
        OnUpdateAction?.Invoke();
    }

    protected internal override void OnAfterUpdate() => Journal.Add($"{Label}.after");

    protected internal override void OnDisabled() => Journal.Add($"{Label}.disabled");

    protected internal override void OnDestroyed() => Journal.Add($"{Label}.destroyed");
}
