/*
 * Rasterizes each puzzle picture and the silhouette derived from it, then compares them pixel by
 * pixel. Coverage must nearly agree and each covered silhouette pixel must be dark.
 */
using SeasonsArcade.Game.Content.Art.Puzzle;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Tests.Content;

/// <summary>The puzzle pictures and their silhouettes.</summary>
public sealed class PuzzleArtTests
{
    /// <summary>
    /// Side of the square raster in pixels, giving 4096 samples per picture; the limits below scale
    /// with it.
    /// </summary>
    private const int Pixels = 64;

    /// <summary>
    /// Every shape is tested upright, and two are added again with a rotation so that turning is
    /// shown to affect picture and silhouette alike.
    /// </summary>
    public static TheoryData<PuzzleShape, float> Shapes()
    {
        var data = new TheoryData<PuzzleShape, float>();
        foreach (PuzzleShape shape in Enum.GetValues<PuzzleShape>())
        {
            data.Add(shape, 0f);
        }

        data.Add(PuzzleShape.Pencil, -35f);
        data.Add(PuzzleShape.Bus, 20f);
        return data;
    }

    // The silhouette must be the picture's own outline: covering the same pixels, flat and dark, so a child matches shape to shape.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_silhouette_covers_what_its_picture_covers_in_one_dark_colour(PuzzleShape shape, float rotation)
    {
        VectorDrawing picture = PuzzleArt.PictureDrawing(shape, 0, 200f, rotation);
        RgbaImage full = picture.Rasterize(Pixels, Pixels);
        RgbaImage flat = picture.Silhouette(PuzzleArt.SilhouetteColour).Rasterize(Pixels, Pixels);

        int painted = 0, disagree = 0;
        for (int y = 0; y < Pixels; y++)
        {
            for (int x = 0; x < Pixels; x++)
            {
                // Half opacity decides whether a pixel counts as covered, so soft edge pixels fall
                // on one side or the other instead of being compared by exact alpha.
                bool a = full.GetPixel(x, y).A > 0.5f, b = flat.GetPixel(x, y).A > 0.5f;
                painted += a ? 1 : 0;
                disagree += a != b ? 1 : 0;
                if (b)
                {
                    Color c = flat.GetPixel(x, y);
                    Assert.True(c.R + c.G + c.B < 0.8f, $"{shape}: silhouette pixel ({x}, {y}) is not dark");
                }
            }
        }

        // With 4096 pixels the picture must cover at least 820, so a blank or tiny drawing can't
        // pass the comparison below by having nothing to disagree on.
        Assert.True(painted > Pixels * Pixels / 5, $"{shape} paints only {painted} pixels");
        // Allows for edge pixels that round differently: a picture with 1200 painted pixels may
        // differ on 99 at most, since 1200 / 12 is 100.
        Assert.True(disagree < painted / 12, $"{shape}: silhouette and picture differ on {disagree} of {painted} pixels");
        // Clear corners show that the drawing, rotated ones included, doesn't fill its square out
        // to the corners.
        foreach ((int x, int y) in new[] { (0, 0), (Pixels - 1, 0), (0, Pixels - 1), (Pixels - 1, Pixels - 1) })
        {
            Assert.True(full.GetPixel(x, y).A < 0.05f, $"{shape} paints its corner ({x}, {y})");
        }
    }
}
