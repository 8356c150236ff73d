using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Drawing;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Tests.Rendering;

/// <summary>Rasters live as long as a scene draws them: a scene load lets go of the rest, keeps what the next scene shares
/// (the same sprite, or another sprite of the same drawing), and frees pages left empty. A scene built ahead of its load has its
/// art made while the running scene is still shown, at the sizes its own camera shows it, onto pages of its own.</summary>
public sealed class SpriteAtlasSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SpriteAtlasSceneTests() => Drawing.RasterizeSprites = true;

    private DrawListModule Drawing => _host.Engine.GetModule<DrawListModule>();

    public void Dispose()
    {
        Drawing.RasterizeSprites = false;
        _host.Dispose();
    }

    private static VectorSprite Disc(string name, Color colour) =>
        new(name, new VectorDrawing(100, 100).Circle(50, 50, 40, colour));

    private static void Place(VectorSprite sprite, float x)
    {
        var obj = new SceneObject(sprite.Name);
        obj.Transform.Position = new Vector3(x, 0f, 0f);
        obj.AddComponent<SpriteRenderer>(r => r.Sprite = sprite);
    }

    [Fact]
    public void A_scene_load_keeps_the_rasters_the_new_scene_shares_and_frees_the_rest()
    {
        VectorSprite shared = Disc("shared", new Color(1f, 0f, 0f));
        VectorSprite shared2 = Disc("shared2", new Color(1f, 0f, 1f));
        VectorSprite onlyA = Disc("onlyA", new Color(0f, 1f, 0f));
        VectorSprite hiddenA = Disc("hiddenA", new Color(0f, 0f, 1f));
        VectorSprite twinOfA = Disc("twin", new Color(0f, 1f, 0f)); // the same drawing as onlyA, another sprite
        VectorSprite onlyB = Disc("onlyB", new Color(1f, 1f, 0f));
        _host.Engine.Scenes.Register("A", _ =>
        {
            RenderScene.MainCamera();
            Place(shared, -2f);
            Place(shared2, -1f);
            Place(onlyA, 0f);
            var hidden = new SceneObject("hidden");
            hidden.AddComponent<SpriteRenderer>(r => r.Sprite = hiddenA);
            hidden.SetActive(false);
        });
        _host.Engine.Scenes.Register("B", _ =>
        {
            RenderScene.MainCamera();
            Place(shared, -2f);
            Place(shared2, -1f);
            Place(onlyB, 2f);
        });
        _host.Engine.Scenes.Register("C", _ =>
        {
            RenderScene.MainCamera();
            Place(twinOfA, 0f);
            Place(shared, -2f);
            var hidden = new SceneObject("hidden");
            hidden.AddComponent<SpriteRenderer>(r => r.Sprite = onlyA);
            hidden.SetActive(false);
        });

        _host.Engine.Scenes.LoadNow("A");
        _host.Step();
        Drawing.CompletePendingRasters();
        Assert.Equal(4, Drawing.LiveRasters); // hidden sprites are made too, so they never pop in
        TextureSurface page = shared.RasterSurface!;
        Assert.Same(page, onlyA.RasterSurface);

        // Half the page still drawn: the shared rasters stay where they are.
        int made = Drawing.RasterCount;
        _host.Engine.Scenes.LoadNow("B");
        _host.Step();
        Drawing.CompletePendingRasters();
        Assert.Same(page, shared.RasterSurface);
        Assert.Same(page, shared2.RasterSurface);
        Assert.Null(onlyA.RasterSurface);
        Assert.Null(hiddenA.RasterSurface);
        Assert.NotSame(page, onlyB.RasterSurface); // the new scene's art goes onto pages of its own
        Assert.Equal(made + 1, Drawing.RasterCount);
        Assert.Equal(3, Drawing.LiveRasters);
        Assert.False(page.IsReleased);

        // A page kept for one survivor only goes: the survivor is made again beside the new scene's art. The twin drawings share one raster.
        TextureSurface pageOfB = onlyB.RasterSurface!;
        _host.Engine.Scenes.LoadNow("C");
        _host.Step();
        Drawing.CompletePendingRasters();
        _host.Step();
        Assert.True(page.IsReleased);
        Assert.True(pageOfB.IsReleased);
        Assert.Equal(2, Drawing.LiveRasters);
        Assert.Same(twinOfA.RasterSurface, onlyA.RasterSurface);
        Assert.Equal(twinOfA.RasterUv, onlyA.RasterUv);
        Assert.Same(shared.RasterSurface, onlyA.RasterSurface);
        Assert.False(shared.RasterSurface!.IsReleased);
    }

    [Fact]
    public void The_art_a_prepared_scene_opens_with_is_made_before_its_load_and_kept_by_it()
    {
        VectorSprite menuArt = Disc("menu", new Color(1f, 0f, 0f));
        VectorSprite shown = Disc("shown", new Color(0f, 1f, 0f));
        VectorSprite far = Disc("far", new Color(0f, 0f, 1f));
        VectorSprite board = Disc("board", new Color(1f, 1f, 0f));
        VectorSprite faded = Disc("faded", new Color(0f, 1f, 1f));
        _host.Engine.Scenes.Register("Menu", _ =>
        {
            RenderScene.MainCamera();
            new SceneObject("MenuArt").AddComponent<SpriteRenderer>(r => r.Sprite = menuArt);
        });
        _host.Engine.Scenes.Register("Level", _ =>
        {
            // A closer camera than the menu's: its sprites show twice as large.
            RenderScene.MainCamera(size: 2.5f);
            new SceneObject("Shown").AddComponent<SpriteRenderer>(r => r.Sprite = shown);
            var farAway = new SceneObject("Far");
            farAway.Transform.Position = new Vector3(200f, 0f, 0f);
            farAway.AddComponent<SpriteRenderer>(r => r.Sprite = far);

            // A board on a world-space canvas, seen through the level's camera, and a panel waiting transparent.
            Canvas canvas = Canvas.Create("Canvas", RenderMode.WorldSpace);
            canvas.SceneObject.RectTransform!.SizeDelta = new Vector2(1080f, 1920f);
            canvas.SceneObject.RectTransform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
            SceneObject boardObject = SceneObject.CreateUi("Board", canvas.SceneObject.Transform);
            boardObject.RectTransform!.SizeDelta = new Vector2(200f, 200f);
            boardObject.AddComponent<Image>(i => i.Sprite = board);
            SceneObject panel = SceneObject.CreateUi("Panel", canvas.SceneObject.Transform);
            panel.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
            panel.AddComponent<Image>(i => i.Sprite = faded);
        });
        _host.LoadScene("Menu");
        _host.Step();
        Drawing.CompletePendingRasters();
        TextureSurface menuPage = menuArt.RasterSurface!;

        _host.Engine.Scenes.Prepare("Level");
        _host.Step();
        Assert.Equal(1, Drawing.ScenesPreparedAhead);
        Assert.True(Drawing.PendingRasters > 0, "the level's art should be on its way while the menu is still shown");
        Drawing.CompletePendingRasters();
        Assert.Equal("Menu", _host.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(shown.RasterSurface);
        Assert.NotNull(board.RasterSurface);
        Assert.NotSame(menuPage, shown.RasterSurface);
        Assert.NotNull(far.RasterSurface); // out of the level's view at the start, and transparent: made after the rest
        Assert.NotNull(faded.RasterSurface);

        // The load keeps what was made, at the right sizes: nothing is made again.
        TextureSurface levelPage = shown.RasterSurface!;
        int made = Drawing.RasterCount;
        _host.Engine.Scenes.Load("Level");
        _host.Step();
        Assert.False(Drawing.HasUnrasterized);
        Drawing.CompletePendingRasters();
        _host.Step();
        Assert.Same(levelPage, shown.RasterSurface);
        Assert.Equal(made, Drawing.RasterCount);
        Assert.True(menuPage.IsReleased);
    }
}
