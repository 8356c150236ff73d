using System.Numerics;
using SeasonsArcade.Game.Game2;
using SeasonsArcade.Game.Scenes.DressUps;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Game.Tests.Game2;

/// <summary>A headless host with the menu's services and a dress-up scene loaded ("DressUp1" unless a test brings its own level),
/// driven through real hit testing: garments are dragged with the pointer from where they are drawn.</summary>
internal sealed class Game2Host : IDisposable
{
    public Game2Host(DressUpLevel? level = null)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = 3 });
        Level = level ?? DressUpLevels.All[0];
        Engine.Scenes.Register("Main", _ => ServiceObjects.Create());
        DressUpGame.Kind.RegisterScenes(Engine.Scenes);
        Engine.Scenes.Register(Level.Name, _ => DressUpSceneBuilder.Build(Level));
        Host.LoadScene("Main");
        Host.Step();
        Host.LoadScene(Level.Name);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public DressUpLevel Level { get; }

    public MainGame2 Hub => MainGame2.I ?? throw new InvalidOperationException("No hub.");

    public GirlGame2 Girl => Hub._girlGame!;

    public ChaGame2 GirlCha => Hub._girCha!;

    /// <summary>Opens the girl's wardrobe as a player does and lets it fade in.</summary>
    public GirlGame2 OpenGirl()
    {
        Host.Tap(Active("GirlBtn"));
        Host.StepSeconds(0.3f);
        return Girl;
    }

    /// <summary>The garment of a row of the girl's wardrobe.</summary>
    public ObjDragGame2 Garment(int type, int id) => Girl._girlChaDrag[type]._girlDressDrag[id];

    /// <summary>The garment on offer in a row of the girl's wardrobe (exactly one is, outside a throw).</summary>
    public ObjDragGame2 Offered(int type) => Girl._girlChaDrag[type]._girlDressDrag.Single(g => g.SceneObject.ActiveSelf);

    public static Vector2 ScreenOf(Component c) => ScreenPoints.Of(c.SceneObject) ?? throw new InvalidOperationException("Not on screen.");

    /// <summary>Drags a garment with the pointer onto the girl's drop target and lets go.</summary>
    public void Wear(ObjDragGame2 garment) => Host.Drag(ScreenOf(garment), ScreenOf(GirlCha._rect!), 8);

    /// <summary>Drags a garment with the pointer to the bottom-left of the screen, far from the girl, and lets go.</summary>
    public void Throw(ObjDragGame2 garment) => Host.Drag(ScreenOf(garment), new Vector2(150, 1700), 8);

    /// <summary>Active objects of that name, in hierarchy order.</summary>
    public SceneObject Active(string name, int k = 0) => Named(name).Where(o => o.ActiveInHierarchy).ElementAt(k);

    public List<SceneObject> Named(string name)
    {
        var all = new List<SceneObject>();
        Engine.Scenes.CollectObjects(all);
        return all.Where(o => o.Name == name).ToList();
    }

    /// <summary>Ids of the images shown on a layer.</summary>
    public static int[] Shown(ChaImg layer) => Enumerable.Range(0, layer._imgs.Length).Where(i => layer._imgs[i].SceneObject.ActiveSelf).ToArray();

    public void Dispose() => Host.Dispose();
}
