namespace SeasonsArcade.Game.Framework;

/// <summary>Something other than a button that Esc can reach: a component beside a <see cref="BackKey"/> on an object with no button.</summary>
public interface IBackKeyTarget
{
    /// <summary>Whether Esc would do something here now.</summary>
    bool CanTakeBackKey { get; }

    /// <summary>Answers Esc.</summary>
    void TakeBackKey();
}
