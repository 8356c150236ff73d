using System.Numerics;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Input;

namespace SeasonsArcade.Platform.Ui;

/// <summary>Routes the frame's pointer events to UI elements and world objects: presses, releases, clicks and drags, for several pointers at once.</summary>
/// <remarks>
/// Hit testing goes from the top-most drawn element down (canvases by sorting order, then reverse hierarchy order) and takes the first
/// graphic with its raycast target on under the pointer. Canvas groups with blocks-raycasts off make their subtree invisible to it;
/// interactable off stops the buttons beneath but still takes the press. Handlers are found on the hit object or its nearest ancestor that has one.
/// When no UI element takes a press, the point goes through the main camera into the world and <see cref="WorldHitTester"/> names the object,
/// whose <see cref="IPointerDownHandler"/> components are all called (enabled or not).
/// A press a UI element takes is marked on the frame's raw pointer event (<see cref="PointerInput.OverUi"/>, <see cref="PointerState.PressedOverUi"/>),
/// so game code reading the raw pointer does not hit-test the UI again.
/// A click needs the release over the same handler the press found. A drag starts once a pressed pointer moves more than
/// <see cref="DragThreshold"/> design units; drag events then go to that object until release. The first drag event carries the movement
/// since the press, so the deltas of a drag add up to the whole movement; deltas are in the dragged object's own units (see
/// <see cref="PointerEventData.Delta"/>). Exceptions in handlers are logged.
/// The scene is walked for root canvases once a frame; the walk is taken again within the frame only when a canvas comes, goes or changes order.
/// </remarks>
public sealed class EventSystem : EngineModule
{
    /// <summary>Distance in design units a pressed pointer must move before a drag begins.</summary>
    public const float DragThreshold = 10f;

    private readonly Dictionary<int, PointerTrack> _tracks = new();
    private readonly SceneWalker _walker = new();
    private readonly List<UiEntry> _entries = new();
    private readonly List<Component> _scratch = new();
    private int _walkedFrame = -1;
    private int _canvasChanges;
    private int _walkedChanges;

    /// <summary>The event system of the running engine.</summary>
    public static EventSystem Current => Engine.Current.GetModule<EventSystem>();

    /// <summary>Names the world object under a world point; the physics world sets itself here when it is added. With none set, presses that miss the UI reach nothing.</summary>
    public IWorldHitTester? WorldHitTester { get; set; }

    /// <summary>The UI element that would take a press at a design point (origin top-left), or none.</summary>
    public SceneObject? RaycastUi(Vector2 screen) => Raycast(screen, out _, out _)?.SceneObject;

    /// <summary>Whether a press at the design point would be taken by a UI element.</summary>
    /// <remarks>For this frame's presses the raw pointer says so already (<see cref="PointerState.PressedOverUi"/>).</remarks>
    public bool IsPointerOverUi(Vector2 screen) => Raycast(screen, out _, out _) is not null;

    /// <summary>How many times hit testing has walked the scene for canvases (at most once a frame unless canvases change).</summary>
    internal int SceneWalks { get; private set; }

    /// <summary>Whether a pointer is dragging something right now.</summary>
    public bool IsDragging(int pointerId) => _tracks.TryGetValue(pointerId, out PointerTrack? t) && t.Dragging;

    protected internal override void OnInput()
    {
        IReadOnlyList<PointerInput> events = Engine.Input.PointerEvents;
        for (int i = 0; i < events.Count; i++)
        {
            PointerInput e = events[i];
            PointerTrack track = Track(e.PointerId);
            switch (e.Kind)
            {
                case PointerEventKind.Down:
                    if (track.Down)
                    {
                        Release(track, track.LastPosition);
                    }

                    Engine.Input.SetPressOverUi(i, Press(track, e.Position));

                    break;
                case PointerEventKind.Move:
                    Move(track, e.Position);
                    break;
                case PointerEventKind.Up:
                    if (track.Down)
                    {
                        if (e.Position != track.LastPosition)
                        {
                            Move(track, e.Position);
                        }

                        Release(track, e.Position);
                    }

                    break;
            }
        }
    }

    protected internal override void OnSceneUnloading()
    {
        foreach (PointerTrack t in _tracks.Values)
        {
            t.Reset();
        }
    }

    private PointerTrack Track(int id)
    {
        if (!_tracks.TryGetValue(id, out PointerTrack? t))
        {
            t = new PointerTrack(id);
            _tracks[id] = t;
        }

        return t;
    }

    /// <summary>A canvas was enabled, disabled or re-ordered: the next hit test walks the scene again.</summary>
    internal void CanvasesChanged() => _canvasChanges++;

    // Routes a press; true when a UI element took it.
    private bool Press(PointerTrack track, Vector2 position)
    {
        track.Reset();
        track.Down = true;
        track.PressPosition = position;
        track.LastPosition = position;
        PointerEventData data = track.Data;
        data.PointerId = track.Id;
        data.Position = position;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.DragObject = null;
        data.WorldPosition = WorldPoint(position);

        Graphic? hit = Raycast(position, out _, out Canvas? canvas);
        if (hit is not null)
        {
            SceneObject hitObject = hit.SceneObject;
            track.Canvas = canvas;
            SceneObject? down = FindUp<IPointerDownHandler>(hitObject);
            track.UpTarget = FindUp<IPointerUpHandler>(hitObject);
            track.ClickTarget = FindUp<IPointerClickHandler>(hitObject);
            track.DragTarget = FindDragUp(hitObject);
            data.PressedObject = down ?? track.ClickTarget ?? hitObject;
            if (track.ClickTarget?.GetComponent<Button>() is { } button && button.IsInteractableInHierarchy)
            {
                button.PressCount++;
                track.PressedButton = button;
            }

            if (down is not null)
            {
                CallEnabled<IPointerDownHandler>(down, data, static (h, d) => h.OnPointerDown(d));
            }

            return true;
        }

        SceneObject? worldHit = HitWorld(data.WorldPosition);
        data.PressedObject = worldHit;
        if (worldHit is null)
        {
            return false;
        }

        track.World = true;
        track.UpTarget = Has<IPointerUpHandler>(worldHit) ? worldHit : null;
        track.ClickTarget = Has<IPointerClickHandler>(worldHit) ? worldHit : null;
        track.DragTarget = HasDrag(worldHit) ? worldHit : null;
        CallAll<IPointerDownHandler>(worldHit, data, static (h, d) => h.OnPointerDown(d));
        return false;
    }

    private void Move(PointerTrack track, Vector2 position)
    {
        PointerEventData data = track.Data;
        if (!track.Down)
        {
            track.LastPosition = position;
            return;
        }

        data.Position = position;
        data.WorldPosition = WorldPoint(position);
        if (!track.Dragging)
        {
            if (track.DragTarget.IsAlive() && Vector2.Distance(position, track.PressPosition) > DragThreshold)
            {
                track.Dragging = true;
                data.Dragging = true;
                data.DragObject = track.DragTarget;
                data.Delta = OwnDelta(track, track.LastPosition, position);
                SceneObject target = track.DragTarget!;
                if (track.ClickTarget != target)
                {
                    // Dragging something else than what would be clicked cancels the click.
                    track.ClickTarget = null;
                    ReleaseButtonLook(track);
                }

                CallDrag<IBeginDragHandler>(track, target, data, static (h, d) => h.OnBeginDrag(d));
                data.Delta = OwnDelta(track, track.PressPosition, position);
                CallDrag<IDragHandler>(track, target, data, static (h, d) => h.OnDrag(d));
            }
        }
        else if (track.DragTarget.IsAlive())
        {
            data.Delta = OwnDelta(track, track.LastPosition, position);
            CallDrag<IDragHandler>(track, track.DragTarget!, data, static (h, d) => h.OnDrag(d));
        }

        track.LastPosition = position;
    }

    private void Release(PointerTrack track, Vector2 position)
    {
        PointerEventData data = track.Data;
        data.Position = position;
        data.Delta = Vector2.Zero;
        data.WorldPosition = WorldPoint(position);
        if (track.Dragging && track.DragTarget.IsAlive())
        {
            CallDrag<IEndDragHandler>(track, track.DragTarget!, data, static (h, d) => h.OnEndDrag(d));
        }

        if (track.UpTarget.IsAlive())
        {
            if (track.World)
            {
                CallAll<IPointerUpHandler>(track.UpTarget!, data, static (h, d) => h.OnPointerUp(d));
            }
            else
            {
                CallEnabled<IPointerUpHandler>(track.UpTarget!, data, static (h, d) => h.OnPointerUp(d));
            }
        }

        if (track.ClickTarget.IsAlive() && track.ClickTarget!.ActiveInHierarchy)
        {
            SceneObject? releasedOn;
            if (track.World)
            {
                releasedOn = Raycast(position, out _, out _) is null ? HitWorld(data.WorldPosition) : null;
            }
            else
            {
                Graphic? hit = Raycast(position, out _, out _);
                releasedOn = hit is null ? null : FindUp<IPointerClickHandler>(hit.SceneObject);
            }

            if (releasedOn == track.ClickTarget)
            {
                SceneObject target = track.ClickTarget!;
                ReleaseButtonLook(track);
                if (track.World)
                {
                    CallAll<IPointerClickHandler>(target, data, static (h, d) => h.OnPointerClick(d));
                }
                else
                {
                    CallEnabled<IPointerClickHandler>(target, data, static (h, d) => h.OnPointerClick(d));
                }
            }
        }

        ReleaseButtonLook(track);
        track.Reset();
        data.Dragging = false;
        data.DragObject = null;
    }

    /// <summary>A pointer movement between two design points in the units of what is dragged: its root canvas's own units (what anchored
    /// positions are in), or world units for a world object; y up either way, so adding it follows the pointer.</summary>
    private Vector2 OwnDelta(PointerTrack track, Vector2 from, Vector2 to)
    {
        if (track.World || track.Canvas is not { } canvas || !canvas.IsAlive())
        {
            return WorldPoint(to) - WorldPoint(from);
        }

        // The movement goes through the screen → canvas mapping without its translation, so no rounding of far-off positions creeps in.
        Matrix3x2.Invert(canvas.WorldToScreenMatrix, out Matrix3x2 toCanvas);
        Vector2 moved = Vector2.TransformNormal(to - from, toCanvas);
        float scale = MathF.Abs(canvas.Transform.LossyScale.X);
        return scale > 0f ? moved / scale : moved;
    }

    private static void ReleaseButtonLook(PointerTrack track)
    {
        if (track.PressedButton is { } b)
        {
            b.PressCount = Math.Max(0, b.PressCount - 1);
            track.PressedButton = null;
        }
    }

    private Vector2 WorldPoint(Vector2 screen)
    {
        Camera? cam = Camera.MainOf(Engine);
        if (cam is null)
        {
            return screen;
        }

        Vector3 w = cam.ScreenToWorld(screen);
        return new Vector2(w.X, w.Y);
    }

    private SceneObject? HitWorld(Vector2 world)
    {
        IWorldHitTester? tester = WorldHitTester;
        if (tester is null)
        {
            return null;
        }

        try
        {
            SceneObject? hit = tester.HitTest(world);
            return hit.IsAlive() && hit!.ActiveInHierarchy ? hit : null;
        }
        catch (Exception ex)
        {
            Log.Error($"The world hit test threw: {ex}");
            return null;
        }
    }

    /// <summary>The top-most graphic under a design point that takes presses, and the root canvas it is in.</summary>
    internal Graphic? Raycast(Vector2 screen, out UiEntry entry, out Canvas? root)
    {
        WalkOncePerFrame();
        ReadOnlySpan<Canvas> canvases = _walker.Canvases;
        for (int c = canvases.Length - 1; c >= 0; c--)
        {
            Canvas canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
            {
                // Gone or nested since the walk (a canvas that went away marks the walk stale for the next hit test).
                continue;
            }

            _entries.Clear();
            UiWalker.Collect(canvas, _entries);
            Vector2 point = canvas.ScreenToCanvasWorld(screen);
            for (int i = _entries.Count - 1; i >= 0; i--)
            {
                UiEntry e = _entries[i];
                if (!e.BlocksRaycasts || !e.Graphic.RaycastTarget)
                {
                    continue;
                }

                if (e.Graphic.RectTransform is { } rect && rect.ContainsWorldPoint(point))
                {
                    entry = e;
                    root = canvas;
                    _entries.Clear();
                    return e.Graphic;
                }
            }
        }

        _entries.Clear();
        entry = default;
        root = null;
        return null;
    }

    // The root canvases in drawing order, found by one walk of the scene per frame (again only after a canvas changed).
    private void WalkOncePerFrame()
    {
        int frame = Engine.Clock.FrameCount;
        if (frame == _walkedFrame && _canvasChanges == _walkedChanges)
        {
            return;
        }

        _walker.Collect(Engine, world: false);
        SceneWalks++;
        _walkedFrame = frame;
        _walkedChanges = _canvasChanges;
    }

    private SceneObject? FindUp<T>(SceneObject from)
        where T : class
    {
        for (SceneObject? o = from; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return o;
                }
            }

            if (o.GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas)
            {
                break;
            }
        }

        return null;
    }

    private SceneObject? FindDragUp(SceneObject from)
    {
        for (SceneObject? o = from; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IBeginDragHandler or IDragHandler or IEndDragHandler && components[i].IsActiveAndEnabled)
                {
                    return o;
                }
            }

            if (o.GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas)
            {
                break;
            }
        }

        return null;
    }

    private static bool Has<T>(SceneObject obj)
        where T : class => obj.GetComponent<T>() is not null;

    private static bool HasDrag(SceneObject obj) =>
        obj.GetComponent<IBeginDragHandler>() is not null || obj.GetComponent<IDragHandler>() is not null || obj.GetComponent<IEndDragHandler>() is not null;

    private void CallDrag<T>(PointerTrack track, SceneObject target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (track.World)
        {
            CallAll(target, data, call);
        }
        else
        {
            CallEnabled(target, data, call);
        }
    }

    /// <summary>Calls the handler on every enabled component of an object.</summary>
    private void CallEnabled<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class => Call(target, data, call, enabledOnly: true);

    /// <summary>Calls the handler on every component of an object, enabled or not (world presses).</summary>
    private void CallAll<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class => Call(target, data, call, enabledOnly: false);

    private void Call<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> call, bool enabledOnly)
        where T : class
    {
        int start = _scratch.Count;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is T && !c.IsDestroyed && (!enabledOnly || c.IsActiveAndEnabled))
            {
                _scratch.Add(c);
            }
        }

        int end = _scratch.Count;
        for (int i = start; i < end; i++)
        {
            Component c = _scratch[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            try
            {
                call((c as T)!, data);
            }
            catch (Exception ex)
            {
                Log.Error($"{c.GetType().Name} on '{target.Name}' threw handling a pointer event: {ex}");
            }
        }

        _scratch.RemoveRange(start, end - start);
    }

    private sealed class PointerTrack
    {
        public PointerTrack(int id)
        {
            Id = id;
            Data = new PointerEventData { PointerId = id };
        }

        public int Id { get; }

        public PointerEventData Data { get; }

        public bool Down { get; set; }

        public bool World { get; set; }

        public bool Dragging { get; set; }

        public Vector2 PressPosition { get; set; }

        public Vector2 LastPosition { get; set; }

        public SceneObject? UpTarget { get; set; }

        public SceneObject? ClickTarget { get; set; }

        public SceneObject? DragTarget { get; set; }

        /// <summary>The root canvas of the UI element pressed, whose units drag deltas are given in.</summary>
        public Canvas? Canvas { get; set; }

        public Button? PressedButton { get; set; }

        public void Reset()
        {
            if (PressedButton is { } b)
            {
                b.PressCount = Math.Max(0, b.PressCount - 1);
                PressedButton = null;
            }

            Down = false;
            World = false;
            Dragging = false;
            Canvas = null;
            UpTarget = null;
            ClickTarget = null;
            DragTarget = null;
        }
    }
}
