using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Ui;

/// <summary>The focus ring: a soft glowing outline drawn just outside the focused widget, as the last child of that widget's canvas
/// so it sits over the panel and under any canvas above. It pulses gently, or stays steady.</summary>
/// <remarks>One outline picture per widget size, made once and reused. The ring never takes presses.</remarks>
internal sealed class FocusRingView
{
    /// <summary>The ring object's name in the scene.</summary>
    public const string ObjectName = "FocusRing";

    // Room around the widget's rectangle, in design units: the outline sits Gap outside it, the glow beyond.
    private const float Pad = 30f;
    private const float Gap = 12f;
    private const float PulseSeconds = 1.4f;
    private const int SizeStep = 8;
    private const int RoundBelow = 180;

    private static readonly Color GlowColour = Color.Hex("#FFB020");
    private static readonly Color LineColour = Color.Hex("#FFD84D");
    private static readonly Color EdgeColour = Color.Hex("#3A2456");

    private readonly Dictionary<(int W, int H), Sprite> _sprites = new();
    private Image? _image;

    public SceneObject? Object => _image.IsAlive() && _image!.SceneObject.IsAlive() ? _image.SceneObject : null;

    /// <summary>Places the ring around <paramref name="widget"/>, or hides it for none.</summary>
    public void Show(SceneObject? widget, bool steady, float realTime)
    {
        if (widget is null || UiScreen.RootCanvasOf(widget) is not { } canvas || widget.RectTransform is not { } rect
            || UiScreen.RectOf(widget) is not { } screen || screen.Width < 1f || screen.Height < 1f)
        {
            Object?.SetActive(false);
            return;
        }

        SceneObject ring = Ensure(canvas);
        Transform root = canvas.SceneObject.Transform;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            Vector2 p = root.InverseTransformPoint(corners[i]);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        // The picture is made in design units; the ring's rectangle is the same box in the canvas's own units.
        // Sizes are rounded to a few units so a widget scaling in (a popup opening) reuses a handful of pictures.
        (int w, int h) = ((int)MathF.Round(screen.Width / SizeStep) * SizeStep, (int)MathF.Round(screen.Height / SizeStep) * SizeStep);
        Vector2 local = max - min;
        Vector2 unitsPerDesign = new(local.X / MathF.Max(1f, screen.Width), local.Y / MathF.Max(1f, screen.Height));
        Vector2 size = new Vector2(screen.Width + (2 * Pad), screen.Height + (2 * Pad)) * unitsPerDesign;
        RectTransform ringRect = ring.RectTransform!;
        Vector2 pivot = root is RectTransform r ? r.Pivot : new Vector2(0.5f, 0.5f);
        ringRect.Place(pivot, size, (min + max) / 2f);
        _image!.Sprite = SpriteFor(w, h);
        float alpha = steady ? 1f : 0.72f + (0.28f * (0.5f + (0.5f * MathF.Sin(realTime * MathF.Tau / PulseSeconds))));
        _image.Color = Color.White.WithAlpha(alpha);
        if (ring.Transform.SiblingIndex != root.ChildCount - 1)
        {
            ring.Transform.SetAsLastSibling();
        }

        ring.SetActive(true);
    }

    private SceneObject Ensure(Canvas canvas)
    {
        SceneObject? ring = Object;
        if (ring is null)
        {
            ring = SceneObject.CreateUi(ObjectName, canvas.SceneObject.Transform);
            _image = ring.AddComponent<Image>(i => i.RaycastTarget = false);
        }
        else if (ring.Parent != canvas.SceneObject)
        {
            ring.Transform.SetParent(canvas.SceneObject.Transform, keepWorldPosition: false);
        }

        return ring;
    }

    private Sprite SpriteFor(int w, int h)
    {
        if (_sprites.TryGetValue((w, h), out Sprite? sprite))
        {
            return sprite;
        }

        float width = w + (2 * Pad), height = h + (2 * Pad);
        float x = Pad - Gap, y = Pad - Gap, rw = w + (2 * Gap), rh = h + (2 * Gap);
        // Small square widgets are the round icon buttons: a circle. Everything else gets a rounded box.
        float radius = Math.Abs(w - h) < 2 && w <= RoundBelow ? rh / 2f : MathF.Min(rh / 2f, 52f);
        // A warm glow, a dark edge and a bright gold line with a white core: it reads on light cards and dark backdrops alike.
        var drawing = new VectorDrawing(width, height)
            .RoundedRect(x, y, rw, rh, radius, Fill.None)
                .Stroke(26f, GlowColour.WithAlpha(0.85f))
                .Blur(10f)
            .RoundedRect(x, y, rw, rh, radius, Fill.None)
                .Stroke(13f, EdgeColour.WithAlpha(0.9f))
            .RoundedRect(x, y, rw, rh, radius, Fill.None)
                .Stroke(8f, LineColour)
            .RoundedRect(x, y, rw, rh, radius, Fill.None)
                .Stroke(2.5f, Color.White);
        sprite = new VectorSprite($"focus-ring-{w}x{h}", drawing);
        _sprites[(w, h)] = sprite;
        return sprite;
    }
}
