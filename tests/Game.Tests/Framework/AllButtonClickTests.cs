/*
 * Checks that AllButtonClick gives a click sound to the buttons below its object at set-up time,
 * and to no button added later. The scene is built in the callback passed to ServiceHost, and
 * sounds are counted on the recording audio device.
 */
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Framework;

public sealed class AllButtonClickTests
{
    [Fact]
    public void Buttons_present_at_set_up_click_with_a_sound_inactive_ones_included_later_ones_not()
    {
        Button? active = null, inactive = null;
        SceneObject? panel = null;
        using var s = new ServiceHost(() =>
        {
            Canvas canvas = Canvas.Create("Canvas");
            panel = SceneObject.CreateUi("Panel", canvas.Transform);
            active = NewButton("Active", panel);
            SceneObject hidden = SceneObject.CreateUi("Hidden", panel.Transform);
            // Hidden before its button is added, so that button is inactive in the hierarchy when
            // the click component looks for buttons.
            hidden.SetActive(false);
            inactive = NewButton("Inactive", hidden);
            // Added last, because only buttons that already exist at set-up are picked up.
            panel.AddComponent<AllButtonClick>();
        });
        RecordingAudioDevice device = s.Engine.GetModule<AudioModule>().Recording!;
        Button late = NewButton("Late", panel!);

        active!.Press();
        Assert.Single(device.Played, p => p.ClipName == "Button");

        inactive!.SceneObject.Parent!.SetActive(true);
        inactive.Press();
        late.Press();

        // Two sounds in total: one from the active button and one from the formerly hidden button.
        // The late button's press adds none.
        Assert.Equal(2, device.Played.Count(p => p.ClipName == "Button"));
    }

    private static Button NewButton(string name, SceneObject parent)
    {
        SceneObject obj = SceneObject.CreateUi(name, parent.Transform);
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }
}
