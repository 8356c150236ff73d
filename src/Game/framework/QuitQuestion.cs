using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Framework;

/// <summary>Esc on the bare menu: asks "Do you want to quit?" and quits on yes (the host flushes the saved progress as it ends).</summary>
/// <remarks>Carried with a <see cref="BackKey"/> of priority <see cref="BackKeyPriority.Menu"/>, so an open panel, the gate or
/// the popup takes Esc first. Nothing is asked while a message is shown or the overlay covers a scene change.</remarks>
public sealed class QuitQuestion : Component, IBackKeyTarget
{
    /// <summary>The question.</summary>
    public static string Message => GameText.Get("popup.quit");

    public bool CanTakeBackKey => PopupUI.Instance is { IsShowing: false } && LoadingScene.Instance?.IsCovering != true;

    public void TakeBackKey() => PopupUI.Instance?.ShowMessage(Message, Quit, null);

    private static void Quit()
    {
        Log.Info("Quitting at the player's request.");
        Engine.Current.RequestQuit();
    }
}
