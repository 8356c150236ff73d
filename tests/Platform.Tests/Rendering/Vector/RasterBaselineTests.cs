using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Tests.Rendering.Vector;

/// <summary>The rasterizer's output against pictures kept from before it worked in bands: blur, shadows, clips, strokes and
/// gradients must come out the same (within one level per channel), however small the bands are.</summary>
/// <remarks>Set SEASONS_WRITE_RASTER_BASELINE to a folder to write the pictures again (after a deliberate change of the output).</remarks>
public class RasterBaselineTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Rendering", "Vector", "RasterBaseline");

    public static TheoryData<string> Names => new(Cases().Select(c => c.Name));

    private static IEnumerable<(string Name, Func<VectorDrawing> Make, int Width, int Height)> Cases()
    {
        yield return ("glow", () => ArtKit.Glow(64, Color.Hex("#FFC629")), 96, 96);
        yield return ("coin", () => ArtKit.Coin(100), 90, 90);
        yield return ("star", () => ArtKit.Star(100, Color.Hex("#FF6FA8")), 80, 80);
        yield return ("panel", () => ArtKit.Panel(Color.Hex("#7AD1FF"), 300, 500, 30), 120, 200);
        yield return ("button", () => ArtKit.Button(Color.Hex("#5BD67A"), 400, 150, 40), 160, 60);
        yield return ("bomb", () => ArtKit.Bomb(), 100, 100);
        yield return ("ball", () => ArtKit.GlossyBall(Color.Hex("#E04F5F")), 72, 72);
        yield return ("everything", Everything, 100, 300);
    }

    /// <summary>Every kind of layer and effect on a tall canvas, with blurs and shadows that reach far across band edges.</summary>
    private static VectorDrawing Everything()
    {
        var d = new VectorDrawing(200, 600);
        d.Rect(0, 0, 200, 600, Fill.Linear(90, new GradientStop(0, Color.Hex("#5B5BD6")), new GradientStop(0.5f, Color.Hex("#9C6FE0")), new GradientStop(1, Color.Hex("#FFB39A"))));
        d.Circle(60, 80, 50, Fill.Radial(new Vector2(60, 80), 50, Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0f)));
        d.Circle(140, 150, 30, Color.Hex("#FFD166")).Blur(18);
        d.RoundedRect(20, 200, 160, 120, 24, Fill.Vertical(Color.Hex("#06D6A0"), Color.Hex("#118AB2")))
            .Stroke(6, Color.Hex("#073B4C")).Shadow(8, 30, 14, new Color(0, 0, 0, 0.5f));
        d.Rect(0, 250, 200, 40, Color.Hex("#EF476F").WithAlpha(0.7f)).ClipToPrevious();
        d.Circle(100, 320, 40, Color.White.WithAlpha(0.5f)).ClipToPrevious().Blur(10);
        d.Star(100, 420, 5, 22, 50, Color.Hex("#FFC629")).Stroke(3, Color.Hex("#8A5A00")).Rotate(17).Shadow(-6, 12, 0, new Color(0, 0, 0, 0.4f));
        d.Polyline([new Vector2(10, 480), new Vector2(60, 520), new Vector2(120, 470), new Vector2(190, 540)], 9, Color.Hex("#26547C")).Stroke(2, Color.White);
        d.Arc(100, 540, 40, 10, 200, 250, Fill.Linear(0, Color.Hex("#FF9F1C"), Color.Hex("#2EC4B6")));
        d.Path(p => p.MoveTo(20, 560).LineTo(180, 590).LineTo(30, 598), Color.Hex("#3A0CA3")).Opacity(0.6f).Shadow(0, -40, 20, new Color(1, 1, 1, 0.6f));
        d.Ellipse(100, 10, 90, 30, Color.Hex("#FFFFFF").WithAlpha(0.3f)).Blur(30);
        return d;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void RasterMatchesTheKeptPicture(string name)
    {
        (string _, Func<VectorDrawing> make, int w, int h) = Cases().Single(c => c.Name == name);
        string? writeTo = Environment.GetEnvironmentVariable("SEASONS_WRITE_RASTER_BASELINE");
        if (!string.IsNullOrEmpty(writeTo))
        {
            RgbaImage.SavePng(make().Rasterize(w, h), Path.Combine(writeTo, name + ".png"));
            return;
        }

        RgbaImage kept = RgbaImage.DecodePng(File.ReadAllBytes(Path.Combine(Folder, name + ".png")));
        AssertWithinOneLevel(kept, make().Rasterize(w, h), name);

        // Bands of a few rows (many band edges, blurs and shadows reaching across several of them) change nothing.
        foreach (int bandPixels in new[] { w * 40, w * 7, 1 })
        {
            AssertWithinOneLevel(kept, VectorRasterizer.Rasterize(make(), w, h, bandPixels), $"{name} in bands of {bandPixels} pixels");
        }
    }

    internal static void AssertWithinOneLevel(RgbaImage expected, RgbaImage actual, string what)
    {
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        int worst = 0, worstAt = -1;
        for (int i = 0; i < expected.Pixels.Length; i++)
        {
            int d = Math.Abs(expected.Pixels[i] - actual.Pixels[i]);
            if (d > worst)
            {
                (worst, worstAt) = (d, i);
            }
        }

        int px = worstAt / 4;
        Assert.True(worst <= 1, $"{what}: channel {worstAt % 4} of pixel ({px % expected.Width}, {px / expected.Width}) is off by {worst} levels.");
    }
}
