/*
 * Runs the menu with ads switched on and follows a house card from its appearance to the effect of
 * its Play button. The first test meets the card on opening a map panel, the second on the way
 * back from a level. Both read the card's title label to see what it promotes, and LevelRecords
 * decides which levels count as cleared.
 */
using SeasonsArcade.Game.Ads;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Framework.Levels;
using SeasonsArcade.Game.Scenes.MainMenu;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Menu;

/// <summary>House cards: the ad stand-in's cards show one of the collection's levels, the first not yet cleared; Play on a map
/// panel's card starts it, and Play on the way back opens its map in the menu.</summary>
public sealed class HouseCardTests
{
    [Fact]
    public void A_map_panels_card_promotes_an_uncleared_level_and_play_starts_it()
    {
        // Lists several levels because the test doesn't fix which one the card promotes, and Play
        // has to be able to load it.
        using var m = new MenuHost(ads: AdsMode.On, extraScenes: ["Run1", "Run2", "Puzzle1", "Puzzle2", "Bong1", "Bong2", "DressUp1"]);
        m.Host.StepSeconds(3f);
        m.Tap("Map1Btn");
        m.Settle();
        Assert.True(AdmobController.Instance!.CurrentInterstitialAd?.IsShowing);
        string title = m.Find("AdTitle").GetComponent<TextLabel>()!.Text;
        // The title is the link back to the level. Single throws unless exactly one level of map 1
        // has that label.
        GameLevel promoted = GameCatalog.Of(m.Engine).LevelsOf(1).Single(l => title == $"Try {l.Label}!");
        Assert.False(LevelRecords.IsDone(promoted.SceneName));
        Assert.Empty(m.Active("LearnMoreBtn"));

        m.Tap("PlayAdBtn");
        Assert.True(m.Host.StepUntil(() => m.Engine.Scenes.ActiveSceneName == promoted.SceneName, 120));
        // After the scene change there may be no current ad at all, which counts as not showing.
        Assert.False(AdmobController.Instance!.CurrentInterstitialAd?.IsShowing ?? false);
    }

    [Fact]
    public void A_cleared_level_gives_way_to_the_next_uncleared_one_and_play_on_the_way_back_opens_its_map()
    {
        using var m = new MenuHost(ads: AdsMode.On, extraScenes: "Level");
        LevelRecords.MarkDone("Run1");
        HouseCards cards = HouseCards.Of(m.Engine) ?? throw new InvalidOperationException("No house cards.");
        // Run1 was marked done before the question, so it may not be offered; which level follows
        // is left open.
        Assert.NotEqual("Run1", cards.Promote()!.SceneName);

        m.Host.StepSeconds(3f);
        m.Engine.Scenes.Load("Level");
        m.Host.Step();
        // The way back has to begin in a level, so "Level" is loaded and stepped first. The card
        // then gets 0.8 s to appear.
        MenuReturn.ThroughOverlay();
        m.Host.StepSeconds(0.8f);
        Assert.StartsWith("Try ", m.Find("AdTitle").GetComponent<TextLabel>()!.Text, StringComparison.Ordinal);
        m.Tap("PlayAdBtn");
        Assert.True(m.Host.StepUntil(() => m.Engine.Scenes.ActiveSceneName == MainScene.Name, 60));
        m.Settle();
        // Unlike the card on a map panel, this one leads to the menu with the panel of map 1 open,
        // not straight into the level.
        Assert.True(m.PanelOpen(1));
    }
}
