using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Tweening;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game3;

/// <summary>One slot of the puzzle board: a picture at its home that shakes and rises away when the level opens, and
/// jumps back home with a wobble when its piece is placed.</summary>
public sealed class ObjElemnt : Component
{
    /// <summary>Seconds before the opening shake starts.</summary>
    public const float ShowDelay = 0.5f;

    /// <summary>How far the slot rises away from its home, in world units (two screen heights, so it leaves the screen).</summary>
    public const float Rise = 20f;

    private Sequence _opening;

    /// <summary>Handle to the slot's rectangle transform; nothing reads it.</summary>
    public RectTransform? _rect { get; set; }

    /// <summary>The slot's home: its world position, recorded on its first frame before anything has moved it.</summary>
    public Vector3 _originPos { get; set; }

    /// <summary>The slot's id, its index among the board's slots.</summary>
    public int _id { get; set; }

    /// <summary>The slot's image; taken on the first frame, or by <see cref="GetSprite"/> if still missing.</summary>
    public Image? _img { get; set; }

    /// <summary>Sets the slot's id.</summary>
    public void Init(int id) => _id = id;

    /// <summary>The opening: after 0.5 s a 1.5 s shake in place, then a 1 s rise of 20 world units.</summary>
    public void Show()
    {
        Transform t = Transform;
        float y0 = t.Position.Y;
        _opening = Tweens.Sequence()
            .SetDelay(ShowDelay)
            .Append(t.DoShakeLocalPosition(1.5f, 15f, vibrato: 5, randomness: 90f, snapping: true, fadeOut: true).SetEase(Ease.OutQuint))
            .Append(t.DoMoveY(y0 + Rise, 1f))
            .SetTarget(t);
    }

    /// <summary>Back home at once, with a 1.2 s scale wobble; called when the slot's piece is placed.</summary>
    /// <remarks>An opening still under way (a question held the game time while the pieces came) is stopped first, so the slot stays home.</remarks>
    public void Right()
    {
        _opening.Kill();
        Transform t = Transform;
        t.Position = _originPos;
        t.DoShakeScale(1.2f, 0.5f, vibrato: 5, randomness: 0f, fadeOut: true)
            .SetEase(Ease.OutQuint)
            .OnComplete(() => t.LocalScale = Vector3.One);
    }

    /// <summary>The sprite the slot's image shows now.</summary>
    public Sprite? GetSprite()
    {
        _img ??= GetComponent<Image>();
        return _img?.Sprite;
    }

    protected override void OnFirstFrame()
    {
        _originPos = Transform.Position;
        _img = GetComponent<Image>();
    }
}
