using System.Globalization;
using System.Text;
using System.Text.Json;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.EndToEnd;

/// <summary>Plays "DressUp1" in the real window: dresses the girl, the boy and the cat by dragging a garment of every row onto each,
/// throws one away, takes a photo and shows it framed, with screenshots along the way.</summary>
/// <remarks>Where the garments sit is read from a headless dump of the same scene first; the window run is then one script.</remarks>
[LongRunning(25)]
public sealed class Game2EndToEndTests
{
    private static readonly string[] Characters = ["Girl", "Boy", "Cat"];

    [Fact]
    public void DressUp1_is_dressed_in_the_window_and_its_photo_is_shown_framed()
    {
        using var display = TestDisplay.Acquire();
        string dir = AppProcess.TempDir("dressup1-window");
        (int code, string output, string error) = AppProcess.Run(["--headless", "--scene", "DressUp1", "--mute", "--data-dir", dir, "--script", "-"], "wait 3\ndump\nquit\n");
        Assert.True(code == 0, error);
        Dictionary<string, (float X, float Y)> at = Centres(output.Split('\n').First(l => l.StartsWith('{')));

        var script = new StringBuilder("wait 40\n");
        var rowCounts = new Dictionary<string, int>();
        string Shot(string name) => Path.Combine(dir, name + ".png");
        for (int c = 0; c < Characters.Length; c++)
        {
            string who = Characters[c];
            (float dx, float dy) = at[who + "Drop"];
            script.Append(CultureInfo.InvariantCulture, $"tap @{who}Btn\nwait 24\nscreenshot {Shot(who.ToLowerInvariant() + "-wardrobe")}\ndump {Shot(who.ToLowerInvariant() + "-wardrobe")}.json\n");
            List<string> rows = at.Keys.Where(k => k.StartsWith(who, StringComparison.Ordinal) && k.EndsWith('0') && !k.Contains("Layer", StringComparison.Ordinal)
                && !k.Contains("Back", StringComparison.Ordinal) && k != who + "Body0").ToList();
            Assert.True(rows.Count >= 3, $"{who}: rows {string.Join(", ", rows)}");
            rowCounts[who] = rows.Count;
            for (int r = 0; r < rows.Count; r++)
            {
                (float gx, float gy) = at[rows[r]];
                if (c == 0 && r == rows.Count - 1)
                {
                    // The girl's last garment is shown mid-drag, half way to her.
                    script.Append(CultureInfo.InvariantCulture, $"down {gx} {gy}\nwait 1\nmove {gx - 60} {gy}\nwait 1\nmove {(gx + dx) / 2} {(gy + dy) / 2}\nwait 2\n");
                    script.Append(CultureInfo.InvariantCulture, $"screenshot {Shot("mid-drag")}\ndump {Shot("mid-drag")}.json\nmove {dx} {dy}\nwait 1\nup {dx} {dy}\nwait 6\n");
                }
                else
                {
                    // Worn twice: the second garment of the row differs from the hub's default look.
                    script.Append(CultureInfo.InvariantCulture, $"drag {gx} {gy} {dx} {dy} 10\nwait 6\ndrag {gx} {gy} {dx} {dy} 10\nwait 6\n");
                }
            }

            if (c == 0)
            {
                // The next garment of the first row is let go far away: it falls and fades.
                (float gx, float gy) = at[rows[0]];
                script.Append(CultureInfo.InvariantCulture, $"drag {gx} {gy} {gx + 60} {gy - 900} 8\nwait 12\nscreenshot {Shot("throw")}\ndump {Shot("throw")}.json\nwait 30\n");
            }

            script.Append(CultureInfo.InvariantCulture, $"screenshot {Shot(who.ToLowerInvariant() + "-dressed")}\ndump {Shot(who.ToLowerInvariant() + "-dressed")}.json\ntap @CloseBtn#{c + 1}\nwait 24\n");
        }

        script.Append(CultureInfo.InvariantCulture, $"screenshot {Shot("hub")}\ndump {Shot("hub")}.json\ntap @CaptureBtn\nwait 30\nscreenshot {Shot("photo")}\ndump {Shot("photo")}.json\nwait 2\ndump {Path.Combine(dir, "photo.json")}\nquit\n");
        (code, _, error) = AppProcess.Run(["--scene", "DressUp1", "--mute", "--size", "540x960", "--data-dir", dir, "--script", "-"], script.ToString(), timeoutSeconds: 180);
        Assert.True(code == 0, error);

        foreach (string name in new[] { "girl-wardrobe", "boy-wardrobe", "cat-wardrobe", "mid-drag", "throw", "girl-dressed", "hub", "photo" })
        {
            Frame.Load(Shot(name), 540, 960).AssertShowsLabels(File.ReadAllText(Shot(name) + ".json"));
        }

        // The photo panel shows the photo (a sprite cut from the capture) and the hub has faded out behind it.
        using JsonDocument photo = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "photo.json")));
        JsonElement[] objects = photo.RootElement.GetProperty("objects").EnumerateArray().ToArray();
        JsonElement img = objects.Single(o => o.GetProperty("name").GetString() == "CaptureImg");
        Assert.Equal("bitmap", img.GetProperty("sprite").GetString());
        Assert.True(img.GetProperty("alpha").GetSingle() > 0.99f);
        Assert.True(objects.Single(o => o.GetProperty("name").GetString() == "MainGame2").GetProperty("alpha").GetSingle() < 0.01f);

        // Every character wears one garment per row: its wardrobe figure, bare at the start, shows one image on every layer.
        foreach (string who in Characters)
        {
            int shown = objects.Count(o => o.GetProperty("path").GetString()!.StartsWith($"Canvas/{who}Wardrobe/{who}Figure/", StringComparison.Ordinal)
                && o.GetProperty("name").GetString()!.Contains("Layer", StringComparison.Ordinal) && o.GetProperty("active").GetBoolean());
            Assert.Equal(rowCounts[who], shown);
        }
    }

    [Fact]
    public void The_saved_photo_is_design_sized_holds_none_of_the_hubs_buttons_and_a_second_save_writes_no_copy()
    {
        using var display = TestDisplay.Acquire();
        string dir = AppProcess.TempDir("dressup1-photo");
        string pictures = Path.Combine(dir, "pictures");

        // Where the hub shows its buttons and title, in design units.
        (int code, string output, string error) = AppProcess.Run(["--headless", "--scene", "DressUp1", "--mute", "--data-dir", dir, "--script", "-"], "wait 3\ndump\nquit\n");
        Assert.True(code == 0, error);
        using JsonDocument dump = JsonDocument.Parse(output.Split('\n').First(l => l.StartsWith('{')));
        string[] hubParts = ["Title", "CloseBtn", "CaptureBtn", "GirlBtn", "BoyBtn", "CatBtn"];
        var rects = dump.RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("path").GetString() is { } p && hubParts.Any(n => p == "Canvas/MainGame2/" + n))
            .ToDictionary(o => o.GetProperty("name").GetString()!, o => o.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray());
        Assert.Equal(hubParts.Length, rects.Count);

        string hubShot = Path.Combine(dir, "hub.png");
        (code, _, error) = AppProcess.Run(
            ["--scene", "DressUp1", "--mute", "--size", "540x960", "--data-dir", dir, "--script", "-"],
            $"wait 40\nscreenshot {hubShot}\ntap @CaptureBtn\nwait 30\ntap @SaveBtn\nwait 10\ntap @SaveBtn\nwait 10\nquit\n",
            timeoutSeconds: 120,
            environment: new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = pictures });
        Assert.True(code == 0, error);
        Assert.Contains("This photo is already saved", error + output, StringComparison.Ordinal);

        string file = Assert.Single(Directory.GetFiles(Path.Combine(pictures, "Seasons Arcade"), "Photo *.png"));
        RgbaImage photo = RgbaImage.DecodePng(File.ReadAllBytes(file));
        Assert.Equal((1080, 1920), (photo.Width, photo.Height));
        RgbaImage hub = RgbaImage.DecodePng(File.ReadAllBytes(hubShot));

        // Where the hub drew a button or its title, the photo shows the backdrop instead: the pictures differ there.
        foreach ((string name, float[] r) in rects)
        {
            Assert.True(MeanDifference(photo, hub, r) > 0.08, $"the photo still shows the hub's {name}");
        }

        // Above the characters, away from every button, the photo and the hub agree.
        Assert.True(MeanDifference(photo, hub, [300f, 420f, 480f, 160f]) < 0.04, "the photo differs from the hub where nothing was left out");
    }

    // The mean colour difference over a design-unit rectangle between the design-sized photo and a half-sized window screenshot.
    private static double MeanDifference(RgbaImage photo, RgbaImage window, float[] rect)
    {
        double sum = 0;
        int n = 0;
        for (float y = rect[1] + 4; y < rect[1] + rect[3] - 4; y += 6)
        {
            for (float x = rect[0] + 4; x < rect[0] + rect[2] - 4; x += 6)
            {
                Platform.Core.Color p = photo.GetPixel((int)x, (int)y), q = window.GetPixel((int)(x / 2), (int)(y / 2));
                sum += (MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B)) / 3f;
                n++;
            }
        }

        return sum / n;
    }

    private static Dictionary<string, (float X, float Y)> Centres(string json)
    {
        using JsonDocument doc = JsonDocument.Parse(json);
        var centres = new Dictionary<string, (float X, float Y)>();
        foreach (JsonElement o in doc.RootElement.GetProperty("objects").EnumerateArray())
        {
            string name = o.GetProperty("name").GetString()!;
            string path = o.GetProperty("path").GetString()!;
            if (o.GetProperty("rect").ValueKind != JsonValueKind.Array || path.StartsWith("Canvas/MainGame2", StringComparison.Ordinal) || centres.ContainsKey(name))
            {
                continue;
            }

            float[] r = o.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
            centres[name] = (MathF.Round(r[0] + (r[2] / 2f)), MathF.Round(r[1] + (r[3] / 2f)));
        }

        return centres;
    }
}
