/*
 * Compares the draw list of a captured frame with that of the frame after it, and follows the
 * count of live textures through creation and release. The capture callback runs inside the host's
 * step, so the test stores what it sees there and asserts once the step has returned.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Drawing;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Tests.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Platform.Tests.Drawing;

/// <summary>Captures at the end of the frame: the named objects left out of that frame only, sprites cut from the texture, and
/// textures released exactly once.</summary>
public sealed class ScreenCaptureTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private List<string> Drawn()
    {
        var names = new List<string>();
        foreach (DrawItem item in _host.Engine.GetModule<DrawListModule>().DrawList.Items)
        {
            names.Add(item.Source!.Name);
        }

        return names;
    }

    [Fact]
    public void The_objects_named_for_a_capture_and_their_children_are_left_out_of_that_frame_only()
    {
        RenderScene.MainCamera();
        Canvas canvas = Canvas.Create("Canvas");
        SceneObject button = SceneObject.CreateUi("closeBtn", canvas.Transform);
        button.AddComponent<Image>();
        SceneObject.CreateUi("closeLabel", button.Transform).AddComponent<TextLabel>(l => l.Text = "x");
        SceneObject.CreateUi("keep", canvas.Transform).AddComponent<Image>();
        RenderScene.Sprite("worldSprite", Vector2.Zero);
        _host.Step();

        Texture? captured = null;
        List<string>? drawnThen = null;
        // The sprite is made while the arguments are evaluated, so it is already in the scene for
        // the captured step, and only the capture keeps it out.
        ScreenCapture.CaptureAtEndOfFrame(t =>
        {
            captured = t;
            // Has to be read inside the callback, because a later step builds a list that contains
            // the hidden objects again.
            drawnThen = Drawn();
        }, button, RenderScene.Sprite("hiddenSprite", Vector2.Zero).SceneObject);
        _host.Step();

        Assert.NotNull(captured);
        // closeLabel was not passed to the capture; it is missing because its parent closeBtn was.
        Assert.Equal(["worldSprite", "keep"], drawnThen);
        Assert.Equal((1080, 1920), (captured!.Width, captured.Height));
        _host.Step();
        // Sorted by name, since only presence counts here and not the draw order.
        Assert.Equal(["closeBtn", "closeLabel", "hiddenSprite", "keep", "worldSprite"], Drawn().Order(StringComparer.Ordinal));
        captured.Release();
    }

    [Fact]
    public void A_texture_is_released_once_however_often_it_is_asked_and_its_sprites_then_draw_nothing()
    {
        // The count is static and may already include textures from elsewhere, so the test
        // compares against a starting value.
        int before = Texture.LiveCount;
        var texture = ImageTexture.Solid(100, 200, Color.White, 4, 8);
        Sprite sprite = Sprite.Create(texture, new RectangleF(0, 0, 100, 200), new Vector2(0.5f, 0.5f));
        Assert.Equal(before + 1, Texture.LiveCount);
        Assert.Equal(new RectangleF(0, 0, 100, 200), sprite.Rect);

        texture.Release();
        texture.Release();
        // Two releases lower the count by one in total, back to the starting value and not below
        // it.
        Assert.Equal(before, Texture.LiveCount);
        Assert.True(texture.IsReleased);
        Assert.Null(texture.Image);

        RenderScene.MainCamera();
        Canvas canvas = Canvas.Create("Canvas");
        SceneObject.CreateUi("photo", canvas.Transform).AddComponent<Image>(i => i.Sprite = sprite);
        _host.Step();
        Assert.DoesNotContain("photo", Drawn());
    }
}
