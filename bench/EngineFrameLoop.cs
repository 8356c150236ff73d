/*
 * Measures the engine's per-frame cost without a window, first with nothing in it and then under
 * load. Run fills the second host with spinning objects and endlessly looping tweens, then hands
 * its Step to FrameStats, so the difference between the two printed lines is the cost of that
 * load.
 */
using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Tweening;

namespace SeasonsArcade.Bench;

/// <summary>Frame cost of the headless engine with many active objects and 10,000 running tweens, against an empty engine.</summary>
public static class EngineFrameLoop
{
    private sealed class Spinner : Component
    {
        private float _angle;

        protected internal override void OnUpdate()
        {
            // Scaling by DeltaTime gives 90 degrees per second at any frame rate, and writing the
            // angle dirties every object's transform each frame.
            _angle += 90f * SeasonsArcade.Platform.Core.Engine.Current.Clock.DeltaTime;
            Transform.LocalEulerAngles = new Vector3(0, 0, _angle);
        }
    }

    public static void Run(string[] args)
    {
        int objects = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 2_000;
        int tweens = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10_000;

        using (var empty = new HeadlessHost())
        {
            FrameStats.Print("empty engine", FrameStats.Measure(empty.Step));
        }

        using var host = new HeadlessHost();
        var targets = new SceneObject[objects];
        for (int i = 0; i < objects; i++)
        {
            targets[i] = new SceneObject("Obj" + i);
            targets[i].AddComponent<Spinner>();
        }

        var values = new float[tweens];
        for (int i = 0; i < tweens; i++)
        {
            // A for loop's variable is shared by all lambdas that capture it; without this copy
            // they would all see the final i, which is past the end of values.
            int k = i;
            if (i % 2 == 0)
            {
                // Wraps when tweens outnumber objects: with the defaults, the 5,000 even tweens
                // fall on 1,000 objects, five on each.
                Transform t = targets[i % objects].Transform;
                host.Engine.Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, new Vector3(5, 5, 0), 1f + (i % 7 * 0.1f))
                    .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad).SetTarget(t);
            }
            else
            {
                // Durations from 0.5 to 0.9 s spread the loop turns over different frames, and -1
                // loops keep the tween count steady while measuring.
                host.Engine.Tweens.To(() => values[k], v => values[k] = v, 1f, 0.5f + (i % 5 * 0.1f)).SetLoops(-1, LoopType.Yoyo);
            }
        }

        FrameStats.Print($"{objects} objects + {tweens} tweens", FrameStats.Measure(host.Step));
        Console.WriteLine($"components: {host.Engine.ComponentCount}, active tweens: {host.Engine.Tweens.ActiveCount}");
    }
}
