using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Bench;

/// <summary>Per-frame cost and bytes allocated per frame of each scene of the game, in the headless host after warm-up.</summary>
public static class SceneFrameLoops
{
    public static void Run(string[] args)
    {
        string[] scenes = args.Length > 0 ? args : new[] { "Main", "Gallery", "Bong1", "Bong8" };
        foreach (string name in scenes)
        {
            using var host = new HeadlessHost();
            GameScenes.Start(host.Engine, new GameServicesOptions(), name);
            if (host.Engine.Scenes.ActiveSceneName != name)
            {
                Console.WriteLine($"{name}: no such scene");
                continue;
            }

            FrameStats.Print($"scene {name}", FrameStats.Measure(host.Step, warmup: 600, frames: 600));
        }
    }
}
