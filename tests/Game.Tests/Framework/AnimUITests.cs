/*
 * Exercises AnimUI, which fades a CanvasGroup in and out and switches its input on or off. xUnit
 * creates a new instance of the class for each test, so each starts with its own host and a fully
 * hidden group, and Dispose ends that host. Tests call Show or Hide, step simulated time, and
 * compare alpha, input flags and the number of continuation runs.
 */
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Framework;

public sealed class AnimUITests : IDisposable
{
    /// <summary>
    /// As a field initializer it runs before the constructor body, so the engine exists by the time
    /// the canvas and panel are created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly CanvasGroup _group;
    private readonly AnimUI _anim;

    public AnimUITests()
    {
        Canvas canvas = Canvas.Create("Canvas");
        SceneObject panel = SceneObject.CreateUi("Panel", canvas.Transform);
        _group = panel.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        _anim = new AnimUI(_group);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Show_takes_input_only_when_fully_shown_and_then_runs_its_continuation()
    {
        int runs = 0;
        _anim.Show(() => runs++);
        // Stops partway through the fade, when the panel is visible but must not yet take input.
        _host.StepSeconds(0.1f);
        Assert.InRange(_group.Alpha, 0.01f, 0.99f);
        Assert.False(_group.Interactable);
        Assert.Equal(0, runs);

        // Brings the total to 0.25 s, by which time the fade must be complete and the continuation
        // has run once.
        _host.StepSeconds(0.15f);
        AssertShown();
        Assert.Equal(1, runs);

        _anim.Hide();
        // Checked without a step in between: Hide takes input away at once, while alpha still
        // needs time to reach 0.
        Assert.False(_group.Interactable);
        Assert.False(_group.BlocksRaycasts);
        _host.StepSeconds(0.25f);
        AssertHidden();
    }

    [Fact]
    public void Hide_during_the_fade_in_ends_hidden_without_input_and_drops_the_continuation()
    {
        int runs = 0;
        _anim.Show(() => runs++);
        _host.StepSeconds(0.1f);
        _anim.Hide();

        // Far longer than either fade, so a fade-in left running would have time to turn input
        // back on or call the continuation.
        _host.StepSeconds(0.5f);

        AssertHidden();
        Assert.Equal(0, runs);
    }

    [Fact]
    public void Show_during_the_fade_out_ends_shown_with_input()
    {
        _anim.Show(null);
        _host.StepSeconds(0.3f);
        _anim.Hide();
        _host.StepSeconds(0.1f);
        int runs = 0;
        // Starts while the fade-out is partly done. The new fade must replace it, otherwise the
        // old one could still end by hiding the panel.
        _anim.Show(() => runs++);

        _host.StepSeconds(0.5f);

        AssertShown();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Fades_stand_still_while_the_game_is_paused()
    {
        _host.Engine.Clock.TimeScale = 0f;
        _anim.Show(null);
        _host.StepSeconds(1f);
        // A whole second at time scale 0 leaves the panel as it began. Restoring the scale lets
        // the same Show finish without being called again.
        AssertHidden();

        _host.Engine.Clock.TimeScale = 1f;
        _host.StepSeconds(0.25f);
        AssertShown();
    }

    private void AssertShown()
    {
        Assert.Equal(1f, _group.Alpha);
        Assert.True(_group.Interactable);
        Assert.True(_group.BlocksRaycasts);
    }

    private void AssertHidden()
    {
        Assert.Equal(0f, _group.Alpha);
        Assert.False(_group.Interactable);
        Assert.False(_group.BlocksRaycasts);
    }
}
