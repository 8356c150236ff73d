namespace SeasonsArcade.Game.Content.Art.DressUp;

/// <summary>A print laid over a garment's main colour, in its trim colour.</summary>
public enum GarmentPattern
{
    Plain,
    Dots,
    Stripes,
    Flowers,
    Check,
}
