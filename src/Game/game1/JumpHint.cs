using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game1;

/// <summary>Teaches the jump: a pointing hand and "Tap to jump!" over the play area during a level's first seconds and whenever
/// the character has pushed against an obstacle for <see cref="StuckSeconds"/> without jumping; the next jump sends it away.</summary>
/// <remarks>Follows the "Show hints" setting. The hand bobs gently (still with reduced motion); the hint fades in and out in
/// real time, so it also shows while the level is paused.</remarks>
public sealed class JumpHint : Component
{
    /// <summary>How long the hint is offered at the start of a level, until the first jump.</summary>
    public const float OpeningSeconds = 4f;

    /// <summary>Seconds of pushing without a jump after which the hint comes back.</summary>
    public const float StuckSeconds = 1.5f;

    /// <summary>The first line of the hint.</summary>
    public static string TapText => GameText.Get("runner.tap");

    /// <summary>The second line, naming the key on a desktop.</summary>
    public static string KeyText => GameText.Get("runner.orSpace");

    private const float FadePerSecond = 5f;

    /// <summary>Fades the whole hint.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>The hand, bobbing over the play area.</summary>
    public RectTransform? _hand;

    private Vector2 _handHome;
    private double _start = double.NaN;

    /// <summary>Whether the hint is wanted on screen now (it may still be fading).</summary>
    public bool IsWanted { get; private set; }

    protected override void OnFirstFrame()
    {
        _start = SceneObject.Engine.Clock.Time;
        if (_hand is not null)
        {
            _handHome = _hand.AnchoredPosition;
        }
    }

    protected override void OnUpdate()
    {
        Player? player = Gameplay1.I is { IsEnded: false } game ? game._CurPlayer : null;
        bool opening = !double.IsNaN(_start) && SceneObject.Engine.Clock.Time - _start < OpeningSeconds && player is { Jumps: 0 };
        IsWanted = GameSettings.ShowHints && player is not null && (opening || player.PushSeconds >= StuckSeconds);

        float dt = SceneObject.Engine.Clock.UnscaledDeltaTime;
        if (canvasGroup.IsAlive())
        {
            float target = IsWanted ? 1f : 0f;
            canvasGroup.Alpha = MoveTowards(canvasGroup.Alpha, target, FadePerSecond * dt);
        }

        if (_hand is not null && !GameSettings.ReduceMotion)
        {
            float bob = MathF.Sin((float)SceneObject.Engine.Clock.RealTime * 5f) * 18f;
            _hand.AnchoredPosition = _handHome + new Vector2(0f, bob);
        }
    }

    private static float MoveTowards(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
}
