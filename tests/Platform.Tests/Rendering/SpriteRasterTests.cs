/*
 * Checks how vector sprites get their pixels while a scene is drawn. A headless host steps frames,
 * and the draw list module queues a raster for a sprite that has none, leaving its draw item
 * without a surface. Completing the pending rasters waits for them and fills in the current list,
 * and later frames find them ready. Finished rasters lie as regions on shared pages, which the
 * tests inspect directly, with no graphics backend. The last test needs no scene and checks a
 * surface's record of changed rows.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Drawing;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Tests.Rendering;

/// <summary>Rasterizing on worker threads, as the window does it: sprites are skipped until their rasters are in, and waiting fills them in.</summary>
public sealed class SpriteRasterTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when Drawing
    /// reaches through it.
    /// </summary>
    public SpriteRasterTests() => Drawing.RasterizeSprites = true;

    private DrawListModule Drawing => _host.Engine.GetModule<DrawListModule>();

    public void Dispose()
    {
        // This must come before the host is disposed, because Drawing gets the module from the
        // host's engine.
        Drawing.RasterizeSprites = false;
        _host.Dispose();
    }

    private static VectorSprite HalfRed(string name) =>
        new(name, new VectorDrawing(100, 100).Rect(0, 0, 100, 100, new Color(1f, 0f, 0f, 0.5f)));

    [Fact]
    public void Sprites_draw_once_their_rasters_are_in_and_a_wait_fills_the_current_list()
    {
        RenderScene.MainCamera();
        for (int i = 0; i < 6; i++)
        {
            RenderScene.Sprite($"s{i}", new Vector2(i - 3, 0f));
        }

        Canvas canvas = Canvas.Create("Canvas", sortingOrder: 0);
        SceneObject.CreateUi("icon", canvas.Transform).AddComponent<Image>(i => i.Sprite = HalfRed("icon"));
        SceneObject.CreateUi("plain", canvas.Transform).AddComponent<Image>();

        // With this set, the frame leaves its rasters queued until StartPendingRasters, so the
        // state before any pixels exist can be checked without a race.
        Drawing.StartRastersAfterDraw = true;
        Drawing.PrepareSprites();
        _host.Step();

        // Nothing was handed to the workers yet, so no sprite has pixels; the plain image needs none.
        Assert.Equal(7, Drawing.PendingRasters);
        Assert.All(Drawing.DrawList.Items.ToArray(), item => Assert.Null(item.Surface));

        Drawing.StartPendingRasters();
        Drawing.CompletePendingRasters();

        Assert.Equal(0, Drawing.PendingRasters);

        // The six squares are one drawing: they share one raster.
        Assert.Equal(2, Drawing.RasterCount);
        Assert.Equal(2, Drawing.LiveRasters);
        // The list is copied after the wait, since a copy taken earlier could still hold the empty
        // surfaces. The 8 items are six squares, the icon and the plain image.
        DrawItem[] items = Drawing.DrawList.Items.ToArray();
        Assert.Equal(8, items.Length);
        foreach (DrawItem item in items.Where(i => i.Source!.Name != "plain"))
        {
            Assert.NotNull(item.Surface);
            Assert.InRange(item.Uv.X, 0f, 1f);
            Assert.InRange(item.Uv.X + item.Uv.Width, 0f, 1f);
            Assert.True(item.Uv.Width < 1f, "atlas sprites sample a region of a shared page");
        }

        Assert.Null(items.Single(i => i.Source!.Name == "plain").Surface);

        // Pages keep no pixels of their own: each raster waits as a region for the backend to send up, premultiplied (half-transparent
        // red is stored with its red scaled down to its alpha).
        DrawItem icon = items.Single(i => i.Source!.Name == "icon");
        TextureSurface page = icon.Surface!;
        Assert.Null(page.Pixels);
        // The centre of the icon's UV rectangle, turned into page pixels, tells which pending
        // region holds the icon.
        int px = (int)((icon.Uv.X + (icon.Uv.Width / 2f)) * page.Width);
        int py = (int)((icon.Uv.Y + (icon.Uv.Height / 2f)) * page.Height);
        (RgbaImage region, int rx, int ry) = page.PendingRegions.Single(r => px >= r.X && px < r.X + r.Image.Width && py >= r.Y && py < r.Y + r.Image.Height);
        // Page position to byte offset within the region, at 4 bytes a pixel: for a region at (10,
        // 20) that is 100 wide, page pixel (15, 22) gives (2 * 100 + 5) * 4 = 820.
        int at = (((py - ry) * region.Width) + (px - rx)) * 4;
        // Half of 255 is 127.5, so 127 or 128 is expected, with one level to spare on either side.
        Assert.InRange(region.Pixels[at + 3], (byte)126, (byte)129);
        Assert.Equal(new byte[] { region.Pixels[at + 3], 0, 0, region.Pixels[at + 3] }, region.Pixels[at..(at + 4)]);

        // The next frame's list finds the rasters by itself.
        _host.Step();
        Assert.All(Drawing.DrawList.Items.ToArray().Where(i => i.Source!.Name != "plain"), item => Assert.NotNull(item.Surface));
    }

    [Fact]
    public void A_hidden_sprites_region_on_a_page_not_yet_drawn_waits_deflated_and_comes_back_as_the_same_pixels()
    {
        RenderScene.MainCamera();
        Canvas canvas = Canvas.Create("Canvas", sortingOrder: 0);
        SceneObject panel = SceneObject.CreateUi("panel", canvas.Transform);
        var sprite = HalfRed("card");
        SceneObject.CreateUi("card", panel.Transform).AddComponent<Image>(i => i.Sprite = sprite);
        // Hidden before the first frame, so the page gets its region from PrepareSprites without
        // ever being drawn.
        panel.SetActive(false);

        Drawing.PrepareSprites();
        Drawing.CompletePendingRasters();
        TextureSurface page = sprite.RasterSurface!;
        (RgbaImage made, int x, int y) = page.PendingRegions.Single();
        byte[] pixels = made.Pixels.ToArray();

        // Deflating runs on the thread pool; the region swaps at a later frame's build.
        for (int i = 0; i < 500 && page.PackedBytes == 0; i++)
        {
            Thread.Sleep(10);
            _host.Step();
        }

        Assert.Empty(page.PendingRegions);
        // The single flat colour must deflate to less than a quarter: 40,000 raw bytes may leave
        // 9,999 at most.
        Assert.InRange(page.PackedBytes, 1, (pixels.Length / 4) - 1);

        page.Unpack();
        (RgbaImage back, int bx, int by) = page.PendingRegions.Single();
        Assert.Equal((x, y), (bx, by));
        Assert.Equal(pixels, back.Pixels);
        Assert.Equal(0, page.PackedBytes);
    }

    [Fact]
    public void A_sprite_first_drawn_mid_scene_arrives_on_a_later_frame_and_a_scrolling_one_keeps_its_split()
    {
        RenderScene.MainCamera();
        _host.Step();
        SpriteRenderer r = RenderScene.Sprite("backdrop", Vector2.Zero);
        // Only the fraction of the offset matters. At 2.25 the picture starts a quarter of the way
        // in and wraps round, so it is drawn as two items: the last 0.75 of it, then the first
        // 0.25.
        r.Material.MainTextureOffset = new Vector2(2.25f, 0f);
        _host.Step();

        DrawList list = Drawing.DrawList;
        Assert.Equal(2, list.Count);
        Assert.Null(list.Items[0].Surface);

        // No frame is stepped here, so the same list must be filled in place, with each piece's
        // UVs moved into the raster's part of the page. If that part starts at 0.5 and is 0.2
        // wide, the pieces start at 0.55 and 0.5 and are 0.15 and 0.05 wide.
        Drawing.CompletePendingRasters();
        RectangleF full = ((VectorSprite)r.Sprite!).RasterUv;
        Assert.NotNull(list.Items[0].Surface);
        Assert.Equal(full.X + (0.25f * full.Width), list.Items[0].Uv.X, 5);
        Assert.Equal(0.75f * full.Width, list.Items[0].Uv.Width, 5);
        Assert.Equal(full.X, list.Items[1].Uv.X, 5);
        Assert.Equal(0.25f * full.Width, list.Items[1].Uv.Width, 5);

        _host.Step();
        // This list was built with the raster already there, and must come out split the same way.
        Assert.Equal(list.Items[0].Surface, list.Items[1].Surface);
        Assert.Equal(full.X + (0.25f * full.Width), list.Items[0].Uv.X, 5);
    }

    [Fact]
    public void Headless_drawing_never_rasterizes()
    {
        // Undoes what the constructor switched on; the calls that otherwise queue and finish
        // rasters must then do nothing.
        Drawing.RasterizeSprites = false;
        RenderScene.MainCamera();
        RenderScene.Sprite("s", Vector2.Zero);
        Drawing.PrepareSprites();
        _host.Step();
        Drawing.CompletePendingRasters();

        Assert.Equal(0, Drawing.RasterCount);
        Assert.Equal(0, Drawing.PendingRasters);
        Assert.Null(Drawing.DrawList.Items[0].Surface);
    }

    [Fact]
    public void A_surface_uploads_only_the_band_of_rows_changed_since_its_last_upload()
    {
        var surface = new TextureSurface(new RgbaImage(4, 100), 4, 100, premultiplied: true);
        surface.MarkRowsChanged(10, 20);
        // Before the first upload the band reaches up to row 0, although only rows 10 to 20 were
        // marked.
        Assert.Equal((0, 20), (surface.DirtyTop, surface.DirtyBottom));

        // Plays the backend finishing an upload: the next mark starts a new band instead of
        // widening the old one.
        surface.UploadedRevision = surface.Revision;
        surface.MarkRowsChanged(50, 60);
        surface.MarkRowsChanged(30, 140);
        // Marks between uploads join: 50 to 60 and 30 to 140 make 30 to 140, cut off at the height
        // of 100.
        Assert.Equal((30, 100), (surface.DirtyTop, surface.DirtyBottom));

        surface.UploadedRevision = surface.Revision;
        surface.MarkChanged();
        Assert.Equal((0, 100), (surface.DirtyTop, surface.DirtyBottom));
        Assert.NotEqual(surface.UploadedRevision, surface.Revision);
    }
}
