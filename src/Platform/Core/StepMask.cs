namespace SeasonsArcade.Platform.Core;

/// <summary>Which per-frame steps a component type overrides.</summary>
[Flags]
internal enum StepMask
{
    None = 0,
    FirstFrame = 1,
    Update = 2,
    PhysicsStep = 4,
    AfterUpdate = 8,
}
