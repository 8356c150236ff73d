using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Scenes;

namespace SeasonsArcade.Game.Scenes;

/// <summary>The game's scene registry and start-up: every scene by name, and the first scene to open.</summary>
public static class GameScenes
{
    /// <summary>The menu scene, where the game opens.</summary>
    public const string Main = "Main";

    /// <summary>Registers every scene of the game with the engine.</summary>
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(Main, PlaceholderMainScene.Build);
    }

    /// <summary>Registers the scenes and loads the first one: the menu, or <paramref name="sceneName"/> after the menu's services are up.</summary>
    public static void Start(Engine engine, GameServicesOptions services, string? sceneName)
    {
        RegisterAll(engine.Scenes);
        engine.Scenes.LoadNow(Main);
        if (sceneName is null || sceneName == Main)
        {
            return;
        }

        if (!engine.Scenes.IsRegistered(sceneName))
        {
            Log.Error($"There is no scene named '{sceneName}'; staying in the menu. Known scenes: {string.Join(", ", engine.Scenes.RegisteredNames.Order(StringComparer.Ordinal))}");
            return;
        }

        engine.Scenes.LoadNow(sceneName);
    }
}
