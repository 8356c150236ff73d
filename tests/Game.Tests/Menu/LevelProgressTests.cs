using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Game1;
using SeasonsArcade.Game.Game3;
using SeasonsArcade.Game.Menu;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Game.Tests.Menu;

/// <summary>Clears played through the real scenes and a real settings file: the win saves the stars and pays the
/// first-clear coins (shown on the win panel), the menu shows both after the scene change and after a relaunch, and a
/// later, worse clear pays nothing and lowers nothing.</summary>
public sealed class LevelProgressTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sa-progress-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_runner_clear_shows_its_reward_then_its_stars_in_the_menu_and_after_a_relaunch()
    {
        using (HeadlessHost host = Start("Run1"))
        {
            UserData.Coin = 100;
            Gameplay1 game = Gameplay1.I!;
            Assert.Equal(48, game._coinTotal);
            game._Score = 30; // 30 of 48: two stars
            game.EndGame();
            Assert.Equal(120, UserData.Coin); // paid at the finish, not when the panel shows

            host.StepSeconds(Gameplay1.WinDelay + 0.1f);
            RewardCoins reward = RewardCoins.I!;
            Assert.True(reward.IsShowing);
            Assert.Equal("+20", reward.gainTxt!.Text);
            Assert.Equal(100, reward.Shown);
            host.StepSeconds(1.5f);
            Assert.Equal(120, reward.Shown);
            Assert.Equal("120", reward.counterTxt!.Text);
            Assert.Equal([true, true, false], UIWin.I!._statUIs.Select(s => s._img!.SceneObject.ActiveSelf)); // the two stars the menu shows
            Assert.Equal("30 coins this run", UIWin.I._runCoinsTxt!.Text);

            host.LoadScene("Main");
            host.Step();
            Assert.Equal("120", CoinText());
            Assert.Equal((2, false), Badge(host, "Run1"));
            Assert.Equal((0, false), Badge(host, "Run2"));
            Assert.Equal((0, false), Badge(host, "Puzzle1"));
        }

        using (HeadlessHost host = Start("Run1"))
        {
            // A worse run later: no coins, the two stars stay.
            Gameplay1.I!._Score = 3;
            Gameplay1.I!.EndGame();
            host.StepSeconds(Gameplay1.WinDelay + 1.5f);
            Assert.False(RewardCoins.I!.IsShowing);
            Assert.Equal(120, UserData.Coin);
            host.LoadScene("Main");
            host.Step();
            Assert.Equal((2, false), Badge(host, "Run1"));
            Assert.Equal(30, LevelRecords.Best("Run1"));
        }
    }

    [Fact]
    public void A_puzzle_clear_pays_with_the_win_effects_and_shows_a_tick()
    {
        using (HeadlessHost host = Start("Puzzle1"))
        {
            Gameplay3 board = Gameplay3.I!;
            host.StepSeconds(Gameplay3.DelaySeconds + 0.1f);

            // Place every piece as a drag onto its slot does.
            while (!board.IsWon)
            {
                int count = board._count;
                for (int i = 0; i < count; i++)
                {
                    board.ChekcComplete();
                }
            }

            Assert.Equal(20, UserData.Coin);
            Assert.True(RewardCoins.I!.IsShowing);
            host.StepSeconds(1.5f);
            Assert.Equal(20, RewardCoins.I!.Shown);
            Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == "Puzzle2", 600));
            host.LoadScene("Main");
            host.Step();
            Assert.Equal((0, true), Badge(host, "Puzzle1"));
            Assert.Equal((0, false), Badge(host, "Puzzle2"));
            Assert.Equal("20", CoinText());
        }

        using (HeadlessHost host = Start("Main"))
        {
            Assert.Equal((0, true), Badge(host, "Puzzle1"));
            Assert.Equal("20", CoinText());
        }
    }

    [Fact]
    public void Dress_up_levels_show_a_tick_once_marked_done()
    {
        using HeadlessHost host = Start("Main");
        Assert.Equal((0, false), Badge(host, "DressUp1"));
        LevelRecords.MarkDone("DressUp1");
        host.LoadScene("Main");
        host.Step();
        Assert.Equal((0, true), Badge(host, "DressUp1"));
    }

    private static string CoinText() => MenuUIController.I!._coinTxt!.Text;

    // The stars lit and the tick shown on a level button of map 1 (its panel opened as the player does).
    private static (int Stars, bool Tick) Badge(HeadlessHost host, string level)
    {
        MapController panel = MenuUIController.I!._map1Ctrl!;
        if (!panel.SceneObject.ActiveSelf)
        {
            host.Tap(MenuUIController.I!._map1Btn!.SceneObject);
            host.StepSeconds(0.5f);
        }

        var badges = new List<LevelBadge>();
        panel.GetComponentsInChildren(badges, includeInactive: true);
        LevelBadge badge = badges.Single(b => b.level == level);
        return (badge.stars.Count(s => s.ActiveSelf), badge.tick is { ActiveSelf: true });
    }

    private HeadlessHost Start(string scene)
    {
        var host = new HeadlessHost(new EngineOptions { Settings = new SettingsStore(_folder) });
        GameScenes.Start(host.Engine, new GameServicesOptions(), scene);
        host.Step();
        return host;
    }
}
