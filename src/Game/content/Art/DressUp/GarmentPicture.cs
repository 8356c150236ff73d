using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art.DressUp;

/// <summary>A garment drawn for one figure: the part in front of the body over its region of the figure's canvas, and an optional part
/// that shows behind the body (a backpack's bag), each cut to its own region so its sprite stays small.</summary>
public sealed record GarmentPicture(VectorDrawing Front, RectangleF Region, VectorDrawing? Back, RectangleF BackRegion);
