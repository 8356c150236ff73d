/*
 * Drives the dress-up hub through a headless host and checks its photo card, its wardrobe buttons
 * and its ways back to the menu. Each test builds its own Game2Host, taps objects where they are
 * drawn, then steps the clock so that fades end before alphas are read. The hub fades out while a
 * panel is open and returns when that panel closes, so later taps depend on the earlier panel
 * having been closed. The hub, the popup and the ad controller are reached through statics, and
 * h.Hub looks the hub up afresh, so it follows a scene reload.
 */
using System.Numerics;
using SeasonsArcade.Game.Ads;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Game2;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Game2;

/// <summary>The hub: photos taken at the end of the frame, shown framed, held one at a time and released; the way back to the menu.</summary>
public sealed class HubAndPhotoTests
{
    [Fact]
    public void Two_quick_capture_taps_take_one_photo_shown_framed_without_the_close_button()
    {
        using var h = new Game2Host();
        h.Host.StepSeconds(0.5f);
        // The live count is static, so only the difference from this settled baseline says
        // anything about the photo.
        int before = Texture.LiveCount;
        SceneObject capture = h.Active("CaptureBtn");
        h.Host.Tap(capture);
        h.Host.Tap(capture);
        h.Host.StepSeconds(0.3f);

        Assert.Equal(before + 1, Texture.LiveCount);
        Assert.True(h.Hub.isScreenBtn);
        Assert.NotNull(h.Hub.CaptureTexture);
        Assert.Same(h.Hub.CaptureSprite, h.Hub._capture!._captureImg!.Sprite);
        Assert.False(h.Hub._closeBtn!.GetComponent<Image>()!.Enabled);
        Assert.Equal(0f, h.Hub.GetComponent<CanvasGroup>()!.Alpha, 0.01f);
        Assert.Equal(1f, h.Hub._capture.GetComponent<CanvasGroup>()!.Alpha, 0.01f);
        Assert.Equal(5f, h.Hub._capture._frameImg!.Transform.LocalEulerAngles.Z, 0.01f);

        // The design screen is 9:16, so the photo is 500 high and 281.25 wide.
        Assert.Equal(new Vector2(281.25f, 500f), h.Hub._capture._captureImg.RectTransform!.Size);
        Assert.NotNull(AdmobController.Instance!.CurrentBannerView);
    }

    /// <summary>
    /// The width follows from the height as 500 * w / h: 540 x 1080 gives 250, and the frame around
    /// it is 270 x 520. The 1000 x 500 case shows that a wide photo keeps its full width instead of
    /// being shrunk to fit.
    /// </summary>
    [Theory]
    [InlineData(540, 1080, 250f, 500f)]
    [InlineData(800, 800, 500f, 500f)]
    [InlineData(1000, 500, 1000f, 500f)]
    public void The_photo_is_500_units_high_with_the_screen_s_shape_in_a_frame_10_units_wider_on_every_side(int w, int h, float photoW, float photoH)
    {
        using var host = new Game2Host();
        CaptureGame2 panel = host.Hub._capture!;
        var texture = ImageTexture.Solid(w, h, Color.White, 8, 8);
        // The panel gets a handmade sprite directly, with no capture by the hub, so the test
        // releases the texture itself at the end.
        panel.Show(Sprite.Create(texture, new RectangleF(0, 0, w, h), new Vector2(0.5f, 0.5f)));
        host.Host.StepSeconds(0.3f);
        Assert.Equal(photoW, panel._captureImg!.RectTransform!.Size.X, 3);
        Assert.Equal(photoH, panel._captureImg.RectTransform.Size.Y, 3);
        Assert.Equal(new Vector2(photoW + 20f, photoH + 20f), panel._frameImg!.RectTransform!.Size);
        texture.Release();
    }

    [Fact]
    public void Closing_the_photo_brings_the_hub_back_with_its_close_button_and_a_new_photo_releases_the_old_one()
    {
        using var h = new Game2Host();
        h.Host.Tap(h.Active("CaptureBtn"));
        h.Host.StepSeconds(0.3f);
        Texture first = h.Hub.CaptureTexture!;
        Sprite firstSprite = h.Hub.CaptureSprite!;

        // Several objects share the name CloseBtn. Index 2 takes the third active one in hierarchy
        // order, so adding or moving an active CloseBtn ahead of it changes which button is
        // tapped.
        h.Host.Tap(h.Active("CloseBtn", 2));
        h.Host.StepSeconds(0.3f);
        Assert.False(h.Hub.isScreenBtn);
        Assert.True(h.Hub._closeBtn!.GetComponent<Image>()!.Enabled);
        Assert.Equal(1f, h.Hub.GetComponent<CanvasGroup>()!.Alpha, 0.01f);
        Assert.True(h.Hub.GetComponent<CanvasGroup>()!.Interactable);
        Assert.Equal(0f, h.Hub._capture!.GetComponent<CanvasGroup>()!.Alpha, 0.01f);
        // Closing only hides the card; the texture lives on until the next capture replaces it.
        Assert.False(first.IsReleased);

        // Counted while the first photo is still live, so swapping it for a new one must leave the
        // number unchanged. A photo left unreleased would make it one higher.
        int live = Texture.LiveCount;
        h.Host.Tap(h.Active("CaptureBtn"));
        h.Host.StepSeconds(0.3f);
        Assert.NotSame(first, h.Hub.CaptureTexture);
        Assert.True(first.IsReleased);
        Assert.True(firstSprite.IsReleased);
        Assert.Equal(live, Texture.LiveCount);
    }

    [Fact]
    public void Leaving_the_scene_releases_the_photo()
    {
        using var h = new Game2Host();
        h.Host.Tap(h.Active("CaptureBtn"));
        h.Host.StepSeconds(0.3f);
        // Held in a local because h.Hub throws once the hub is gone.
        Texture photo = h.Hub.CaptureTexture!;
        h.Engine.Scenes.Load("Main");
        h.Host.Step(2);
        Assert.True(photo.IsReleased);
        Assert.Null(MainGame2.I);
    }

    [Fact]
    public void A_tap_on_a_character_button_fades_the_hub_out_and_the_wardrobe_in()
    {
        using var h = new Game2Host();
        // One host serves all three rounds, so each must close its wardrobe and bring the hub back
        // before the next button can be tapped.
        foreach ((string button, Func<MainGame2, GirlGame2?> panel) in new (string, Func<MainGame2, GirlGame2?>)[]
                 { ("GirlBtn", m => m._girlGame), ("BoyBtn", m => m._boyGame), ("CatBtn", m => m._catGame) })
        {
            h.Host.Tap(h.Active(button));
            h.Host.StepSeconds(0.3f);
            GirlGame2 wardrobe = panel(h.Hub)!;
            Assert.Equal(0f, h.Hub.GetComponent<CanvasGroup>()!.Alpha, 0.01f);
            Assert.True(wardrobe.GetComponent<CanvasGroup>()!.Interactable);
            h.Host.Tap(wardrobe._closeBtn!.SceneObject);
            h.Host.StepSeconds(0.3f);
            Assert.Equal(1f, h.Hub.GetComponent<CanvasGroup>()!.Alpha, 0.01f);
            Assert.False(wardrobe.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        }
    }

    [Fact]
    public void The_close_button_asks_and_yes_leads_back_to_the_menu()
    {
        using var h = new Game2Host();
        h.Host.Tap(h.Hub._closeBtn!.SceneObject);
        h.Host.StepSeconds(0.3f);
        Assert.Equal("Do you want to exit game?", h.Active("Message").GetComponent<TextLabel>()!.Text);
        h.Host.Tap(h.Active("YesBtn"));
        // The condition also acts: it taps an active CloseAdBtn before it looks at the scene name,
        // so an ad on the way out can't stall the wait.
        bool menu = h.Host.StepUntil(() =>
        {
            if (h.Named("CloseAdBtn").FirstOrDefault(o => o.ActiveInHierarchy) is { } ad)
            {
                h.Host.Tap(ad);
            }

            return h.Engine.Scenes.ActiveSceneName == "Main";
        }, 600);
        Assert.True(menu);
    }

    [Fact]
    public void The_photo_card_is_the_ending_esc_closes_it_home_asks_nothing_and_play_again_starts_afresh()
    {
        using var h = new Game2Host();
        h.Host.Tap(h.Active("CaptureBtn"));
        h.Host.StepSeconds(0.4f);
        // Other objects may be called Title, so the parent picks out the card's own; Single fails
        // on none or on two.
        Assert.Equal("Great outfit!", h.Named("Title").Select(t => t.GetComponent<TextLabel>()!).Single(t => t.SceneObject.Parent == h.Hub._capture!.SceneObject).Text);

        // Esc closes the card and brings the hub back.
        h.Host.Key("escape", true);
        h.Host.Step();
        h.Host.Key("escape", false);
        h.Host.StepSeconds(0.4f);
        Assert.Equal(1f, h.Hub.GetComponent<CanvasGroup>()!.Alpha, 0.01f);
        Assert.Equal(0f, h.Hub._capture!.GetComponent<CanvasGroup>()!.Alpha, 0.01f);
        Assert.False(PopupUI.Instance!.IsShowing);

        // Play again loads the scene anew: a new hub.
        h.Host.Tap(h.Active("CaptureBtn"));
        h.Host.StepSeconds(0.4f);
        MainGame2 first = h.Hub;
        h.Host.Tap(h.Hub._capture._replayBtn!.SceneObject);
        // The static may be null between the two scenes, and until the reload it still holds the
        // old hub, so the wait needs a hub that is both present and different from the first.
        Assert.True(h.Host.StepUntil(() => MainGame2.I is { } hub && hub != first, 120));
        Assert.Equal(h.Level.Name, h.Engine.Scenes.ActiveSceneName);

        // Home leaves for the menu without a question.
        h.Host.StepSeconds(0.5f);
        h.Host.Tap(h.Active("CaptureBtn"));
        h.Host.StepSeconds(0.4f);
        h.Host.Tap(h.Hub._capture!._homeBtn!.SceneObject);
        // One frame is enough for a question to show, and the check has to come before the wait
        // below, which ends in another scene.
        h.Host.Step();
        Assert.False(PopupUI.Instance!.IsShowing);
        bool menu = h.Host.StepUntil(() =>
        {
            if (h.Named("CloseAdBtn").FirstOrDefault(o => o.ActiveInHierarchy) is { } ad)
            {
                h.Host.Tap(ad);
            }

            return h.Engine.Scenes.ActiveSceneName == "Main";
        }, 600);
        Assert.True(menu);
    }
}
