using System.Collections.Concurrent;
using System.Reflection;

namespace SeasonsArcade.Platform.Core;

/// <summary>Finds, once per type, which per-frame steps a component type overrides.</summary>
internal static class StepMaskCache
{
    private static readonly ConcurrentDictionary<Type, StepMask> Masks = new();

    public static StepMask For(Type type) => Masks.GetOrAdd(type, Compute);

    private static StepMask Compute(Type type)
    {
        StepMask mask = StepMask.None;
        if (Overrides(type, nameof(Component.OnFirstFrame)))
        {
            mask |= StepMask.FirstFrame;
        }

        if (Overrides(type, nameof(Component.OnUpdate)))
        {
            mask |= StepMask.Update;
        }

        if (Overrides(type, nameof(Component.OnPhysicsStep)))
        {
            mask |= StepMask.PhysicsStep;
        }

        if (Overrides(type, nameof(Component.OnAfterUpdate)))
        {
            mask |= StepMask.AfterUpdate;
        }

        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
