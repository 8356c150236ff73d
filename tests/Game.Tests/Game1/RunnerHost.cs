using System.Numerics;
using SeasonsArcade.Game.Game1;
using SeasonsArcade.Game.Scenes.Runs;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Game.Tests.Game1;

/// <summary>A headless host with the menu's services and a runner level loaded: a named level, or a small test layout.</summary>
internal sealed class RunnerHost : IDisposable
{
    /// <summary>Flat sand, nothing on it, the finish far away.</summary>
    public const string FlatLayout = """
        runner 2 0
        ground -12 400 0
        end 390 0
        """;

    public RunnerHost(string? layout = null, string? levelName = null, int seed = 7)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = seed });
        Engine.Scenes.Register("Main", _ => ServiceObjects.Create());
        RunGame.Kind.RegisterScenes(Engine.Scenes);
        Level = levelName is not null
            ? RunLevels.Find(levelName)!
            : new RunLevel("RunTest", 1, 0, layout ?? FlatLayout, []);
        if (levelName is null)
        {
            Engine.Scenes.Register(Level.Name, _ => RunSceneBuilder.Build(Level));
        }

        Host.LoadScene("Main");
        Host.Step();
        Host.LoadScene(Level.Name);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public RunLevel Level { get; }

    public Gameplay1 Game => Gameplay1.I ?? throw new InvalidOperationException("No level controller.");

    public Player Current => Game._CurPlayer ?? throw new InvalidOperationException("No character.");

    public List<string> Sounds => Engine.GetModule<AudioModule>().Recording!.Played.Select(p => p.ClipName).ToList();

    public void ClearSounds() => Engine.GetModule<AudioModule>().Recording!.ClearPlayed();

    /// <summary>Steps until the character stands on ground (bounded).</summary>
    public void Land() => Assert.True(Host.StepUntil(() => Current._IsOnGround, 300), "the character never landed");

    /// <summary>Presses Space for one frame.</summary>
    public void PressJump(string key = "space")
    {
        Host.Key(key, true);
        Host.Step();
        Host.Key(key, false);
        Host.Step();
    }

    /// <summary>Plays the level with its scripted jumps: one press each time the character in control passes the next x.
    /// Returns the frames it took to reach the finish, or -1.</summary>
    /// <remarks><paramref name="setJump"/> holds or lets go of the jump (Space by default; a test may use another key or the pad).</remarks>
    public int PlayScripted(int maxFrames = 60 * 200, Action<bool>? setJump = null)
    {
        setJump ??= down => Host.Key("space", down);
        float[] jumps = Level.Jumps;
        int next = 0;
        bool held = false;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (Game.IsEnded)
            {
                return frame;
            }

            if (held)
            {
                setJump(false);
                held = false;
            }
            else if (next < jumps.Length && Current.Transform.Position.X >= jumps[next])
            {
                setJump(true);
                held = true;
                next++;
            }

            Host.Step();
        }

        return -1;
    }

    /// <summary>Objects of that name in every loaded scene, inactive ones included.</summary>
    public List<SceneObject> Named(string name)
    {
        var all = new List<SceneObject>();
        Engine.Scenes.CollectObjects(all);
        return all.Where(o => o.Name == name).ToList();
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public void Dispose() => Host.Dispose();
}
