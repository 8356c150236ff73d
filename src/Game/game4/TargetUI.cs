using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Tweening;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game4;

/// <summary>The goal panel: shows the goal kind and count when the level starts; its play button starts play.</summary>
public sealed class TargetUI : Component
{
    private int? _shown;

    /// <summary>Fader over <see cref="canvasGroup"/>, made at set-up.</summary>
    [NotCopied]
    public AnimUI? animUI;

    /// <summary>The panel's group (alpha, input).</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>The play button.</summary>
    public Button? playBtn;

    /// <summary>Shows the goal kind's sprite.</summary>
    public Image? imgTarget;

    /// <summary>Shows the goal count.</summary>
    public TextLabel? textTarget;

    /// <summary>The goal card that scales in.</summary>
    public SceneObject? rectTransform;

    /// <summary>The live goal panel of the current level, or none.</summary>
    public static TargetUI? I => SceneInstance<TargetUI>.Current;

    /// <summary>Activates the panel and fades it in; then play pauses (balls drop) and the card scales in.</summary>
    public void Show()
    {
        SceneObject.SetActive(true);
        animUI?.Show(() =>
        {
            if (Gameplay4.I is { } game)
            {
                game.state = Game4State.Pause;
            }

            rectTransform?.Transform.DoScale(1f, 0.3f).SetEase(Ease.OutFlash);
        });
    }

    /// <summary>Fades the panel out, if its fader exists.</summary>
    public void Hide() => animUI?.Hide();

    /// <summary>Writes the goal count into the panel's label.</summary>
    /// <remarks>Runs after every popped ball; the text is made only when the number differs from the one shown.</remarks>
    public void SetTarget()
    {
        if (textTarget is null || Gameplay4.I is not { } game)
        {
            return;
        }

        if (_shown != game.targetNumber)
        {
            _shown = game.targetNumber;
            textTarget.Text = CountText.Of(game.targetNumber);
        }
    }

    protected override void OnCreated()
    {
        SceneInstance<TargetUI>.Set(this);
        if (canvasGroup is not null)
        {
            animUI = new AnimUI(canvasGroup);
            canvasGroup.Alpha = 0f;
        }

        playBtn?.OnClick.AddListener(OnPlay);
        Gameplay4? game = Gameplay4.I;
        if (imgTarget is not null && game is not null)
        {
            imgTarget.Sprite = game.TargetSprite();
        }

        SetTarget();
        if (rectTransform is not null)
        {
            rectTransform.Transform.LocalScale = System.Numerics.Vector3.Zero;
        }
    }

    protected override void OnDestroyed()
    {
        SceneInstance<TargetUI>.Clear(this);

        playBtn?.OnClick.RemoveAllListeners();
    }

    private void OnPlay()
    {
        Hide();
        if (Gameplay4.I is { } game)
        {
            game.state = Game4State.Play;
        }
    }
}
