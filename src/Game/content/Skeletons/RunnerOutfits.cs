using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Content.Skeletons;

/// <summary>The four seasonal runners, in map order: beach, schoolyard, snowy night, blossom park.</summary>
public static class RunnerOutfits
{
    /// <summary>The outfits of maps 1 to 4.</summary>
    public static IReadOnlyList<RunnerOutfit> All { get; } =
    [
        new("RunnerSummer", Skin: Color.Hex("#F2B98C"), Hair: Color.Hex("#7A4A24"),
            Shirt: Color.Hex("#FF7A45"), ShirtTrim: Color.Hex("#FFF3E0"), Legs: Color.Hex("#1FC7C1"), Shins: Color.Hex("#F2B98C"),
            Shoes: Color.Hex("#FFD23F"), LongSleeves: false, Hands: Color.Hex("#F2B98C"),
            Hat: RunnerHat.SunHat, HatColor: Color.Hex("#F5D48A"), Extra: RunnerExtra.None, ExtraColor: Color.Hex("#FF5A7A")),
        new("RunnerSchool", Skin: Color.Hex("#FFD2B0"), Hair: Color.Hex("#2E2233"),
            Shirt: Color.Hex("#2F80ED"), ShirtTrim: Color.Hex("#FFFFFF"), Legs: Color.Hex("#4A5068"), Shins: Color.Hex("#4A5068"),
            Shoes: Color.Hex("#F2453D"), LongSleeves: false, Hands: Color.Hex("#FFD2B0"),
            Hat: RunnerHat.Cap, HatColor: Color.Hex("#F2453D"), Extra: RunnerExtra.Backpack, ExtraColor: Color.Hex("#FFC83D")),
        new("RunnerChristmas", Skin: Color.Hex("#E9A97E"), Hair: Color.Hex("#4A2A1A"),
            Shirt: Color.Hex("#E0303A"), ShirtTrim: Color.Hex("#FFFFFF"), Legs: Color.Hex("#2F4F8F"), Shins: Color.Hex("#2F4F8F"),
            Shoes: Color.Hex("#6B3A1F"), LongSleeves: true, Hands: Color.Hex("#23A05A"),
            Hat: RunnerHat.Beanie, HatColor: Color.Hex("#23A05A"), Extra: RunnerExtra.Scarf, ExtraColor: Color.Hex("#FFD24A")),
        new("RunnerSpring", Skin: Color.Hex("#FFD9BF"), Hair: Color.Hex("#E0863A"),
            Shirt: Color.Hex("#FF6FA8"), ShirtTrim: Color.Hex("#FFFFFF"), Legs: Color.Hex("#A37CF0"), Shins: Color.Hex("#FFD9BF"),
            Shoes: Color.Hex("#FFFFFF"), LongSleeves: false, Hands: Color.Hex("#FFD9BF"),
            Hat: RunnerHat.Flower, HatColor: Color.Hex("#FFE45C"), Extra: RunnerExtra.Ponytail, ExtraColor: Color.Hex("#E0863A")),
    ];
}
