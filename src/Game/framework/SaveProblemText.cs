using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Game.Framework;

/// <summary>The message box text, in the player's language, for a store that can't save progress.</summary>
public static class SaveProblemText
{
    public static string For(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.SaveProblemFolder is { } folder ? GameText.Format("notice.cantSaveIn", folder) : GameText.Get("notice.cantSave");
    }
}
