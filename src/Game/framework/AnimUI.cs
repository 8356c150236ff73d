using SeasonsArcade.Platform.Tweening;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Framework;

/// <summary>Fades one panel in and out through its canvas group; the panel takes input only when fully shown.</summary>
/// <remarks>Both fades last 0.2 s of game time with the default ease. A call stops the fade still running from the
/// call before it, so the panel always ends as the last call asked; an interrupted fade-in never runs its continuation.</remarks>
public sealed class AnimUI
{
    private const float FadeSeconds = 0.2f;

    private readonly CanvasGroup _canvasGroup;
    private Action? _onCompleteShow;
    private Tween _fade;

    public AnimUI(CanvasGroup c)
    {
        ArgumentNullException.ThrowIfNull(c);
        _canvasGroup = c;
    }

    /// <summary>Fades the panel in; when the fade completes the panel takes input and <paramref name="oncompelte"/> runs.</summary>
    public void Show(Action? oncompelte)
    {
        _fade.Kill();
        _onCompleteShow = oncompelte;
        _fade = _canvasGroup.DoFade(1f, FadeSeconds)
            .OnComplete(() =>
            {
                _canvasGroup.Interactable = true;
                _canvasGroup.BlocksRaycasts = true;
                _onCompleteShow?.Invoke();
            });
    }

    /// <summary>Takes input away from the panel at once and fades it out.</summary>
    public void Hide()
    {
        _fade.Kill();
        _canvasGroup.Interactable = false;
        _canvasGroup.BlocksRaycasts = false;
        _fade = _canvasGroup.DoFade(0f, FadeSeconds);
    }
}
