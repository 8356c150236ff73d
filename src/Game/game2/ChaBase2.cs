using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Game2;

/// <summary>Receives garment drops on a character: a drop close enough wears the garment, any other release throws it away.</summary>
public abstract class ChaBase2 : Component
{
    /// <summary>Garment <paramref name="id"/> of type <paramref name="type"/> was dropped on the character.</summary>
    public virtual void CompleteDrag(int id, int type)
    {
    }

    /// <summary>Garment <paramref name="id"/> of type <paramref name="type"/> was let go away from the character.</summary>
    public virtual void ThrowDrag(int id, int type)
    {
    }
}
