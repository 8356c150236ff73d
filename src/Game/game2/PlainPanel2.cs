using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game2;

/// <summary>A plain panel with a close button back to the hub; it carries no garments (the hub dresses every character through
/// a <see cref="GirlGame2"/>). Each kind of panel has its own live instance <see cref="I"/>.</summary>
public abstract class PlainPanel2<T> : Component
    where T : PlainPanel2<T>
{
    /// <summary>Back to the hub.</summary>
    public Button? _closeBtn;

    private AnimUI? _anim;

    /// <summary>The live panel of this kind, or none.</summary>
    public static T? I => SceneInstance<T>.Current;

    /// <summary>Fades the panel in.</summary>
    public void Show() => _anim?.Show(null);

    /// <summary>Fades the panel out.</summary>
    public void Hide() => _anim?.Hide();

    protected override void OnCreated()
    {
        SceneInstance<T>.Set((T)this);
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
        SceneInstance<T>.Clear((T)this);

        ButtonClicks.RemoveAll(SceneObject);
    }
}
