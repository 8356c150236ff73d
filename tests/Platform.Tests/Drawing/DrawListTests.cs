/*
 * Checks the draw list that the engine builds in a step: what gets into it, in which order, and
 * where each quad lands on the 1080 × 1920 design screen. Tests set up sprites and canvases, step
 * the host, then read the items from the draw list module; reading before a step would miss the
 * new objects. Text layout and screen capture, which also feed on a frame's drawing, are tested
 * here too.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Drawing;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Tests.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Tests.Drawing;

public sealed class DrawListTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each starts with an empty
    /// scene of its own. The field is set before the test body runs, which matters because canvases
    /// and sprites are created without naming a host.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Lists the items in drawing order, back to front, by the name of the object each came from.
    /// An item without a source would throw here.
    /// </summary>
    private List<string> DrawnNames()
    {
        var names = new List<string>();
        foreach (DrawItem item in _host.Engine.GetModule<DrawListModule>().DrawList.Items)
        {
            names.Add(item.Source!.Name);
        }

        return names;
    }

    /// <summary>
    /// World sprites come before canvases whatever their numbers: "front" has order 2 and still
    /// precedes LowCanvas with −1. "back1" and "back2" share −3, so the parent goes before its
    /// child. Things are created out of drawing order, so creation order alone can't give the
    /// expected list.
    /// </summary>
    [Fact]
    public void World_sprites_draw_by_sorting_order_then_hierarchy_then_canvases_by_their_order_skipping_hidden_things()
    {
        RenderScene.MainCamera();
        Canvas top = Canvas.Create("TopCanvas", sortingOrder: 5);
        Canvas low = Canvas.Create("LowCanvas", sortingOrder: -1);
        SceneObject.CreateUi("topImage", top.Transform).AddComponent<Image>();
        SceneObject.CreateUi("lowImage", low.Transform).AddComponent<Image>();
        SceneObject.CreateUi("clearImage", low.Transform).AddComponent<Image>(i => i.Color = Color.White.WithAlpha(0f));
        SceneObject faded = SceneObject.CreateUi("faded", low.Transform);
        faded.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        SceneObject.CreateUi("underFaded", faded.Transform).AddComponent<Image>();
        SceneObject off = SceneObject.CreateUi("offImage", low.Transform);
        off.AddComponent<Image>();
        off.SetActive(false);
        SceneObject.CreateUi("label", low.Transform).AddComponent<TextLabel>(l => l.Text = "hi");

        RenderScene.Sprite("front", Vector2.Zero, order: 2);
        SpriteRenderer parent = RenderScene.Sprite("back1", Vector2.Zero, order: -3);
        RenderScene.Sprite("back2", Vector2.Zero, order: -3, parent: parent.Transform);
        RenderScene.Sprite("middle", Vector2.Zero, order: 0);
        // At 192 design units per world unit the camera sees 540 / 192 ≈ 2.8 units to each side,
        // so x = 50 is far outside.
        RenderScene.Sprite("outOfView", new Vector2(50f, 0f), order: 0);
        RenderScene.Sprite("disabled", Vector2.Zero).Enabled = false;
        _host.Step();

        Assert.Equal(new[] { "back1", "back2", "middle", "front", "lowImage", "label", "topImage" }, DrawnNames());
        DrawList list = _host.Engine.GetModule<DrawListModule>().DrawList;
        Assert.Equal(DrawItemKind.Text, list.Items[5].Kind);
        // Item 6 is "topImage" and item 4 "lowImage", so the higher canvas must also get the
        // higher layer.
        Assert.True(list.Items[6].Layer > list.Items[4].Layer);
    }

    [Fact]
    public void Quads_land_on_the_design_screen_through_camera_and_canvas()
    {
        RenderScene.MainCamera();
        RenderScene.Sprite("unit", new Vector2(1f, 0f));
        Canvas canvas = Canvas.Create("Canvas");
        SceneObject box = SceneObject.CreateUi("box", canvas.Transform);
        box.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(200f, 100f), new Vector2(10f, -20f), new Vector2(0f, 1f));
        box.AddComponent<Image>();
        _host.Step();

        DrawList list = _host.Engine.GetModule<DrawListModule>().DrawList;

        // A 1-unit sprite at x = 1 seen by a size-5 camera: 192 design units wide, centred at 540 + 192.
        Assert.Equal(new Vector2(732f - 96f, 960f - 96f), list.Items[0].TopLeft);
        Assert.Equal(new Vector2(732f + 96f, 960f + 96f), list.Items[0].BottomRight);
        // Anchor and pivot are both the top left corner. Canvas y points up and screen y down, so
        // the offset (10, −20) becomes (10, 20), and adding the size 200 × 100 gives (210, 120).
        Assert.Equal(new Vector2(10f, 20f), list.Items[1].TopLeft);
        Assert.Equal(new Vector2(210f, 120f), list.Items[1].BottomRight);
        Assert.Equal(new RectangleF(10, 20, 200, 100), UiScreen.RectOf(box));
    }

    /// <summary>
    /// Of the offset 2.25 just the fraction 0.25 counts. The first quad shows the texture from 0.25
    /// to 1, three quarters of the width, and the second the remaining quarter from the start. The
    /// seam lies at 444 + 0.75 × 192 = 588, where the two quads must meet without a gap.
    /// </summary>
    [Fact]
    public void A_scrolling_material_splits_the_sprite_at_the_wrap()
    {
        RenderScene.MainCamera();
        SpriteRenderer r = RenderScene.Sprite("backdrop", Vector2.Zero);
        r.Material.MainTextureOffset = new Vector2(2.25f, 0f);
        _host.Step();

        DrawList list = _host.Engine.GetModule<DrawListModule>().DrawList;
        Assert.Equal(2, list.Count);
        Assert.Equal(0.25f, list.Items[0].Uv.X, 4);
        Assert.Equal(0.75f, list.Items[0].Uv.Width, 4);
        Assert.Equal(0.25f, list.Items[1].Uv.Width, 4);
        Assert.Equal(list.Items[0].TopRight, list.Items[1].TopLeft);
        Assert.Equal(540f - 96f + (0.75f * 192f), list.Items[0].TopRight.X, 3);
    }

    [Fact]
    public void A_label_lays_its_text_out_only_when_the_text_changes()
    {
        Canvas canvas = Canvas.Create("Canvas");
        TextLabel label = SceneObject.CreateUi("label", canvas.Transform).AddComponent<TextLabel>(l => l.Text = "Score 1");
        _host.Step(5);
        int builds = label.Layout.BuildCount;
        // Joined at run time, this is a new string object with the same characters, so the label
        // has to compare contents, not references, to skip the layout.
        label.Text = "Score " + (0 + 1);
        _host.Step(5);
        Assert.Equal(builds, label.Layout.BuildCount);

        label.Text = "Score 2";
        _host.Step();
        Assert.Equal(builds + 1, label.Layout.BuildCount);
    }

    /// <summary>
    /// At size 100 a letter here is 55 wide and a space 30: "abc" is 3 × 55 = 165 and "ab cd" 4 ×
    /// 55 + 30 = 250. A wrap of 0 means no limit; with 200 the 250 doesn't fit, so the line breaks
    /// at the space, which then adds nothing to the width of 110.
    /// </summary>
    [Theory]
    [InlineData("abc", 100f, 0f, 1, 165f)]
    [InlineData("ab cd", 100f, 0f, 1, 250f)]
    [InlineData("ab cd", 100f, 200f, 2, 110f)]
    [InlineData("ab\ncd", 100f, 0f, 2, 110f)]
    public void Text_breaks_into_lines_with_the_approximate_metrics(string text, float size, float wrap, int lines, float width)
    {
        var layout = new TextLayout();
        layout.Update(new ApproximateFontMetrics(), text, size, false, wrap, 0f, 0f, 1f);
        Assert.Equal(lines, layout.LineCount);
        Assert.Equal(width, layout.Width, 3);
    }

    [Fact]
    public void A_capture_is_a_texture_of_the_design_screen_and_a_sprite_of_all_of_it_has_that_size()
    {
        Texture? captured = null;
        ScreenCapture.CaptureAtEndOfFrame(t => captured = t);
        _host.Step();

        Assert.NotNull(captured);
        Assert.Equal((1080, 1920), (captured.Width, captured.Height));
        Sprite sprite = Sprite.Create(captured, new RectangleF(0, 0, captured.Width, captured.Height), new Vector2(0.5f, 0.5f), 100f);
        Assert.Equal((1080f, 1920f), (sprite.Width, sprite.Height));
        // The last argument of Sprite.Create is 100 pixels per world unit, so 1080 × 1920 becomes
        // 10.8 × 19.2.
        Assert.Equal(new Vector2(10.8f, 19.2f), sprite.WorldSize);

        sprite.Release();
        captured.Release();
        Assert.True(captured.IsReleased);
    }
}
