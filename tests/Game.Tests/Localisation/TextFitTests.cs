using System.Numerics;
using System.Text.RegularExpressions;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Drawing;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Input;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Localisation;

/// <summary>Every text of every language, and of the pseudo-language, laid out in its real box with the window's font: the
/// scenes are built by their real builders in that language, every label is checked with the text it shows, every label that
/// shows texts while playing is checked with each of them, and each hint with the words of every device.</summary>
public sealed partial class TextFitTests
{
    // The scenes whose labels are checked: the menu (with the always-there services), and levels of every game, the first and
    // the last of a map (their way on differs: "NEXT" or "HOME"/"MENU").
    private static readonly string[] Levels = ["Run1", "Run2", "DressUp1", "Puzzle1", "Puzzle2", "Bong1", "Bong2"];

    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (string tag in GameText.Languages.Select(t => t.Language).Append(PseudoLanguage.Tag))
        {
            data.Add(tag);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_fits_its_box_and_the_font_has_its_letters(string language)
    {
        var problems = new List<string>();
        HashSet<string> seen = Check(language, problems);
        Assert.True(problems.Count == 0, $"{problems.Count} texts don't fit in {language}:\n" + string.Join('\n', problems));
        Assert.NotEmpty(seen);
    }

    // Every English id is laid out somewhere by the test above: as a label's fixed text, as one a label may show, or as a text
    // seen on a label (ids with placeholders match with anything in their place).
    [Fact]
    public void The_fit_test_lays_out_every_id()
    {
        HashSet<string> seen = Check("en", []);
        List<string> missed = GameText.Languages[0].Strings
            .Where(e => !seen.Contains(e.Key) && !seen.Any(t => Pattern(e.Value.Text).IsMatch(t) || (e.Value.One is { } one && Pattern(one).IsMatch(t))))
            .Where(e => !IsPart(e.Value.Text, seen))
            .Select(e => e.Key)
            .ToList();
        Assert.True(missed.Count == 0, "no box was checked for: " + string.Join(", ", missed));
    }

    // Builds each scene in the language and checks its labels; returns the ids and texts laid out.
    private static HashSet<string> Check(string language, List<string> problems)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string scene in Levels.Prepend("Main"))
        {
            using var host = new HeadlessHost();
            AdNetwork.SetDelivery(host.Engine, AdDelivery.MainThreadAtFrame);
            GameText.RequireGlyphs(host.Engine);
            FontMetrics? metrics = RealFont.For(host.Engine);
            FontMetrics.Set(host.Engine, metrics);
            GameText.AddLanguages(host.Engine, [PseudoLanguage.Table()]);
            Assert.True(GameText.Use(host.Engine, language));
            GameScenes.Start(host.Engine, new GameServicesOptions(), scene);
            host.StepSeconds(3f);
            CheckOverlaps(host, scene, problems);
            CheckAll(host, language, scene, problems, seen);
            if (scene == "Main")
            {
                // A house card in place of an ad: the first tap on a map brings one.
                host.Tap(Objects(host).First(o => o.Name == "Map1Btn" && o.ActiveInHierarchy));
                host.StepSeconds(1f);
                CheckAll(host, language, "Main (house card)", problems, seen);
            }
        }

        return seen;
    }

    private static void CheckAll(HeadlessHost host, string language, string scene, List<string> problems, HashSet<string> seen)
    {
        FontMetrics metrics = FontMetrics.Of(host.Engine);
        foreach (SceneObject obj in Objects(host))
        {
            if (obj.GetComponent<TextLabel>() is not { RectTransform: not null } label)
            {
                continue;
            }

            string shown = label.Text;
            CheckText(label, shown, $"{scene} {Path(obj)}", metrics, problems, seen);
            if (obj.GetComponent<LocalisedLabel>() is { } localised)
            {
                seen.Add(localised.id);
                foreach (string id in localised.shows)
                {
                    seen.Add(id);
                    foreach (string text in Samples(id))
                    {
                        CheckText(label, text, $"{scene} {Path(obj)} showing {id}", metrics, problems, seen);
                    }
                }
            }

            if (obj.GetComponent<DevicePrompt>() is { } prompt)
            {
                foreach (InputDevice device in Enum.GetValues<InputDevice>())
                {
                    prompt.Show(device);
                    CheckText(label, label.Text, $"{scene} {Path(obj)} for {device}", metrics, problems, seen);
                }

                prompt.Show(InputDevice.Pointer);
            }

            label.Text = shown;
        }
    }

    // Texts drawn side by side (the captions under the menu's round buttons) must not run into each other.
    private static void CheckOverlaps(HeadlessHost host, string scene, List<string> problems)
    {
        host.Step();
        var drawn = new List<(TextLabel Label, float X0, float Y0, float X1, float Y1)>();
        foreach (DrawItem item in host.Engine.GetModule<DrawListModule>().DrawList.Items)
        {
            if (item.Kind == DrawItemKind.Text && item.Source is TextLabel label && item.Color.A > 0.5f)
            {
                Vector2[] c = [item.TopLeft, item.TopRight, item.BottomRight, item.BottomLeft];
                drawn.Add((label, c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y)));
            }
        }

        for (int i = 0; i < drawn.Count; i++)
        {
            for (int j = i + 1; j < drawn.Count; j++)
            {
                var (a, b) = (drawn[i], drawn[j]);
                float w = MathF.Min(a.X1, b.X1) - MathF.Max(a.X0, b.X0);
                float h = MathF.Min(a.Y1, b.Y1) - MathF.Max(a.Y0, b.Y0);
                if (w > 2f && h > 2f)
                {
                    problems.Add($"{scene}: \"{a.Label.Text}\" ({Path(a.Label.SceneObject)}) runs into \"{b.Label.Text}\" ({Path(b.Label.SceneObject)})");
                }
            }
        }
    }

    private static void CheckText(TextLabel label, string text, string where, FontMetrics metrics, List<string> problems, HashSet<string> seen)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        seen.Add(text);
        label.Text = text;
        TextLayout layout = label.Layout;
        Vector2 box = label.RectTransform!.Size;
        string quoted = text.Replace("\n", "\\n", StringComparison.Ordinal);
        if (layout.Width > box.X + 1f || layout.Height > box.Y + 1f)
        {
            problems.Add($"{where}: \"{quoted}\" takes {layout.Width:F0} × {layout.Height:F0} at {layout.FontSize:F0} in a box of {box.X:F0} × {box.Y:F0}");
        }

        // Wrapping breaks a word too long for the line wherever it reaches the edge: every word must fit on a line whole.
        if (label.WordWrap)
        {
            foreach (string word in text.Split([' ', '\n', '/'], StringSplitOptions.RemoveEmptyEntries))
            {
                var alone = new TextLayout();
                alone.Update(metrics, word, layout.FontSize, label.Bold, 0f, 0f, 0f, label.LineSpacing);
                if (alone.Width > box.X + 1f)
                {
                    problems.Add($"{where}: \"{quoted}\" breaks the word \"{word}\" ({alone.Width:F0} wide at {layout.FontSize:F0}) in a box {box.X:F0} wide");
                }
            }
        }

        foreach (System.Text.Rune rune in text.EnumerateRunes())
        {
            if (rune.Value > ' ' && !metrics.HasGlyph(rune.Value))
            {
                problems.Add($"{where}: \"{quoted}\" uses U+{rune.Value:X4}, which the font atlas lacks");
            }
        }
    }

    // What a label that shows texts while playing may say: each form, its placeholders filled with long, realistic values.
    private static IEnumerable<string> Samples(string id)
    {
        string longestMap = Enumerable.Range(1, GameMaps.Count).Select(GameMaps.Name).Append(GameText.Get("shop.allMaps")).MaxBy(n => n.Length)!;
        const string Name = "Alexandrinha";
        const string Folder = "/home/player/Pictures/Seasons Arcade";
        const string File = Folder + "/Photo 2026-12-31 23-59-59.png";
        return id switch
        {
            "shop.askUnlock" => [GameText.Plural(id, 1, longestMap, 1), GameText.Plural(id, 300, longestMap, 300)],
            "shop.unlocked" => [GameText.Format(id, longestMap)],
            "profiles.removeAsk" or "profiles.removeGate" => [GameText.Format(id, Name)],
            "runner.coinsThisRun" => [GameText.Plural(id, 1), GameText.Plural(id, 888)],
            "win.bestSoFar" => [GameText.Format(id, GameText.Plural("win.stars", 1)), GameText.Format(id, GameText.Plural("win.stars", 3))],
            "puzzle.backToMap" or "puzzle.nextPuzzle" => [GameText.Format(id, 3)],
            "notice.photoSavedTo" or "notice.screenshotSavedTo" => [GameText.Format(id, File)],
            "notice.photoFailed" or "notice.screenshotFailed" => [GameText.Format(id, "Permission denied")],
            "notice.photoFailedIn" or "notice.screenshotFailedIn" => [GameText.Format(id, Folder, "Permission denied")],
            "notice.cantSaveIn" => [GameText.Format(id, "/home/alexandrinha/.local/share/seasons-arcade/profiles/4")],
            _ => [GameText.Get(id)],
        };
    }

    private static List<SceneObject> Objects(HeadlessHost host)
    {
        var all = new List<SceneObject>();
        host.Engine.Scenes.CollectObjects(all);
        return all;
    }

    private static string Path(SceneObject obj) => obj.Transform.Parent is { } parent ? Path(parent.SceneObject) + "/" + obj.Name : obj.Name;

    // A game's name is laid out inside the level names ("Runner 3") and the house cards.
    private static bool IsPart(string text, HashSet<string> seen) =>
        !text.Contains('{', StringComparison.Ordinal) && seen.Any(t => t.StartsWith(text + " ", StringComparison.Ordinal));

    private static Regex Pattern(string text) => new("^" + Regex.Replace(Regex.Escape(text), @"\\\{\d+}", ".+") + "$", RegexOptions.Singleline);
}
