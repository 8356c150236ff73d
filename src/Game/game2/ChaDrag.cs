using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Tweening;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Game2;

/// <summary>One row of a wardrobe: the garments of one type, of which one is offered at a time.</summary>
public sealed class ChaDrag
{
    private const float FallSeconds = 0.5f;
    private const float FallDistance = 5f;
    private const float FadeBackSeconds = 0.1f;

    /// <summary>The garments of the row; a garment's index is its id.</summary>
    public ObjDragGame2[] _girlDressDrag = [];

    /// <summary>Hands the character to every garment of the row and offers the first garment.</summary>
    public void Init(ChaGame2? cha)
    {
        foreach (ObjDragGame2 garment in _girlDressDrag)
        {
            garment.Init(cha);
        }
    }

    /// <summary>Switches garment <paramref name="id"/> on and every other garment of the row off.</summary>
    public void Active(int id)
    {
        for (int i = 0; i < _girlDressDrag.Length; i++)
        {
            if (_girlDressDrag[i].IsAlive())
            {
                _girlDressDrag[i].SceneObject.SetActive(i == id);
            }
        }
    }

    /// <summary>Lets garment <paramref name="id"/> fall 5 world units while it fades out over 0.5 s, then runs <paramref name="cpl"/> and fades it back in.</summary>
    public void Throw(int id, Action? cpl)
    {
        if (id < 0 || id >= _girlDressDrag.Length || !_girlDressDrag[id].IsAlive())
        {
            cpl?.Invoke();
            return;
        }

        ObjDragGame2 garment = _girlDressDrag[id];
        float y0 = garment.Transform.Position.Y;
        Image? image = garment.GetComponent<Image>();
        if (image is not null)
        {
            Tweens.To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), 0f, FallSeconds).SetTarget(image);
        }

        garment.Transform.DoMoveY(y0 - FallDistance, FallSeconds).OnComplete(() =>
        {
            cpl?.Invoke();
            if (image.IsAlive())
            {
                Tweens.To(() => image!.Color.A, a => image!.Color = image.Color.WithAlpha(a), 1f, FadeBackSeconds).SetTarget(image);
            }
        });
    }
}
