using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Tests.Rendering.Vector;

/// <summary>The rasterizer's scratch stays inside its byte budget however many threads rasterize large pictures at once, and a
/// trim gives it all back.</summary>
/// <remarks>Alone in its collection and not run beside other tests: the pool is process-wide.</remarks>
[Collection(nameof(RasterScratchTests))]
[CollectionDefinition(nameof(RasterScratchTests), DisableParallelization = true)]
public class RasterScratchTests
{
    [Fact]
    public void Large_rasterizations_on_many_threads_wait_for_the_budget_and_a_trim_frees_everything()
    {
        long budget = RasterScratch.Budget;
        long backgroundBudget = RasterScratch.BackgroundBudget;
        var drawing = new VectorDrawing(100, 400)
            .Rect(0, 0, 100, 400, Fill.Vertical(Color.Hex("#5B5BD6"), Color.Hex("#FFB39A")))
            .Circle(50, 200, 40, Color.White).Shadow(0, 20, 10, new Color(0, 0, 0, 0.5f));
        RgbaImage alone = drawing.Rasterize(400, 1600);
        long oneJob = VectorRasterizer.ScratchBytes(drawing, 400, 1600);
        try
        {
            RasterScratch.Trim();
            RasterScratch.Budget = oneJob * 2;
            RasterScratch.ResetPeak();
            var images = new RgbaImage[8];
            Parallel.For(0, images.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => images[i] = drawing.Rasterize(400, 1600));

            Assert.InRange(RasterScratch.Peak, oneJob, oneJob * 2);
            Assert.All(images, image => Assert.Equal(alone.Pixels, image.Pixels));

            // Background work keeps to its own, smaller budget: one such picture at a time here.
            RasterScratch.Trim();
            RasterScratch.BackgroundBudget = oneJob;
            RasterScratch.ResetPeak();
            Parallel.For(0, images.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
            {
                RasterScratch.InBackground = true;
                try
                {
                    images[i] = drawing.Rasterize(400, 1600);
                }
                finally
                {
                    RasterScratch.InBackground = false;
                }
            });

            Assert.Equal(oneJob, RasterScratch.Peak);
            Assert.All(images, image => Assert.Equal(alone.Pixels, image.Pixels));

            // A picture whose bands alone exceed the budget still gets rasterized when nothing else holds scratch.
            RasterScratch.Budget = 1;
            Assert.Equal(alone.Pixels, drawing.Rasterize(400, 1600).Pixels);
        }
        finally
        {
            RasterScratch.Budget = budget;
            RasterScratch.BackgroundBudget = backgroundBudget;
            RasterScratch.Trim();
        }

        Assert.Equal(0, RasterScratch.Held);
        Assert.True(oneJob < 400L * 1600 * 72 / 2, $"A 400 × 1600 picture is rasterized in bands, with {oneJob} bytes of scratch.");
    }

    [Fact]
    public void Scratch_kept_from_a_wide_picture_serves_a_narrower_taller_one_of_the_same_area_unchanged()
    {
        // A narrower band of more rows fits the kept buffers by area, but its rows take two more pixels each in the path buffer.
        var wide = new VectorDrawing(400, 50).Rect(0, 0, 400, 50, Color.White);
        var tall = new VectorDrawing(100, 200)
            .Polygon([new(0, 0), new(100, 10), new(90, 200), new(5, 190)], Color.Hex("#3FBF4A"));
        RasterScratch.Trim();
        byte[] alone = tall.Rasterize(100, 200).Pixels;
        try
        {
            RasterScratch.Trim();
            wide.Rasterize(400, 50);
            Assert.Equal(alone, tall.Rasterize(100, 200).Pixels);
        }
        finally
        {
            RasterScratch.Trim();
        }
    }
}
