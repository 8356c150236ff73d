using SeasonsArcade.Platform.Rendering;

namespace SeasonsArcade.Platform.Ads;

/// <summary>What the stand-in shows in place of a network's ad: one of the game's own things, with a picture and a way in.</summary>
/// <param name="Headline">The big line ("Try Puzzle 3!").</param>
/// <param name="Caption">The line under the picture (the game's name).</param>
/// <param name="Picture">The picture, or none.</param>
/// <param name="Play">What the card's Play button does as the card closes (just before the closed report, on the thread ad
/// reports arrive on), or none for no Play button.</param>
/// <param name="PlayCaption">The Play button's words, in the player's language.</param>
/// <param name="CloseCaption">The close button's words, in the player's language.</param>
public sealed record HouseAd(string Headline, string Caption, Sprite? Picture, Action? Play, string PlayCaption = "Play", string CloseCaption = "✕ Close");
