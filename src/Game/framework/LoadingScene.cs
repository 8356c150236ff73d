using System.Globalization;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Settings;
using SeasonsArcade.Platform.Tweening;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Framework;

/// <summary>The full-screen overlay that covers every scene change, and the service that makes saved progress reach the disk
/// (and tells the player, once, in the message box when it can't).</summary>
public sealed class LoadingScene : SceneSingleton<LoadingScene>
{
    private const float CoverSeconds = 0.5f;
    private const float UncoverDelaySeconds = 0.1f;

    private Engine? _engine;
    private bool _saveProblemShown;

    private CanvasGroup? _CanvasGroup { get; set; }

    /// <summary>Whether the overlay is on screen (fading in, covering a scene change, or about to uncover).</summary>
    public bool IsCovering => _CanvasGroup.IsAlive() && _CanvasGroup.Alpha > 0f;

    /// <summary>Fades the overlay in, clears every tween and the garbage, runs <paramref name="complete"/> while the screen
    /// is covered, and uncovers it 0.1 s of real time later. Without an overlay <paramref name="complete"/> runs at once.</summary>
    public void Active(Action? complete)
    {
        if (!_CanvasGroup.IsAlive())
        {
            complete?.Invoke();
            return;
        }

        CanvasGroup group = _CanvasGroup;
        group.DoFade(1f, CoverSeconds)
            .SetEase(Ease.OutQuart)
            .OnComplete(() => Covered(group, complete));
    }

    protected override void SingletonAwakened()
    {
        base.SingletonAwakened();
        _CanvasGroup = GetComponent<CanvasGroup>();
        _engine = SceneObject.Engine;
        _engine.Quitting += FlushSettings;
        _engine.Settings.SaveProblemFound += ShowSaveProblem;
    }

    protected override void SingletonStarted()
    {
        base.SingletonStarted();

        // A problem found while the store loaded (or no folder at all) came before anyone listened. It is shown after
        // this frame's first-frame steps, among them the popup's own, which closes the box.
        if (SceneObject.Engine.Settings.SaveProblem is { } problem)
        {
            Tweens.DelayedCall(0f, () => ShowSaveProblem(problem), ignoreTimeScale: true);
        }
    }

    protected override void SingletonDestroyed()
    {
        base.SingletonDestroyed();
        FlushSettings();
        (_engine ?? SceneObject.Engine).Settings.SaveProblemFound -= ShowSaveProblem;
    }

    private void ShowSaveProblem(string message)
    {
        if (_saveProblemShown)
        {
            return;
        }

        _saveProblemShown = true;
        SettingsStore store = (_engine ?? SceneObject.Engine).Settings;
        PopupUI.Instance?.ShowMessage(store.SaveProblem is null ? message : SaveProblemText.For(store));
    }

    private static void Covered(CanvasGroup group, Action? complete)
    {
        int killed = Tweens.KillAll();
        Log.Info(killed.ToString(CultureInfo.InvariantCulture));
        GC.Collect();
        try
        {
            complete?.Invoke();
        }
        finally
        {
            // Even a failing continuation must not leave the screen covered for good.
            Tweens.DelayedCall(UncoverDelaySeconds, () => group.Alpha = 0f, ignoreTimeScale: true).SetTarget(group);
        }
    }

    private void FlushSettings() => (_engine ?? SceneObject.Engine).FlushSettings();
}
