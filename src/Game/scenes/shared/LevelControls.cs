using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Framework.Levels;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Scenes.Shared;

/// <summary>Pieces every level's HUD has.</summary>
public static class LevelControls
{
    /// <summary>Makes <paramref name="closeButton"/> a level's close button: Esc presses it (at level priority), and P or losing
    /// the window's focus opens the pause card while it can be pressed (<see cref="LevelPause"/>). The question it asks is the level shell's.</summary>
    public static void MakeClose(SceneObject closeButton)
    {
        ArgumentNullException.ThrowIfNull(closeButton);
        closeButton.AddComponent<BackKey>(k => k.priority = BackKeyPriority.Level);
        closeButton.AddComponent<LevelPause>();
    }
}
