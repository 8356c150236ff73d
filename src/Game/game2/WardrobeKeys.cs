using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Input;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game2;

/// <summary>Plays a wardrobe with keys or the pad: up and down (arrows, D-pad, stick) choose a row, Enter (Space, south) puts its
/// offered garment on as a drop on the character does, and Backspace (west) throws it away as a throw does.</summary>
/// <remarks>Works while its panel is shown and takes input, and no question is open. The first key press only shows the ring, on
/// the top row's garment; a pointer press hides it until the next key. A row whose garment is falling takes no key until it offers the next.</remarks>
public sealed class WardrobeKeys : Component
{
    /// <summary>The pad button that throws, like Backspace.</summary>
    public const string ThrowButton = PadButtons.West;

    private readonly List<int> _order = new();
    private GirlGame2? _panel;
    private int _row = -1;
    private ObjDragGame2? _falling;
    private bool _shown;

    /// <summary>The garment the ring is on, or none.</summary>
    public ObjDragGame2? Chosen => _shown && _panel is not null && Offered(_row) is { } g ? g : null;

    protected override void OnCreated() => _panel = GetComponent<GirlGame2>();

    protected override void OnUpdate()
    {
        Engine engine = SceneObject.Engine;
        InputState input = engine.Input;
        FocusNavigator? navigator = engine.FindModule<FocusNavigator>();
        if (_panel is null || !IsOpen() || engine.Clock.TimeScale <= 0f || PopupUI.Instance?.IsShowing == true)
        {
            _shown = false;
            ClearRing(navigator);
            return;
        }

        if (input.LastDevice == InputDevice.Pointer)
        {
            _shown = false;
        }

        SortRows();
        if (_falling is not null && Offered(_row) != _falling)
        {
            _falling = null;
        }

        NavigationInput nav = input.Navigation;
        bool throwPressed = input.WasKeyPressed("backspace") || input.WasPadPressed(ThrowButton);
        bool keyed = nav.Move != NavDirection.None || nav.SubmitPressed || throwPressed;
        if (keyed && navigator is not { TookInput: true } && _order.Count > 0)
        {
            int at = Math.Max(0, _order.IndexOf(_row));
            if (!_shown)
            {
                _shown = true;
                _row = _order[at];
            }
            else if (nav.Move is NavDirection.Up or NavDirection.Down)
            {
                at = Math.Clamp(at + (nav.Move == NavDirection.Down ? 1 : -1), 0, _order.Count - 1);
                _row = _order[at];
            }
            else if ((nav.SubmitPressed || throwPressed) && _falling is null && Offered(_row) is { } garment)
            {
                if (nav.SubmitPressed)
                {
                    _panel.CompleteDrag(garment.id, garment.type);
                    SoundCtrl.Instance?.Play(SoundType.DragSuccess);
                }
                else
                {
                    _falling = garment;
                    _panel.ThrowDrag(garment.id, garment.type);
                    SoundCtrl.Instance?.Play(SoundType.DropGame2);
                }
            }
        }

        if (navigator is not null)
        {
            if (Chosen is { } chosen)
            {
                navigator.Highlight = chosen.SceneObject;
            }
            else
            {
                ClearRing(navigator);
            }
        }
    }

    private bool IsOpen() => GetComponent<CanvasGroup>() is not { } g || (g.Interactable && g.Alpha >= 1f && SceneObject.ActiveInHierarchy);

    private void ClearRing(FocusNavigator? navigator)
    {
        if (navigator?.Highlight is { } h && h.GetComponent<ObjDragGame2>() is { } g && g.SceneObject.Parent?.Parent == SceneObject)
        {
            navigator.Highlight = null;
        }
    }

    // The rows from top to bottom as they are shown.
    private void SortRows()
    {
        _order.Clear();
        for (int i = 0; i < _panel!._girlChaDrag.Count; i++)
        {
            _order.Add(i);
        }

        _order.Sort((a, b) => Top(b).CompareTo(Top(a)));
    }

    private float Top(int row) => _panel!._girlChaDrag[row]._girlDressDrag is { Length: > 0 } g ? g[0].OriginAnchorPos.Y : 0f;

    private ObjDragGame2? Offered(int row)
    {
        if (_panel is null || row < 0 || row >= _panel._girlChaDrag.Count)
        {
            return null;
        }

        foreach (ObjDragGame2 g in _panel._girlChaDrag[row]._girlDressDrag)
        {
            if (g.IsAlive() && g.SceneObject.ActiveInHierarchy)
            {
                return g;
            }
        }

        return null;
    }
}
