using System.Globalization;
using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Cameras;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Pooling;
using SeasonsArcade.Platform.Tweening;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game1;

/// <summary>The runner's HUD: the score label with its pulse, the flying score markers and the close button.</summary>
public sealed class MainUI : Component
{
    /// <summary>Seconds a marker takes to fly to the label (and to spin once).</summary>
    public const float MarkerSeconds = 0.75f;

    // Markers released on arrival; one cached delegate per marker so a flight allocates nothing.
    private readonly Dictionary<SceneObject, Action> _releaseOf = new(ReferenceEqualityComparer.Instance);
    private Action? _onClose;

    /// <summary>Shows the score.</summary>
    public TextLabel? _scoreTxt;

    /// <summary>The close button.</summary>
    public Button? _closeBtn;

    /// <summary>Inactive template of the flying marker; copies are placed under its parent.</summary>
    public SceneObject? _scoreTemplate;

    /// <summary>Where markers fly to (the label's coin icon).</summary>
    public Transform? _scoreEnd;

    /// <summary>The label's running pulse, cancelled by the next coin.</summary>
    [NotCopied]
    public Tween coinTW;

    /// <summary>The live HUD of the current level, or none.</summary>
    public static MainUI? I => SceneInstance<MainUI>.Current;

    /// <summary>The close button.</summary>
    public Button? _CloseBtn => _closeBtn;

    /// <summary>The flying markers.</summary>
    public ObjectPool<SceneObject> _scorePool { get; private set; } = null!;

    /// <summary>Shows <paramref name="score"/> with a pulse, and sends a marker from the world point <paramref name="pos"/> to the label.</summary>
    public void SetScore(int score, Vector3 pos)
    {
        if (_scoreTxt is { } label)
        {
            label.Text = score.ToString(CultureInfo.InvariantCulture);
            coinTW.Kill();
            label.Transform.LocalScale = Vector3.One;
            coinTW = label.Transform.DoScale(1.2f, 0.1f).SetEase(Ease.InCubic).SetLoops(2, LoopType.Yoyo);
        }

        if (_scoreTemplate is null)
        {
            return;
        }

        Vector2 screen = Camera.Main is { } cam ? cam.WorldToScreen(pos) : Vector2.Zero;
        SceneObject marker = _scorePool.Get();
        Canvas? canvas = marker.GetComponentInParent<Canvas>();
        Vector2 at = canvas is not null ? canvas.ScreenToCanvasWorld(screen) : screen;
        marker.Transform.Position = new Vector3(at.X, at.Y, 0f);
        marker.Transform.DoRotate(new Vector3(0f, 0f, 360f), MarkerSeconds, RotateMode.FastBeyond360);
        Vector3 end = _scoreEnd is not null ? _scoreEnd.Position : marker.Transform.Position;
        marker.Transform.DoMove(end, MarkerSeconds).OnComplete(ReleaseOf(marker));
    }

    protected override void OnCreated()
    {
        SceneInstance<MainUI>.Set(this);
        _closeBtn?.OnClick.AddListener(_onClose ??= AskToExit);
        _scorePool = new ObjectPool<SceneObject>(CreateMarker, OnGetMarker, static m => m.SetActive(false));
    }

    protected override void OnDestroyed()
    {
        SceneInstance<MainUI>.Clear(this);

        _closeBtn?.OnClick.RemoveAllListeners();
    }

    private static void AskToExit() => Gameplay1.I?.Shell.AskToLeave();

    private SceneObject CreateMarker() => SceneObject.Instantiate(_scoreTemplate!, _scoreTemplate!.Transform.Parent);

    private void OnGetMarker(SceneObject marker)
    {
        marker.Transform.SetParent(_scoreTemplate!.Transform.Parent, keepWorldPosition: true);
        marker.Transform.LocalEulerAngles = Vector3.Zero;
        marker.Transform.LocalScale = Vector3.One;
        marker.SetActive(true);
    }

    private Action ReleaseOf(SceneObject marker)
    {
        if (!_releaseOf.TryGetValue(marker, out Action? release))
        {
            release = () => _scorePool.Release(marker);
            _releaseOf[marker] = release;
        }

        return release;
    }
}
