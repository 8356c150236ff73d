using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game2;

/// <summary>A wardrobe panel: one row of garments per type and its own figure, which mirrors what the character wears during the visit.</summary>
/// <remarks>The hub uses this panel for the girl, the boy and the cat. Hidden and shown only through its canvas group, so rows and
/// layers keep their state while it is hidden.</remarks>
public sealed class GirlGame2 : ChaBase2
{
    /// <summary>Back to the hub.</summary>
    public Button? _closeBtn;

    /// <summary>The garment rows, indexed by garment type.</summary>
    public List<ChaDrag> _girlChaDrag = new();

    /// <summary>The panel's own layer set, indexed by garment type; starts with nothing shown.</summary>
    public List<ChaImg> chaImgs = new();

    /// <summary>The character this panel dresses; its drop receiver is this panel.</summary>
    public ChaGame2? _curCha;

    private AnimUI? _anim;

    /// <summary>The panel created last, or none.</summary>
    public static GirlGame2? I => SceneInstance<GirlGame2>.Current;

    /// <summary>Fades the panel in.</summary>
    public void Show() => _anim?.Show(null);

    /// <summary>Fades the panel out.</summary>
    public void Hide() => _anim?.Hide();

    /// <summary>Wears the garment: on the panel's figure, on the character, and the row offers its next garment.</summary>
    public override void CompleteDrag(int id, int type)
    {
        if (type >= 0 && type < chaImgs.Count)
        {
            chaImgs[type].Active(id);
        }

        _curCha?.SetActive(type, id);
        if (Row(type) is { } row)
        {
            row.Active(Next(row, id));
        }
    }

    /// <summary>Lets the garment fall away; the row offers its next garment once it has fallen.</summary>
    public override void ThrowDrag(int id, int type)
    {
        if (Row(type) is { } row)
        {
            row.Throw(id, () => row.Active(Next(row, id)));
        }
    }

    protected override void OnCreated()
    {
        SceneInstance<GirlGame2>.Set(this);
        if (GetComponent<CanvasGroup>() is { } group)
        {
            _anim = new AnimUI(group);
        }

        _closeBtn?.OnClick.AddListener(() =>
        {
            _anim?.Hide();
            MainGame2.I?.Show();
        });
        foreach (ChaDrag row in _girlChaDrag)
        {
            row.Init(_curCha);
        }

        foreach (ChaImg layer in chaImgs)
        {
            layer.Active(-1);
        }
    }

    protected override void OnDestroyed()
    {
        SceneInstance<GirlGame2>.Clear(this);

        ButtonClicks.RemoveAll(SceneObject);
    }

    private static int Next(ChaDrag row, int id) => row._girlDressDrag.Length == 0 ? 0 : (id + 1) % row._girlDressDrag.Length;

    private ChaDrag? Row(int type) => type >= 0 && type < _girlChaDrag.Count ? _girlChaDrag[type] : null;
}
