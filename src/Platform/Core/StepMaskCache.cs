/*
 * Turns reflection over a component type into a bit mask: a request is answered from a shared
 * dictionary, and on a miss each step method is looked up by name and the mask is stored for later
 * requests.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace SeasonsArcade.Platform.Core;

/// <summary>Finds, once per type, which per-frame steps a component type overrides.</summary>
/// <remarks>Trim- and AOT-safe: the type comes annotated from <see cref="Component"/>, whose annotation keeps every component type's methods.</remarks>
internal static class StepMaskCache
{
    private static readonly ConcurrentDictionary<Type, StepMask> Masks = new();

    public static StepMask For([DynamicallyAccessedMembers(ComponentMembers.Reflected)] Type type)
    {
        if (Masks.TryGetValue(type, out StepMask mask))
        {
            return mask;
        }

        mask = Compute(type);
        // Two threads may both miss and compute, but the mask depends only on the type, so losing
        // the TryAdd changes nothing.
        Masks.TryAdd(type, mask);
        return mask;
    }

    private static StepMask Compute([DynamicallyAccessedMembers(ComponentMembers.Reflected)] Type type)
    {
        // A type overriding OnUpdate and OnAfterUpdate gets 2 | 8 = 10; one overriding none keeps
        // None.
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

    private static bool Overrides([DynamicallyAccessedMembers(ComponentMembers.Reflected)] Type type, string name)
    {
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // The lookup returns the most derived declaration, so an override inherited from an
        // intermediate base class counts too.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
