namespace SeasonsArcade.Game.Framework;

/// <summary>What a saved picture is, which names it in the notices ("Photo saved to …").</summary>
public enum PictureKind
{
    /// <summary>The dress-up game's photo.</summary>
    Photo,

    /// <summary>A screenshot (F12).</summary>
    Screenshot,
}
