/*
 * Checks the vector rasterizer by drawing small scenes and comparing pixels with results worked
 * out by hand. Shapes are judged by AlphaSum, which turns coverage into an area, and colours by
 * AssertColour, which allows for byte rounding. Many expected values depend on a pixel being
 * sampled around its centre, so pixel 52 stands for x = 52.5. The later tests cover how layers
 * combine: blending, strokes, blur, shadows, clipping and embedded drawings, then use from several
 * threads and rejected input.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Tests.Rendering.Vector;

public class VectorRasterizerTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    /// <summary>
    /// With an opaque fill, a pixel's alpha is the share of it that is covered, so the sum is the
    /// shape's area in pixels. It starts at 3 because alpha is the last of four bytes.
    /// </summary>
    private static float AlphaSum(RgbaImage image)
    {
        float sum = 0;
        for (int i = 3; i < image.Pixels.Length; i += 4)
        {
            sum += image.Pixels[i] / 255f;
        }

        return sum;
    }

    private static byte Alpha(RgbaImage image, int x, int y) => image.Pixels[(((y * image.Width) + x) * 4) + 3];

    /// <summary>
    /// The default tolerance allows a channel to be one byte level off, but not two.
    /// </summary>
    private static void AssertColour(Color expected, Color actual, float tolerance = 1.5f / 255f)
    {
        Assert.InRange(actual.R, expected.R - tolerance, expected.R + tolerance);
        Assert.InRange(actual.G, expected.G - tolerance, expected.G + tolerance);
        Assert.InRange(actual.B, expected.B - tolerance, expected.B + tolerance);
        Assert.InRange(actual.A, expected.A - tolerance, expected.A + tolerance);
    }

    [Fact]
    public void CircleIsOpaqueInsideClearOutsideAndPartialOnItsEdge()
    {
        // Radius 20.5 puts the right edge at 52.5, exactly on a pixel centre.
        RgbaImage image = new VectorDrawing(64, 64).Circle(32, 32, 20.5f, Red).Rasterize(64, 64);

        AssertColour(Red, image.GetPixel(32, 32));
        Assert.Equal(0, Alpha(image, 5, 5));
        Assert.Equal(0, Alpha(image, 32, 54));

        // The pixel centred at x = 52.5 sits on the edge: about half covered.
        Assert.InRange(Alpha(image, 52, 32), 100, 155);
        // An edge pixel is less opaque but must keep the full red, not darken towards the clear
        // background.
        AssertColour(Red.WithAlpha(image.GetPixel(52, 32).A), image.GetPixel(52, 32), 2f / 255f);
    }

    [Theory]
    [InlineData(20f, 64, 64)]
    [InlineData(7.3f, 64, 64)]
    [InlineData(20f, 128, 128)] // canvas scaled up: the area grows with the square of the scale
    public void CircleCoverageAddsUpToItsArea(float radius, int pw, int ph)
    {
        RgbaImage image = new VectorDrawing(64, 64).Circle(31.7f, 30.2f, radius, Red).Rasterize(pw, ph);

        // At 128 by 128 both scales are 2, so radius 20 covers about 1257 * 4 = 5027 pixels.
        float expected = MathF.PI * radius * radius * (pw / 64f) * (ph / 64f);
        Assert.InRange(AlphaSum(image), expected * 0.99f, expected * 1.01f);
    }

    /// <summary>
    /// Expected areas come from geometry. A ring of radius 20 and width 6 spans radii 17 to 23.
    /// Round ends add one full circle of half the width: radius 3 for the arc, 4 for the line.
    /// Rounded corners of radius 8 lose (4 - pi) * 64. The square half off the canvas keeps just
    /// its 20 by 20 visible part, and the hole is wound against its outer square, so it subtracts.
    /// </summary>
    public static TheoryData<string, VectorDrawing, float> Areas => new()
    {
        // Polygons through the scanline accumulator: exact area coverage, so sub-pixel edges still add up.
        { "square off the pixel grid", new VectorDrawing(64, 64).Polygon([new(10.25f, 12.5f), new(40.75f, 12.5f), new(40.75f, 43f), new(10.25f, 43f)], Red), 30.5f * 30.5f },
        { "square wound the other way", new VectorDrawing(64, 64).Polygon([new(10, 10), new(10, 30), new(30, 30), new(30, 10)], Red), 400f },
        { "diamond", new VectorDrawing(64, 64).Polygon([new(32, 2), new(62, 32), new(32, 62), new(2, 32)], Red), 1800f },
        { "square half off the canvas", new VectorDrawing(64, 64).Polygon([new(-20, 10), new(20, 10), new(20, 30), new(-20, 30)], Red), 400f },
        { "square with a hole", new VectorDrawing(64, 64).Path(p => p.MoveTo(10, 10).LineTo(50, 10).LineTo(50, 50).LineTo(10, 50).Close()
            .MoveTo(20, 20).LineTo(20, 40).LineTo(40, 40).LineTo(40, 20).Close(), Red), 1600f - 400f },
        { "circle from arcs", new VectorDrawing(64, 64).Path(p => p.ArcTo(32, 32, 25, 0, 360).Close(), Red), MathF.PI * 625f },
        { "rotated rectangle", new VectorDrawing(64, 64).Rect(17, 22, 30, 20, Red).Rotate(30), 600f },
        { "rounded rectangle", new VectorDrawing(64, 64).RoundedRect(10, 10, 40, 30, 8, Red), 1200f - ((4 - MathF.PI) * 64f) },
        { "ring", new VectorDrawing(64, 64).Ring(32, 32, 20, 6, Red), MathF.PI * ((23f * 23f) - (17f * 17f)) },
        { "half arc with round ends", new VectorDrawing(64, 64).Arc(32, 32, 20, 6, 0, 180, Red), (MathF.PI * ((23f * 23f) - (17f * 17f)) / 2f) + (MathF.PI * 9f) },
        { "thick line with round caps", new VectorDrawing(64, 64).Line(12, 20, 52, 40, 8, Red), (MathF.Sqrt(2000f) * 8f) + (MathF.PI * 16f) },
        { "ellipse", new VectorDrawing(64, 64).Ellipse(32, 32, 28, 12, Red), MathF.PI * 28f * 12f },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void FilledShapesCoverTheirArea(string what, VectorDrawing drawing, float area)
    {
        float sum = AlphaSum(drawing.Rasterize(64, 64));
        // Allows one percent plus two pixels, so small shapes get some slack too: an area of 400
        // may be off by 6.
        Assert.True(MathF.Abs(sum - area) <= (area * 0.01f) + 2f, $"{what}: covered {sum}, expected {area}");
    }

    [Fact]
    public void AlignedSquareIsExactlyOpaqueInsideAndClearOutside()
    {
        RgbaImage image = new VectorDrawing(16, 16).Polygon([new(4, 4), new(12, 4), new(12, 12), new(4, 12)], Red).Rasterize(16, 16);

        for (int y = 0; y < 16; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                // The edges lie on pixel borders, so no pixel is partly covered and alpha can be
                // compared exactly.
                bool inside = x is >= 4 and < 12 && y is >= 4 and < 12;
                Assert.Equal(inside ? 255 : 0, Alpha(image, x, y));
            }
        }
    }

    [Fact]
    public void LinearGradientRunsFromFirstToLastColourAcrossTheShape()
    {
        RgbaImage image = new VectorDrawing(256, 8).Rect(0, 0, 256, 8, Fill.Linear(0, Red, Blue)).Rasterize(256, 8);

        AssertColour(Red, image.GetPixel(0, 4), 3f / 255f);
        AssertColour(Blue, image.GetPixel(255, 4), 3f / 255f);
        // Pixel 128 is centred at 128.5 of 256, a hair past the middle and well within the
        // tolerance.
        AssertColour(new Color(0.5f, 0, 0.5f), image.GetPixel(128, 4), 3f / 255f);

        // Top-to-bottom on a shape that does not start at the origin.
        RgbaImage vertical = new VectorDrawing(64, 64).Rect(10, 20, 20, 40, Fill.Vertical(Red, Blue)).Rasterize(64, 64);
        // The gradient spans the shape's own rows 20 to 60, not the canvas. The first row's centre
        // is already 0.5 / 40 along, about 3 byte levels, hence the wider tolerance.
        AssertColour(Red, vertical.GetPixel(20, 20), 6f / 255f);
        AssertColour(Blue, vertical.GetPixel(20, 59), 6f / 255f);
    }

    [Fact]
    public void MultiStopAndRadialGradientsHitTheirStops()
    {
        var green = new Color(0, 1, 0);
        RgbaImage image = new VectorDrawing(200, 4)
            .Rect(0, 0, 200, 4, Fill.LinearBetween(new Vector2(0, 0), new Vector2(200, 0), new(0, Red), new(0.5f, green), new(1, Blue)))
            .Rasterize(200, 4);
        // Pixel 100 is centred at 100.5, just past the middle stop, so a little blue is mixed in.
        AssertColour(green, image.GetPixel(100, 1), 4f / 255f);

        RgbaImage radial = new VectorDrawing(64, 64).Rect(0, 0, 64, 64, Fill.Radial(new Vector2(32, 32), 20, Red, Blue)).Rasterize(64, 64);
        // The pixel's centre is (32.5, 32.5), which is sqrt(0.5) from the gradient's centre, or
        // about 3.5 percent of the radius of 20.
        AssertColour(Color.Lerp(Red, Blue, MathF.Sqrt(0.5f) / 20f), radial.GetPixel(32, 32), 2f / 255f);
        // Beyond the radius the last colour carries on.
        AssertColour(Blue, radial.GetPixel(60, 32));
        AssertColour(Blue, radial.GetPixel(2, 2));
    }

    [Fact]
    public void GradientFadingToTransparentKeepsItsHue()
    {
        // Premultiplied blending: no grey or dark fringe halfway to a clear stop.
        RgbaImage image = new VectorDrawing(100, 4).Rect(0, 0, 100, 4, Fill.Linear(0, Red, Color.Clear)).Rasterize(100, 4);
        Color mid = image.GetPixel(50, 1);
        // Alpha should be near one half here; the hue is then compared at the alpha actually
        // found, so the two checks stay apart.
        Assert.InRange(mid.A, 0.45f, 0.55f);
        AssertColour(Red.WithAlpha(mid.A), mid, 3f / 255f);
    }

    [Fact]
    public void HalfAlphaOverOpaqueBlendsSourceOver()
    {
        RgbaImage overOpaque = new VectorDrawing(4, 4).Rect(0, 0, 4, 4, Red).Rect(0, 0, 4, 4, Blue.WithAlpha(0.5f)).Rasterize(4, 4);
        AssertColour(new Color(0.5f, 0, 0.5f, 1f), overOpaque.GetPixel(1, 1));

        RgbaImage overHalf = new VectorDrawing(4, 4).Rect(0, 0, 4, 4, Red.WithAlpha(0.5f)).Rect(0, 0, 4, 4, Blue.WithAlpha(0.5f)).Rasterize(4, 4);
        // Alpha is 0.5 + 0.5 * 0.5 = 0.75. Blue gives 0.5 of that and red 0.25, and dividing by
        // 0.75 leaves 2/3 and 1/3, as GetPixel returns colour not multiplied by alpha.
        AssertColour(new Color(1f / 3f, 0, 2f / 3f, 0.75f), overHalf.GetPixel(1, 1));

        // Opacity applies to the shape just before it, so the red stays opaque and the blue covers
        // a quarter.
        RgbaImage faded = new VectorDrawing(4, 4).Rect(0, 0, 4, 4, Red).Rect(0, 0, 4, 4, Blue).Opacity(0.25f).Rasterize(4, 4);
        AssertColour(new Color(0.75f, 0, 0.25f, 1f), faded.GetPixel(1, 1));
    }

    [Fact]
    public void StrokeIsCentredOnTheEdgeAndDrawnOverTheFill()
    {
        // A stroke of 4 on radius 20 reaches from radius 18 to 22, so x = 55.5 is outside and the
        // centre keeps its fill.
        RgbaImage image = new VectorDrawing(64, 64).Circle(32, 32, 20, Red).Stroke(4, Blue).Rasterize(64, 64);

        AssertColour(Blue, image.GetPixel(51, 32)); // x = 51.5 is on the edge (52)
        AssertColour(Red, image.GetPixel(32, 32));
        Assert.Equal(0, Alpha(image, 55, 32)); // beyond edge + half the width
        AssertColour(Blue, image.GetPixel(32, 12));
    }

    [Fact]
    public void BlurSpreadsAlphaButKeepsItsTotal()
    {
        // The circle sits far enough from the borders that the blur should lose almost no alpha
        // over them, which is what lets the totals be compared.
        var sharp = new VectorDrawing(100, 100).Circle(50, 50, 15, Red);
        var blurred = new VectorDrawing(100, 100).Circle(50, 50, 15, Red).Blur(10);

        RgbaImage a = sharp.Rasterize(100, 100), b = blurred.Rasterize(100, 100);

        Assert.InRange(AlphaSum(b), AlphaSum(a) * 0.97f, AlphaSum(a) * 1.03f);
        Assert.True(Alpha(b, 50, 50) < 255, "centre should soften");
        // This pixel is about 20 from the centre, past the sharp edge at 15.
        Assert.True(Alpha(b, 50, 70) > 0, "alpha should spread beyond the edge");
    }

    [Fact]
    public void ShadowFallsBelowAtItsOffsetAndBehindTheShape()
    {
        // The shape covers rows 20..49 and its shadow falls 20 lower, on rows 40..69. Row 45 is
        // where both overlap, and row 60 is shadow alone, far enough from its edges for the blur
        // to leave the full half alpha.
        RgbaImage image = new VectorDrawing(100, 100)
            .Rect(30, 20, 40, 30, Red).Shadow(0, 20, 4, Color.Black.WithAlpha(0.5f))
            .Rasterize(100, 100);

        AssertColour(Red, image.GetPixel(50, 45)); // the shadow does not tint the shape
        Color below = image.GetPixel(50, 60);
        AssertColour(new Color(0, 0, 0, 0.5f), below, 3f / 255f);
        Assert.Equal(0, Alpha(image, 50, 10));
    }

    [Fact]
    public void ClippedLayersStayInsideTheirBaseAndInsideItsOutline()
    {
        // The outline reaches from radius 14 to 18, and clipped layers must stop at its inner
        // side.
        RgbaImage image = new VectorDrawing(64, 64)
            .Circle(32, 32, 16, Red).Stroke(4, Color.Black)
            .Rect(0, 0, 64, 32, Blue).ClipToPrevious()
            .Rect(0, 0, 64, 64, Color.White.WithAlpha(0.5f)).ClipToPrevious() // clips to the circle too, not to the blue rectangle
            .Rasterize(64, 64);

        // Upper half: blue over red, then half white, gives (0.5, 0.5, 1). The lower half has no
        // blue, so half white over red gives (1, 0.5, 0.5); it would stay red if the white were
        // clipped to the blue rectangle.
        AssertColour(new Color(0.5f, 0.5f, 1f), image.GetPixel(32, 24));
        AssertColour(new Color(1f, 0.5f, 0.5f), image.GetPixel(32, 40));
        AssertColour(Color.Black, image.GetPixel(32, 15)); // the outline is not painted over
        Assert.Equal(0, Alpha(image, 4, 4));
    }

    [Fact]
    public void AnInvisibleLayerStillClipsTheOnesAfterIt()
    {
        // Opacity 0 stops the red from being painted, but its shape still serves as the mask for
        // the blue.
        RgbaImage image = new VectorDrawing(32, 32)
            .Rect(8, 8, 16, 16, Red).Opacity(0)
            .Rect(0, 0, 32, 32, Blue).ClipToPrevious()
            .Rasterize(32, 32);

        AssertColour(Blue, image.GetPixel(16, 16));
        Assert.Equal(0, Alpha(image, 2, 2));
    }

    [Fact]
    public void EmbeddedDrawingIsPlacedAndScaled()
    {
        var dot = new VectorDrawing(10, 10).Rect(0, 0, 10, 10, Red);
        // Ten units at scale 2 placed at (20, 10) fill x 20..39 and y 10..29, which is 400 pixels.
        RgbaImage image = new VectorDrawing(40, 40).Drawing(dot, 20, 10, scale: 2f).Rasterize(40, 40);

        Assert.InRange(AlphaSum(image), 399f, 401f);
        AssertColour(Red, image.GetPixel(25, 15));
        Assert.Equal(0, Alpha(image, 19, 15));
    }

    [Fact]
    public void RasterizingOnManyThreadsGivesTheSamePixels()
    {
        // All threads share this one drawing, so rasterizing must not depend on state that another
        // call changes.
        VectorDrawing drawing = ArtKit.Coin(100);
        byte[] expected = drawing.Rasterize(96, 96).Pixels;

        var results = new byte[16][];
        // Each iteration writes its own slot, so the results array needs no lock.
        Parallel.For(0, results.Length, i => results[i] = drawing.Rasterize(96, 96).Pixels);

        Assert.All(results, r => Assert.Equal(expected, r));
    }

    /// <summary>
    /// Covers zero, a negative size and one past the largest size allowed.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(VectorRasterizer.MaxSize + 1, 10)]
    public void RejectsBadPixelSizes(int w, int h)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new VectorDrawing(10, 10).Rasterize(w, h));
    }

    [Fact]
    public void StylingBeforeAnyShapeIsAnError()
    {
        // Styling changes the last shape added, and with none there the call itself throws,
        // without waiting for Rasterize.
        Assert.Throws<InvalidOperationException>(() => new VectorDrawing(10, 10).Stroke(2, Red));
    }
}
