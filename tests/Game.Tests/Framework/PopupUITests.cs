/*
 * Checks the message box from opening to answer, using the popup that ServiceHost puts in the
 * scene. ShowMessage with two callbacks gives Yes and No, while the text-only form gives a single
 * OK. Opening takes a short scale-up, after which time scale drops to 0, and answering runs the
 * callback, hides the panel and restores 1. Most tests therefore step about 0.3 seconds between
 * showing a message and tapping a button.
 */
using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Framework;

public sealed class PopupUITests
{
    private static PopupUI Popup => PopupUI.Instance!;

    private static SceneObject Panel => Popup._mainPanel!;

    [Fact]
    public void The_popup_starts_closed_and_opening_pauses_the_game_after_its_scale_up()
    {
        using var s = new ServiceHost();
        Assert.False(Panel.ActiveSelf);

        Popup.ShowMessage("Do you want to exit game?", null, null);
        Assert.True(Panel.ActiveSelf);
        Assert.Equal("Do you want to exit game?", Popup._message!.Text);
        Assert.True(Popup._yesBtn!.SceneObject.ActiveSelf);
        Assert.True(Popup._noBtn!.SceneObject.ActiveSelf);
        Assert.False(Popup._okBtn!.SceneObject.ActiveSelf);
        // The game still runs right after the call, because the pause comes only when the scale-up
        // has ended.
        Assert.Equal(1f, s.Engine.Clock.TimeScale);

        s.Host.StepSeconds(0.25f);
        Assert.Equal(Vector3.One, Panel.Transform.LocalScale);
        Assert.Equal(0f, s.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Yes_runs_its_continuation_while_paused_then_sets_time_scale_one()
    {
        using var s = new ServiceHost();
        // Starts at -1, so a recorded 0 shows both that the callback ran and that the game was
        // still paused when it did.
        float scaleInContinuation = -1f;
        int noRuns = 0;
        Popup.ShowMessage("Do you want to quit game?", () => scaleInContinuation = s.Engine.Clock.TimeScale, () => noRuns++);
        s.Host.StepSeconds(0.3f);

        s.Host.Tap(Popup._yesBtn!.SceneObject);

        Assert.Equal(0f, scaleInContinuation);
        Assert.Equal(0, noRuns);
        Assert.Equal(1f, s.Engine.Clock.TimeScale);
        Assert.False(Panel.ActiveSelf);
    }

    /// <summary>
    /// The callback records whether the panel is still active, which fixes the order: callback
    /// first, then close.
    /// </summary>
    [Fact]
    public void No_runs_its_continuation_before_the_box_closes()
    {
        using var s = new ServiceHost();
        bool shownInContinuation = false;
        Popup.ShowMessage("Do you want to reload game?", null, () => shownInContinuation = Panel.ActiveSelf);
        s.Host.StepSeconds(0.3f);

        s.Host.Tap(Popup._noBtn!.SceneObject);

        Assert.True(shownInContinuation);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(1f, s.Engine.Clock.TimeScale);
    }

    /// <summary>
    /// The second message replaces the first before it is answered. The old callbacks must go with
    /// it, or OK could run an answer to a question no longer shown.
    /// </summary>
    [Fact]
    public void Ok_after_a_two_button_message_runs_nothing()
    {
        using var s = new ServiceHost();
        int runs = 0;
        Popup.ShowMessage("Do you want to exit game?", () => runs++, () => runs++);
        Popup.ShowMessage("Not enough coin");
        Assert.False(Popup._yesBtn!.SceneObject.ActiveSelf);
        Assert.False(Popup._noBtn!.SceneObject.ActiveSelf);
        Assert.True(Popup._okBtn!.SceneObject.ActiveSelf);
        s.Host.StepSeconds(0.3f);

        s.Host.Tap(Popup._okBtn!.SceneObject);

        Assert.Equal(0, runs);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(1f, s.Engine.Clock.TimeScale);
    }

    /// <summary>
    /// Three steps are well short of the scale-up, so Yes is tapped before the pause has taken
    /// effect.
    /// </summary>
    [Fact]
    public void A_press_during_the_opening_does_not_leave_the_game_paused()
    {
        using var s = new ServiceHost();
        int runs = 0;
        Popup.ShowMessage("Do you want to exit game?", () => runs++, null);
        s.Host.Step(3);

        s.Host.Tap(Popup._yesBtn!.SceneObject);
        // Waits past the end of the scale-up. A pause left pending from the opening would strike
        // here and leave time scale at 0 with no box to close.
        s.Host.StepSeconds(0.5f);

        Assert.Equal(1, runs);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(1f, s.Engine.Clock.TimeScale);
    }

    /// <summary>
    /// The first message has already stopped the clock, so the second scale-up can only finish if
    /// it doesn't depend on time scale.
    /// </summary>
    [Fact]
    public void A_message_shown_over_an_open_one_still_opens_and_can_be_answered()
    {
        using var s = new ServiceHost();
        Popup.ShowMessage("Do you want to exit game?", null, null);
        s.Host.StepSeconds(0.3f);
        Assert.Equal(0f, s.Engine.Clock.TimeScale);

        Popup.ShowMessage("Unlock School Success");
        s.Host.StepSeconds(0.3f);

        Assert.Equal(Vector3.One, Panel.Transform.LocalScale);
        Assert.Equal("Unlock School Success", Popup._message!.Text);
        s.Host.Tap(Popup._okBtn!.SceneObject);
        Assert.Equal(1f, s.Engine.Clock.TimeScale);
    }

    [Fact]
    public void The_open_box_keeps_touches_from_the_scene_behind_it()
    {
        // Filled in by the scene builder, which has run by the time the ServiceHost constructor
        // returns.
        Button? behind = null;
        using var s = new ServiceHost(() =>
        {
            Canvas canvas = Canvas.Create("SceneCanvas");
            SceneObject cover = SceneObject.CreateUi("Behind", canvas.Transform);
            cover.RectTransform!.Stretch();
            cover.AddComponent<Image>();
            behind = cover.AddComponent<Button>();
        });
        int clicks = 0;
        behind!.OnClick.AddListener(() => clicks++);
        // This first tap proves that the button behind is reachable at this point, so the
        // unchanged count later can only be due to the open box.
        s.Host.Tap(new Vector2(540f, 150f));
        Assert.Equal(1, clicks);

        Popup.ShowMessage("Not enough coin");
        s.Host.StepSeconds(0.3f);
        s.Host.Tap(new Vector2(540f, 150f));
        // A second point further down the screen, so the blocking is checked in two places.
        // Neither tap may close the box.
        s.Host.Tap(new Vector2(540f, 960f));

        Assert.Equal(1, clicks);
        Assert.True(Panel.ActiveSelf);
    }

    /// <summary>
    /// Time scale is 0 for the whole two seconds, so the sound's return to the pool must not wait
    /// on game time.
    /// </summary>
    [Fact]
    public void Sounds_started_while_the_popup_is_open_still_come_back_to_the_pool()
    {
        using var s = new ServiceHost();
        Popup.ShowMessage("Do you want to exit game?", null, null);
        s.Host.StepSeconds(0.3f);
        SoundCtrl.Instance!.Play(SoundType.Button);

        s.Host.StepSeconds(2f);

        Assert.Equal(0f, s.Engine.Clock.TimeScale);
        Assert.Equal(0, SoundCtrl.Instance!.audioPool!.CountActive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_message_is_centred_in_the_card_above_its_buttons(bool twoButtons)
    {
        using var s = new ServiceHost();
        if (twoButtons)
        {
            Popup.ShowMessage("Do you want to reload game?", null, null);
        }
        else
        {
            Popup.ShowMessage("Not enough coin");
        }

        s.Host.StepSeconds(0.3f);
        // Rectangles are in screen coordinates with Y growing downwards, so a message above the
        // buttons has a YMax no greater than the button's Y.
        RectangleF card = UiScreen.RectOf(Panel)!.Value;
        RectangleF message = UiScreen.RectOf(Popup._message!.SceneObject)!.Value;
        Button shown = twoButtons ? Popup._yesBtn! : Popup._okBtn!;
        RectangleF button = UiScreen.RectOf(shown.SceneObject)!.Value;

        Assert.True(message.YMax <= button.Y, $"message {message} runs into the buttons {button}");
        Assert.True(message.Y >= card.Y && message.X >= card.X && message.XMax <= card.XMax, $"message {message} leaves the card {card}");
        // The free space runs from the card's top to the button's top. With a card at 600 and a
        // button at 1000 the middle is 800, so a message 100 high should start at 750, give or
        // take 1.
        float spaceMiddle = (card.Y + button.Y) / 2f;
        Assert.Equal(spaceMiddle, message.Y + (message.Height / 2f), 1f);
        Assert.Equal(card.X + (card.Width / 2f), message.X + (message.Width / 2f), 1f);
        Assert.Equal(TextAlignment.Center, Popup._message.Alignment);
    }
}
