using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Framework;

/// <summary>Gives every button on its object and below it (inactive ones included) the "Button" click sound, once, when created.</summary>
public sealed class AllButtonClick : Component
{
    protected override void OnCreated()
    {
        var buttons = new List<Button>();
        GetComponentsInChildren(buttons, includeInactive: true);
        Action playClick = () => SoundCtrl.Instance?.Play(SoundType.Button);
        foreach (Button button in buttons)
        {
            button.OnClick.AddListener(playClick);
        }
    }
}
