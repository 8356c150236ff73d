using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Menu;

/// <summary>Clean-up shared by the menu's panels.</summary>
internal static class MenuButtons
{
    /// <summary>Removes every click handler from each button under <paramref name="root"/> whose object is active now.</summary>
    public static void RemoveClickHandlers(SceneObject root)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons, includeInactive: false);
        foreach (Button button in buttons)
        {
            button.OnClick.RemoveAllListeners();
        }
    }
}
