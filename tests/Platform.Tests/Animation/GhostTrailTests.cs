/*
 * Checks the trail of fading copies that a moving skeleton leaves behind, by reading the draw list
 * after stepping a headless engine. The constructor sets up a camera and a runner with a skeleton
 * and a Mover, since copies can only be told apart by position if the character moves. Drawn sorts
 * the last frame's quads into those of the trail and the others. The fixture's skeleton has two
 * slots, so each copy adds two quads, and the tests index the list on that basis.
 */
using System.Numerics;
using SeasonsArcade.Platform.Animation;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Drawing;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Tests.Rendering;

namespace SeasonsArcade.Platform.Tests.Animation;

public sealed class GhostTrailTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body runs, so the engine is there when the scene objects are
    /// made.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly SkeletonAnimation _skel;

    public GhostTrailTests()
    {
        RenderScene.MainCamera();
        var obj = new SceneObject("Runner");
        _skel = obj.AddComponent<SkeletonAnimation>(s => s.Data = SkeletonFixture.Arm());
        obj.AddComponent<Mover>();
    }

    public void Dispose() => _host.Dispose();

    // The ghost quads of the last frame, back to front, and the skeleton's own.
    private (List<DrawItem> Ghosts, List<DrawItem> Own) Drawn()
    {
        var ghosts = new List<DrawItem>();
        var own = new List<DrawItem>();
        // Both lists keep the order of the draw list, which is why the tests can take the last
        // ghost as the newest copy.
        foreach (DrawItem item in _host.Engine.GetModule<DrawListModule>().DrawList.Items)
        {
            (item.Source is GhostTrail ? ghosts : own).Add(item);
        }

        return (ghosts, own);
    }

    [Fact]
    public void Copies_are_left_behind_at_the_interval_fading_with_age_and_drawn_behind_the_skeleton()
    {
        GhostTrail trail = _skel.SceneObject.AddComponent<GhostTrail>(g =>
        {
            g.Copies = 4;
            g.Interval = 0.1f;
            g.FadeSeconds = 0.5f;
            g.Tint = new Color(0.5f, 0.8f, 1f, 0.6f);
        });
        // The trail has found the skeleton on its own object already, before the first frame.
        Assert.Same(_skel, trail.Skeleton);

        // In one second at 0.1 s intervals more than four copies are dropped, and a fade of 0.5 s
        // would keep more than four alive, so the limit of four decides the count.
        _host.StepSeconds(1f);
        (List<DrawItem> ghosts, List<DrawItem> own) = Drawn();

        // Four copies of the two slots, oldest first, each further left (the runner moves right) and fainter than the next.
        Assert.Equal(8, ghosts.Count);
        Assert.Equal(4, trail.VisibleCopies);
        Assert.Equal(2, own.Count);
        List<DrawItem> all = [.. _host.Engine.GetModule<DrawListModule>().DrawList.Items];
        // Items are drawn back to front, so even the newest ghost must come before the skeleton's
        // first quad.
        Assert.True(all.IndexOf(ghosts[^1]) < all.IndexOf(own[0]));
        for (int k = 1; k < 4; k++)
        {
            // Two quads per copy, so index k × 2 is the first slot of copy k and the same slot is
            // compared in both copies.
            DrawItem older = ghosts[(k - 1) * 2], newer = ghosts[k * 2];
            Assert.True(older.Color.A < newer.Color.A, $"copy {k}: {older.Color.A} !< {newer.Color.A}");
            Assert.True(older.TopLeft.X < newer.TopLeft.X);
            Assert.Equal(0.5f, newer.Color.R, 3);
            Assert.InRange(newer.Color.A, 0.001f, 0.6f);
        }

        // Equality is allowed because the newest copy may have been left at the place where the
        // skeleton is drawn now.
        Assert.True(ghosts[^2].TopLeft.X <= own[0].TopLeft.X);
    }

    [Fact]
    public void Disabled_it_leaves_no_new_copies_and_the_old_ones_fade_out_then_stop()
    {
        GhostTrail trail = _skel.SceneObject.AddComponent<GhostTrail>(g =>
        {
            g.Interval = 0.05f;
            g.FadeSeconds = 0.3f;
        });
        _host.StepSeconds(0.5f);
        // A copy lives 0.3 s and a new one comes every 0.05 s, so 0.3 / 0.05 = 6 are visible at a
        // time.
        Assert.Equal(6, trail.VisibleCopies);

        trail.Enabled = false;
        float lastAlpha = float.MaxValue;
        int lastCount = int.MaxValue;
        // Twelve frames are 0.2 s, shorter than the 0.3 s fade, so the newest copy should still be
        // fading. The strict comparison also catches a trail that vanishes early, because two
        // frames without ghosts would compare 0 with 0 and fail.
        for (int frame = 0; frame < 12; frame++)
        {
            _host.Step();
            List<DrawItem> ghosts = Drawn().Ghosts;
            Assert.True(ghosts.Count <= lastCount);
            float newest = ghosts.Count > 0 ? ghosts[^1].Color.A : 0f;
            Assert.True(newest < lastAlpha);
            lastAlpha = newest;
            lastCount = ghosts.Count;
        }

        // Together with the loop this makes 0.4 s since the trail was disabled, more than the 0.3
        // s that a copy lasts.
        _host.StepSeconds(0.2f);
        Assert.Empty(Drawn().Ghosts);
        Assert.Equal(0, trail.VisibleCopies);

        // Switched on again it starts a fresh trail at once.
        trail.Enabled = true;
        _host.Step();
        Assert.Equal(2, Drawn().Ghosts.Count);
    }

    [Fact]
    public void On_a_child_of_the_character_it_finds_the_skeleton_above_and_copies_hold_still_at_time_scale_0()
    {
        var child = new SceneObject("Trail", _skel.Transform);
        GhostTrail trail = child.AddComponent<GhostTrail>();
        Assert.Same(_skel, trail.Skeleton);
        _host.StepSeconds(0.2f);
        int copies = trail.VisibleCopies;
        List<DrawItem> before = Drawn().Ghosts;

        // Stopped game time must stop both the fading and the dropping of copies. With either
        // still running, a second of frames would change the count or the alphas.
        _host.Engine.Clock.TimeScale = 0f;
        _host.StepSeconds(1f);

        Assert.Equal(copies, trail.VisibleCopies);
        Assert.Equal(before.Select(i => i.Color.A), Drawn().Ghosts.Select(i => i.Color.A));
    }

    [Fact]
    public void A_trail_added_before_its_skeleton_binds_when_the_skeleton_comes()
    {
        var obj = new SceneObject("Late");
        GhostTrail trail = obj.AddComponent<GhostTrail>();
        Assert.Null(trail.Skeleton);

        SkeletonAnimation skel = obj.AddComponent<SkeletonAnimation>(s => s.Data = SkeletonFixture.Arm());
        obj.AddComponent<Mover>();
        _host.StepSeconds(0.2f);

        Assert.Same(skel, trail.Skeleton);
        // The link goes both ways: the trail knows its skeleton, and the skeleton knows its trail.
        Assert.Same(trail, skel.Trail);
        Assert.True(trail.VisibleCopies > 1);
    }

    /// <summary>Moves its object right by 3 units a second of game time.</summary>
    private sealed class Mover : Component
    {
        protected internal override void OnUpdate()
        {
            Vector3 p = Transform.Position;
            // At 60 frames a second this is 0.05 units a frame, which puts copies left every 0.1 s
            // about 0.3 units apart.
            Transform.Position = p with { X = p.X + (3f * SceneObject.Engine.Clock.DeltaTime) };
        }
    }
}
