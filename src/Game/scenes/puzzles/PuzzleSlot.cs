using SeasonsArcade.Game.Content.Art.Puzzle;

namespace SeasonsArcade.Game.Scenes.Puzzles;

/// <summary>One slot of a puzzle level: the picture it shows and where its home is on the board.</summary>
/// <param name="Shape">What the picture shows.</param>
/// <param name="Variant">Its colour scheme.</param>
/// <param name="X">Home x, canvas units from the board's centre (right is positive).</param>
/// <param name="Y">Home y, canvas units from the board's centre (up is positive).</param>
/// <param name="Size">Side of the square picture, canvas units; its piece shows it at this size too.</param>
/// <param name="Rotation">Turn of the picture, degrees clockwise; the piece is turned the same way.</param>
public sealed record PuzzleSlot(PuzzleShape Shape, int Variant, float X, float Y, float Size, float Rotation = 0f);
