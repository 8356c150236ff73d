using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game1;

/// <summary>One star of the win panel: its lit image stays hidden until <see cref="Show"/>.</summary>
public sealed class StarUIHandle : Component
{
    /// <summary>The lit star.</summary>
    public Image? _img;

    /// <summary>Lights the star.</summary>
    public void Show() => _img?.SceneObject.SetActive(true);

    protected override void OnCreated() => _img?.SceneObject.SetActive(false);
}
