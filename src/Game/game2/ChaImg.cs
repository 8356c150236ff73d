using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game2;

/// <summary>One layer of a figure: one image per garment id of its type, at most one of them shown.</summary>
public sealed class ChaImg
{
    /// <summary>The id of the garment last worn on this layer, or −1 for none chosen (a scene may give a starting value).</summary>
    public int _CurId = -1;

    /// <summary>One image per garment id of this layer's type.</summary>
    public Image[] _imgs = [];

    /// <summary>Shows image <paramref name="id"/> only (−1, or an id past the last image, shows none) and records it as worn.</summary>
    public void Active(int id)
    {
        Show(id);
        _CurId = id;
    }

    /// <summary>Shows image <paramref name="id"/> only, recording no choice.</summary>
    public void Init(int id)
    {
        Show(id);
        _CurId = -1;
    }

    private void Show(int id)
    {
        for (int i = 0; i < _imgs.Length; i++)
        {
            Image? img = _imgs[i];
            if (img.IsAlive())
            {
                img.SceneObject.SetActive(i == id);
            }
        }
    }
}
