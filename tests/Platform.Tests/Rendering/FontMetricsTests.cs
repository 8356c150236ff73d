/*
 * Checks that font metrics belong to one engine: replacing them on one host changes the label
 * widths there at once and leaves a second host's labels alone.
 */
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Tests.Rendering;

public sealed class FontMetricsTests
{
    [Fact]
    public void Metrics_are_per_engine_and_installing_new_ones_lays_that_engines_labels_out_again()
    {
        using var other = new HeadlessHost();
        // Created before the second host exists, so this label belongs to the first engine.
        TextLabel elsewhere = Label("elsewhere");
        using var host = new HeadlessHost();
        TextLabel here = Label("here");
        float approximate = here.PreferredWidth;
        Assert.Equal(approximate, elsewhere.PreferredWidth, 3);

        FontMetrics.Set(host.Engine, new Wide());
        // Four characters at size 10 and 0.55 each give 22; at 2 each they give 80, which is 2 ×
        // 22 / 0.55.
        Assert.Equal(2f * approximate / 0.55f, here.PreferredWidth, 3);
        Assert.Equal(approximate, elsewhere.PreferredWidth, 3);
        Assert.IsType<ApproximateFontMetrics>(FontMetrics.Of(other.Engine));

        // Null brings back the approximate metrics.
        FontMetrics.Set(host.Engine, null);
        Assert.Equal(approximate, here.PreferredWidth, 3);
    }

    private static TextLabel Label(string name) =>
        Canvas.Create(name).SceneObject.AddComponent<TextLabel>(l =>
        {
            l.Text = "abcd";
            l.FontSize = 10f;
        });

    /// <summary>Every character 2 × the size wide.</summary>
    private sealed class Wide : FontMetrics
    {
        public override float Advance(int codepoint, bool bold) => 2f;
    }
}
