using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game2;

/// <summary>A garment offered in a wardrobe row: dragged with the pointer, worn when let go within 2.5 world units of the character, thrown away otherwise.</summary>
public sealed class ObjDragGame2 : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Release distance, in world units, within which the garment is worn.</summary>
    public const float WearDistance = 2.5f;

    /// <summary>The garment's type: its row in the panel and its layer in every figure it dresses.</summary>
    public int type;

    /// <summary>The garment's index within its row, and of the image that shows it in a layer.</summary>
    public int id;

    /// <summary>The character to drop on; given by the row.</summary>
    [NotCopied]
    public ChaGame2? _curChaGame2;

    private Vector2 _originAnchorPos;
    private bool _created;

    /// <summary>Distance to the character measured at the latest release; −1 after <see cref="Init"/>.</summary>
    public float _SqrDst { get; set; } = -1f;

    private RectTransform? _rect { get; set; }

    /// <summary>The home position in its row, recorded when the garment was created.</summary>
    public Vector2 OriginAnchorPos => _originAnchorPos;

    /// <summary>Takes the character to drop on, offers itself if it is the row's first garment, and forgets the last distance.</summary>
    public void Init(ChaGame2? cha)
    {
        _curChaGame2 = cha;
        SceneObject.SetActive(id == 0);
        _SqrDst = -1f;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_rect is null)
        {
            return;
        }

        _rect.AnchoredPosition += eventData.Delta;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        ChaGame2? cha = _curChaGame2.IsAlive() ? _curChaGame2 : null;
        ChaBase2? receiver = cha?._chaBase.IsAlive() == true ? cha._chaBase : null;
        if (cha?._rect is not { } target || receiver is null)
        {
            Log.Warn($"Garment '{SceneObject.Name}' has no character to be dropped on.");
            return;
        }

        float d = Vector3.Distance(Transform.Position, target.Position);
        _SqrDst = d;
        if (d <= WearDistance)
        {
            receiver.CompleteDrag(id, type);
            SoundCtrl.Instance?.Play(SoundType.DragSuccess);
        }
        else
        {
            receiver.ThrowDrag(id, type);
            SoundCtrl.Instance?.Play(SoundType.DropGame2);
        }
    }

    protected override void OnCreated()
    {
        _rect = SceneObject.RectTransform;
        _originAnchorPos = _rect?.AnchoredPosition ?? Vector2.Zero;
        _created = true;
    }

    // Offered again after being switched off: back to its home in the row.
    protected override void OnEnabled()
    {
        if (_created && _rect is not null)
        {
            _rect.AnchoredPosition = _originAnchorPos;
        }
    }
}
