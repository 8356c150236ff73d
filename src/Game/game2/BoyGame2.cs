namespace SeasonsArcade.Game.Game2;

/// <summary>A plain panel for the boy with a close button back to the hub; it carries no garments.</summary>
public sealed class BoyGame2 : PlainPanel2<BoyGame2>
{
}
