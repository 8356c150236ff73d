/*
 * Checks the animation player on its own, without an engine: a test sets animations on tracks,
 * advances time with Update, writes the pose with Apply and reads the bones back. Update alone
 * does not show in the skeleton, so Apply comes before each look at the pose. The skeleton and its
 * animations come from SkeletonFixture.Arm, and the expected angles follow from its keys and mix
 * times. The last test covers the builder's refusal of names it does not know.
 */
using System.Numerics;
using SeasonsArcade.Platform.Animation;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Tests.Animation;

public sealed class AnimationStateTests
{
    private readonly SkeletonData _data = SkeletonFixture.Arm();
    private readonly Skeleton _skeleton;
    private readonly AnimationState _state;

    public AnimationStateTests()
    {
        // Skeleton and player are built from the same data, so the bones that the animations move
        // are the bones of this skeleton. The test framework creates a new instance for each case,
        // so no pose or track carries over.
        _skeleton = new Skeleton(_data);
        _state = new AnimationState(_data);
    }

    private float ArmRotation => _skeleton.Pose[_data.FindBone("arm")].Rotation;

    // InOutSine at a quarter of the way is 1 − cos(π/4)) / 2 ≈ 0.1464.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 45f, 0.5f, 0.25f)]
    [InlineData(1f, 90f, 1f, 0.5f)]
    [InlineData(1.25f, 76.82f, 1.25f, 0.625f)]
    [InlineData(1.5f, 45f, 1.5f, 0.75f)]
    [InlineData(2f, 0f, 0f, 0f)]
    public void Pose_at_keyframes_and_between_follows_each_keys_curve_relative_to_the_setup_pose(float time, float arm, float rootX, float rootY)
    {
        _state.SetAnimation(0, "Swing", loop: true);
        _state.Update(time);
        _state.Apply(_skeleton);

        // At 1.25 s the arm is a quarter into its eased way back: 90 × (1 − 0.1464) ≈ 76.82. The
        // root moves linearly and is at 1.25 / 2 of (2, 1), which is (1.25, 0.625).
        Assert.Equal(arm, ArmRotation, 1);
        Vector2 root = _skeleton.BonePosition(0);
        Assert.Equal(rootX, root.X, 3);
        Assert.Equal(rootY, root.Y, 3);

        // The hand hangs one unit down the arm, which turns counter-clockwise about its joint one unit above the root.
        float rad = arm * MathF.PI / 180f;
        Vector2 hand = _skeleton.BonePosition(_data.FindBone("hand"));
        // For example, at 0.5 s the arm stands at 45°, so the hand is at (0.5 + 0.707, 0.25 + 1 −
        // 0.707) ≈ (1.207, 0.543).
        Assert.Equal(rootX + MathF.Sin(rad), hand.X, 2);
        Assert.Equal(rootY + 1f - MathF.Cos(rad), hand.Y, 2);
    }

    /// <summary>
    /// "Hold" switches exactly at its 0.5 s key, and 1.2 s wraps to 0.2 s, back at 30°. "Swing"
    /// lasts 2 s, so 4.5 s wraps twice to 0.5 s, which gives 45°.
    /// </summary>
    [Theory]
    [InlineData("Hold", 0.49f, true, 30f)]
    [InlineData("Hold", 0.5f, true, 60f)]
    [InlineData("Hold", 1.2f, true, 30f)]
    [InlineData("Hold", 1.2f, false, 60f)]
    [InlineData("Swing", 2.5f, true, 45f)]
    [InlineData("Swing", 4.5f, true, 45f)]
    [InlineData("Swing", 2.5f, false, 0f)]
    [InlineData("Swing", 9f, false, 0f)]
    public void Looping_wraps_at_the_duration_and_a_single_play_holds_its_last_pose(string animation, float elapsed, bool loop, float arm)
    {
        TrackEntry entry = _state.SetAnimation(0, animation, loop)!;
        _state.Update(elapsed);
        _state.Apply(_skeleton);

        Assert.Equal(arm, ArmRotation, 2);
        // Only a single play that has reached its duration counts as complete; a looping entry
        // does not, however long it has run.
        Assert.Equal(!loop && elapsed >= entry.Animation.Duration, entry.IsComplete);
    }

    [Fact]
    public void Scale_timelines_multiply_the_setup_scale_and_the_children_follow()
    {
        _state.SetAnimation(0, "Grow", loop: false);
        _state.Update(0.5f);
        _state.Apply(_skeleton);

        Assert.Equal(1.5f, _skeleton.Pose[1].ScaleX, 4);
        // Halfway through "Grow" the arm's scale is 1.5, so the hand hangs 1.5 units below the
        // joint at height 1: 1 − 1.5 = −0.5.
        Assert.Equal(-0.5f, _skeleton.BonePosition(_data.FindBone("hand")).Y, 4);
    }

    // Default mix 0.2 s; "A" → "C" has its own 0.4 s.
    [Theory]
    [InlineData("B", 0f, 10f)]
    [InlineData("B", 0.05f, 30f)]
    [InlineData("B", 0.1f, 50f)]
    [InlineData("B", 0.2f, 90f)]
    [InlineData("B", 0.5f, 90f)]
    [InlineData("C", 0.1f, -5f)]
    [InlineData("C", 0.4f, -50f)]
    public void A_change_cross_fades_linearly_over_the_pairs_mix_time(string to, float after, float arm)
    {
        _state.SetAnimation(0, "A", loop: true);
        _state.Update(0.3f);
        TrackEntry entry = _state.SetAnimation(0, to, loop: true)!;

        // The fade runs from A's 10° to the new angle. After 0.05 s of 0.2 s, "B" gives 10 + 80 ×
        // 0.25 = 30; after 0.1 s of 0.4 s, "C" gives 10 − 60 × 0.25 = −5.
        _state.Update(after);
        _state.Apply(_skeleton);

        Assert.Equal(arm, ArmRotation, 2);
        float mix = to == "C" ? 0.4f : 0.2f;
        Assert.Equal(Math.Min(after / mix, 1f), entry.MixWeight, 3);
        // The outgoing animation is let go as soon as the fade is over, so MixingFrom is null from
        // exactly the mix time onwards.
        Assert.Equal(after < mix ? "A" : null, entry.MixingFrom?.Name);
    }

    [Fact]
    public void A_change_in_the_middle_of_a_fade_starts_from_the_pose_shown_so_nothing_jumps()
    {
        _state.SetAnimation(0, "A", loop: true);
        _state.Update(0.1f);
        _state.SetAnimation(0, "B", loop: true);
        _state.Update(0.1f);
        _state.Apply(_skeleton);
        Assert.Equal(50f, ArmRotation, 2);

        _state.SetAnimation(0, "C", loop: true);
        // No time passes between the change and this Apply, so the arm must still show the 50° of
        // the half-finished fade.
        _state.Apply(_skeleton);
        Assert.Equal(50f, ArmRotation, 2);

        _state.Update(0.1f);
        _state.Apply(_skeleton);
        // The change is from "B" to "C", so the default 0.2 s applies and not the 0.4 s set for
        // "A" to "C". After 0.1 s the arm is halfway from 50° to −50°, at 0°.
        Assert.Equal(50f + ((-50f - 50f) * 0.5f), ArmRotation, 2);
    }

    [Fact]
    public void The_first_animation_on_a_track_shows_at_once_and_a_higher_track_overrides_the_bones_it_moves()
    {
        _state.SetAnimation(0, "Swing", loop: true);
        _state.SetAnimation(1, "B", loop: true);
        _state.Update(0.5f);
        _state.Apply(_skeleton);

        // "B" appears in full although the default mix time has long been set, because its track
        // had nothing to fade from. It has no key for the root, which therefore keeps the position
        // given by "Swing".
        Assert.Equal(90f, ArmRotation, 3);
        Assert.Equal(0.5f, _skeleton.BonePosition(0).X, 3);
        Assert.Equal("Swing", _state.CurrentName(0));
        Assert.Equal("B", _state.CurrentName(1));

        // Clearing needs no Update: the next Apply already gives the arm back to "Swing", at 45°
        // after 0.5 s.
        _state.ClearTrack(1);
        _state.Apply(_skeleton);
        Assert.Equal(45f, ArmRotation, 3);
        Assert.Null(_state.CurrentName(1));
        Assert.Null(_state.CurrentName(7));
    }

    [Fact]
    public void An_unknown_name_is_logged_and_the_track_plays_on()
    {
        using LogCapture log = Log.Capture();
        _state.SetAnimation(0, "A", loop: true);

        // A refused call returns null and leaves the track alone, so "A" is still playing below. A
        // negative track number is handled the same way.
        Assert.Null(_state.SetAnimation(0, "Fly", loop: true));
        Assert.Null(_state.SetAnimation(-1, "A", loop: true));

        Assert.Equal("A", _state.CurrentName(0));
        Assert.Contains(log.Entries, e => e.Message.Contains("no animation 'Fly'", StringComparison.Ordinal));
        Assert.Contains(log.Entries, e => e.Message.Contains("track -1", StringComparison.Ordinal));
    }

    [Fact]
    public void Building_rejects_unknown_bones_and_parents_naming_them()
    {
        // None of these chains calls Build, so the error has to come from the very call that names
        // the unknown bone, and its message must quote that name.
        var e1 = Assert.Throws<ArgumentException>(() => new SkeletonDataBuilder("Bad").Bone("root").Bone("arm", "body"));
        Assert.Contains("'body'", e1.Message, StringComparison.Ordinal);
        var e2 = Assert.Throws<ArgumentException>(() => new SkeletonDataBuilder("Bad").Bone("root").Slot("s", "leg", SkeletonFixture.Part));
        Assert.Contains("'leg'", e2.Message, StringComparison.Ordinal);
        var e3 = Assert.Throws<ArgumentException>(() => new SkeletonDataBuilder("Bad").Bone("root").Animation("X", 1f, ("tail", TimelineProperty.Rotate, [new(0f, 1f)])));
        Assert.Contains("'tail'", e3.Message, StringComparison.Ordinal);
    }
}
