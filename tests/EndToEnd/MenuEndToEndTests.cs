/*
 * Plays one long script in a window, saving a screenshot and a dump at nine stops, and checks
 * everything after the game has quit. Each screenshot is checked against the labels of its own
 * dump, then seven of them are compared with one another, and last the saved settings are read for
 * the result of the purchase. The steps depend on each other: the map button opens the shop only
 * while the map is locked, and opens the level panel once it is bought.
 */
using System.Text.Json;

namespace SeasonsArcade.EndToEnd;

/// <summary>
/// LongestFirst sorts by this number, so 11 puts the class after the 18 of PuzzleEndToEndTests and
/// before the 8 of LanguageEndToEndTests.
/// </summary>
[LongRunning(11)]
public sealed class MenuEndToEndTests
{
    [Fact]
    public void A_scripted_player_pages_through_the_maps_buys_one_in_the_shop_through_the_parent_gate_and_opens_it()
    {
        using var display = TestDisplay.Acquire();

        string dir = AppProcess.TempDir("menu");
        // The family asked for a grown-up before coins are spent, so the purchase goes through the gate.
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"k_coin\": 500, \"k_ask_spend\": 1}");
        // The dump of a stop is named after its picture, as in page1.png.json, and the checks
        // below rely on that pairing.
        string Shot(string name) => Path.Combine(dir, name + ".png");

        // Three taps on NextBtn lead from page 1 to page 4, and two on PrevBtn lead back to page
        // 2, where Map2Btn is. The hold at 540 950 is not in window pixels, since x 540 would fall
        // just outside a picture 540 wide. At 60 frames a second, 200 frames last about 3.3 s,
        // just over what the gate asks for.
        string[] script =
        [
            "wait 30",
            $"screenshot {Shot("page1")}",
            $"dump {Shot("page1")}.json",
            "wait 2",
            "tap @NextBtn",
            "wait 40",
            $"screenshot {Shot("page2")}",
            $"dump {Shot("page2")}.json",
            "wait 2",
            "tap @NextBtn",
            "wait 40",
            $"screenshot {Shot("page3")}",
            $"dump {Shot("page3")}.json",
            "wait 2",
            "tap @NextBtn",
            "wait 40",
            $"screenshot {Shot("page4")}",
            $"dump {Shot("page4")}.json",
            "wait 2",
            "# back to the School map, still locked: its button opens the shop",
            "tap @PrevBtn",
            "wait 30",
            "tap @PrevBtn",
            "wait 30",
            "tap @Map2Btn",
            "wait 30",
            $"screenshot {Shot("shop")}",
            $"dump {Shot("shop")}.json",
            "wait 2",
            "tap @BuyBtn#1",
            "wait 20",
            $"screenshot {Shot("gate")}",
            $"dump {Shot("gate")}.json",
            "wait 2",
            "# a grown-up holds the gate's button (at the card's centre) for more than 3 s",
            "down 540 950",
            "wait 200",
            "up 540 950",
            "wait 30",
            $"screenshot {Shot("bought")}",
            $"dump {Shot("bought")}.json",
            "wait 2",
            "tap @OkBtn",
            "wait 20",
            "tap @CloseBtn",
            "wait 30",
            $"screenshot {Shot("unlocked")}",
            $"dump {Shot("unlocked")}.json",
            "wait 2",
            "tap @Map2Btn",
            "wait 30",
            $"screenshot {Shot("panel")}",
            $"dump {Shot("panel")}.json",
            "wait 2",
            "quit",
        ];
        string scriptFile = Path.Combine(dir, "menu.script");
        File.WriteAllLines(scriptFile, script);

        var (code, _, error) = AppProcess.Run(["--data-dir", dir, "--script", scriptFile, "--mute", "--ads", "off", "--size", "540x960", "--seed", "1"]);
        Assert.True(code == 0, error);

        var images = new Dictionary<string, Frame>();
        foreach (string name in new[] { "page1", "page2", "page3", "page4", "shop", "gate", "bought", "unlocked", "panel" })
        {
            Frame frame = Frame.Load(Shot(name), 540, 960);
            frame.AssertShowsLabels(File.ReadAllText(Shot(name) + ".json"));
            images[name] = frame;
        }

        // Each page shows its own map, and the shop and the panel change the picture.
        string[] distinct = ["page1", "page2", "page3", "page4", "shop", "gate", "panel"];
        foreach (string a in distinct)
        {
            // The ordinal comparison takes each pair once and no picture with itself: seven names
            // give 21 pairs.
            foreach (string b in distinct.Where(b => string.CompareOrdinal(a, b) < 0))
            {
                Assert.True(images[a].DifferenceFrom(images[b]) > 0.05, $"{a}.png and {b}.png look the same");
            }
        }

        // The purchase reached the disk: 500 − 100 coins and the School flag.
        using JsonDocument saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json")));
        Assert.Equal(400, saved.RootElement.GetProperty("k_coin").GetInt32());
        Assert.Equal(1, saved.RootElement.GetProperty("k_school").GetInt32());
    }
}
