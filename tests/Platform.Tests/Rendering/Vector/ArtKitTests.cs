/*
 * Rasterizes the ready-made ArtKit pictures at small sizes and judges them by the alpha of their
 * pixels, so colours and details can change without breaking the tests. A last test pins the order
 * of the season palettes.
 */
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Tests.Rendering.Vector;

public class ArtKitTests
{
    /// <summary>
    /// The name beside each drawing goes into the failure messages, since the drawing itself would
    /// not tell which case failed.
    /// </summary>
    public static TheoryData<string, VectorDrawing> Items => new()
    {
        { "ball", ArtKit.GlossyBall(Color.Hex("#F2453D")) },
        { "button", ArtKit.Button(Color.Hex("#3BC55A"), 300, 110, 40) },
        { "panel", ArtKit.Panel(Palette.Spring.Panel, 300, 200, 30) },
        { "coin", ArtKit.Coin() },
        { "star", ArtKit.Star(100, Color.Hex("#FFC83D")) },
        { "lock", ArtKit.Lock() },
        { "arrow", ArtKit.Arrow(100, ArrowDirection.Left, Color.Hex("#2F80ED")) },
        { "glow", ArtKit.Glow(100, Color.Hex("#FFD24A")) },
        { "burst", ArtKit.Burst(100, Color.Hex("#FF7A45")) },
        { "heart", ArtKit.Heart(100, Color.Hex("#FF3D6E")) },
        { "circle icon", ArtKit.CircleIcon(100, Color.Hex("#A37CF0")) },
        { "bomb", ArtKit.Bomb() },
    };

    // Each picture fills its middle and keeps its shadow inside the canvas, so corners stay clear.
    [Theory]
    [MemberData(nameof(Items))]
    public void ItemsDrawInTheMiddleAndLeaveTheCornersClear(string what, VectorDrawing drawing)
    {
        // Height follows the drawing's proportions so nothing is stretched: the 300 by 110 button
        // becomes 96 by 35. The floor of 1 keeps a very flat drawing from rounding to a height of
        // zero.
        int w = 96, h = Math.Max(1, (int)MathF.Round(96 * drawing.Height / drawing.Width));
        RgbaImage image = drawing.Rasterize(w, h);

        Assert.True(image.GetPixel(w / 2, h / 2).A > 0.5f, $"{what} is empty in the middle");
        foreach ((int x, int y) in new[] { (0, 0), (w - 1, 0), (0, h - 1), (w - 1, h - 1) })
        {
            Assert.True(image.GetPixel(x, y).A < 0.02f, $"{what} paints its corner ({x}, {y})");
        }
    }

    [Fact]
    public void ArrowsPointTheWayAsked()
    {
        // The arrow's tip side carries more paint than its tail side.
        static float Side(RgbaImage img, bool rightHalf)
        {
            // Adds up alpha over one half of the image; at width 64 the halves are columns 0..31
            // and 32..63, so they share no pixel.
            float sum = 0;
            for (int y = 0; y < img.Height; y++)
            {
                for (int x = rightHalf ? img.Width / 2 : 0; x < (rightHalf ? img.Width : img.Width / 2); x++)
                {
                    sum += img.GetPixel(x, y).A;
                }
            }

            return sum;
        }

        // Both directions are tested, so an arrow that ignored its direction would fail one of the
        // two.
        RgbaImage right = ArtKit.Arrow(100, ArrowDirection.Right, Color.White).Rasterize(64, 64);
        RgbaImage left = ArtKit.Arrow(100, ArrowDirection.Left, Color.White).Rasterize(64, 64);
        Assert.True(Side(right, rightHalf: true) > Side(right, rightHalf: false));
        Assert.True(Side(left, rightHalf: false) > Side(left, rightHalf: true));
    }

    [Fact]
    public void SeasonsComeInMapOrder()
    {
        // Compares as a sequence, so reordering the palettes fails as well as adding or renaming
        // one.
        Assert.Equal(["Summer", "School", "Christmas", "Spring"], Palette.Seasons.Select(p => p.Name));
    }
}
