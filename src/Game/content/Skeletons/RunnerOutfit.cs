using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Content.Skeletons;

/// <summary>The look of one seasonal runner: colours of skin, hair and clothes, and which headwear and extra it carries.</summary>
/// <param name="Name">Skeleton name, e.g. "RunnerSummer".</param>
/// <param name="Skin">Face, arms and bare legs.</param>
/// <param name="Hair">Hair (and the ponytail).</param>
/// <param name="Shirt">Top: shirt, jacket or dress.</param>
/// <param name="ShirtTrim">Stripes, collar, zip or print on the top.</param>
/// <param name="Legs">Shorts, trousers or skirt (the thighs).</param>
/// <param name="Shins">The lower legs: skin for shorts, the trousers' colour otherwise.</param>
/// <param name="Shoes">Sandals, sneakers or boots.</param>
/// <param name="LongSleeves">Whether the forearms are covered by the top.</param>
/// <param name="Hands">Hands: skin, or mittens.</param>
/// <param name="Hat">What is worn on the head.</param>
/// <param name="HatColor">Main colour of the headwear.</param>
/// <param name="Extra">What hangs at the back (backpack, scarf, ponytail).</param>
/// <param name="ExtraColor">Main colour of the extra.</param>
public sealed record RunnerOutfit(
    string Name,
    Color Skin,
    Color Hair,
    Color Shirt,
    Color ShirtTrim,
    Color Legs,
    Color Shins,
    Color Shoes,
    bool LongSleeves,
    Color Hands,
    RunnerHat Hat,
    Color HatColor,
    RunnerExtra Extra,
    Color ExtraColor);
