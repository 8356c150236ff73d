/*
 * Checks the component that plays a skeleton inside a scene: where its slots are drawn, how they
 * sort among ordinary sprites, which clock drives the pose and what a copy shares with its
 * template. Character creates an object with the fixture's arm on it, the host steps frames, and
 * Items reads the resulting draw list. Expected screen positions come from world units through
 * Ppu, measured from the middle of the view at (540, 960).
 */
using System.Numerics;
using SeasonsArcade.Platform.Animation;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Drawing;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Tests.Rendering;

namespace SeasonsArcade.Platform.Tests.Animation;

public sealed class SkeletonAnimationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Copies the draw list of the last stepped frame, so a test has to step first. The list form
    /// allows access by index and queries.
    /// </summary>
    private List<DrawItem> Items()
    {
        var items = new List<DrawItem>();
        foreach (DrawItem item in _host.Engine.GetModule<DrawListModule>().DrawList.Items)
        {
            items.Add(item);
        }

        return items;
    }

    private static SkeletonAnimation Character(string name, Vector2 position, int order = 0)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        // Data and sorting order are set in the setup callback, so callers get a component whose
        // State and Skeleton they can use before the first frame.
        return obj.AddComponent<SkeletonAnimation>(s =>
        {
            s.Data = SkeletonFixture.Arm();
            s.SortingOrder = order;
        });
    }

    // Design units per world unit with the camera at orthographic size 5: 1920 / 10.
    private const float Ppu = 192f;

    /// <summary>
    /// The midpoint of two opposite corners, which also holds for a quad that is turned.
    /// </summary>
    private static Vector2 Centre(in DrawItem item) => (item.TopLeft + item.BottomRight) * 0.5f;

    [Fact]
    public void Slots_draw_as_world_sprites_in_slot_order_at_their_bones_sorted_with_sprite_renderers()
    {
        RenderScene.MainCamera();
        // Orders −1 and 1 enclose the skeleton's default of 0, so both of its slots must fall
        // between the two sprites.
        RenderScene.Sprite("behind", new Vector2(-3f, 0f), order: -1);
        RenderScene.Sprite("front", new Vector2(3f, 0f), order: 1);
        SkeletonAnimation skel = Character("Skel", new Vector2(1f, 0f));
        skel.Tint = new Color(1f, 0.5f, 0.5f, 0.8f);

        _host.Step();

        List<DrawItem> items = Items();
        Assert.Equal(["behind", "Skel", "Skel", "front"], items.Select(i => i.Source!.Name));

        // Setup pose: the arm sprite centred one unit above the object, the hand back at its origin; tinted.
        Assert.Equal(new Vector2(540f + Ppu, 960f - Ppu), Centre(items[1]));
        // World x 1 lands at 540 + 192 = 732. Screen y grows downwards, so the arm one unit up is
        // centred at 960 − 192 = 768 and the hand is back at 960.
        Assert.Equal(new Vector2(540f + Ppu, 960f), Centre(items[2]));
        Assert.Equal(Ppu, items[1].TopRight.X - items[1].TopLeft.X, 3);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.8f), items[1].Color);
    }

    [Fact]
    public void The_pose_advances_in_game_time_after_the_updates_and_stands_still_at_time_scale_0()
    {
        RenderScene.MainCamera();
        SkeletonAnimation skel = Character("Skel", Vector2.Zero);
        // Turning the object must leave the bone rotations below unchanged; it only matters for
        // the world matrix at the end.
        skel.SceneObject.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        skel.State.SetAnimation(0, "Swing", loop: true);

        _host.Step(30);
        TrackEntry entry = skel.State.GetCurrent(0)!;
        float played = entry.TrackTime;
        // Thirty frames are about 0.5 s. The range tolerates a frame or two of difference at the
        // start, and later checks build on the measured time instead of on 0.5.
        Assert.InRange(played, 0.45f, 0.51f);
        // During its first second "Swing" turns the arm linearly from 0° to 90°, so the angle is
        // 90 times the time played.
        Assert.Equal(90f * played, skel.Skeleton.Pose[1].Rotation, 2);

        _host.Engine.Clock.TimeScale = 0f;
        _host.Step(30);
        Assert.Equal(played, entry.TrackTime);
        Assert.Equal(90f * played, skel.Skeleton.Pose[1].Rotation, 2);

        _host.Engine.Clock.TimeScale = 1f;
        skel.TimeScale = 2f;
        _host.Step(10);
        // Ten frames at double speed add 20 / 60 ≈ 0.33 s. The total stays under one second, so
        // the linear formula still holds on the next line.
        Assert.Equal(played + (20f / 60f), entry.TrackTime, 4);
        Assert.Equal(90f * entry.TrackTime, skel.Skeleton.Pose[1].Rotation, 2);

        // The object's own turn carries the skeleton: the hand, one unit from the arm's joint, is drawn where the matrices put it.
        Vector2 hand = Vector2.Transform(Vector2.Zero, skel.GetSlotWorldMatrix(1));
        // Slot 1 is the hand and bone 2 is the bone it sits on. The object is at the origin, so a
        // quarter turn alone takes the skeleton's coordinates to the world's.
        Vector2 expected = Vector2.Transform(skel.Skeleton.BonePosition(2), Matrix3x2.CreateRotation(MathF.PI / 2f));
        Assert.Equal(expected.X, hand.X, 3);
        Assert.Equal(expected.Y, hand.Y, 3);
    }

    [Fact]
    public void A_skeleton_out_of_view_inactive_or_disabled_adds_nothing_and_an_instantiated_copy_plays_on_its_own()
    {
        RenderScene.MainCamera();
        // At 192 design units per world unit the 1080 wide view reaches less than 3 units to
        // either side, so x = 40 is far outside.
        Character("Far", new Vector2(40f, 0f));
        Character("Off", Vector2.Zero).SceneObject.SetActive(false);
        Character("Disabled", Vector2.Zero).Enabled = false;
        SkeletonAnimation template = Character("Template", new Vector2(-2f, 0f), order: 3);
        template.State.SetAnimation(0, "B", loop: true);

        SceneObject copy = SceneObject.Instantiate(template.SceneObject);
        SkeletonAnimation copied = copy.GetComponent<SkeletonAnimation>()!;
        copied.State.SetAnimation(0, "C", loop: true);
        _host.Step();

        // Two slots each from the template and its copy, which carries the same name. The other
        // three characters add nothing.
        Assert.Equal(["Template", "Template", "Template", "Template"], Items().Select(i => i.Source!.Name));
        Assert.Same(template.Data, copied.Data);
        Assert.Equal(3, copied.SortingOrder);
        // The data is shared but each component plays its own state: 90° from "B" and −50° from
        // "C" in the same frame.
        Assert.Equal(90f, template.Skeleton.Pose[1].Rotation);
        Assert.Equal(-50f, copied.Skeleton.Pose[1].Rotation);
    }
}
