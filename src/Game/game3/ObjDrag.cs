using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Tweening;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game3;

/// <summary>A piece holder of the puzzle: shows the picture of the slot the board offers it for, grows in, follows the
/// finger, and is placed the moment it comes within 0.5 world units of its own slot's home; let go elsewhere, it jumps home.</summary>
public sealed class ObjDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>A piece closer than this (world units, strictly) to its slot's home is placed.</summary>
    public const float SnapDistance = 0.5f;

    /// <summary>Seconds the piece takes to grow in; it can't be grabbed meanwhile.</summary>
    public const float GrowSeconds = 0.4f;

    private Action? _grown;
    private bool _held;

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

    public void OnBeginDrag(PointerEventData eventData) => _held = true;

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
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _held = false;
        if (_SqrDst < SnapDistance)
        {
            return;
        }

        if (_rect is not null)
        {
            _rect.AnchoredPosition = new Vector2(_OriginAnchorPos.X, _OriginAnchorPos.Y);
        }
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
