using System.Numerics;
using SeasonsArcade.Game.Content.Art.Puzzle;
using SeasonsArcade.Game.Game3;
using SeasonsArcade.Game.Scenes.Puzzles;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Tests.Game3;

/// <summary>A headless host with the menu's services and a puzzle level loaded through its real builder; pieces are moved
/// with real pointer drags through the event system, from a holder's centre to a slot's home on the screen.</summary>
internal sealed class Game3Host : IDisposable
{
    public Game3Host(PuzzleLevel level, Action<HeadlessHost>? beforeLoad = null)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = 3 });
        Level = level;
        Engine.Scenes.Register("Main", _ => ServiceObjects.Create());
        Engine.Scenes.Register("Next", _ => { });
        PuzzleGame.Kind.RegisterScenes(Engine.Scenes);
        Engine.Scenes.Register(level.Name, _ => PuzzleSceneBuilder.Build(level));
        Host.LoadScene("Main");
        Host.Step();
        beforeLoad?.Invoke(Host);
        Host.LoadScene(level.Name);
    }

    /// <summary>A test level of <paramref name="slots"/> slots on a grid, leading to <paramref name="next"/>.</summary>
    public static PuzzleLevel Grid(int slots, string next = "Next")
    {
        var list = new List<PuzzleSlot>();
        for (int i = 0; i < slots; i++)
        {
            list.Add(new PuzzleSlot((PuzzleShape)(i % 16), i / 16, -320 + (i % 3 * 320), 380 - (i / 3 * 250), 180));
        }

        return new PuzzleLevel("PuzzleTest", Palette.Summer, list, next);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public PuzzleLevel Level { get; }

    public Gameplay3 Board => Gameplay3.I ?? throw new InvalidOperationException("No board.");

    public ObjDrag Holder(int i) => Board.objDrags[i];

    public ObjElemnt Slot(int id) => Board.objElemnts[id];

    /// <summary>Runs the opening and the first batch's growth: pieces can be grabbed from here on.</summary>
    public void StepToFirstBatch() => Host.StepSeconds(Gameplay3.DelaySeconds + ObjDrag.GrowSeconds + 0.1f);

    /// <summary>Where a world point is on the design screen.</summary>
    public static Vector2 Screen(Vector3 world) => Camera.Main!.WorldToScreen(world);

    /// <summary>The centre of a holder on the design screen.</summary>
    public static Vector2 Screen(ObjDrag holder) => Screen(holder.Transform.Position);

    /// <summary>Drags holder <paramref name="i"/> from its centre to the home of slot <paramref name="slotId"/> (its own slot by default).</summary>
    public void DragOnto(int i, int? slotId = null, int frames = 8)
    {
        ObjDrag holder = Holder(i);
        Host.Drag(Screen(holder), Screen(Slot(slotId ?? holder._id)._originPos), frames);
    }

    /// <summary>Places every piece on offer, holder by holder.</summary>
    public void PlaceBatch()
    {
        int count = Board._count;
        for (int i = 0; i < count; i++)
        {
            DragOnto(i);
        }
    }

    public List<string> Sounds => Engine.GetModule<AudioModule>().Recording!.Played.Select(p => p.ClipName).ToList();

    public int CountSound(string name) => Sounds.Count(s => s == name);

    /// <summary>Objects of that name in every loaded scene, inactive ones included.</summary>
    public List<SceneObject> Named(string name)
    {
        var all = new List<SceneObject>();
        Engine.Scenes.CollectObjects(all);
        return all.Where(o => o.Name == name).ToList();
    }

    public SceneObject Active(string name) => Named(name).First(o => o.ActiveInHierarchy);

    /// <summary>Steps until <paramref name="scene"/> is active, closing an interstitial on the way and counting whether one showed.</summary>
    public bool StepToScene(string scene, out bool sawInterstitial, int maxFrames = 900)
    {
        sawInterstitial = false;
        for (int i = 0; i < maxFrames; i++)
        {
            if (Engine.Scenes.ActiveSceneName == scene)
            {
                return true;
            }

            if (Named("CloseAdBtn").FirstOrDefault(o => o.ActiveInHierarchy) is { } close)
            {
                sawInterstitial = true;
                Host.Tap(close);
                continue;
            }

            Host.Step();
        }

        return Engine.Scenes.ActiveSceneName == scene;
    }

    public void Dispose() => Host.Dispose();
}
