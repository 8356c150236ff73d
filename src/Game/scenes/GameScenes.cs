using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Scenes.Gallery;
using SeasonsArcade.Game.Scenes.Game1;
using SeasonsArcade.Game.Scenes.Game3;
using SeasonsArcade.Game.Scenes.Game4;
using SeasonsArcade.Game.Scenes.Menu;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Scenes;

namespace SeasonsArcade.Game.Scenes;

/// <summary>The game's scene registry and start-up: every scene by name, and the first scene to open.</summary>
public static class GameScenes
{
    /// <summary>The menu scene, where the game opens.</summary>
    public const string Main = MainScene.Name;

    /// <summary>Registers every scene of the game with the engine.</summary>
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(MainScene.Name, MainScene.Build);
        scenes.Register(GalleryScene.Name, GalleryScene.Build);
        scenes.Register(SkeletonGalleryScene.Name, SkeletonGalleryScene.Build);
        PuzzleLevels.RegisterAll(scenes);
        BongLevels.RegisterAll(scenes);
        Game2.DressUpLevels.RegisterAll(scenes);
        RunLevels.RegisterAll(scenes);
    }

    /// <summary>
    /// Applies the command-line choices, registers the scenes and opens the first one: the menu, or
    /// <paramref name="sceneName"/> after the services are set up as the menu would set them up.
    /// </summary>
    public static void Start(Engine engine, GameServicesOptions services, string? sceneName)
    {
        engine.GetModule<AudioModule>().Muted = services.Muted;
        GameSettings.ApplySoundWanted();
        AdNetwork.Configure(engine, services.Ads);
        RegisterAll(engine.Scenes);
        if (sceneName is not null && sceneName != Main && !engine.Scenes.IsRegistered(sceneName))
        {
            Log.Error($"There is no scene named '{sceneName}'; opening the menu instead. Known scenes: {string.Join(", ", engine.Scenes.RegisteredNames.Order(StringComparer.Ordinal))}");
            sceneName = null;
        }

        if (sceneName is null || sceneName == Main)
        {
            engine.Scenes.LoadNow(Main);
            return;
        }

        engine.Scenes.Build(ServiceObjects.Create);
        engine.Scenes.LoadNow(sceneName);
    }
}
