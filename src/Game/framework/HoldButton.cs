using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Framework;

/// <summary>A button that answers a press held for <see cref="holdSeconds"/> (real time), not a tap: the bar fills while the
/// pointer stays down on it, and letting go early or sliding off empties it again.</summary>
/// <remarks>Keys and the pad hold it too: a held Enter, Space or south button on the focused hold button fills the bar.</remarks>
public sealed class HoldButton : Component, IPointerDownHandler, IPointerUpHandler, ISubmitHandler
{
    // The "pointer" of a hold made with a key or pad button.
    private const int KeyHold = -2;

    /// <summary>How long the press must last.</summary>
    public float holdSeconds = 3f;

    /// <summary>The bar's fill: its width goes from 0 to <see cref="fillWidth"/> as the hold goes on.</summary>
    public RectTransform? fill;

    /// <summary>The fill's width when the hold is complete.</summary>
    public float fillWidth = 100f;

    private int _pointer = -1;
    private float _held;

    /// <summary>Runs once each time a hold completes.</summary>
    public event Action? Held;

    /// <summary>Runs when a press ends before the hold is complete (a tap, or letting go too soon).</summary>
    public event Action? LetGoEarly;

    /// <summary>How far the current hold has gone, 0 to 1.</summary>
    public float Progress => holdSeconds <= 0f ? 0f : Math.Clamp(_held / holdSeconds, 0f, 1f);

    /// <summary>Empties the bar and forgets any press.</summary>
    public void ResetHold()
    {
        _pointer = -1;
        _held = 0f;
        ShowProgress();
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !CanvasGroup.EffectiveOf(SceneObject).Interactable)
        {
            return;
        }

        _pointer = eventData.PointerId;
        _held = 0f;
        ShowProgress();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != _pointer)
        {
            return;
        }

        ResetHold();
        LetGoEarly?.Invoke();
    }

    void ISubmitHandler.OnSubmitDown()
    {
        if (!IsActiveAndEnabled || !CanvasGroup.EffectiveOf(SceneObject).Interactable)
        {
            return;
        }

        _pointer = KeyHold;
        _held = 0f;
        ShowProgress();
    }

    void ISubmitHandler.OnSubmitUp()
    {
        if (_pointer != KeyHold)
        {
            return;
        }

        ResetHold();
        LetGoEarly?.Invoke();
    }

    protected override void OnCreated() => ShowProgress();

    protected override void OnDisabled() => ResetHold();

    protected override void OnUpdate()
    {
        if (_pointer == -1)
        {
            return;
        }

        Engine engine = SceneObject.Engine;
        if (_pointer != KeyHold && !IsUnderPointer(engine.Input.Pointer(_pointer).Position))
        {
            // Sliding off starts the hold over; the press itself is still on.
            _held = 0f;
            ShowProgress();
            return;
        }

        _held += engine.Clock.UnscaledDeltaTime;
        ShowProgress();
        if (_held >= holdSeconds)
        {
            ResetHold();
            Held?.Invoke();
        }
    }

    private bool IsUnderPointer(Vector2 screen)
    {
        SceneObject? hit = EventSystem.Current.RaycastUi(screen);
        for (Transform? t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.SceneObject, SceneObject))
            {
                return true;
            }
        }

        return false;
    }

    private void ShowProgress()
    {
        if (fill.IsAlive())
        {
            fill.SizeDelta = new Vector2(fillWidth * Progress, fill.SizeDelta.Y);
            fill.SceneObject.SetActive(Progress > 0f);
        }
    }
}
