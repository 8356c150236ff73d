/*
 * Runs the skeleton gallery headless and checks what is drawn, which animations play, how the
 * camera keeps up and how the scene is left. The test framework builds a new instance for each
 * test, so each has its own host, already one frame into the gallery. Characters are looked up by
 * object name, and visibility is judged from the draw list, not from the scene's contents.
 */
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Game.Scenes.Gallery;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Animation;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Drawing;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Game.Tests.Gallery;

public sealed class SkeletonGalleryTests : IDisposable
{
    private static readonly string[] Characters = ["Runner1", "Runner2", "Runner3", "Runner4", "Vehicle0", "Vehicle1", "Vehicle2"];
    private readonly HeadlessHost _host = new();

    public SkeletonGalleryTests()
    {
        GameScenes.Start(_host.Engine, new GameServicesOptions(), SkeletonGalleryScene.Name);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Single makes a missing or duplicated name fail at once.
    /// </summary>
    private SkeletonAnimation Skeleton(string name) =>
        _host.Engine.Scenes.FindObjectsByType<SkeletonAnimation>().Single(s => s.SceneObject.Name == name);

    /// <summary>
    /// Collects names from the last frame's draw items, so a character that exists but was not
    /// drawn is absent. Several items from objects of one name collapse into one entry.
    /// </summary>
    private HashSet<string> DrawnCharacters()
    {
        var names = new HashSet<string>();
        foreach (DrawItem item in _host.Engine.GetModule<DrawListModule>().DrawList.Items)
        {
            if (item.Source is SkeletonAnimation or GhostTrail)
            {
                names.Add(item.Source.SceneObject.Name);
            }
        }

        return names;
    }

    [Fact]
    public void Every_skeleton_is_in_view_running_or_driving_with_the_leaders_trail_and_the_rig_following_it()
    {
        Assert.Equal(Characters.ToHashSet(), DrawnCharacters());
        float cameraStart = Camera.Main!.Transform.Position.X;

        _host.StepSeconds(2f);

        Assert.Equal(Characters.ToHashSet(), DrawnCharacters());
        Assert.Equal("Run", Skeleton("Runner3").State.CurrentName(0));
        Assert.Equal("Drive", Skeleton("Vehicle1").State.CurrentName(0));
        Assert.True(Skeleton("Runner1").Trail!.VisibleCopies > 3);
        // More than 4 units in 2 s means the rig averages over 2 units per second.
        Assert.True(Camera.Main!.Transform.Position.X > cameraStart + 4f);
    }

    [Fact]
    public void Esc_leaves_for_the_menu()
    {
        // The key is held for one frame; the menu then has up to 600 frames to become active.
        _host.Key("escape", down: true);
        _host.Step();
        _host.Key("escape", down: false);
        Assert.True(_host.StepUntil(() => _host.Engine.Scenes.ActiveScene.Name == GameScenes.Main, 600));
    }

    [Fact]
    public void The_parade_stops_to_idle_with_the_trail_fading_and_jumps_back_seamlessly_near_the_track_end()
    {
        _host.StepSeconds(4.5f);
        Assert.Equal("Idle", Skeleton("Runner2").State.CurrentName(0));
        Assert.Equal("Idle", Skeleton("Vehicle0").State.CurrentName(0));
        Assert.False(Skeleton("Runner1").Trail!.Enabled);

        Transform leader = Skeleton("Runner1").Transform;
        Transform camera = Camera.Main!.Transform;
        // Allows 1800 frames, 30 s at 60 frames per second, for the jump to come.
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            // Position and gap are taken before the step, because the jump is recognised by the
            // leader's x falling within a single frame.
            float before = leader.Position.X;
            float gap = camera.Position.X - before;
            _host.Step();
            if (leader.Position.X < before)
            {
                // The jump back moved the camera with the parade, so the view changed no more than in any frame.
                float after = camera.Position.X - leader.Position.X;
                Assert.True(MathF.Abs(after - gap) < 0.1f, $"gap {gap} became {after}");
                Assert.Equal(Characters.ToHashSet(), DrawnCharacters());
                return;
            }
        }

        Assert.Fail("The parade never jumped back.");
    }
}
