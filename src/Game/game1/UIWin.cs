using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game1;

/// <summary>The runner's win panel: it waits hidden, then shows with every star lit; its home button leaves for the menu.</summary>
public sealed class UIWin : Component
{
    /// <summary>The stars, in display order.</summary>
    public StarUIHandle[] _statUIs = [];

    /// <summary>Back to the menu, without a question.</summary>
    public Button? _homeBtn;

    /// <summary>The live win panel of the current level, or none (also while it waits hidden).</summary>
    public static UIWin? I => SceneInstance<UIWin>.Current;

    /// <summary>Shows the panel and lights every star; a won level always shows them all, whatever <paramref name="stat"/> says.</summary>
    public void Active(int stat)
    {
        SceneObject.SetActive(true);
        foreach (StarUIHandle star in _statUIs)
        {
            star.Show();
        }
    }

    protected override void OnCreated()
    {
        SceneInstance<UIWin>.Set(this);
        SceneObject.SetActive(false);
        _homeBtn?.OnClick.AddListener(static () => Gameplay1.I?.Shell.ToMenu());
    }

    protected override void OnDestroyed()
    {
        SceneInstance<UIWin>.Clear(this);

        _homeBtn?.OnClick.RemoveAllListeners();
    }
}
