using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>The dump fields that widgets and sprites know: screen rectangle, text, sprite name, effective alpha, interactable.</summary>
public static class WidgetDumpFields
{
    /// <summary>Fills in what the UI and the sprite renderers say of <paramref name="obj"/>.</summary>
    public static void Describe(SceneObject obj, DumpRecord record)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(record);
        record.Rect = UiScreen.RectOf(obj);
        GroupState group = CanvasGroup.EffectiveOf(obj);
        float alpha = group.Alpha;
        if (obj.GetComponent<TextLabel>() is { } label)
        {
            record.Text = label.Text;
        }

        Graphic? graphic = obj.GetComponent<Graphic>();
        if (obj.GetComponent<Image>() is { } image)
        {
            record.Sprite = image.Sprite?.Name;
        }
        else if (obj.GetComponent<SpriteRenderer>() is { } renderer)
        {
            record.Sprite = renderer.Sprite?.Name;
            alpha *= renderer.Color.A;
        }

        if (graphic is not null)
        {
            alpha *= graphic.Color.A;
        }

        record.Alpha = alpha;
        if (obj.GetComponent<Button>() is { } button)
        {
            record.Interactable = button.IsInteractableInHierarchy && group.BlocksRaycasts;
        }
    }
}
