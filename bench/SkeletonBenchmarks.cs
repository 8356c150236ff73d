using System.Globalization;
using System.Numerics;
using SeasonsArcade.Game.Content.Skeletons;
using SeasonsArcade.Platform.Animation;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Drawing;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Physics;

namespace SeasonsArcade.Bench;

/// <summary>Skeleton cost per frame: one 20-bone runner's update and draw-list output, with its ghost trail, and 50 runners in one scene,
/// each against the same scene without them. `dotnet run -c Release --project bench -- skeleton [frames]`.</summary>
public static class SkeletonBenchmarks
{
    public static void Register() => FrameLoops.Add("skeleton", Run);

    public static void Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 6000;
        SkeletonData runner = RunnerSkeletons.Runner(2);
        Console.WriteLine($"runner skeleton: {runner.Bones.Count} bones, {runner.Slots.Count} slots");

        // One character: the skeleton's own step (advance + pose) and the draw list built with it, against the draw list without it.
        using (var host = Scene(0, trail: false, rig: false))
        {
            DrawListModule drawing = host.Engine.GetModule<DrawListModule>();
            Report("draw list, camera only (baseline)", Measure(drawing.Build, frames));
        }

        foreach (bool trail in new[] { false, true })
        {
            using var host = Scene(1, trail, rig: false);
            DrawListModule drawing = host.Engine.GetModule<DrawListModule>();
            SkeletonAnimation skel = host.Engine.Scenes.FindObjectsByType<SkeletonAnimation>()[0];
            void Frame()
            {
                skel.Advance(1f / 60f);
                drawing.Build();
            }

            string label = trail ? "1 runner + ghost trail (6 copies): update + draw list" : "1 runner: update + draw list";
            Report(label, Measure(Frame, frames));
            Console.WriteLine($"{"",-56} draw items: {drawing.DrawList.Count}");
            if (!trail)
            {
                Report("  of which the update (advance + pose)", Measure(() => skel.Advance(1f / 60f), frames));
                Report("  of which the draw list", Measure(drawing.Build, frames));
            }
        }

        // Whole headless frames: the scene with 50 running, interpolated characters followed by a rig, against the same scene empty.
        using (var empty = Scene(0, trail: false, rig: false))
        {
            Report("headless frame, camera only (baseline)", Measure(empty.Step, frames / 4));
        }

        using (var crowd = Scene(50, trail: true, rig: true))
        {
            Report("headless frame, 50 runners (1 trail, rig, interpolation)", Measure(crowd.Step, frames / 4));
        }
    }

    private static HeadlessHost Scene(int characters, bool trail, bool rig)
    {
        var host = new HeadlessHost();
        var cameraObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObj.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObj.AddComponent<Camera>(c => c.OrthographicSize = 6f);
        for (int i = 0; i < characters; i++)
        {
            var obj = new SceneObject("Runner" + i);
            obj.Transform.Position = new Vector3(-3f + (i % 10 * 0.7f), -4f + (i / 10 * 2f), 0f);
            if (characters > 1)
            {
                obj.AddComponent<RigidBody>(b =>
                {
                    b.BodyType = BodyType.Kinematic;
                    b.Interpolate = true;
                }).Velocity = new Vector2(0.5f, 0f);
            }

            SkeletonAnimation skel = obj.AddComponent<SkeletonAnimation>(s => s.Data = RunnerSkeletons.Runner(1 + ((i + 1) % 4)));
            skel.State.SetAnimation(0, i % 5 == 4 ? "Idle" : "Run", loop: true);
            if (trail && i == 0)
            {
                obj.AddComponent<GhostTrail>();
            }

            if (rig && i == 0)
            {
                new SceneObject("Rig").AddComponent<CameraRig>(r => r.Follow = obj.Transform);
            }
        }

        host.Step(60);
        return host;
    }

    // In microseconds: these frames are short, so they warm up for 0.8 s of calls, not a fixed count.
    private static (double MeanUs, double P95Us, double Bytes) Measure(Action frame, int frames)
    {
        (double meanMs, double p95Ms, double bytes) = FrameStats.Measure(frame, warmup: 300, frames: frames, warmupMilliseconds: 800);
        return (meanMs * 1000.0, p95Ms * 1000.0, bytes);
    }

    private static void Report(string label, (double MeanUs, double P95Us, double Bytes) s) =>
        Console.WriteLine($"{label,-56} mean {s.MeanUs,9:F1} µs   p95 {s.P95Us,9:F1} µs   {s.Bytes,8:F1} B/frame");
}
