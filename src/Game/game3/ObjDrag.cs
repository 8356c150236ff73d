using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Tweening;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game3;

/// <summary>A piece holder of the puzzle: shows the picture of the slot the board offers it for, grows in, follows the
/// finger, and is placed the moment it comes within 0.5 world units of its own slot's home; let go elsewhere, it jumps home.
/// While it is held within reach of its own slot, that slot's silhouette glows; let go over another slot, it wiggles
/// "no" with a soft sound and slides home.</summary>
public sealed class ObjDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>A piece closer than this (world units, strictly) to its slot's home is placed.</summary>
    public const float SnapDistance = 0.5f;

    /// <summary>Seconds the piece takes to grow in; it can't be grabbed meanwhile.</summary>
    public const float GrowSeconds = 0.4f;

    /// <summary>A held piece this close (world units) to its own slot's home lights up that slot's silhouette.</summary>
    public const float ReachDistance = 1.25f;

    /// <summary>Seconds of the "no" wiggle after a drop on another slot, before the piece slides home.</summary>
    public const float WiggleSeconds = 0.3f;

    /// <summary>Seconds the piece takes to slide home after the wiggle.</summary>
    public const float SlideHomeSeconds = 0.25f;

    private Action? _grown;
    private Action? _backHome;
    private bool _held;
    private Vector3 _homeLocal;

    /// <summary>Id of the slot this piece belongs to.</summary>
    public int _id { get; set; }

    /// <summary>That slot, looked up from the board when the piece is offered.</summary>
    public ObjElemnt? _curobject { get; set; }

    /// <summary>The piece's image: shows the slot's picture; its raycast target decides whether the piece can be grabbed.</summary>
    public Image? _img { get; set; }

    /// <summary>Plain distance (not squared) from the piece to its slot's home at the latest drag event.</summary>
    public float _SqrDst { get; set; }

    /// <summary>The piece's home: its anchored position (x, y), z always 0.</summary>
    public Vector3 _OriginAnchorPos { get; set; }

    /// <summary>The piece's rectangle transform.</summary>
    public RectTransform? _rect { get; set; }

    /// <summary>Offers this holder as the piece of slot <paramref name="id"/>, showing <paramref name="spr"/> at its native size.</summary>
    public void Init(int id, Sprite? spr)
    {
        _id = id;
        _curobject = Gameplay3.I?.GetObjElemntByID(id);
        _img ??= GetComponent<Image>();
        _held = false;
        if (_img is not null)
        {
            _img.Sprite = spr;
            _img.SetNativeSize();
        }

        if (_rect is not null)
        {
            _rect.AnchoredPosition = new Vector2(_OriginAnchorPos.X, _OriginAnchorPos.Y);
        }
        else
        {
            _rect = SceneObject.RectTransform;
            if (_rect is not null)
            {
                _OriginAnchorPos = new Vector3(_rect.AnchoredPosition, 0f);
            }
        }

        SceneObject.SetActive(true);
        Transform.LocalScale = Vector3.Zero;
        if (_img is not null)
        {
            _img.RaycastTarget = false;
        }

        Transform.DoScale(Vector3.One, GrowSeconds)
            .SetEase(Ease.OutQuart)
            .OnComplete(_grown ??= Grown);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _held = true;
        Tweens.Kill(Transform);
        BackHome();
        _homeLocal = Transform.LocalPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Only a drag that grabbed this piece moves it: a holder offered again under a finger still down from placing its
        // last piece stays where it is.
        if (!_held || _rect is null || _curobject is null || Gameplay3.I is not { } board)
        {
            return;
        }

        _rect.AnchoredPosition += eventData.Delta;
        float d = Vector3.Distance(Transform.Position, _curobject._originPos);
        _SqrDst = d;
        if (d < SnapDistance)
        {
            Place(board);
            return;
        }

        board.GlowSlot(_id, d < ReachDistance);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        bool held = _held;
        _held = false;
        if (_SqrDst < SnapDistance)
        {
            return;
        }

        Gameplay3? board = Gameplay3.I;
        board?.GlowSlot(_id, false);
        if (held && board?.SlotUnder(Transform.Position, _id) is not null)
        {
            WiggleHome();
            return;
        }

        BackHome();
    }

    // A drop on the wrong slot: a short side-to-side turn, then a slide home; the piece can't be grabbed meanwhile.
    private void WiggleHome()
    {
        SoundCtrl.Instance?.Play(SoundType.WrongDrop);
        if (_img is not null)
        {
            _img.RaycastTarget = false;
        }

        float turn = GameSettings.ReduceMotion ? 6f : 14f;
        Tweens.Sequence()
            .Append(Transform.DoShakeRotation(WiggleSeconds, new Vector3(0f, 0f, turn), vibrato: 8, randomness: 0f, fadeOut: true))
            .Append(Transform.DoLocalMove(_homeLocal, SlideHomeSeconds).SetEase(Ease.OutQuad))
            .OnComplete(_backHome ??= BackHome)
            .SetTarget(Transform);
    }

    private void BackHome()
    {
        Transform.LocalEulerAngles = Vector3.Zero;
        if (_rect is not null)
        {
            _rect.AnchoredPosition = new Vector2(_OriginAnchorPos.X, _OriginAnchorPos.Y);
        }

        if (_img is not null && Transform.LocalScale.X >= 1f)
        {
            _img.RaycastTarget = true;
        }
    }

    /// <summary>Whether the piece is offered and grown in, so it can be taken.</summary>
    public bool CanTake => SceneObject.ActiveInHierarchy && _img is { RaycastTarget: true } && _curobject is not null;

    /// <summary>Drops the piece on <paramref name="slot"/>'s home, as keys do: placed when it is the piece's own slot; otherwise it
    /// wiggles and slides home as a piece let go on another slot does. Returns whether it was placed.</summary>
    public bool DropOn(ObjElemnt slot)
    {
        if (!CanTake || Gameplay3.I is not { } board)
        {
            return false;
        }

        if (slot == _curobject)
        {
            _SqrDst = 0f;
            Place(board);
            return true;
        }

        // The same answer as a wrong drop by hand: a wiggle where it was let go, then the slide home.
        Vector3 at = Transform.Position;
        board.GlowSlot(_id, false);
        BackHome();
        _homeLocal = Transform.LocalPosition;
        Transform.Position = at;
        WiggleHome();
        return false;
    }

    /// <summary>Puts the piece back in its tray place.</summary>
    public void ReturnHome()
    {
        Gameplay3.I?.GlowSlot(_id, false);
        BackHome();
    }

    protected override void OnFirstFrame()
    {
        _img = GetComponent<Image>();
        _rect = SceneObject.RectTransform;
        if (_rect is not null)
        {
            _OriginAnchorPos = new Vector3(_rect.AnchoredPosition, 0f);
        }
    }

    private void Place(Gameplay3 board)
    {
        _held = false;
        board.GlowSlot(_id, false);
        SceneObject.SetActive(false);
        _curobject!.Right();
        board.ChekcComplete();
        SoundCtrl.Instance?.Play(SoundType.DragSuccess);
    }

    private void Grown()
    {
        if (_img is not null)
        {
            _img.RaycastTarget = true;
        }
    }
}
