/*
 * Drives a whole puzzle board in a headless host, from the opening to the scene that follows the
 * win. A test builds a level, usually with Game3Host.Grid, lets simulated time pass, drags pieces
 * or taps buttons, then reads the board's fields and the active scene. Two clocks matter here:
 * tweens run on game time, which the close question stops, while the three-second calls for the
 * first batch and for leaving after the win run on real time. The step lengths are therefore
 * chosen to land just before or just after those moments.
 */
using System.Numerics;
using SeasonsArcade.Game.Ads;
using SeasonsArcade.Game.Content.Art.Puzzle;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Rendering.Vector;
using SeasonsArcade.Platform.Tweening;
using SeasonsArcade.Game.Game3;
using SeasonsArcade.Game.Scenes.Puzzles;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Game3;

/// <summary>The board: the opening, batches in slot order, the completion count, the win and the way out.</summary>
public sealed class BoardTests
{
    /// <summary>
    /// Slot count, then the expected size of each batch. Batches are filled to three and the last
    /// takes the remainder: 7 slots give 3, 3 and 1, while 9 give three full batches with no empty
    /// one behind them.
    /// </summary>
    public static TheoryData<int, int[]> Batches => new()
    {
        { 1, [1] },
        { 2, [2] },
        { 3, [3] },
        { 4, [3, 1] },
        { 7, [3, 3, 1] },
        { 9, [3, 3, 3] },
    };

    [Theory]
    [MemberData(nameof(Batches))]
    public void Pieces_come_in_slot_order_three_at_a_time_always_on_the_first_holders(int slots, int[] batches)
    {
        using var h = new Game3Host(Game3Host.Grid(slots));
        h.StepToFirstBatch();
        // The slot id expected on holder 0. Once a batch's size is added it is also the expected
        // _lastId: for 7 slots it runs 0, 3, 6 and ends at 7.
        int next = 0;
        foreach (int size in batches)
        {
            Assert.Equal(size, h.Board._count);
            // Runs over all the holders, not just the filled ones, so that a holder left over in a
            // short batch is checked to be hidden.
            for (int i = 0; i < Gameplay3.BatchSize; i++)
            {
                ObjDrag holder = h.Holder(i);
                Assert.Equal(i < size, holder.SceneObject.ActiveSelf);
                if (i < size)
                {
                    Assert.Equal(next + i, holder._id);
                    Assert.Same(h.Slot(next + i).GetSprite(), holder._img!.Sprite);
                }
            }

            next += size;
            Assert.Equal(next, h.Board._lastId);
            Assert.False(h.Board.IsWon);
            // The last drop of a batch spawns the next one or wins at once, so _count, _lastId and
            // IsWon have to be read before this call.
            h.PlaceBatch();
            // New pieces can't be grabbed until they have grown; without this wait the next
            // round's drags would move nothing.
            h.Host.StepSeconds(ObjDrag.GrowSeconds + 0.1f);
        }

        Assert.True(h.Board.IsWon);
        Assert.Equal(slots, h.Board._lastId);
        Assert.Equal(0, h.Board._count);
    }

    [Fact]
    public void Two_slots_are_one_batch_and_placing_both_wins_at_once_with_a_win_sound_per_effect()
    {
        using var h = new Game3Host(Game3Host.Grid(2));
        h.StepToFirstBatch();
        // Holder 1 goes first, so the win is shown to depend on the number of pieces placed and
        // not on their order.
        h.DragOnto(1);
        Assert.False(h.Board.IsWon);
        Assert.All(h.Board._winEfx, e => Assert.False(e.ActiveSelf));

        h.DragOnto(0);
        Assert.True(h.Board.IsWon);
        Assert.All(h.Board._winEfx, e => Assert.True(e.ActiveSelf));
        Assert.Equal(h.Board._winEfx.Length, h.CountSound("WinGame3"));
        // Assert.All passes on an empty list, so this length check is what gives the two effect
        // checks above something to prove.
        Assert.True(h.Board._winEfx.Length >= 2);
    }

    /// <summary>
    /// With nothing to place, the first spawn finds no slot left and wins by itself. The steps of
    /// 2.9 and 0.2 seconds bracket the three-second delay before that spawn.
    /// </summary>
    [Fact]
    public void No_slots_win_three_seconds_after_the_start_not_before()
    {
        using var h = new Game3Host(Game3Host.Grid(0));
        h.Host.StepSeconds(2.9f);
        Assert.False(h.Board.IsWon);
        h.Host.StepSeconds(0.2f);
        Assert.True(h.Board.IsWon);
        Assert.Equal(2, h.CountSound("WinGame3"));
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 })]
    [InlineData(new[] { 2, 0, 1 })]
    [InlineData(new[] { 1, 2, 0 })]
    public void The_next_batch_comes_only_after_every_piece_of_this_one_is_placed_in_any_order(int[] order)
    {
        // Six slots make two full batches, so the arrival of the second shows as _lastId going
        // from 3 to 6.
        using var h = new Game3Host(Game3Host.Grid(6));
        h.StepToFirstBatch();
        for (int k = 0; k < order.Length; k++)
        {
            h.DragOnto(order[k]);
            if (k < order.Length - 1)
            {
                Assert.Equal(3, h.Board._lastId);
                Assert.Equal(k + 1, h.Board._curCount);
                Assert.False(h.Holder(order[k]).SceneObject.ActiveSelf);
            }
        }

        // The third placement has already spawned the next batch within the drag: _curCount is
        // back at 0 instead of standing at 3, and the same three holders are active again.
        Assert.Equal(6, h.Board._lastId);
        Assert.Equal(0, h.Board._curCount);
        Assert.All(new[] { 0, 1, 2 }, i => Assert.True(h.Holder(i).SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Four slots of different sizes make holder 0 serve slot 0 and then slot 3, so its size must
    /// go from 160 to 280. A size kept from the first picture would show here.
    /// </summary>
    [Fact]
    public void Holders_come_back_home_for_the_next_batch_showing_the_next_pictures_at_native_size()
    {
        using var h = new Game3Host(new PuzzleLevel("PuzzleTest", Palette.School,
        [
            new(PuzzleShape.Apple, 0, -300, 300, 160), new(PuzzleShape.Bus, 0, 0, 300, 200),
            new(PuzzleShape.Book, 0, 300, 300, 240), new(PuzzleShape.Pencil, 0, -300, -200, 280, 30),
        ], "Next"));
        h.StepToFirstBatch();
        // Read before the drag, while the piece still rests in the tray; afterwards it is the
        // position the reused holder must return to.
        Vector2 home = h.Holder(0)._rect!.AnchoredPosition;
        Assert.Equal(new Vector2(160f), h.Holder(0)._rect!.Size);
        h.PlaceBatch();

        ObjDrag again = h.Holder(0);
        Assert.True(again.SceneObject.ActiveSelf);
        Assert.Equal(3, again._id);
        Assert.Equal(home, again._rect!.AnchoredPosition);
        Assert.Same(h.Slot(3).GetSprite(), again._img!.Sprite);
        Assert.Equal(new Vector2(280f), again._rect.Size);
        Assert.False(h.Holder(1).SceneObject.ActiveSelf);
    }

    [Fact]
    public void Slots_shake_then_rise_twenty_world_units_and_a_placed_slot_jumps_home_and_stays()
    {
        using var h = new Game3Host(Game3Host.Grid(1));
        // After a single frame the slot still stands on its home, which the check below confirms
        // before the shaking starts.
        h.Host.Step();
        ObjElemnt slot = h.Slot(0);
        Vector3 home = slot._originPos;
        Assert.Equal(home, slot.Transform.Position);

        h.Host.StepSeconds(1f);
        Assert.NotEqual(home, slot.Transform.Position); // shaking in place
        Assert.True(Vector3.Distance(home, slot.Transform.Position) < 0.3f);
        // About 3.05 seconds have now passed, enough for the shake and the rise to end. Only Y may
        // differ from home, by exactly Rise.
        h.Host.StepSeconds(2.05f);
        Assert.Equal(home.Y + ObjElemnt.Rise, slot.Transform.Position.Y, 3);
        Assert.Equal(home.X, slot.Transform.Position.X, 3);

        h.Host.StepSeconds(ObjDrag.GrowSeconds + 0.1f);
        h.DragOnto(0);
        // Checked with no further stepping: the return home is a jump, not a tween. The 1.3
        // seconds that follow let the scale settle back to one and would reveal a leftover rise.
        Assert.Equal(home, slot.Transform.Position);
        h.Host.StepSeconds(1.3f);
        Assert.Equal(Vector3.One, slot.Transform.LocalScale);
        Assert.Equal(home, slot.Transform.Position);
    }

    [Fact]
    public void A_slot_placed_while_its_opening_still_runs_stops_rising_and_stays_home()
    {
        using var h = new Game3Host(Game3Host.Grid(1));
        h.Host.Step();
        ObjElemnt slot = h.Slot(0);
        h.Host.StepSeconds(2.3f);
        // Right is called directly because no piece is on offer before three seconds. The next 1.5
        // seconds run to 3.8, past the normal end of the opening, so a rise that was still alive
        // would have carried the slot off its home.
        slot.Right();
        h.Host.StepSeconds(1.5f);
        Assert.Equal(slot._originPos, slot.Transform.Position);
    }

    [Fact]
    public void While_the_close_question_is_open_tweens_stand_still_but_both_three_second_calls_fire()
    {
        using var h = new Game3Host(Game3Host.Grid(1));
        h.Host.StepSeconds(1f);
        h.Host.Tap(h.Active("CloseBtn"));
        h.Host.StepSeconds(0.3f);
        Assert.Equal(0f, h.Engine.Clock.TimeScale);
        Assert.Contains(h.Named("Message"), o => o.GetComponent<TextLabel>()?.Text == "Do you want to exit game?");

        ObjElemnt slot = h.Slot(0);
        Vector3 held = slot.Transform.Position;
        // Brings real time to about 3.8 seconds while game time stays near 1, so the first batch's
        // call is due but the slot's tween hasn't moved on.
        h.Host.StepSeconds(2.5f);
        Assert.Equal(held, slot.Transform.Position);
        ObjDrag holder = h.Holder(0);
        Assert.True(holder.SceneObject.ActiveSelf); // the first batch came on real time
        Assert.Equal(0f, holder.Transform.LocalScale.X); // but its growth waits for game time

        // The win's call ignores the time scale too: with the question still open it starts the overlay's fade, which
        // (in game time) waits for the answer; declining lets the scene change.
        h.Board.objElemnts = [];
        // With no slots and _lastId at 0, SpawnObjDrag has nothing left to offer and declares the
        // win. This reaches a win under the open question, where pieces can't be dragged because
        // their growth is held.
        h.Board._lastId = 0;
        h.Board.SpawnObjDrag();
        Assert.True(h.Board.IsWon);
        CanvasGroup overlay = LoadingScene.Instance!.GetComponent<CanvasGroup>()!;
        Assert.False(Tweens.IsTweening(overlay));
        h.Host.StepSeconds(3.1f);
        Assert.True(Tweens.IsTweening(overlay));
        // The fade has been started but can't advance at time scale 0, so the scene must not have
        // changed yet.
        Assert.Equal("PuzzleTest", h.Engine.Scenes.ActiveSceneName);
        h.Host.Tap(h.Active("NoBtn"));
        Assert.True(h.Host.StepUntil(() => h.Engine.Scenes.ActiveSceneName == "Next", 120));
    }

    /// <summary>
    /// Two ways out compete here: the win's call to Next has already started the overlay when Yes
    /// asks for the menu. The later answer must prevail.
    /// </summary>
    [Fact]
    public void Yes_to_a_question_left_open_over_the_win_goes_home_not_to_the_next_puzzle()
    {
        using var h = new Game3Host(Game3Host.Grid(1, "Next"));
        h.StepToFirstBatch();
        h.Host.Tap(h.Active("CloseBtn"));
        h.Host.StepSeconds(0.4f);

        // The win lands while the question is open, and its 3 s call starts the overlay before the answer.
        h.Board.objElemnts = [];
        // Forces the win as an empty board would, since the open question keeps the player from
        // placing the last piece.
        h.Board._lastId = 0;
        h.Board.SpawnObjDrag();
        h.Host.StepSeconds(3.1f);
        h.Host.Tap(h.Active("YesBtn"));
        Assert.True(h.StepToScene("Main", out _));
    }

    [Fact]
    public void After_the_win_the_close_button_is_gone_so_neither_esc_nor_focus_loss_asks_about_leaving()
    {
        using var h = new Game3Host(Game3Host.Grid(1, "Next"));
        h.StepToFirstBatch();
        h.DragOnto(0);
        Assert.True(h.Board.IsWon);
        // Esc and focus loss are tried below only after this check, as both are expected to do
        // nothing once the button is inactive.
        Assert.DoesNotContain(h.Named("CloseBtn"), o => o.ActiveInHierarchy);
        h.Host.Key("escape", true);
        // The key is held across one frame so that the press is seen before it is released.
        h.Host.Step();
        h.Host.Key("escape", false);
        h.Engine.GetModule<Platform.Hosting.WindowState>().ReportFocus(false, false);
        h.Host.StepSeconds(0.5f);
        Assert.False(PopupUI.Instance!.IsShowing);
        // Focus is given back before waiting, then the normal change to Next must still happen
        // within 300 frames.
        h.Engine.GetModule<Platform.Hosting.WindowState>().ReportFocus(true, false);
        Assert.True(h.Host.StepUntil(() => h.Engine.Scenes.ActiveSceneName == "Next", 300));
    }

    [Fact]
    public void The_win_counts_down_to_the_next_puzzle_and_its_home_button_wins_over_it()
    {
        using var h = new Game3Host(Game3Host.Grid(1, "Next"));
        h.StepToFirstBatch();
        Assert.DoesNotContain(h.Named("WinBar"), o => o.ActiveInHierarchy);
        h.DragOnto(0);
        Assert.True(h.Board.IsWon);
        TextLabel next = h.Board._nextTxt!;
        Assert.Equal("Next puzzle… 3", next.Text);
        h.Host.StepSeconds(1.2f);
        // After 1.2 of the three seconds some 1.8 remain, and the label shows 2.
        Assert.Equal("Next puzzle… 2", next.Text);

        h.Host.Tap(h.Board._homeBtn!.SceneObject);
        // If the countdown still won, Next would become active and Main would never come, so
        // StepToScene would run out of frames and return false.
        Assert.True(h.StepToScene("Main", out _));
    }

    [Fact]
    public void Declining_the_close_question_resumes_the_opening_where_it_stood()
    {
        using var h = new Game3Host(Game3Host.Grid(1));
        // Stops the opening at 2.6 seconds, before it has finished. The last 1.2 seconds bring
        // game time to about 3.8, so the slot must complete its rise from where it was held and
        // neither restart nor skip.
        h.Host.StepSeconds(2.6f);
        h.Host.Tap(h.Active("CloseBtn"));
        h.Host.StepSeconds(0.4f);
        ObjElemnt slot = h.Slot(0);
        float held = slot.Transform.Position.Y;
        h.Host.StepSeconds(1f);
        Assert.Equal(held, slot.Transform.Position.Y);

        h.Host.Tap(h.Active("NoBtn"));
        Assert.Equal(1f, h.Engine.Clock.TimeScale);
        h.Host.StepSeconds(1.2f);
        Assert.Equal(slot._originPos.Y + ObjElemnt.Rise, slot.Transform.Position.Y, 3);
        Assert.Equal("PuzzleTest", h.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void An_empty_win_effect_list_plays_no_win_sound_and_still_changes_scene_three_seconds_later()
    {
        using var h = new Game3Host(Game3Host.Grid(1));
        // Replaced before the win, because the effects and their sounds are gone through at that
        // moment. The scene change has its own three-second call and must not depend on the list.
        h.Board._winEfx = [];
        h.StepToFirstBatch();
        h.DragOnto(0);
        Assert.True(h.Board.IsWon);
        Assert.Equal(0, h.CountSound("WinGame3"));
        h.Host.StepSeconds(2.9f);
        Assert.Equal("PuzzleTest", h.Engine.Scenes.ActiveSceneName);
        Assert.True(h.Host.StepUntil(() => h.Engine.Scenes.ActiveSceneName == "Next", 60));
    }

    [Theory]
    [InlineData("Next", false)]
    [InlineData("Main", true)]
    public void The_win_loads_the_next_scene_directly_and_the_menu_through_the_interstitial(string next, bool throughAd)
    {
        using var h = new Game3Host(Game3Host.Grid(1, next));
        h.StepToFirstBatch();
        h.Host.StepSeconds(2f); // the interstitial has loaded by now
        h.DragOnto(0);
        // Just past the three-second call. StepToScene then closes an interstitial if one appears
        // and reports it, which is how the direct way to Next and the way to Main are told apart.
        h.Host.StepSeconds(3.2f);
        Assert.True(h.StepToScene(next, out bool sawAd));
        Assert.Equal(throughAd, sawAd);
        // Whichever way was taken, no request for an interstitial may be left pending in the new
        // scene.
        Assert.False(AdmobController.Instance!.ShowInter);
    }

    [Fact]
    public void The_close_button_plays_the_click_sound_and_yes_goes_back_to_the_menu()
    {
        using var h = new Game3Host(Game3Host.Grid(3));
        h.Host.StepSeconds(0.5f);
        h.Host.Tap(h.Active("CloseBtn"));
        Assert.Equal(1, h.CountSound("Button"));
        // Gives the question time to open before its button is looked up and tapped.
        h.Host.StepSeconds(0.4f);
        h.Host.Tap(h.Active("YesBtn"));
        Assert.True(h.StepToScene("Main", out _));
    }

    [Fact]
    public void Esc_asks_the_close_question_and_a_second_esc_answers_no()
    {
        using var h = new Game3Host(Game3Host.Grid(3));
        h.Host.StepSeconds(0.5f);
        h.Host.Key("escape", true);
        h.Host.Step();
        h.Host.Key("escape", false);
        h.Host.StepSeconds(0.5f);
        Assert.Equal(0f, h.Engine.Clock.TimeScale);
        Assert.True(h.Active("MainPanel").ActiveInHierarchy);

        // The same key now goes to the open question, where it counts as No: the time scale
        // returns to 1 and the puzzle stays loaded.
        h.Host.Key("escape", true);
        h.Host.Step();
        h.Host.Key("escape", false);
        h.Host.Step();
        Assert.Equal(1f, h.Engine.Clock.TimeScale);
        Assert.Equal("PuzzleTest", h.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_board_starts_its_music_at_once_and_asks_for_a_bottom_banner_on_its_first_frame()
    {
        using var h = new Game3Host(Game3Host.Grid(3));
        // No frame has been stepped since the level loaded, so the music must have been started by
        // the load itself, whereas the banner is still absent and appears only with the step
        // below.
        Assert.Contains(h.Engine.GetModule<Platform.Audio.AudioModule>().Recording!.Played, p => p.ClipName == "BG3" && p.Loop);
        Assert.Null(AdmobController.Instance!.CurrentBannerView);
        h.Host.Step();
        Assert.Equal(Platform.Ads.AdPosition.Bottom, AdmobController.Instance!.CurrentBannerView?.Position);
    }
}
