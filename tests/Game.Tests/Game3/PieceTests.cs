/*
 * Tests single pieces from press to release: when a drag counts as a placement, what becomes of a
 * piece let go elsewhere, and how far it moves for a given finger movement. Most tests wait for
 * the first batch with StepToFirstBatch, since a piece ignores presses while it grows. Some use
 * the host's complete drag; others send pointer down, move and up with a frame between them, to
 * look at the state while the finger is still down. Placement is judged during the drag against
 * the slot's _originPos, not against where the slot stands after rising.
 */
using System.Numerics;
using SeasonsArcade.Game.Game3;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Tweening;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Game3;

/// <summary>The pieces: placement by distance on every drag event, the jump home, the growth and the canvas scale factor.</summary>
public sealed class PieceTests
{
    /// <summary>
    /// The limit itself is excluded: 0.5 leaves the piece in hand and 0.4999 places it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.4999f, true)]
    [InlineData(0.51f, false)]
    public void A_piece_is_placed_only_strictly_closer_than_half_a_world_unit(float distance, bool placed)
    {
        using var h = new Game3Host(Game3Host.Grid(3));
        h.StepToFirstBatch();
        ObjDrag piece = h.Holder(0);

        // The distance is measured in three dimensions; a home straight in front of the piece gives it exactly.
        h.Slot(0)._originPos = piece.Transform.Position + new Vector3(0f, 0f, distance);
        // A zero movement keeps the piece where it is, so the distance set up above is exactly
        // what the drag handler measures. Calling the handlers directly also leaves out the
        // pointer's own rounding.
        var data = new PointerEventData { Delta = Vector2.Zero };
        piece.OnBeginDrag(data);
        piece.OnDrag(data);

        // Despite its name, _SqrDst holds the plain distance: for 0.51 it is 0.51, not 0.2601.
        Assert.Equal(distance, piece._SqrDst);
        Assert.Equal(!placed, piece.SceneObject.ActiveSelf);
        Assert.Equal(placed ? 1 : 0, h.Board._curCount);
        Assert.Equal(placed ? 1 : 0, h.CountSound("DragSuccess"));
    }

    [Fact]
    public void A_piece_reaching_its_slot_is_placed_before_the_finger_lifts()
    {
        using var h = new Game3Host(Game3Host.Grid(3));
        h.StepToFirstBatch();
        ObjDrag piece = h.Holder(1);
        Vector2 from = Game3Host.Screen(piece), to = Game3Host.Screen(h.Slot(1)._originPos);
        h.Host.PointerDown(from);
        h.Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            h.Host.PointerMove(Vector2.Lerp(from, to, i / 10f));
            h.Host.Step();
        }

        // The finger is still down here; the release comes only below, and must not count the same
        // piece a second time.
        Assert.False(piece.SceneObject.ActiveSelf);
        Assert.Equal(h.Slot(1)._originPos, h.Slot(1).Transform.Position);
        Assert.Equal(1, h.Board._curCount);
        Assert.Equal(1, h.CountSound("DragSuccess"));
        h.Host.PointerUp(to);
        h.Host.Step();
        Assert.Equal(1, h.Board._curCount);
    }

    [Fact]
    public void Let_go_far_away_a_piece_jumps_home_at_once()
    {
        using var h = new Game3Host(Game3Host.Grid(3));
        h.StepToFirstBatch();
        ObjDrag piece = h.Holder(2);
        Vector2 home = piece._rect!.AnchoredPosition;
        // The target is empty board, away from the slots. That case has no wiggle and no slide, so
        // the position is compared at once and no tween may be running.
        h.Host.Drag(Game3Host.Screen(piece), new Vector2(540f, 1000f), frames: 6);

        Assert.True(piece.SceneObject.ActiveSelf);
        Assert.Equal(home, piece._rect.AnchoredPosition);
        Assert.False(Tweens.IsTweening(piece.Transform));
        Assert.Equal(0, h.Board._curCount);
        Assert.Equal(0, h.CountSound("DragSuccess"));
    }

    [Fact]
    public void Another_slots_home_attracts_nothing()
    {
        using var h = new Game3Host(Game3Host.Grid(3));
        h.StepToFirstBatch();
        ObjDrag piece = h.Holder(0);
        Vector2 home = piece._rect!.AnchoredPosition;
        h.DragOnto(0, slotId: 1);
        // Letting go on a wrong slot starts a wiggle and a slide, so the position is comparable
        // only after both have ended.
        h.Host.StepSeconds(ObjDrag.WiggleSeconds + ObjDrag.SlideHomeSeconds + 0.05f);

        Assert.True(piece.SceneObject.ActiveSelf);
        Assert.Equal(home, piece._rect.AnchoredPosition);
        Assert.Equal(0, h.Board._curCount);
        // Slots 0 and 1 are both still raised. A placed slot would have jumped to its _originPos,
        // so neither took the piece.
        Assert.NotEqual(h.Slot(1)._originPos, h.Slot(1).Transform.Position);
        Assert.NotEqual(h.Slot(0)._originPos, h.Slot(0).Transform.Position);
    }

    [Fact]
    public void A_press_during_the_growth_does_not_drag_even_after_the_piece_has_grown()
    {
        using var h = new Game3Host(Game3Host.Grid(3));
        // Only 0.1 seconds into the growth, when the piece is visible but its image doesn't take
        // raycasts yet.
        h.Host.StepSeconds(Gameplay3.DelaySeconds + 0.1f);
        ObjDrag piece = h.Holder(0);
        Assert.True(piece.SceneObject.ActiveSelf);
        Assert.False(piece._img!.RaycastTarget);
        Vector2 home = piece._rect!.AnchoredPosition;
        Vector2 from = Game3Host.Screen(piece);

        h.Host.PointerDown(from);
        h.Host.Step();
        // The finger stays down for 30 frames, 12 units further each time and 360 in all. Growth
        // ends on the way, as the raycast check below shows, yet the piece must not join a press
        // that began before it could be grabbed.
        for (int i = 1; i <= 30; i++)
        {
            h.Host.PointerMove(from + new Vector2(0f, -12f * i));
            h.Host.Step();
        }

        Assert.True(piece._img.RaycastTarget);
        Assert.Equal(home, piece._rect.AnchoredPosition);
        h.Host.PointerUp(from + new Vector2(0f, -360f));
        h.Host.Step();
        Assert.Equal(home, piece._rect.AnchoredPosition);
    }

    /// <summary>
    /// The factor is the smaller of width / 1080 and height / 1920. For 1000 by 700 these are about
    /// 0.926 and 0.365, so the height decides.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(2160, 3840, 2f)]
    [InlineData(1000, 700, 700f / 1920f)]
    public void Drags_follow_the_finger_at_every_window_size(int width, int height, float factor)
    {
        using var h = new Game3Host(Game3Host.Grid(3));
        ScreenMetrics.Of(h.Engine).SetWindowSize(width, height);
        h.StepToFirstBatch();
        Assert.Equal(factor, h.Board._canvas!.ScaleFactor, 4);

        ObjDrag piece = h.Holder(2);
        Vector2 from = Game3Host.Screen(piece), to = from + new Vector2(-150f, -260f);
        h.Host.PointerDown(from);
        h.Host.Step();
        for (int i = 1; i <= 5; i++)
        {
            h.Host.PointerMove(Vector2.Lerp(from, to, i / 5f));
            h.Host.Step();
        }

        // Measured before the release, because a piece let go away from its slot returns home.
        // Staying within two decimals of the finger means that the scale factor is applied exactly
        // once.
        Vector2 under = Game3Host.Screen(piece);
        Assert.Equal(to.X, under.X, 2);
        Assert.Equal(to.Y, under.Y, 2);
        h.Host.PointerUp(to);
        h.Host.Step();
    }

    [Fact]
    public void With_a_canvas_factor_of_two_a_finger_movement_of_100_pixels_moves_the_piece_50_units()
    {
        using var h = new Game3Host(Game3Host.Grid(3));
        ScreenMetrics.Of(h.Engine).SetWindowSize(2160, 3840);
        h.StepToFirstBatch();
        Assert.Equal(2f, h.Board._canvas!.ScaleFactor, 4);
        ObjDrag piece = h.Holder(0);
        Vector2 start = piece._rect!.AnchoredPosition;

        // 100 window pixels are 50 design units; the event system hands the piece the movement in its canvas's units.
        Vector2 from = Game3Host.Screen(piece);
        h.Host.PointerDown(from);
        h.Host.Step();
        h.Host.PointerMove(from + new Vector2(50f, 0f));
        h.Host.Step();
        // Dividing the movement by the canvas factor once more would give 25 here instead of 50.
        Assert.Equal(start.X + 50f, piece._rect.AnchoredPosition.X, 3);
        Assert.Equal(start.Y, piece._rect.AnchoredPosition.Y, 3);
        h.Host.PointerUp(from + new Vector2(50f, 0f));
        h.Host.Step();
    }

    [Fact]
    public void A_holder_offered_again_under_a_finger_that_placed_its_last_piece_does_not_follow_that_finger()
    {
        using var h = new Game3Host(Game3Host.Grid(4));
        h.StepToFirstBatch();
        // Holders 1 and 2 are emptied first, so that placing holder 0 completes the batch and
        // brings slot 3 to that same holder.
        h.DragOnto(1);
        h.DragOnto(2);
        ObjDrag piece = h.Holder(0);
        Vector2 from = Game3Host.Screen(piece), to = Game3Host.Screen(h.Slot(0)._originPos);
        h.Host.PointerDown(from);
        h.Host.Step();
        for (int i = 1; i <= 8; i++)
        {
            h.Host.PointerMove(Vector2.Lerp(from, to, i / 8f));
            h.Host.Step();
        }

        // Placed, and holder 0 is offered again for slot 3 while the finger is still down.
        Assert.True(piece.SceneObject.ActiveSelf);
        Assert.Equal(3, piece._id);
        Vector2 home = piece._rect!.AnchoredPosition;
        // The same finger moves on without having been lifted. The drag ended with the placement,
        // so the new piece needs a press of its own and stays at home, also through the release.
        h.Host.PointerMove(to + new Vector2(200f, 300f));
        h.Host.Step();
        Assert.Equal(home, piece._rect.AnchoredPosition);
        h.Host.PointerUp(to);
        h.Host.Step();
        Assert.Equal(home, piece._rect.AnchoredPosition);
    }

    [Fact]
    public void Two_fingers_drag_two_pieces_at_once_and_each_placement_counts()
    {
        using var h = new Game3Host(Game3Host.Grid(3));
        h.StepToFirstBatch();
        // Start points are taken before anything moves, since a holder's screen position changes
        // with the drag.
        Vector2 a0 = Game3Host.Screen(h.Holder(0)), a1 = Game3Host.Screen(h.Slot(0)._originPos);
        Vector2 b0 = Game3Host.Screen(h.Holder(2)), b1 = Game3Host.Screen(h.Slot(2)._originPos);
        h.Host.PointerDown(a0, pointer: 0);
        h.Host.PointerDown(b0, pointer: 1);
        h.Host.Step();
        for (int i = 1; i <= 8; i++)
        {
            // Both fingers move within the same frame, so their drags have to be tracked per
            // pointer.
            h.Host.PointerMove(Vector2.Lerp(a0, a1, i / 8f), pointer: 0);
            h.Host.PointerMove(Vector2.Lerp(b0, b1, i / 8f), pointer: 1);
            h.Host.Step();
        }

        h.Host.PointerUp(a1, pointer: 0);
        h.Host.PointerUp(b1, pointer: 1);
        h.Host.Step();
        Assert.False(h.Holder(0).SceneObject.ActiveSelf);
        Assert.False(h.Holder(2).SceneObject.ActiveSelf);
        Assert.True(h.Holder(1).SceneObject.ActiveSelf);
        // Holder 1 is still waiting, so the batch is incomplete and the count stands at 2; a third
        // placement would finish it.
        Assert.Equal(2, h.Board._curCount);
        Assert.Equal(2, h.CountSound("DragSuccess"));
    }

    [Fact]
    public void A_piece_let_go_on_another_slot_wiggles_with_a_soft_sound_and_slides_home_unplaced()
    {
        using var h = new Game3Host(Game3Host.Grid(3));
        h.StepToFirstBatch();
        ObjDrag piece = h.Holder(0);
        Vector3 home = piece.Transform.Position;
        h.DragOnto(0, slotId: 1);
        Assert.Equal(1, h.CountSound("WrongDrop"));
        // Looks into the middle of the wiggle: the piece is turned and can't be grabbed until it
        // is back home.
        h.Host.StepSeconds(0.1f);
        Assert.NotEqual(0f, piece.Transform.LocalEulerAngles.Z);
        Assert.False(piece._img!.RaycastTarget);

        h.Host.StepSeconds(ObjDrag.WiggleSeconds + ObjDrag.SlideHomeSeconds);
        Assert.Equal(0f, piece.Transform.LocalEulerAngles.Z);
        Assert.True(Vector3.Distance(home, piece.Transform.Position) < 0.001f);
        Assert.True(piece._img.RaycastTarget);
        Assert.True(piece.SceneObject.ActiveSelf);
        Assert.Equal(0, h.Board._curCount);

        // Let go over the empty board, it jumps home at once without the sound, as before.
        h.Host.Drag(Game3Host.Screen(piece), new Vector2(540f, 1000f), frames: 6);
        // The count covers the whole test, so 1 means that the second release added no sound.
        Assert.Equal(1, h.CountSound("WrongDrop"));
        Assert.True(Vector3.Distance(home, piece.Transform.Position) < 0.001f);
    }

    [Fact]
    public void The_silhouette_a_held_piece_fits_lights_up_within_reach_and_dims_when_it_leaves_or_is_placed()
    {
        using var h = new Game3Host(Game3Host.Grid(3));
        h.StepToFirstBatch();
        ObjDrag piece = h.Holder(0);
        // The lights are indexed by slot id, not by holder; the two differ from the second batch
        // on.
        Image light = h.Board.shadowGlows[piece._id];
        Vector3 slot = h.Slot(piece._id)._originPos;
        h.Host.PointerDown(Game3Host.Screen(piece));
        h.Host.Step();
        // 0.9 units from home lies between the two limits: too far to be placed, which needs less
        // than 0.5, but near enough to light the silhouette. The 0.3 seconds let the fade finish.
        h.Host.PointerMove(Game3Host.Screen(slot + new Vector3(0f, -0.9f, 0f)));
        h.Host.StepSeconds(0.3f);
        Assert.Equal(h.Board.glowAlpha, light.Color.A, 3);
        Assert.All(h.Board.shadowGlows.Where(g => g != light), g => Assert.Equal(0f, g.Color.A));

        // At 2.5 units the piece is out of reach, and the light must go out although the piece is
        // still held.
        h.Host.PointerMove(Game3Host.Screen(slot + new Vector3(0f, -2.5f, 0f)));
        h.Host.StepSeconds(0.3f);
        Assert.Equal(0f, light.Color.A);

        // Moving onto the home places the piece while the finger is down, so the light has to go
        // out through the placement and not through a release.
        h.Host.PointerMove(Game3Host.Screen(slot));
        h.Host.StepSeconds(0.3f);
        Assert.False(piece.SceneObject.ActiveSelf);
        Assert.Equal(0f, light.Color.A);
        h.Host.PointerUp(Game3Host.Screen(slot));
        h.Host.Step();
    }
}
