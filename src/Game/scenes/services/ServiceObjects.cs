using SeasonsArcade.Game.Ads;
using SeasonsArcade.Game.Content.Audio;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Scenes.Services;

/// <summary>Builds the process-wide service objects that the first scene holds: the scene-change overlay, the sound and
/// music players, the message popup, the levels' pause card, the parent gate, the short notes with F12's screenshots, and the ad controller.</summary>
/// <remarks>Call it inside a scene builder, or through <c>Engine.Current.Scenes.Build(ServiceObjects.Create)</c>, so the
/// configured fields are in place before the creation steps run. In a later scene the copies it makes are duplicates
/// and remove themselves, leaving the registered services as they were.</remarks>
public static partial class ServiceObjects
{
    public static void Create()
    {
        // The saved player's progress is in place before anything reads coins or records.
        Profiles.Profiles.Start();
        if (Engine.Current.FindModule<FocusNavigator>() is { } focus)
        {
            focus.SteadyRing = Framework.GameSettings.ReduceMotion;
        }

        SoundBank bank = SoundBank.Shared;
        CreateLoadingScene();
        CreateSoundCtrl(bank);
        CreateMusicCtrl(bank);
        CreatePopupUI();
        CreatePauseCard();
        CreateParentGate();
        CreateNoticeAndScreenshots();
        new SceneObject("AdmobController").AddComponent<AdmobController>();
    }
}
