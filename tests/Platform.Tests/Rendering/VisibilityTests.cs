/*
 * Checks which visibility callbacks a component receives when the sprite on its scene object moves
 * or is deactivated. A test sets up a main camera and a sprite, changes the sprite and steps the
 * headless host, which brings the callbacks. The nested watcher journals them, so both their order
 * and their number are compared.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Tests.Rendering;

public sealed class VisibilityTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_sprite_scrolling_into_and_out_of_view_tells_its_handlers_once_each_way_even_when_disabled()
    {
        RenderScene.MainCamera();

        // Half the view is 2.8125 units wide; the sprite is 1 unit wide.
        SpriteRenderer r = RenderScene.Sprite("coin", new Vector2(5f, 0f));
        var watcher = r.SceneObject.AddComponent<VisibilityWatcher>();
        watcher.Enabled = false;
        _host.Step(2);
        Assert.Empty(watcher.Journal);

        // Forty moves of 0.25 take the sprite from x = 5 to x = -5. Centred on its position, it
        // overlaps the view while its distance from 0 is below 2.8125 + 0.5 = 3.3125, that is from
        // 3.25 to -3.25.
        for (int i = 0; i < 40; i++)
        {
            r.Transform.Position -= new Vector3(0.25f, 0f, 0f);
            _host.Step();
        }

        Assert.Equal(new[] { "visible", "invisible" }, watcher.Journal);
    }

    [Fact]
    public void Deactivating_a_visible_sprite_makes_it_invisible()
    {
        RenderScene.MainCamera();
        SpriteRenderer r = RenderScene.Sprite("coin", Vector2.Zero);
        var watcher = r.SceneObject.AddComponent<VisibilityWatcher>();
        _host.Step();
        Assert.True(r.IsVisible);

        r.SceneObject.SetActive(false);
        _host.Step();
        Assert.False(r.IsVisible);
        Assert.Equal(new[] { "visible", "invisible" }, watcher.Journal);
    }

    private sealed class VisibilityWatcher : Component, IVisibilityHandler
    {
        public List<string> Journal { get; } = new();

        public void OnBecameVisible() => Journal.Add("visible");

        public void OnBecameInvisible() => Journal.Add("invisible");
    }
}
