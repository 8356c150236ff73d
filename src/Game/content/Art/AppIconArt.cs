using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art;

/// <summary>The application's icon: the menu's violet-to-peach sky on a rounded tile, its rolling hills and the summer
/// card's smiling sun. One drawing serves the window icon and the desktop's icon theme at every size.</summary>
/// <remarks>The shapes are few and large so that the icon still reads at 16 pixels; the tile leaves a small margin, as the
/// desktop's icon themes expect.</remarks>
public static class AppIconArt
{
    /// <summary>The drawing's side in its own units.</summary>
    public const float Size = 256f;

    /// <summary>The sizes in pixels the desktop's icon theme gets (the hicolor folders <c>NxN</c>).</summary>
    public static IReadOnlyList<int> ThemeSizes { get; } = [16, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes in pixels handed to the window for its title bar, task bar and window switcher.</summary>
    public static IReadOnlyList<int> WindowSizes { get; } = [32, 48, 64, 128];

    private static readonly Color White = Color.White;

    /// <summary>The icon as a square drawing of <see cref="Size"/> units.</summary>
    public static VectorDrawing Drawing()
    {
        const float M = 14f, Side = Size - (2 * M), Radius = 58f;
        var d = new VectorDrawing(Size, Size);
        d.RoundedRect(M, M, Side, Side, Radius, Fill.Linear(90, new GradientStop(0, Color.Hex("#5B5BD6")), new GradientStop(0.5f, Color.Hex("#9C6FE0")), new GradientStop(1, Color.Hex("#FFB39A"))))
                .Shadow(0, 4, 6, new Color(0.08f, 0.03f, 0.16f, 0.35f))
            .Circle(60, 70, 70, Fill.Radial(new Vector2(60, 70), 70, White.WithAlpha(0.22f), White.WithAlpha(0f))).ClipToPrevious()
            .Path(p => p.MoveTo(0, 196).CubicTo(70, 172, 150, 210, Size, 180).LineTo(Size, Size).LineTo(0, Size).Close(), Color.Hex("#FFD2C0").WithAlpha(0.75f)).ClipToPrevious()
            .Path(p => p.MoveTo(0, 218).CubicTo(90, 198, 170, 232, Size, 206).LineTo(Size, Size).LineTo(0, Size).Close(), Color.Hex("#FFE6D8")).ClipToPrevious();

        // The summer card's sun: rays, a glowing face, eyes, a smile and rosy cheeks.
        const float Cx = 128f, Cy = 114f;
        var rays = new VectorPath();
        for (int i = 0; i < 12; i++)
        {
            float a = (i * MathF.Tau / 12f) + (MathF.Tau / 24f), half = 0.13f;
            rays.MoveTo(Cx + (62 * MathF.Cos(a - half)), Cy + (62 * MathF.Sin(a - half)))
                .LineTo(Cx + (92 * MathF.Cos(a)), Cy + (92 * MathF.Sin(a)))
                .LineTo(Cx + (62 * MathF.Cos(a + half)), Cy + (62 * MathF.Sin(a + half)))
                .Close();
        }

        Color brown = Color.Hex("#7A3B0A");
        d.Path(rays, Fill.Radial(new Vector2(Cx, Cy), 92, Color.Hex("#FFE14D"), Color.Hex("#FFB62E")))
                .Stroke(3, Color.Hex("#F08A12"))
            .Circle(Cx, Cy, 58, Fill.Radial(new Vector2(Cx - 16, Cy - 20), 76, Color.Hex("#FFF6A0"), Color.Hex("#FFB020")))
                .Stroke(6, Color.Hex("#F08A12"))
                .Shadow(0, 4, 6, Color.Hex("#F08A12").WithAlpha(0.4f))
            .Ellipse(Cx - 20, Cy - 10, 7, 10, brown)
            .Ellipse(Cx + 20, Cy - 10, 7, 10, brown)
            .Arc(Cx, Cy + 4, 24, 7, 25, 130, brown)
            .Circle(Cx - 36, Cy + 14, 9, Color.Hex("#FF8A5C").WithAlpha(0.6f))
            .Circle(Cx + 36, Cy + 14, 9, Color.Hex("#FF8A5C").WithAlpha(0.6f))
            .Star(206, 54, 4, 4, 16, White.WithAlpha(0.9f))
            .Star(48, 168, 4, 3, 11, White.WithAlpha(0.8f));

        // A light rim on top, as the menu's cards have.
        d.RoundedRect(M + 3, M + 3, Side - 6, Side - 6, Radius - 3, Fill.None)
            .Stroke(6, White.WithAlpha(0.85f));
        return d;
    }

    /// <summary>The icon rasterized at <paramref name="pixels"/> × <paramref name="pixels"/>.</summary>
    public static RgbaImage Rasterize(int pixels) => VectorRasterizer.Rasterize(Drawing(), pixels, pixels);
}
