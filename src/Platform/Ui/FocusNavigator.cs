using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Input;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Ui;

/// <summary>Key and pad focus for the UI: the arrows, the D-pad and the left stick move the focus to the nearest widget in that
/// direction, Tab and Shift+Tab (or the shoulders) go through the widgets in reading order, and Enter, Space or the pad's south
/// button press the focused one. A ring shows the focus after key or pad input and hides on a pointer press.</summary>
/// <remarks>
/// Focus targets are the active, interactable buttons and <see cref="ISubmitHandler"/> widgets that a press at their centre would
/// reach, so only the topmost open panel (the one whose backdrop takes the presses) supplies them and nothing under it is ever
/// reached; <see cref="FocusExcluded"/> widgets never are. When the focused widget stops being reachable (a panel opened or closed)
/// the focus goes back to the last focused widget that is, else to the panel's <see cref="FocusDefault"/>, else to its first widget in
/// reading order. A key press while the ring is hidden only shows it (on the main action the first time on a screen); while the
/// player is using keys or the pad, a panel or screen that appears gets the ring on its main action at once. With no target
/// at all the keys are the game's: <see cref="TookInput"/> tells game code whether the navigator used this frame's keys.
/// Runs in the input slot, after the pointer events and the ad stand-in's back key.
/// </remarks>
public sealed class FocusNavigator : EngineModule
{
    private const int HistoryLength = 8;

    // Frames between looks for a panel appearing while the player uses keys and no ring is shown.
    private const int AppearCheckFrames = 6;

    // Rows of the reading order: widgets whose tops differ by less than this many design units read as one row.
    private const float RowTolerance = 40f;

    // A sideways offset counts this many times the distance ahead when choosing a direction's neighbour.
    private const float SidewaysWeight = 2f;

    private readonly List<Target> _targets = new();
    private readonly List<SceneObject> _history = new();
    private readonly List<Button> _buttons = new();
    private readonly List<ISubmitHandler> _handlers = new();
    private readonly FocusRingView _ring = new();
    private ISubmitHandler? _holding;
    private Button? _pressedLook;
    private bool _hadTargets;

    /// <summary>The navigator of the running engine.</summary>
    public static FocusNavigator Current => Engine.Current.GetModule<FocusNavigator>();

    /// <summary>The focused widget, or none.</summary>
    public SceneObject? Focused { get; private set; }

    /// <summary>Whether the ring is shown (after key or pad input, until a pointer press).</summary>
    public bool RingVisible { get; private set; }

    /// <summary>Draws the ring without its pulse ("reduce motion").</summary>
    public bool SteadyRing { get; set; }

    /// <summary>Whether the navigator used this frame's navigation keys; game code leaves them alone then.</summary>
    public bool TookInput { get; private set; }

    /// <summary>A UI object the game points at with keys (a picked puzzle piece, a wardrobe row): the ring shows around it instead
    /// of the focus while it is set and alive. Game code sets it every frame it wants it and clears it when done.</summary>
    public SceneObject? Highlight { get; set; }

    /// <summary>The ring object while it exists (named "FocusRing", under the focused widget's canvas).</summary>
    public SceneObject? RingObject => _ring.Object;

    /// <summary>Focuses <paramref name="widget"/> and shows the ring; none clears the focus.</summary>
    public void Focus(SceneObject? widget)
    {
        SetFocus(widget);
        RingVisible = widget is not null;
    }

    /// <summary>The widgets keys can reach right now, in reading order.</summary>
    public IReadOnlyList<SceneObject> Targets()
    {
        CollectTargets();
        var list = new List<SceneObject>(_targets.Count);
        foreach (Target t in _targets)
        {
            list.Add(t.Object);
        }

        return list;
    }

    /// <summary>The widget a step in <paramref name="direction"/> from the focused one would reach, or none.</summary>
    public SceneObject? FindNeighbour(NavDirection direction)
    {
        CollectTargets();
        int from = IndexOf(Focused);
        return from < 0 ? null : Neighbour(from, direction);
    }

    protected internal override void OnInput()
    {
        TookInput = false;
        InputState input = Engine.Input;
        IReadOnlyList<PointerInput> events = input.PointerEvents;
        for (int i = 0; i < events.Count; i++)
        {
            if (events[i].Kind == PointerEventKind.Down)
            {
                RingVisible = false;
                EndHold();
                break;
            }
        }

        NavigationInput nav = input.Navigation;
        if (_holding is not null && !nav.SubmitHeld)
        {
            EndHold();
        }

        bool keyed = nav.Move != NavDirection.None || nav.SubmitPressed || nav.NextPressed || nav.PreviousPressed;
        if (!keyed)
        {
            if (RingVisible && Focused is not null && !IsReachable(Focused))
            {
                // A panel opened or closed under the ring: follow it. While one panel fades out before the next takes input
                // there may be nothing to follow for a moment; the ring then comes back with the next one (below).
                CollectTargets();
                SetFocus(Restore());
                RingVisible = Focused is not null;
                _hadTargets = RingVisible;
            }
            else if (!RingVisible && input.LastDevice != InputDevice.Pointer && Engine.Clock.FrameCount % AppearCheckFrames == 0)
            {
                // Playing by keys, a panel that appears (a question, a win panel, a new screen) gets the ring on its main action.
                CollectTargets();
                bool any = _targets.Count > 0;
                if (any && !_hadTargets)
                {
                    SetFocus(Restore());
                    RingVisible = Focused is not null;
                }

                _hadTargets = any;
            }

            return;
        }

        CollectTargets();
        if (_targets.Count == 0)
        {
            return;
        }

        TookInput = true;
        _hadTargets = true;
        int index = IndexOf(Focused);
        if (!RingVisible || index < 0)
        {
            SetFocus(index >= 0 ? Focused : Restore());
            RingVisible = Focused is not null;
            return;
        }

        if (nav.Move != NavDirection.None)
        {
            if (Neighbour(index, nav.Move) is { } next)
            {
                SetFocus(next);
            }
        }
        else if (nav.NextPressed || nav.PreviousPressed)
        {
            int step = nav.NextPressed ? 1 : -1;
            SetFocus(_targets[(index + step + _targets.Count) % _targets.Count].Object);
        }
        else if (nav.SubmitPressed)
        {
            Submit(_targets[index]);
        }
    }

    protected internal override void OnBeforeDraw()
    {
        SceneObject? shown = Highlight.IsAlive() && Highlight!.ActiveInHierarchy
            ? Highlight
            : RingVisible && Focused.IsAlive() && Focused!.ActiveInHierarchy ? Focused : null;
        _ring.Show(shown, SteadyRing, (float)Engine.Clock.RealTime);
    }

    protected internal override void OnSceneUnloading()
    {
        EndHold();
        Focused = null;
        Highlight = null;
        _hadTargets = false;
        _history.Clear();
        _targets.Clear();
    }

    private void Submit(Target target)
    {
        EndHold();
        if (target.Handler is { } handler)
        {
            _holding = handler;
            Call(handler, down: true);
            return;
        }

        if (target.Button is { } button)
        {
            if (button.IsInteractableInHierarchy)
            {
                button.PressCount++;
                _pressedLook = button;
            }

            try
            {
                button.Press();
            }
            catch (Exception ex)
            {
                Log.Error($"A click on '{button.SceneObject.Name}' threw: {ex}");
            }
        }
    }

    private void EndHold()
    {
        if (_pressedLook is { } look)
        {
            look.PressCount = Math.Max(0, look.PressCount - 1);
            _pressedLook = null;
        }

        if (_holding is { } handler)
        {
            _holding = null;
            Call(handler, down: false);
        }
    }

    private static void Call(ISubmitHandler handler, bool down)
    {
        try
        {
            if (down)
            {
                handler.OnSubmitDown();
            }
            else
            {
                handler.OnSubmitUp();
            }
        }
        catch (Exception ex)
        {
            Log.Error($"{handler.GetType().Name} threw handling a key press: {ex}");
        }
    }

    private void SetFocus(SceneObject? widget)
    {
        if (widget == Focused)
        {
            return;
        }

        EndHold();
        if (Focused.IsAlive())
        {
            _history.Remove(Focused!);
            _history.Add(Focused!);
            if (_history.Count > HistoryLength)
            {
                _history.RemoveAt(0);
            }
        }

        Focused = widget;
    }

    // The last focused widget still reachable, else the main action, else the first in reading order.
    private SceneObject? Restore()
    {
        for (int i = _history.Count - 1; i >= 0; i--)
        {
            if (IndexOf(_history[i]) >= 0)
            {
                return _history[i];
            }
        }

        Target? best = null;
        foreach (Target t in _targets)
        {
            if (t.Object.GetComponent<FocusDefault>() is { Enabled: true } d && (best is null || d.priority > best.Value.Priority))
            {
                best = t with { Priority = d.priority };
            }
        }

        return best?.Object ?? (_targets.Count > 0 ? _targets[0].Object : null);
    }

    private SceneObject? Neighbour(int from, NavDirection direction)
    {
        RectangleF source = _targets[from].Rect;
        Vector2 d = direction switch
        {
            NavDirection.Up => new Vector2(0f, -1f),
            NavDirection.Down => new Vector2(0f, 1f),
            NavDirection.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        SceneObject? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _targets.Count; i++)
        {
            if (i == from)
            {
                continue;
            }

            RectangleF r = _targets[i].Rect;
            float ahead = Vector2.Dot(r.Center - source.Center, d);
            if (ahead < 1f)
            {
                continue;
            }

            // Edge gap ahead, plus how far the candidate sits beside the source's band (nothing when they overlap).
            float gap = d.X != 0f
                ? MathF.Max(0f, d.X > 0f ? r.X - source.XMax : source.X - r.XMax)
                : MathF.Max(0f, d.Y > 0f ? r.Y - source.YMax : source.Y - r.YMax);
            float sideways = d.X != 0f
                ? MathF.Max(0f, MathF.Max(r.Y - source.YMax, source.Y - r.YMax))
                : MathF.Max(0f, MathF.Max(r.X - source.XMax, source.X - r.XMax));
            float centreOffset = d.X != 0f ? MathF.Abs(r.Center.Y - source.Center.Y) : MathF.Abs(r.Center.X - source.Center.X);
            float score = gap + (SidewaysWeight * sideways) + (0.1f * centreOffset) + (0.01f * ahead);
            if (score < bestScore)
            {
                bestScore = score;
                best = _targets[i].Object;
            }
        }

        return best;
    }

    private int IndexOf(SceneObject? widget)
    {
        if (widget is null)
        {
            return -1;
        }

        for (int i = 0; i < _targets.Count; i++)
        {
            if (_targets[i].Object == widget)
            {
                return i;
            }
        }

        return -1;
    }

    private void CollectTargets()
    {
        _targets.Clear();
        _buttons.Clear();
        _handlers.Clear();
        // The persistent scene (popup, gate, ad card) and the active one, without an enumerator: this runs during play by keys.
        CollectFrom(Engine.Scenes.Persistent);
        CollectFrom(Engine.Scenes.ActiveScene);

        foreach (ISubmitHandler h in _handlers)
        {
            if (h is Component c && IsReachable(c.SceneObject) && UiScreen.RectOf(c.SceneObject) is { } r)
            {
                _targets.Add(new Target(c.SceneObject, r, null, h, 0));
            }
        }

        foreach (Button b in _buttons)
        {
            if (IndexOf(b.SceneObject) < 0 && IsReachable(b.SceneObject) && UiScreen.RectOf(b.SceneObject) is { } r)
            {
                _targets.Add(new Target(b.SceneObject, r, b, null, 0));
            }
        }

        _targets.Sort(static (a, b) =>
        {
            float dy = a.Rect.Y - b.Rect.Y;
            return MathF.Abs(dy) >= RowTolerance ? dy.CompareTo(0f) : a.Rect.X.CompareTo(b.Rect.X);
        });
    }

    private void CollectFrom(Scenes.Scene scene)
    {
        IReadOnlyList<SceneObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(_buttons);
            roots[i].GetComponentsInChildren(_handlers);
        }
    }

    /// <summary>Whether keys may reach a widget: active, interactable, not excluded, on screen, and what a press at its centre would hit.</summary>
    private bool IsReachable(SceneObject widget)
    {
        if (!widget.IsAlive() || !widget.ActiveInHierarchy || widget.GetComponent<FocusExcluded>() is { Enabled: true })
        {
            return false;
        }

        Button? button = widget.GetComponent<Button>();
        ISubmitHandler? handler = widget.GetComponent<ISubmitHandler>();
        bool interactable = handler is Component { IsActiveAndEnabled: true } hc
            ? CanvasGroup.EffectiveOf(hc.SceneObject).Interactable
            : button is { IsInteractableInHierarchy: true };
        if (!interactable || UiScreen.RectOf(widget) is not { } rect)
        {
            return false;
        }

        Vector2 centre = rect.Center;
        if (centre.X < 0f || centre.Y < 0f || centre.X > ScreenMetrics.DesignWidth || centre.Y > ScreenMetrics.DesignHeight)
        {
            return false;
        }

        for (SceneObject? o = EventSystem.Current.RaycastUi(centre); o is not null; o = o.Parent)
        {
            if (o == widget)
            {
                return true;
            }
        }

        return false;
    }

    private readonly record struct Target(SceneObject Object, RectangleF Rect, Button? Button, ISubmitHandler? Handler, int Priority);
}
