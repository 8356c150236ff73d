using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Framework;

/// <summary>The "Button" click sound for every button under an object.</summary>
public static class ButtonSounds
{
    private static readonly Action PlayClick = static () => SoundCtrl.Instance?.Play(SoundType.Button);

    /// <summary>Adds the click sound to every button on <paramref name="root"/>'s object and below it, inactive ones included; the
    /// handler is never removed, and a button made later gets none.</summary>
    public static void AddClick(Component root)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (Button button in buttons)
        {
            button.OnClick.AddListener(PlayClick);
        }
    }
}
