/*
 * Checks the generated runner and vehicle skeletons by playing their animations and measuring
 * where the parts end up. The tests fetch SkeletonData from RunnerSkeletons, and Extent plays one
 * loop to find the box swept by the sprites. Playback follows a fixed order: SetAnimation picks
 * the clip, Update moves time on, and Apply writes the pose into the Skeleton, so positions are
 * read only after Apply.
 */
using System.Numerics;
using SeasonsArcade.Game.Content.Skeletons;
using SeasonsArcade.Platform.Animation;

namespace SeasonsArcade.Game.Tests.Content.Skeletons;

public sealed class RunnerSkeletonsTests
{
    public static TheoryData<int> Maps => new(1, 2, 3, 4);

    /// <summary>
    /// Built from VehicleCount, so a new vehicle kind is covered without touching the test.
    /// </summary>
    public static TheoryData<int> Kinds => new(Enumerable.Range(0, RunnerSkeletons.VehicleCount));

    [Theory]
    [MemberData(nameof(Maps))]
    public void Runner_has_run_and_idle_twenty_bones_and_stays_in_its_box_through_both(int map)
    {
        SkeletonData data = RunnerSkeletons.Runner(map);

        Assert.True(data.HasAnimation("Run"));
        Assert.True(data.HasAnimation("Idle"));
        Assert.False(data.HasAnimation("Drive"));
        Assert.Equal(20, data.Bones.Count);
        foreach (string anim in new[] { "Run", "Idle" })
        {
            (Vector2 min, Vector2 max) = Extent(data, anim);
            // Bounds on both sides catch two faults: a limb that leaves the box, and a figure that
            // shrinks or drifts away from its expected feet and head height.
            Assert.InRange(min.Y, -0.86f, -0.7f);
            Assert.InRange(max.Y, 0.55f, 0.86f);
            // Swinging limbs reach a little past the body's 0.8 width (sprite rectangles include their padding).
            Assert.InRange(min.X, -0.62f, -0.2f);
            Assert.InRange(max.X, 0.2f, 0.62f);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Vehicle_drives_with_turning_wheels_and_a_bouncing_body_in_its_box(int kind)
    {
        SkeletonData data = RunnerSkeletons.Vehicle(kind);

        Assert.True(data.HasAnimation("Drive"));
        Assert.False(data.HasAnimation("Run"));
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "Drive", loop: true);
        int wheel = data.FindBone("wheelF");
        int chassis = data.FindBone("chassis");
        // Writes the pose at time zero; without it the start values would come from the skeleton
        // before the animation had touched it.
        state.Apply(skeleton);
        float wheelAt0 = skeleton.Pose[wheel].Rotation;
        float chassisAt0 = skeleton.BonePosition(chassis).Y;
        state.Update(0.1f);
        state.Apply(skeleton);
        // Rotation must drop by 80 to 100 within 0.1 s, so both the direction and the speed of the
        // wheel are fixed. The check on the chassis uses the same instant, when the bounce must
        // have lifted it by more than 0.02.
        Assert.InRange(skeleton.Pose[wheel].Rotation - wheelAt0, -100f, -80f);
        Assert.True(skeleton.BonePosition(chassis).Y > chassisAt0 + 0.02f);

        (Vector2 min, Vector2 max) = Extent(data, "Drive");
        Assert.InRange(max.X - min.X, 2.1f, 2.7f);
        Assert.InRange(min.Y, -0.8f, -0.5f);
        Assert.InRange(max.Y, 0.4f, 1.1f);
    }

    [Fact]
    public void Each_kind_is_made_once_and_out_of_range_numbers_fall_back_to_the_nearest()
    {
        Assert.Same(RunnerSkeletons.Runner(2), RunnerSkeletons.Runner(2));
        // Asking for 9 must give the very object made for map 4, and -3 the one for vehicle 0.
        // Comparing references also shows that clamping happens before the cached object is looked
        // up.
        Assert.Same(RunnerSkeletons.Runner(4), RunnerSkeletons.Runner(9));
        Assert.Same(RunnerSkeletons.Vehicle(0), RunnerSkeletons.Vehicle(-3));
        Assert.NotSame(RunnerSkeletons.Runner(1), RunnerSkeletons.Runner(3));
    }

    // The box the drawn sprites' rectangles cover over one loop of an animation (a turned square wheel reaches a little further than the tyre).
    private static (Vector2 Min, Vector2 Max) Extent(SkeletonData data, string animation)
    {
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        TrackEntry entry = state.SetAnimation(0, animation, loop: true)!;
        // Starting from the opposite extremes lets the first corner replace both values. If no
        // slot had a sprite, min would stay above max and the range checks would fail.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Samples the loop at 60 poses a second, applying before each update so that the pose at
        // time zero is included.
        for (float t = 0f; t < entry.Animation.Duration; t += 1f / 60f)
        {
            state.Apply(skeleton);
            for (int s = 0; s < data.Slots.Count; s++)
            {
                // A slot may carry no sprite; it then adds nothing to the box.
                if (data.Slots[s].Attachment is not { } a)
                {
                    continue;
                }

                Vector2 size = a.Sprite.WorldSize;
                Matrix3x2 m = skeleton.SlotMatrix(s);
                // The pivot is a fraction of the sprite's size, so this finds the lower corner
                // relative to it: a width of 0.4 with pivot 0.5 runs from -0.2 to 0.2.
                float x0 = -a.Sprite.Pivot.X * size.X, y0 = -a.Sprite.Pivot.Y * size.Y;
                // All four corners are transformed because, after a rotation, any of them can be
                // the outermost.
                foreach (Vector2 corner in new[] { new Vector2(x0, y0), new Vector2(x0 + size.X, y0), new Vector2(x0, y0 + size.Y), new Vector2(x0 + size.X, y0 + size.Y) })
                {
                    Vector2 p = Vector2.Transform(corner, m);
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
            }

            state.Update(1f / 60f);
        }

        return (min, max);
    }
}
