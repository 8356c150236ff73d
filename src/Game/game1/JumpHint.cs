using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Tweening;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game1;

/// <summary>The runner's opening hint ("Tap to jump", "Press Space to jump", "Press A to jump"): shown when a level starts while
/// hints are on, and faded out after the first jump or <see cref="ShowSeconds"/> seconds.</summary>
public sealed class JumpHint : Component
{
    /// <summary>Longest time the hint stays, in seconds of real time.</summary>
    public const float ShowSeconds = 6f;

    /// <summary>Fades the hint.</summary>
    public CanvasGroup? canvasGroup;

    private float _shownFor;
    private bool _leaving;

    protected override void OnCreated()
    {
        if (!GameSettings.ShowHints)
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        if (_leaving)
        {
            return;
        }

        _shownFor += SceneObject.Engine.Clock.UnscaledDeltaTime;
        bool jumped = Gameplay1.I?._CurPlayer is { _IsCanJump: false } player && !player._IsOnGround;
        if (_shownFor >= ShowSeconds || (jumped && _shownFor > 0.5f))
        {
            _leaving = true;
            if (canvasGroup.IsAlive())
            {
                canvasGroup!.DoFade(0f, 0.4f).OnComplete(() => SceneObject.SetActive(false));
            }
            else
            {
                SceneObject.SetActive(false);
            }
        }
    }
}
