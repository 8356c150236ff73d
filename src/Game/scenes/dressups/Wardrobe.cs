using SeasonsArcade.Game.Content.Art.DressUp;

namespace SeasonsArcade.Game.Scenes.DressUps;

/// <summary>What one character can wear in a season: the garment rows, indexed by garment type and listed back to front (the
/// order the figure's layers stack in).</summary>
public sealed record Wardrobe(FigureKind Figure, IReadOnlyList<GarmentRow> Rows);
