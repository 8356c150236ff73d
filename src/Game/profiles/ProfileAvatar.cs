using SeasonsArcade.Game.Content.Art.DressUp;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Profiles;

/// <summary>One face a player can pick: a dress-up figure, maybe in a hat, on a round tile of its own colour.</summary>
public sealed record ProfileAvatar(FigureKind Figure, Garment? Hat, Color Tile);
