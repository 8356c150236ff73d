/*
 * Pipes one script into a headless run and reads back the two JSON dumps it prints. The first dump
 * is taken after the arrow key, while the panel is open, and shows whether the ring is active and
 * where it sits. The second is taken after the last press and shows which scene has loaded. The
 * script uses no tap or pointer command, so the ring alone decides what the south button opens.
 */
using System.Text.Json;

namespace SeasonsArcade.EndToEnd;

/// <summary>A scripted run with the pad and keys only: the ring lands on the map, the pad opens its panel, an arrow moves the ring
/// to the second level and the pad's south button opens it.</summary>
public sealed class KeysAndPadEndToEndTests
{
    [Fact]
    public void A_script_opens_a_level_from_the_menu_with_pad_and_keys_only()
    {
        string dir = AppProcess.TempDir("keys-pad");
        // The wait between a down and its up lets a frame pass with the input held.
        string script = string.Join('\n',
            "wait 5",
            "pad down down", "wait 1", "pad down up", "wait 1",
            "pad south down", "wait 1", "pad south up", "wait 40",
            "key right down", "wait 1", "key right up", "wait 2",
            "dump",
            "pad south down", "wait 1", "pad south up", "wait 90",
            "dump",
            "quit") + "\n";
        var (code, output, error) = AppProcess.Run(["--headless", "--mute", "--ads", "off", "--data-dir", dir, "--script", "-"], script);
        Assert.True(code == 0, error);
        // Only lines that start with a brace are dumps, so other output is ignored.
        string[] dumps = output.Split('\n').Where(l => l.StartsWith('{')).ToArray();
        Assert.Equal(2, dumps.Length);

        using (JsonDocument panel = JsonDocument.Parse(dumps[0]))
        {
            JsonElement[] objects = panel.RootElement.GetProperty("objects").EnumerateArray().ToArray();
            JsonElement ring = objects.Single(o => o.GetProperty("name").GetString() == "FocusRing");
            Assert.True(ring.GetProperty("active").GetBoolean());
            // Index 1 is the second Btn in dump order, and the name test drops the button's
            // children and longer names.
            JsonElement second = objects.Where(o => o.GetProperty("path").GetString()!.StartsWith("Canvas/Map1Ctrl/Card/Btn", StringComparison.Ordinal)
                && o.GetProperty("name").GetString() == "Btn").ElementAt(1);
            (double x, double y) = Centre(second);
            (double rx, double ry) = Centre(ring);
            Assert.Equal(x, rx, 1.0);
            Assert.Equal(y, ry, 1.0);
        }

        using JsonDocument level = JsonDocument.Parse(dumps[1]);
        Assert.Equal("Run2", level.RootElement.GetProperty("scene").GetString());
    }

    private static (double X, double Y) Centre(JsonElement o)
    {
        double[] r = o.GetProperty("rect").EnumerateArray().Select(v => v.GetDouble()).ToArray();
        // A rect is x, y, width, height: 100, 200, 80, 40 gives the centre (140, 220).
        return (r[0] + (r[2] / 2), r[1] + (r[3] / 2));
    }
}
