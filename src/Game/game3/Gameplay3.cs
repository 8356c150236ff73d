using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Framework.Levels;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Tweening;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game3;

/// <summary>The puzzle board, on the canvas object of a puzzle level: opens the slots, offers the pieces three at a time
/// in slot order, counts placements and, when no slot is left, switches the win effects on and loads the next scene 3 s later.</summary>
public sealed class Gameplay3 : Component
{
    /// <summary>Most pieces on offer at once.</summary>
    public const int BatchSize = 3;

    /// <summary>Real-time seconds from the start to the first batch, and from the win to the scene change.</summary>
    public const float DelaySeconds = 3f;

    /// <summary>The slots; array order is the order pieces are offered in, and a slot's index is its id.</summary>
    public ObjElemnt[] objElemnts = [];

    /// <summary>The piece holders; entry i carries the i-th piece of every batch.</summary>
    public ObjDrag[] objDrags = [];

    /// <summary>One soft light per slot, over its silhouette; lit while a held piece is within reach of its own slot.</summary>
    public Image[] shadowGlows = [];

    /// <summary>Opacity of a lit slot light.</summary>
    public float glowAlpha = 0.6f;

    /// <summary>Switched on at the win, in order, each with its own win sound.</summary>
    public SceneObject[] _winEfx = [];

    /// <summary>Asks whether to leave, then goes back to the menu.</summary>
    public Button? _closeBtn;

    /// <summary>Shown at the win: Home and the countdown to the next puzzle.</summary>
    public SceneObject? _winBar;

    /// <summary>Back to the menu from the win, before the next puzzle comes.</summary>
    public Button? _homeBtn;

    /// <summary>Counts the seconds to the next puzzle ("Next puzzle… 3").</summary>
    public TextLabel? _nextTxt;

    /// <summary>Scene loaded 3 s after the win; "Main" goes through the interstitial.</summary>
    public string _nextScene = "Main";

    /// <summary>The puzzle's game kind (music, banner, records), set by the scene builder.</summary>
    public GameKind? kind;

    private Action? _spawn;
    private Action? _leave;
    private double _wonAt = double.NaN;
    private Action? _showEffects;
    private LevelShell? _shell;

    /// <summary>The live board, or none outside a puzzle level.</summary>
    public static Gameplay3? I => SceneInstance<Gameplay3>.Current;

    /// <summary>Id of the next slot to be offered; only grows, and ends equal to the slot count.</summary>
    public int _lastId { get; set; }

    /// <summary>Pieces in the batch on offer (0 to 3).</summary>
    public int _count { get; set; }

    /// <summary>Pieces of that batch placed so far.</summary>
    public int _curCount { get; set; }

    /// <summary>The canvas on the board's own object; drags divide their movement by its scale factor.</summary>
    public Canvas? _canvas { get; set; }

    /// <summary>Whether the win has been reached (the effects are on and the scene change is on its way).</summary>
    public bool IsWon { get; private set; }

    /// <summary>What this level shares with every level: music, banner, close question and the win flow.</summary>
    public LevelShell Shell => _shell ?? throw new InvalidOperationException("Gameplay3 has no game kind.");

    private bool[] _lit = [];

    /// <summary>The slot of that id.</summary>
    public ObjElemnt GetObjElemntByID(int id) => objElemnts[id];

    /// <summary>Lights or dims the light over slot <paramref name="id"/>'s silhouette (a short fade; nothing when already so).</summary>
    public void GlowSlot(int id, bool lit)
    {
        if (id < 0 || id >= shadowGlows.Length || !shadowGlows[id].IsAlive())
        {
            return;
        }

        if (_lit.Length != shadowGlows.Length)
        {
            _lit = new bool[shadowGlows.Length];
        }

        if (_lit[id] == lit)
        {
            return;
        }

        _lit[id] = lit;
        shadowGlows[id].DoFade(lit ? glowAlpha : 0f, 0.15f);
    }

    /// <summary>The slot other than <paramref name="exceptId"/> whose home square holds the world point, or none.</summary>
    public ObjElemnt? SlotUnder(Vector3 world, int exceptId)
    {
        foreach (ObjElemnt slot in objElemnts)
        {
            if (slot._id == exceptId || slot.SceneObject.RectTransform is not { } rect)
            {
                continue;
            }

            Vector3 scale = slot.Transform.LossyScale;
            Vector2 half = rect.SizeDelta * new Vector2(scale.X, scale.Y) / 2f;
            Vector3 d = world - slot._originPos;
            if (MathF.Abs(d.X) <= half.X && MathF.Abs(d.Y) <= half.Y)
            {
                return slot;
            }
        }

        return null;
    }

    /// <summary>Offers the next batch of at most three pieces, or wins when no slot is left.</summary>
    public void SpawnObjDrag()
    {
        int remaining = objElemnts.Length - _lastId;
        _count = remaining < BatchSize ? remaining : BatchSize;
        _curCount = 0;
        if (remaining >= 1)
        {
            for (int i = 0; i < _count; i++)
            {
                objDrags[i].Init(_lastId, objElemnts[_lastId].GetSprite());
                _lastId++;
            }
        }

        if (_count <= 0)
        {
            Win();
        }
    }

    /// <summary>Counts one placed piece; the last piece of a batch offers the next batch.</summary>
    public void ChekcComplete()
    {
        _curCount++;
        if (_curCount >= _count)
        {
            SpawnObjDrag();
        }
    }

    protected override void OnUpdate() => ShowCountdown();

    protected override void OnCreated()
    {
        SceneInstance<Gameplay3>.Set(this);
        if (kind is not null)
        {
            _shell = new LevelShell(kind);
            _shell.Open();
        }
        else
        {
            Log.Error("Gameplay3 has no game kind: the level has no music, banner or win flow.");
        }

        _canvas = GetComponent<Canvas>();
        _lastId = 0;
        for (int i = 0; i < objElemnts.Length; i++)
        {
            objElemnts[i].Init(i);
            objElemnts[i].Show();
        }

        foreach (ObjDrag holder in objDrags)
        {
            holder.SceneObject.SetActive(false);
        }

        _count = 0;
        _curCount = 0;
        Tweens.DelayedCall(DelaySeconds, _spawn ??= SpawnObjDrag, ignoreTimeScale: true);
        _shell?.AttachClose(_closeBtn);
        _homeBtn?.OnClick.AddListener(() => _shell?.ToMenu());
        ButtonSounds.AddClick(this);
    }

    protected override void OnFirstFrame() => _shell?.RequestBanner();

    protected override void OnDestroyed()
    {
        SceneInstance<Gameplay3>.Clear(this);

        ButtonClicks.RemoveAll(SceneObject);
    }

    private void Win()
    {
        IsWon = true;

        // The way on is the win's now: no close button (nor Esc or focus loss, which press it) to ask about leaving.
        if (_closeBtn.IsAlive())
        {
            _closeBtn.SceneObject.SetActive(false);
        }

        _shell?.Win(0, 0, 0f, _showEffects ??= ShowEffects);
        Tweens.DelayedCall(DelaySeconds, _leave ??= Leave, ignoreTimeScale: true);
        _wonAt = SceneObject.Engine.Clock.RealTime;
        _winBar?.SetActive(true);
        ShowCountdown();
    }

    /// <summary>What the countdown says with <paramref name="seconds"/> to go: the next puzzle, or the way back to the map.</summary>
    public string CountdownText(int seconds) =>
        GameText.Format(MenuReturn.IsMenu(_nextScene) ? "puzzle.backToMap" : "puzzle.nextPuzzle", seconds);

    private void ShowCountdown()
    {
        if (double.IsNaN(_wonAt) || !_nextTxt.IsAlive())
        {
            return;
        }

        double left = DelaySeconds - (SceneObject.Engine.Clock.RealTime - _wonAt);
        _nextTxt.Text = CountdownText(Math.Max(1, (int)Math.Ceiling(left)));
    }

    private void ShowEffects()
    {
        foreach (SceneObject effect in _winEfx)
        {
            effect.SetActive(true);
            SoundCtrl.Instance?.Play(SoundType.WinGame3);
        }
    }

    private void Leave() => _shell?.Leave(_nextScene);
}
