/*
 * Checks that tweens on a sprite renderer and on its material reach their end values and stop when
 * the object is destroyed. Each test starts a tween on the shared renderer or its material, steps
 * the headless host past the duration, and reads the colour or offset back.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Platform.Tests.Rendering;

public sealed class RendererTweenExtensionsTests : IDisposable
{
    /// <summary>
    /// The four channels all differ, so a mixed-up or skipped channel would show in the comparison.
    /// </summary>
    private static readonly Color End = new(1f, 0.5f, 0f, 0.25f);

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initialisers run in order of declaration, so the host exists before this sprite's
    /// object is made.
    /// </summary>
    private readonly SpriteRenderer _renderer = RenderScene.Sprite("Blink", Vector2.Zero);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Renderer_fade_and_colour_reach_their_end()
    {
        _renderer.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        _renderer.DoFade(0.5f, 0.2f);
        _host.StepSeconds(0.5f);
        // The fade changes alpha only; the other three channels must keep their values.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), _renderer.Color);

        _renderer.DoColor(End, 0.2f);
        _host.StepSeconds(0.5f);
        Assert.Equal(End, _renderer.Color);
    }

    [Fact]
    public void Material_colour_and_offset_reach_their_end()
    {
        Material material = _renderer.Material;
        material.DoColor(End, 0.2f);
        material.DoOffset(new Vector2(2f, -1f), 0.4f).SetEase(Ease.Linear);
        _host.StepSeconds(0.2f);
        // With linear easing, halfway through 0.4 s the offset is halfway to 2, so x is about 1.
        // One decimal allows for frame rounding.
        Assert.Equal(1f, material.MainTextureOffset.X, 1);
        _host.StepSeconds(0.4f);

        Assert.Equal(End, material.Color);
        Assert.Equal(new Vector2(2f, -1f), material.MainTextureOffset);
        Assert.False(Tweens.IsTweening(material));
    }

    [Theory]
    [InlineData("renderer")]
    [InlineData("material")]
    [InlineData("assigned material")]
    public void Destroying_the_object_kills_the_tweens_quietly(string kind)
    {
        // An assigned material must be treated like the renderer's own one: it is destroyed along
        // with the object.
        Material material = kind == "assigned material" ? (_renderer.Material = new Material()) : _renderer.Material;
        object target = kind == "renderer" ? _renderer : material;
        Func<float> alpha = kind == "renderer" ? () => _renderer.Color.A : () => material.Color.A;
        bool completed = false;
        Tween tween = (kind == "renderer" ? _renderer.DoFade(0f, 1f) : material.DoColor(Color.Clear, 1f)).OnComplete(() => completed = true);
        _host.Step(3);
        Assert.True(Tweens.IsTweening(target));

        SceneObject.Destroy(_renderer.SceneObject);
        _host.Step();
        // The value is read one frame after the destruction and again 2 s later, past the tween's
        // 1 s, so a tween that was still running would show.
        float stopped = alpha();
        _host.StepSeconds(2f);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(stopped, alpha());
        Assert.True(material.IsDestroyed);
    }

    [Fact]
    public void A_copied_renderer_owns_its_copied_material()
    {
        _renderer.Material.Color = End;
        SceneObject copy = SceneObject.Instantiate(_renderer.SceneObject);
        SpriteRenderer copied = copy.GetComponent<SpriteRenderer>()!;

        copied.Material.DoColor(Color.White, 0.2f);
        // The original goes while the copy's tween is running. If the copy shared its material or
        // its link to the renderer, the tween would die and never reach white.
        SceneObject.Destroy(_renderer.SceneObject);
        _host.StepSeconds(0.5f);

        Assert.NotSame(_renderer.Material, copied.Material);
        Assert.Same(copied, copied.Material.Renderer);
        Assert.Equal(Color.White, copied.Material.Color);
    }

    [Fact]
    public void A_material_on_no_renderer_says_so()
    {
        var loose = new Material();
        // The exception comes from the call itself, before any frame is run.
        var ex = Assert.Throws<InvalidOperationException>(() => loose.DoOffset(Vector2.One, 1f));
        Assert.Contains("renderer", ex.Message, StringComparison.Ordinal);
    }
}
