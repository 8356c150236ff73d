using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Framework;

/// <summary>Clean-up shared by the panels that attach click handlers to their buttons.</summary>
internal static class ButtonClicks
{
    /// <summary>Removes every click handler from each button under <paramref name="root"/> whose object is active now.</summary>
    public static void RemoveAll(SceneObject root)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons, includeInactive: false);
        foreach (Button button in buttons)
        {
            button.OnClick.RemoveAllListeners();
        }
    }
}
