using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game2;

/// <summary>A plain panel for the cat with a close button back to the hub; it carries no garments (the hub dresses every character through a <see cref="GirlGame2"/>).</summary>
public sealed class CatGame2 : Component
{
    private static CatGame2? _i;

    /// <summary>Back to the hub.</summary>
    public Button? _closeBtn;

    private AnimUI? _anim;

    /// <summary>The live panel, or none.</summary>
    public static CatGame2? I => LiveInstance.Of(_i);

    /// <summary>Fades the panel in.</summary>
    public void Show() => _anim?.Show(null);

    /// <summary>Fades the panel out.</summary>
    public void Hide() => _anim?.Hide();

    protected override void OnCreated()
    {
        _i = this;
        if (GetComponent<CanvasGroup>() is { } group)
        {
            _anim = new AnimUI(group);
        }

        _closeBtn?.OnClick.AddListener(() =>
        {
            _anim?.Hide();
            MainGame2.I?.Show();
        });
    }

    protected override void OnDestroyed()
    {
        if (_i == this)
        {
            _i = null;
        }

        ButtonClicks.RemoveAll(SceneObject);
    }
}
