using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Framework.Levels;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Scenes.Shared;

/// <summary>Pieces every level's HUD has.</summary>
public static class LevelControls
{
    /// <summary>Makes <paramref name="closeButton"/> a level's close button: Esc presses it (at level priority), and P or losing
    /// the window's focus opens the pause card while it can be pressed (<see cref="LevelPause"/>). The question it asks is the level shell's.
    /// Unless <paramref name="inFocusOrder"/>, the keys' focus passes it by (Esc reaches it anyway).</summary>
    public static void MakeClose(SceneObject closeButton, bool inFocusOrder = false)
    {
        ArgumentNullException.ThrowIfNull(closeButton);
        closeButton.AddComponent<BackKey>(k => k.priority = BackKeyPriority.Level);
        closeButton.AddComponent<LevelPause>();
        if (!inFocusOrder)
        {
            closeButton.AddComponent<FocusExcluded>();
        }
    }
}
