using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Tests.Rendering.Vector;

/// <summary>Placing a drawing turned inside another, and a drawing's flat silhouette.</summary>
public sealed class VectorDrawingPlacementTests
{
    private static int Painted(RgbaImage image, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                n += image.GetPixel(x, y).A > 0.5f ? 1 : 0;
            }
        }

        return n;
    }

    [Fact]
    public void A_drawing_turned_a_quarter_puts_a_flat_bar_upright_about_its_centre()
    {
        var bar = new VectorDrawing(100, 100).Rect(10, 45, 80, 10, Color.White);
        RgbaImage turned = new VectorDrawing(100, 100).DrawingTurned(bar, 50, 50, 1f, 90f).Rasterize(50, 50);

        Assert.Equal(0, Painted(turned, 0, 22, 20, 28)); // nothing left on the left of the middle row
        Assert.True(Painted(turned, 22, 0, 28, 20) > 50); // upright above the middle
        Assert.True(Painted(turned, 22, 30, 28, 50) > 50); // and below it
    }

    [Fact]
    public void A_silhouette_is_the_union_of_the_shapes_in_one_colour_without_clipped_details_or_shadows()
    {
        Color ink = Color.Hex("#202040");
        VectorDrawing d = new VectorDrawing(100, 100)
            .Circle(30, 50, 20, Color.Hex("#FF0000")).Shadow(0, 10, 4, Color.Black)
            .Circle(30, 50, 60, Color.White).ClipToPrevious()
            .Rect(50, 40, 40, 20, Fill.Vertical(Color.Hex("#00FF00"), Color.Hex("#0000FF"))).Stroke(4, Color.Black);
        RgbaImage flat = d.Silhouette(ink).Rasterize(100, 100);

        foreach ((int x, int y) in new[] { (30, 50), (45, 50), (70, 50), (89, 58) })
        {
            Color c = flat.GetPixel(x, y);
            Assert.Equal(ink.R, c.R, 0.02f);
            Assert.Equal(ink.B, c.B, 0.02f);
            Assert.Equal(1f, c.A, 0.02f);
        }

        Assert.Equal(0f, flat.GetPixel(30, 78).A, 0.02f); // the shadow under the circle is gone
        Assert.Equal(0f, flat.GetPixel(5, 5).A, 0.02f); // the clipped layer does not spread past its base
    }
}
