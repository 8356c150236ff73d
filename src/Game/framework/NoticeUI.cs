using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Framework;

/// <summary>A short note at the top of the screen that goes away by itself (where a screenshot was saved); it never takes
/// touches and never pauses the game.</summary>
/// <remarks>Timed by the engine's real-time clock in its own every-frame step, not by a tween, so a scene change (which
/// kills every tween) can't leave it on screen.</remarks>
public sealed class NoticeUI : SceneSingleton<NoticeUI>
{
    /// <summary>Seconds a note stays fully shown.</summary>
    public const float ShowSeconds = 4f;

    private const float FadeSeconds = 0.3f;

    /// <summary>The note's box; inactive while nothing is shown.</summary>
    public SceneObject? _mainPanel;

    public TextLabel? _message;

    /// <summary>A small second line under the message (a file's path), hidden when a note has none.</summary>
    public TextLabel? _detail;

    /// <summary>Fades the box.</summary>
    public CanvasGroup? canvasGroup;

    private double _hideAt = double.NegativeInfinity;

    /// <summary>Whether a note is on screen.</summary>
    public bool IsShowing => _mainPanel.IsAlive() && _mainPanel.ActiveSelf;

    /// <summary>Shows <paramref name="text"/> for <see cref="ShowSeconds"/>, replacing any note shown.</summary>
    public void Show(string text, string? detail = null)
    {
        if (_message.IsAlive())
        {
            _message.Text = text;
        }

        if (_detail.IsAlive())
        {
            _detail.Text = detail ?? string.Empty;
            _detail.SceneObject.SetActive(detail is not null);
            if (_message.IsAlive() && _message.SceneObject.RectTransform is { } rect)
            {
                // With a detail line the message keeps to the strip's upper part.
                rect.Stretch(left: 40f, bottom: detail is null ? 14f : 62f, right: 40f, top: detail is null ? 14f : 10f);
            }
        }

        SetAlpha(1f);
        _mainPanel?.SetActive(true);
        _hideAt = SceneObject.Engine.Clock.RealTime + ShowSeconds;
    }

    /// <summary>Takes the note away at once.</summary>
    public void HideNow()
    {
        _hideAt = double.NegativeInfinity;
        _mainPanel?.SetActive(false);
    }

    protected override void SingletonStarted()
    {
        base.SingletonStarted();
        if (double.IsNegativeInfinity(_hideAt))
        {
            _mainPanel?.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        if (!IsShowing)
        {
            return;
        }

        double late = SceneObject.Engine.Clock.RealTime - _hideAt;
        if (late >= FadeSeconds)
        {
            HideNow();
        }
        else if (late > 0)
        {
            SetAlpha(1f - (float)(late / FadeSeconds));
        }
    }

    private void SetAlpha(float alpha)
    {
        if (canvasGroup.IsAlive())
        {
            canvasGroup.Alpha = alpha;
        }
    }
}
