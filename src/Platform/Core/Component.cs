using System.Diagnostics.CodeAnalysis;

namespace SeasonsArcade.Platform.Core;

/// <summary>Behaviour attached to a scene object; the engine calls its steps at fixed moments of the frame.</summary>
/// <remarks>
/// Steps, in order of a component's life:
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, when added to an active object, or when its inactive object is first activated; runs even while disabled.
/// During a scene build it waits until the builder has finished, so configured fields are set first; objects are then created parents before children, in sibling order.</item>
/// <item><see cref="OnEnabled"/>: right after creation if enabled, and whenever it becomes enabled and active in the hierarchy again.</item>
/// <item><see cref="OnFirstFrame"/>: once, before its first physics or every-frame step while enabled; a component created during the updates of a frame gets it in the next frame.</item>
/// <item><see cref="OnPhysicsStep"/>: every fixed 0.02 s step of game time (none at time scale 0).</item>
/// <item><see cref="OnUpdate"/>: every frame while enabled and active.</item>
/// <item><see cref="OnAfterUpdate"/>: every frame after all updates and tweens.</item>
/// <item><see cref="OnDisabled"/>: when disabled, deactivated, or before destruction.</item>
/// <item><see cref="OnDestroyed"/>: once, at the end of the frame in which it (or its object) was destroyed; children go before parents.</item>
/// </list>
/// Contact, trigger, visibility and pointer steps are delivered through interfaces in their own modules and reach a component whether or not it is enabled.
/// An exception thrown by any step is logged and the frame goes on.
/// The type-level annotation keeps, for every component type, what step detection and <see cref="SceneObject.Instantiate"/>'s
/// copying look up (its constructor, methods and fields), so trimmed and Native AOT builds behave as the JIT one does.
/// </remarks>
[DynamicallyAccessedMembers(ComponentMembers.Reflected)]
public abstract class Component : IAliveObject
{
    private bool _enabled = true;

    internal bool Created;
    internal bool Started;
    internal bool DestroyPending;
    internal bool EnabledCalled;
    internal int RegistryIndex = -1;
    internal StepMask CachedSteps;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>True once the engine has destroyed this component or its object.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the every-frame steps run; a disabled component still gets contacts and visibility steps.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            SceneObject?.Engine.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>The object's name.</summary>
    public string Name => SceneObject.Name;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren(into, includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Destroys a component at the end of the frame.</summary>
    public static void Destroy(Component component)
    {
        if (component.IsAlive() && component is not Core.Transform)
        {
            component.SceneObject.Engine.Lifecycle.QueueDestroy(component);
        }
    }

    /// <summary>Copies this component's configuration from a template during <see cref="SceneObject.Instantiate"/>.</summary>
    /// <remarks>The default copies public fields and fields marked <see cref="ConfiguredAttribute"/>, remapping references into the copied tree.</remarks>
    protected internal virtual void CopyConfigurationFrom(Component source, ObjectRemap remap) => remap.CopyFields(source, this);

    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnFirstFrame()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnAfterUpdate()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>Whether this type overrides the every-frame steps; lets the engine skip components that have none.</summary>
    internal StepMask Steps => StepMaskCache.For(GetType());

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
