using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Framework;

/// <summary>Gives every button on its object and below it (inactive ones included) the "Button" click sound, once, when created.</summary>
public sealed class AllButtonClick : Component
{
    protected override void OnCreated() => ButtonSounds.AddClick(this);
}
