namespace SeasonsArcade.Game.Game2;

/// <summary>A plain panel for the cat with a close button back to the hub; it carries no garments.</summary>
public sealed class CatGame2 : PlainPanel2<CatGame2>
{
}
