/*
 * Takes components from being added to being destroyed, keeping their progress in flags on the
 * component such as Created, EnabledCalled and Started. Adding registers a component in its step
 * lists even when its object is inactive; creation follows at once on an active object, or later
 * through activation or EndBuild. RunFirstFrames marks components as started and the per-frame
 * passes skip unstarted ones, so it has to run before them. Destruction is queued, then
 * ProcessDestroys runs the destruction steps and prunes the lists. Component steps run through
 * Guard, which logs an exception and lets the rest continue.
 */
namespace SeasonsArcade.Platform.Core;

/// <summary>Runs the components' steps: creation, enable and disable, the per-frame steps and deferred destruction.</summary>
/// <remarks>
/// Components are kept in one list per step their type overrides, in creation order, so types without a step cost nothing per frame.
/// Each per-frame pass walks a snapshot of its list taken when the pass begins: components added during a pass start in the next pass,
/// and components destroyed during a pass are skipped and removed after the frame.
/// </remarks>
internal sealed class Lifecycle
{
    private readonly List<Component> _firstFramePending = new();
    private readonly List<Component> _physics = new();
    private readonly List<Component> _updates = new();
    private readonly List<Component> _afterUpdates = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    /// <summary>
    /// One buffer shared by RunFirstFrames and the per-frame passes, so a pass must not be started
    /// from inside another.
    /// </summary>
    private Component[] _snapshot = new Component[256];
    /// <summary>
    /// Registered components already destroyed but still in the lists; Compact subtracts them. With
    /// 10 registered and 3 removed, ComponentCount is 7 both before and after compaction.
    /// </summary>
    private int _removedCount;
    private int _registeredCount;

    /// <summary>While true (a scene builder is running), creation steps wait until <see cref="EndBuild"/>.</summary>
    public bool Building { get; private set; }

    public int ComponentCount => _registeredCount - _removedCount;

    public void ObjectCreated(SceneObject obj)
    {
        // Reads the parent's flag rather than walking up the tree, so the parent's own flag must
        // already be right.
        SceneObject? parent = obj.Parent;
        obj.ActiveInHierarchy = obj.ActiveSelf && (parent is null || parent.ActiveInHierarchy);
    }

    public void ComponentAdded(Component component)
    {
        // Registration comes first and ignores activity, so list order follows the order of adding
        // even for components created much later.
        Register(component);
        if (!Building && component.SceneObject.ActiveInHierarchy)
        {
            Create(component);
        }
    }

    public void BeginBuild() => Building = true;

    /// <summary>Ends a build whose objects are created later, by <see cref="EndBuild"/> when their scene loads.</summary>
    public void EndBuildHeld() => Building = false;

    /// <summary>Ends a scene build: creates every active object of the built roots, parents before children, in sibling order.</summary>
    public void EndBuild(IReadOnlyList<SceneObject> roots)
    {
        // Cleared before the creation steps run, so a component they add to an active object is
        // created at once instead of waiting.
        Building = false;
        // Creation steps may add or remove roots, so the walk uses a copy and rechecks each root.
        SceneObject[] snapshot = roots.ToArray();
        foreach (SceneObject root in snapshot)
        {
            if (root.IsAlive() && root.ActiveInHierarchy)
            {
                CreateTree(root);
            }
        }
    }

    /// <summary>
    /// Reads ActiveSelf and Parent afresh, so the caller must have changed them before calling.
    /// </summary>
    public void ActiveChanged(SceneObject obj)
    {
        SceneObject? parent = obj.Parent;
        bool parentActive = parent is null || parent.ActiveInHierarchy;
        UpdateHierarchy(obj, parentActive);
    }

    public void ParentChanged(SceneObject obj) => ActiveChanged(obj);

    public void EnabledChanged(Component component)
    {
        // A change made before creation, or while the object is inactive, needs no step now:
        // Create and UpdateHierarchy read Enabled when the object becomes active.
        if (!component.Created || component.IsDestroyed || !component.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (component.Enabled)
        {
            CallEnable(component);
        }
        else
        {
            CallDisable(component);
        }
    }

    public void QueueDestroy(SceneObject obj)
    {
        // The flag keeps a twice-destroyed object to one queue entry; until ProcessDestroys runs,
        // the object stays alive and in use.
        if (obj.DestroyPending)
        {
            return;
        }

        obj.DestroyPending = true;
        _destroyObjects.Add(obj);
    }

    public void QueueDestroy(Component component)
    {
        if (component.DestroyPending)
        {
            return;
        }

        component.DestroyPending = true;
        _destroyComponents.Add(component);
    }

    /// <summary>Destroys everything queued, children before parents; repeats while destruction steps queue more.</summary>
    public void ProcessDestroys()
    {
        // Limited to 16 rounds so destruction steps that keep queuing more cannot hang the frame;
        // what is left stays queued for the next call.
        for (int guard = 0; guard < 16 && (_destroyObjects.Count > 0 || _destroyComponents.Count > 0); guard++)
        {
            // The queues are copied and emptied first, so whatever a destruction step queues falls
            // into the next round.
            SceneObject[] objects = _destroyObjects.ToArray();
            Component[] components = _destroyComponents.ToArray();
            _destroyObjects.Clear();
            _destroyComponents.Clear();
            foreach (Component c in components)
            {
                if (!c.IsDestroyed)
                {
                    DestroyComponent(c);
                    // Detached only after its steps have run, so OnDisabled and OnDestroyed still
                    // find the component on its object.
                    c.SceneObject.DetachComponent(c);
                }
            }

            foreach (SceneObject o in objects)
            {
                if (!o.IsDestroyed)
                {
                    DestroyNow(o);
                }
            }
        }

        Compact();
    }

    /// <summary>Destroys an object tree at once (used by scene unloading and the end-of-frame pass).</summary>
    public void DestroyNow(SceneObject obj)
    {
        DestroyTree(obj);
        // Only the top of the tree is unlinked; its descendants keep their links to each other.
        // The step lists are not pruned here but by the next ProcessDestroys.
        if (obj.Transform.Parent is not null)
        {
            obj.Transform.DetachFromParentInternal();
        }
        else
        {
            obj.Scene.RemoveRoot(obj);
        }
    }

    public void RunFirstFrames()
    {
        int count = TakeSnapshot(_firstFramePending);
        bool startedAny = false;
        for (int i = 0; i < count; i++)
        {
            Component c = _snapshot[i];
            // An inactive or disabled component is passed over but stays pending, so its first
            // frame comes in a later call, once it is active.
            if (!c.Started && c.Created && !c.IsDestroyed && c.IsActiveAndEnabled)
            {
                // Set before the call, so a first-frame step that throws is not retried, and set
                // even without an OnFirstFrame override because RunPass requires it.
                c.Started = true;
                startedAny = true;
                if ((c.CachedSteps & StepMask.FirstFrame) != 0)
                {
                    Guard(c, static x => x.OnFirstFrame(), "first frame");
                }
            }
        }

        ClearSnapshot(count);
        if (startedAny)
        {
            _firstFramePending.RemoveAll(static c => c.Started || c.IsDestroyed);
        }
    }

    public void RunPhysicsSteps() => RunPass(_physics, static c => c.OnPhysicsStep(), "physics step");

    public void RunUpdates() => RunPass(_updates, static c => c.OnUpdate(), "update");

    public void RunAfterUpdates() => RunPass(_afterUpdates, static c => c.OnAfterUpdate(), "after update");

    private void RunPass(List<Component> list, Action<Component> call, string what)
    {
        int count = TakeSnapshot(list);
        for (int i = 0; i < count; i++)
        {
            Component c = _snapshot[i];
            // Checked at the moment of the call, so a component disabled or destroyed earlier in
            // the same pass is skipped.
            if (c.Started && !c.IsDestroyed && c.IsActiveAndEnabled)
            {
                Guard(c, call, what);
            }
        }

        ClearSnapshot(count);
    }

    private int TakeSnapshot(List<Component> list)
    {
        int count = list.Count;
        if (_snapshot.Length < count)
        {
            // At least doubles to keep reallocations rare: from 256, a list of 300 gives 512 and a
            // list of 600 gives 600.
            _snapshot = new Component[Math.Max(count, _snapshot.Length * 2)];
        }

        list.CopyTo(_snapshot);
        return count;
    }

    /// <summary>
    /// Without this the buffer would keep destroyed components reachable after the pass.
    /// </summary>
    private void ClearSnapshot(int count) => Array.Clear(_snapshot, 0, count);

    private void Register(Component component)
    {
        if (component.RegistryIndex >= 0 || component is Transform)
        {
            return;
        }

        // Only the sign is read in this class. Values can repeat: after 10 registrations and 3
        // removals, compaction sets the counter to 7, an index a live component may still hold.
        component.RegistryIndex = _registeredCount++;
        StepMask steps = component.Steps;
        component.CachedSteps = steps;
        if (steps == StepMask.None)
        {
            // Nothing per frame to wait for, so no first-frame bookkeeping either.
            component.Started = true;
            return;
        }

        _firstFramePending.Add(component);
        if ((steps & StepMask.PhysicsStep) != 0)
        {
            _physics.Add(component);
        }

        if ((steps & StepMask.Update) != 0)
        {
            _updates.Add(component);
        }

        if ((steps & StepMask.AfterUpdate) != 0)
        {
            _afterUpdates.Add(component);
        }
    }

    private void Compact()
    {
        if (_removedCount == 0)
        {
            return;
        }

        _firstFramePending.RemoveAll(static c => c.IsDestroyed);
        _physics.RemoveAll(static c => c.IsDestroyed);
        _updates.RemoveAll(static c => c.IsDestroyed);
        _afterUpdates.RemoveAll(static c => c.IsDestroyed);
        _registeredCount -= _removedCount;
        _removedCount = 0;
    }

    private void CreateTree(SceneObject obj)
    {
        // Components added by an earlier creation step may already be created; the flag keeps each to one run.
        var components = obj.ComponentList;
        // Count is read again on each turn, so components added by a creation step are reached
        // too, and activity is rechecked in case a step switched the object off.
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.Created && !c.IsDestroyed && obj.ActiveInHierarchy)
            {
                Create(c);
            }
            else if (c.Created && c.Enabled && !c.EnabledCalled && obj.ActiveInHierarchy && c is not Transform)
            {
                // Reached when an already created component was switched off and its object
                // reactivated during the build, which set flags only and left the enable step
                // owing.
                CallEnable(c);
            }
        }

        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject child = t.GetChild(i).SceneObject;
            if (child.ActiveInHierarchy)
            {
                CreateTree(child);
            }
        }
    }

    private void Create(Component component)
    {
        if (component.Created || component is Transform)
        {
            return;
        }

        // Set before OnCreated, so a step that toggles its own object's activity cannot cause a
        // second creation.
        component.Created = true;
        Guard(component, static c => c.OnCreated(), "creation");
        // Checked again because OnCreated may have disabled the component or deactivated its
        // object.
        if (component.Enabled && !component.IsDestroyed && component.SceneObject.ActiveInHierarchy)
        {
            CallEnable(component);
        }
    }

    private void CallEnable(Component c)
    {
        // EnabledCalled makes enable and disable steps strictly alternate, whichever path asks for
        // them, and a repeated request does nothing.
        if (c.EnabledCalled)
        {
            return;
        }

        c.EnabledCalled = true;
        Guard(c, static x => x.OnEnabled(), "enable");
    }

    private void CallDisable(Component c)
    {
        if (!c.EnabledCalled)
        {
            return;
        }

        c.EnabledCalled = false;
        Guard(c, static x => x.OnDisabled(), "disable");
    }

    private void UpdateHierarchy(SceneObject obj, bool parentActive)
    {
        bool now = obj.ActiveSelf && parentActive;
        // Children depend on this flag alone from above, so if it is unchanged the whole subtree
        // is right already. Activating an object under an inactive parent ends here.
        if (now == obj.ActiveInHierarchy)
        {
            return;
        }

        obj.ActiveInHierarchy = now;
        if (now)
        {
            if (Building)
            {
                // Creation and enabling are left to EndBuild, which needs the flags below this
                // object to be correct.
                SetHierarchyFlags(obj);
                return;
            }

            // Parents before children: an object's components are created and enabled before its children are visited.
            var components = obj.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                Component c = components[i];
                if (c is Transform || c.IsDestroyed)
                {
                    continue;
                }

                if (!c.Created)
                {
                    Create(c);
                }
                else if (c.Enabled)
                {
                    CallEnable(c);
                }

                if (!obj.ActiveInHierarchy)
                {
                    // A step deactivated the object again, and that nested call has already
                    // updated the components and children.
                    return;
                }
            }
        }
        else
        {
            var components = obj.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                Component c = components[i];
                if (c.Created && !c.IsDestroyed)
                {
                    CallDisable(c);
                }
            }
        }

        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            // Passes the current flag rather than the local one, since a disable step may have
            // reactivated the object.
            UpdateHierarchy(t.GetChild(i).SceneObject, obj.ActiveInHierarchy);
        }
    }

    private static void SetHierarchyFlags(SceneObject obj)
    {
        Transform t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject child = t.GetChild(i).SceneObject;
            child.ActiveInHierarchy = child.ActiveSelf && obj.ActiveInHierarchy;
            SetHierarchyFlags(child);
        }
    }

    private void DestroyTree(SceneObject obj)
    {
        Transform t = obj.Transform;
        // Children and components go last to first, the reverse of creation, so later ones can
        // still use earlier ones while shutting down.
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            DestroyTree(t.GetChild(i).SceneObject);
        }

        var components = obj.ComponentList;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            DestroyComponent(components[i]);
        }

        obj.IsDestroyed = true;
        obj.ActiveInHierarchy = false;
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        // A component that was never created gets no destruction step; it is only marked
        // destroyed.
        if (c.Created && c is not Transform)
        {
            CallDisable(c);
            Guard(c, static x => x.OnDestroyed(), "destruction");
        }

        // Set after the steps, so the component still counts as alive while its own OnDisabled and
        // OnDestroyed run.
        c.IsDestroyed = true;
        // Transforms are never registered, so counting them would make ComponentCount too low.
        if (c.RegistryIndex >= 0)
        {
            _removedCount++;
        }
    }

    private static void Guard(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            Log.Error($"{c.GetType().Name} on '{c.SceneObject?.Name}' threw in its {what} step: {ex}");
        }
    }
}
