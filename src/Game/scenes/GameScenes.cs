using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Scenes.Gallery;
using SeasonsArcade.Game.Scenes.Games;
using SeasonsArcade.Game.Scenes.MainMenu;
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

    /// <summary>Registers every scene with the engine: the menu, the developer scenes and every level of every game kind.</summary>
    /// <exception cref="InvalidOperationException">A game kind's registration is wrong (see <see cref="GameCatalog.Add"/>).</exception>
    public static void RegisterAll(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        SceneManager scenes = engine.Scenes;
        scenes.Register(MainScene.Name, MainScene.Build);
        scenes.Register(GalleryScene.Name, GalleryScene.Build);
        scenes.Register(SkeletonGalleryScene.Name, SkeletonGalleryScene.Build);
        foreach (GameKind kind in GameKinds.Of(engine).Kinds)
        {
            kind.RegisterScenes(scenes);
        }
    }

    /// <summary>
    /// Applies the command-line choices, registers the scenes and opens the first one: the menu, or
    /// <paramref name="sceneName"/> after the services are set up as the menu would set them up.
    /// </summary>
    public static void Start(Engine engine, GameServicesOptions services, string? sceneName)
    {
        engine.GetModule<AudioModule>().Muted = services.Muted;
        GameSettings.ApplySoundWanted();
        GameText.Choose(engine, services.Environment);
        AdNetwork.Configure(engine, services.Ads);
        RegisterAll(engine);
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
