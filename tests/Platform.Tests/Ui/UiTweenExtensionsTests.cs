/*
 * Checks that fades and colour tweens on canvas groups, images and labels reach their end values,
 * stop with their target and run on the right engine. A helper hands each test the target, a way
 * to read its alpha and a function that starts the fade, so the same test body serves all three
 * kinds. Time moves only when a test steps the host.
 */
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Tweening;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Tests.Ui;

public sealed class UiTweenExtensionsTests : IDisposable
{
    private static readonly Color Start = new(0.2f, 0.4f, 0.6f, 1f);
    /// <summary>
    /// Differs from the start colour in all four channels, so a channel that the tween left alone
    /// would fail the comparison.
    /// </summary>
    private static readonly Color End = new(1f, 0.5f, 0f, 0.25f);

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("group")]
    [InlineData("image")]
    [InlineData("label")]
    public void Fades_reach_their_alpha_and_leave_the_colour(string kind)
    {
        (Component target, Func<float> alpha, Func<Tween> fade) = Fade(kind, 0.3f);
        float before = alpha();

        fade();
        // The fade lasts 0.3 s, so this stops about a third of the way through, and the next 0.5 s
        // runs well past the end.
        _host.StepSeconds(0.1f);
        float midway = alpha();
        _host.StepSeconds(0.5f);

        Assert.Equal(1f, before);
        Assert.InRange(midway, 0.31f, 0.99f);
        Assert.Equal(0.3f, alpha(), 4);
        Assert.False(Tweens.IsTweening(target));
        if (target is Graphic g)
        {
            Assert.Equal(Start with { A = 0.3f }, g.Color);
        }
    }

    [Theory]
    [InlineData("image")]
    [InlineData("label")]
    public void Colour_tweens_move_every_channel_alpha_included(string kind)
    {
        Graphic graphic = Graphic(kind);
        graphic.DoColor(End, 0.25f).SetEase(Ease.Linear);
        _host.StepSeconds(0.5f);
        Assert.Equal(End, graphic.Color);
    }

    [Theory]
    [InlineData("group", false)]
    [InlineData("image", false)]
    [InlineData("label", false)]
    [InlineData("group", true)]
    [InlineData("image", true)]
    [InlineData("label", true)]
    public void The_target_binds_the_tween_for_kill_and_destroy(string kind, bool destroy)
    {
        (Component target, Func<float> alpha, Func<Tween> fade) = Fade(kind, 0f);
        bool completed = false;
        bool killed = false;
        Tween tween = fade().OnComplete(() => completed = true).OnKill(() => killed = true);
        _host.Step(3);
        Assert.True(Tweens.IsTweening(target));

        if (destroy)
        {
            SceneObject.Destroy(target.SceneObject);
        }
        else
        {
            Assert.Equal(1, Tweens.Kill(target));
        }

        // One step passes before the alpha is read, and the long wait after it must not change the
        // value any further.
        _host.Step();
        float stopped = alpha();
        _host.StepSeconds(1f);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.True(killed);
        Assert.Equal(stopped, alpha());
        // The fade runs from 1 to 0, so a value strictly between them shows that it was cut off
        // midway, neither unstarted nor jumped to its end.
        Assert.InRange(stopped, 0.01f, 0.99f);
    }

    [Fact]
    public void A_fade_runs_on_the_engine_of_its_target_not_the_current_one()
    {
        CanvasGroup group = Canvas.Create("Canvas").SceneObject.AddComponent<CanvasGroup>();
        // Creating a second host makes its engine the current one, while the group still belongs
        // to the first.
        using var other = new HeadlessHost();
        Assert.NotSame(Engine.Current, group.SceneObject.Engine);

        group.DoFade(0f, 0.2f);

        Assert.Equal(0, other.Engine.Tweens.ActiveCount);
        Assert.Equal(1, _host.Engine.Tweens.ActiveCount);
        _host.StepSeconds(0.5f);
        Assert.Equal(0f, group.Alpha);
    }

    /// <summary>
    /// Starting the fade is left to the caller, so the alpha can be read, or callbacks attached, at
    /// a chosen moment.
    /// </summary>
    private (Component Target, Func<float> Alpha, Func<Tween> Fade) Fade(string kind, float to)
    {
        if (kind == "group")
        {
            CanvasGroup group = Canvas.Create("Canvas").SceneObject.AddComponent<CanvasGroup>();
            return (group, () => group.Alpha, () => group.DoFade(to, 0.3f));
        }

        Graphic graphic = Graphic(kind);
        return (graphic, () => graphic.Color.A, () => graphic.DoFade(to, 0.3f));
    }

    private static Graphic Graphic(string kind)
    {
        SceneObject obj = SceneObject.CreateUi(kind, Canvas.Create("Canvas").Transform);
        Graphic graphic = kind == "image" ? obj.AddComponent<Image>() : obj.AddComponent<TextLabel>(l => l.Text = "Hi");
        graphic.Color = Start;
        return graphic;
    }
}
