using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Game.Scenes.Bongs;
using System.Numerics;
using SeasonsArcade.Game.Game4;
using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Physics;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Tests.Game4;

/// <summary>A headless host with the menu's services and a ball-popping level loaded: by default a test level that
/// spawns nothing (<c>maxBall</c> 0), so a test places its balls where it wants them and the chains are known.</summary>
internal sealed class Game4Host : IDisposable
{
    /// <summary>Three kinds, goal kind 0, ten to pop, no spawning.</summary>
    public static readonly BongLevel Quiet = new("BongTest", Palette.Summer, Kinds: 3, TargetId: 0, TargetNumber: 10, MaxBall: 0, NextLevel: "Bong2");

    public Game4Host(BongLevel? level = null, int seed = 7)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = seed });
        Level = level ?? Quiet;
        Engine.Scenes.Register("Main", _ => ServiceObjects.Create());
        BongGame.Kind.RegisterScenes(Engine.Scenes);
        Engine.Scenes.Register(Level.Name, _ => BongSceneBuilder.Build(Level));
        Host.LoadScene("Main");
        Host.Step();
        Host.LoadScene(Level.Name);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public BongLevel Level { get; }

    public Gameplay4 Game => Gameplay4.I ?? throw new InvalidOperationException("No level controller.");

    /// <summary>Ball radius in the world.</summary>
    public static float Radius => BongField.BallDiameter / 2f;

    /// <summary>Names of the clips played since the last <see cref="ClearSounds"/>.</summary>
    public List<string> Sounds => Engine.GetModule<AudioModule>().Recording!.Played.Select(p => p.ClipName).ToList();

    public int CountSound(string name) => Sounds.Count(s => s == name);

    public void ClearSounds() => Engine.GetModule<AudioModule>().Recording!.ClearPlayed();

    /// <summary>Turns gravity off, so placed balls stay where they are put.</summary>
    public void NoGravity() => Engine.GetModule<PhysicsWorld>().Gravity = Vector2.Zero;

    /// <summary>Takes a ball of <paramref name="kind"/> from its pool and puts it on the field at (x, y), as a spawn batch would.</summary>
    public BallGame4 Place(int kind, float x, float y)
    {
        Gameplay4 game = Game;
        BallGame4 ball = game.objectPools[kind].Get();
        ball.Transform.Position = new Vector3(x, y, 0f);
        ball.Init(kind);
        game.curBallGame4s.Add(ball);
        return ball;
    }

    /// <summary>A row of balls resting on the floor, one kind per character ('0'..'9'), each just touching the next.</summary>
    public List<BallGame4> Row(string kinds, float startX = -4f)
    {
        float step = BongField.BallDiameter - 0.02f;
        var balls = new List<BallGame4>();
        for (int i = 0; i < kinds.Length; i++)
        {
            balls.Add(Place(kinds[i] - '0', startX + (i * step), BongField.FloorY + Radius));
        }

        return balls;
    }

    /// <summary>A square grid (no gravity needed) of one kind, neighbours just touching; row by row from the bottom-left.</summary>
    public List<BallGame4> Grid(int kind, int columns, int rows, Vector2 origin)
    {
        float step = BongField.BallDiameter - 0.02f;
        var balls = new List<BallGame4>();
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                balls.Add(Place(kind, origin.X + (c * step), origin.Y + (r * step)));
            }
        }

        return balls;
    }

    /// <summary>Lets the goal panel fade in and presses its play button, as a player does.</summary>
    public void StartPlay()
    {
        Host.StepSeconds(0.3f);
        Host.Tap(Named("PlayBtn").Single(o => o.ActiveInHierarchy));
        Host.StepSeconds(0.3f);
    }

    /// <summary>Lets physics settle placed objects so their contacts are known.</summary>
    public void Settle() => Host.Step(3);

    public void Tap(Component c) => Host.Tap(c.SceneObject);

    /// <summary>Steps until <paramref name="scene"/> is active, closing an interstitial when one is shown on the way; false if it never comes.</summary>
    public bool StepToScene(string scene, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (Engine.Scenes.ActiveSceneName == scene)
            {
                return true;
            }

            if (Named("CloseAdBtn").FirstOrDefault(o => o.ActiveInHierarchy) is { } close)
            {
                Host.Tap(close);
                continue;
            }

            Host.Step();
        }

        return Engine.Scenes.ActiveSceneName == scene;
    }

    /// <summary>Objects of that name in every loaded scene, inactive ones included.</summary>
    public List<SceneObject> Named(string name)
    {
        var all = new List<SceneObject>();
        Engine.Scenes.CollectObjects(all);
        return all.Where(o => o.Name == name).ToList();
    }

    public int ActiveNamed(string name) => Named(name).Count(o => o.ActiveInHierarchy);

    public void Dispose() => Host.Dispose();
}
