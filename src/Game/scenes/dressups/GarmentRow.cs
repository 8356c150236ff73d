using SeasonsArcade.Game.Content.Art.DressUp;

namespace SeasonsArcade.Game.Scenes.DressUps;

/// <summary>One garment type of a wardrobe: its name (for object names and the shelf label) and its garments in row order.</summary>
public sealed record GarmentRow(string Name, IReadOnlyList<Garment> Garments);
