using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Tweening;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game4;

/// <summary>The win panel: the goal sprite, stars that pop in one by one, and a next button.</summary>
public sealed class UIWin4 : Component
{
    /// <summary>Scene that the next button loads; "Main" means the menu (through an interstitial).</summary>
    public string nextLevel = "Bong1";

    /// <summary>The stars, in the order they pop in.</summary>
    public SceneObject[] stars = [];

    /// <summary>The glow image that spins behind the panel.</summary>
    public SceneObject? glow;

    /// <summary>Shows the goal kind's sprite.</summary>
    public Image? target;

    /// <summary>The next button.</summary>
    public Button? nextBtn;

    /// <summary>Back to the menu (only where Next leads on to a level); named apart from the HUD's buttons.</summary>
    public Button? winHomeBtn;

    /// <summary>The level again, without the HUD replay button's question.</summary>
    public Button? winReplayBtn;

    /// <summary>Says the best stars so far, when they are more than this win's.</summary>
    public TextLabel? bestTxt;

    /// <summary>Full-screen shade that dims the field while the panel shows; hidden until then.</summary>
    public CanvasGroup? dim;

    /// <summary>The glow's spin tween.</summary>
    [NotCopied]
    public Tween glowRotate;

    /// <summary>The live win panel of the current level, or none.</summary>
    public static UIWin4? I => SceneInstance<UIWin4>.Current;

    /// <summary>Pops the panel in, then the stars.</summary>
    public void Show()
    {
        if (dim is not null)
        {
            dim.SceneObject.SetActive(true);
            dim.Alpha = 0f;
            dim.DoFade(1f, 0.25f);
        }

        Transform.LocalScale = Vector3.Zero;
        Transform.DoScale(1f, 0.2f).SetEase(Ease.OutFlash).OnComplete(ShowStar);
    }

    /// <summary>Pops the stars in one by one, 0.4 s apart.</summary>
    public void ShowStar()
    {
        // The stars this win earned light one by one (every star when no rating is known).
        int earned = Gameplay4.I?.Shell is { Stars: > 0 } shell ? shell.Stars : stars.Length;
        if (bestTxt.IsAlive() && Gameplay4.I?.Shell is { } s0)
        {
            bestTxt.Text = s0.BestStars > earned ? GameText.Format("win.bestSoFar", GameText.Plural("win.stars", s0.BestStars)) : string.Empty;
        }

        Sequence sequence = Tweens.Sequence().SetUpdate(true);
        foreach (SceneObject star in stars.Take(earned))
        {
            SceneObject s = star;
            sequence.AppendInterval(0.4f).AppendCallback(() =>
            {
                s.SetActive(true);
                s.Transform.LocalScale = Vector3.One;
                s.Transform.DoScale(1.5f, 0.2f).SetLoops(2, LoopType.Yoyo);
            });
        }
    }

    protected override void OnCreated()
    {
        SceneInstance<UIWin4>.Set(this);
        Transform.LocalScale = Vector3.Zero;
        if (glow is not null)
        {
            glowRotate = GlowSpin.Start(glow);
        }

        if (target is not null && Gameplay4.I is { } game)
        {
            target.Sprite = game.TargetSprite();
        }

        nextBtn?.OnClick.AddListener(OnNext);
        winHomeBtn?.OnClick.AddListener(static () => Gameplay4.I?.Shell.ToMenu());
        winReplayBtn?.OnClick.AddListener(static () => Gameplay4.I?.Shell.Replay());
        dim?.SceneObject.SetActive(false);
        foreach (SceneObject star in stars)
        {
            star.SetActive(false);
        }
    }

    protected override void OnDestroyed()
    {
        SceneInstance<UIWin4>.Clear(this);

        glowRotate.Kill();
        nextBtn?.OnClick.RemoveAllListeners();
        winHomeBtn?.OnClick.RemoveAllListeners();
        winReplayBtn?.OnClick.RemoveAllListeners();
    }

    private void OnNext() => Gameplay4.I?.Shell.Leave(nextLevel);
}
