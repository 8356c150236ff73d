using System.Text.Json;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.EndToEnd;

public sealed class MenuEndToEndTests
{
    [Fact]
    public void A_scripted_player_pages_through_the_maps_buys_one_in_the_shop_through_the_parent_gate_and_opens_it()
    {
        if (!AppProcess.HasDisplay)
        {
            Assert.Fail("No DISPLAY: run the tests under xvfb-run (see README).");
        }

        string dir = AppProcess.TempDir("menu");
        // The family asked for a grown-up before coins are spent, so the purchase goes through the gate.
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"k_coin\": 500, \"k_ask_spend\": 1}");
        string Shot(string name) => Path.Combine(dir, name + ".png");

        string[] script =
        [
            "wait 30",
            $"screenshot {Shot("page1")}",
            "wait 2",
            "tap @NextBtn",
            "wait 40",
            $"screenshot {Shot("page2")}",
            "wait 2",
            "tap @NextBtn",
            "wait 40",
            $"screenshot {Shot("page3")}",
            "wait 2",
            "tap @NextBtn",
            "wait 40",
            $"screenshot {Shot("page4")}",
            "wait 2",
            "# back to the School map, still locked: its button opens the shop",
            "tap @PrevBtn",
            "wait 30",
            "tap @PrevBtn",
            "wait 30",
            "tap @Map2Btn",
            "wait 30",
            $"screenshot {Shot("shop")}",
            "wait 2",
            "tap @BuyBtn#1",
            "wait 20",
            $"screenshot {Shot("gate")}",
            "wait 2",
            "# a grown-up holds the gate's button (at the card's centre) for more than 3 s",
            "down 540 950",
            "wait 200",
            "up 540 950",
            "wait 30",
            $"screenshot {Shot("bought")}",
            "wait 2",
            "tap @OkBtn",
            "wait 20",
            "tap @CloseBtn",
            "wait 30",
            $"screenshot {Shot("unlocked")}",
            "wait 2",
            "tap @Map2Btn",
            "wait 30",
            $"screenshot {Shot("panel")}",
            "wait 2",
            "quit",
        ];
        string scriptFile = Path.Combine(dir, "menu.script");
        File.WriteAllLines(scriptFile, script);

        var (code, _, error) = AppProcess.Run(["--data-dir", dir, "--script", scriptFile, "--mute", "--ads", "off", "--size", "540x960", "--seed", "1"]);
        Assert.True(code == 0, error);

        var images = new Dictionary<string, RgbaImage>();
        foreach (string name in new[] { "page1", "page2", "page3", "page4", "shop", "gate", "bought", "unlocked", "panel" })
        {
            Assert.True(File.Exists(Shot(name)), $"{name}.png was not written");
            RgbaImage image = RgbaImage.DecodePng(File.ReadAllBytes(Shot(name)));
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);
            Assert.True(WindowSmokeTests.DistinctColours(image) > 64, $"{name}.png is (nearly) flat");
            images[name] = image;
        }

        // Each page shows its own map, and the shop and the panel change the picture.
        string[] distinct = ["page1", "page2", "page3", "page4", "shop", "gate", "panel"];
        foreach (string a in distinct)
        {
            foreach (string b in distinct.Where(b => string.CompareOrdinal(a, b) < 0))
            {
                Assert.True(Difference(images[a], images[b]) > 0.05, $"{a}.png and {b}.png look the same");
            }
        }

        // The purchase reached the disk: 500 − 100 coins and the School flag.
        using JsonDocument saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json")));
        Assert.Equal(400, saved.RootElement.GetProperty("k_coin").GetInt32());
        Assert.Equal(1, saved.RootElement.GetProperty("k_school").GetInt32());
    }

    // The share of sampled pixels that differ clearly between two same-sized images.
    private static double Difference(RgbaImage a, RgbaImage b)
    {
        int differing = 0, total = 0;
        for (int y = 0; y < a.Height; y += 6)
        {
            for (int x = 0; x < a.Width; x += 6)
            {
                Platform.Core.Color p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                total++;
                if (MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B) > 0.15f)
                {
                    differing++;
                }
            }
        }

        return differing / (double)total;
    }
}
