using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Game2;

/// <summary>A character of the dress-up hub: a stack of layers, one per garment type, and the drop target garments are measured against.</summary>
public sealed class ChaGame2 : Component
{
    /// <summary>The character's layers, indexed by garment type.</summary>
    public List<ChaImg> chaImgs = new();

    /// <summary>The drop target: garments are measured against its world position.</summary>
    public RectTransform? _rect;

    /// <summary>The wardrobe panel that receives drops on this character.</summary>
    public ChaBase2? _chaBase;

    /// <summary>Puts every layer into its starting look: the garment last worn, or image 0 as a default with no choice recorded.</summary>
    public void Show()
    {
        foreach (ChaImg layer in chaImgs)
        {
            if (layer._CurId < 0)
            {
                layer.Init(0);
            }
            else
            {
                layer.Active(layer._CurId);
            }
        }
    }

    /// <summary>The same as <see cref="Show"/>.</summary>
    public void Init() => Show();

    /// <summary>Shows garment <paramref name="id"/> on layer <paramref name="type"/>.</summary>
    public void SetActive(int type, int id)
    {
        if (type >= 0 && type < chaImgs.Count)
        {
            chaImgs[type].Active(id);
        }
    }
}
