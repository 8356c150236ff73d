using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Ui;

/// <summary>A clickable UI element: calls <see cref="OnClick"/> when a pointer is pressed and released over it while it can be interacted with.</summary>
/// <remarks>Hits on the button's object or any element beneath it reach the button. While held it draws darker and slightly smaller;
/// while not interactable (itself or through a canvas group) it draws greyed.</remarks>
public sealed class Button : Component, IPointerClickHandler
{
    /// <summary>Scale of the button while held.</summary>
    public const float PressedScale = 0.95f;

    /// <summary>Colour multiplied into the button while held.</summary>
    public static readonly Color PressedTint = new(0.8f, 0.8f, 0.8f, 1f);

    /// <summary>Colour multiplied into the button while it cannot be interacted with.</summary>
    public static readonly Color DisabledTint = new(0.62f, 0.62f, 0.62f, 0.7f);

    public ClickEvent OnClick { get; private set; } = new();

    /// <summary>Whether the button reacts; an off button still stops presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the button reacts now: itself interactable and enabled, and no canvas group above turns interaction off.</summary>
    public bool IsInteractableInHierarchy =>
        Interactable && IsActiveAndEnabled && CanvasGroup.EffectiveOf(SceneObject).Interactable;

    /// <summary>Whether a pointer holds the button down right now.</summary>
    public bool IsPressed => PressCount > 0;

    internal int PressCount { get; set; }

    /// <summary>Clicks the button as a released press would.</summary>
    public void Press()
    {
        if (IsInteractableInHierarchy)
        {
            OnClick.Invoke();
        }
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Press();

    protected internal override void OnDisabled() => PressCount = 0;

    protected internal override void CopyConfigurationFrom(Component source, ObjectRemap remap)
    {
        Interactable = ((Button)source).Interactable;
        OnClick = new ClickEvent();
    }
}
