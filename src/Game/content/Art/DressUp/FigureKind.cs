namespace SeasonsArcade.Game.Content.Art.DressUp;

/// <summary>The three characters of the dress-up game.</summary>
public enum FigureKind
{
    Girl,
    Boy,
    Cat,
}
