using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Game2;

/// <summary>On a layer image whose garment also shows behind the body (a backpack's bag): the part behind is shown exactly while this
/// image is, so switching the layer's image switches both. The part behind starts hidden: an image switched off before it was ever
/// on never shows it.</summary>
public sealed class LayerBack : Component
{
    /// <summary>The image object drawn behind the figure's body.</summary>
    public SceneObject? back;

    protected override void OnEnabled() => Set(true);

    protected override void OnDisabled() => Set(false);

    private void Set(bool shown)
    {
        if (back.IsAlive())
        {
            back.SetActive(shown);
        }
    }
}
