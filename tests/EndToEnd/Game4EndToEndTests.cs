using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace SeasonsArcade.EndToEnd;

/// <summary>Plays "Bong1" to its win panel in the real executable, pressing groups of touching balls found through <c>dump</c>.</summary>
/// <remarks>Ball positions come from physics, so the script is written as the game runs: the test reads each dump, finds the
/// groups of same-named balls whose centres are a ball's width apart, and taps one with <c>tap @BallN#k</c>.</remarks>
[LongRunning(33)]
public sealed class Game4EndToEndTests
{
    // Centres closer than this are taken to touch (ball diameter 1.1 plus a hair of settling slack).
    private const float TouchDistance = 1.115f;
    private const int Seed = 5;

    [Fact]
    public void Bong1_is_played_headless_to_its_win_panel_and_the_next_button_opens_Bong2()
    {
        string dir = AppProcess.TempDir("bong1-headless");
        using var game = new LiveGame(["--headless", "--scene", "Bong1", "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--mute", "--data-dir", dir, "--script", "-"]);
        game.Send("wait 40");
        Assert.Equal("Bong1", game.Dump().Scene);
        game.Send("tap @PlayBtn");
        game.Send("wait 240");

        PlayToWin(game, onBomb: null);

        Field won = game.Dump();
        // The stars lit are the ones the win earned: at least the first, and never one after an unlit one.
        bool[] lit = [won.IsActive("Star1"), won.IsActive("Star2"), won.IsActive("Star3")];
        Assert.True(lit[0] && (lit[1] || !lit[2]), string.Join(",", lit));
        Assert.Equal("0", won.TextOf("TxtTarget"));
        game.Send("tap @NextBtn");
        game.Send("wait 90");
        Assert.Equal("Bong2", game.Dump().Scene);
        game.Send("quit");
        Assert.Equal(0, game.WaitForExit());
    }

    [Fact]
    public void Bong1_is_played_in_the_window_with_screenshots_of_the_goal_panel_a_bomb_and_the_win_panel()
    {
        using var display = TestDisplay.Acquire();
        string dir = AppProcess.TempDir("bong1-window");
        string goal = Path.Combine(dir, "bong1-goal.png"), bomb = Path.Combine(dir, "bong1-bomb.png"), win = Path.Combine(dir, "bong1-win.png");
        using var game = new LiveGame(["--scene", "Bong1", "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--mute", "--size", "540x960", "--data-dir", dir, "--script", "-"]);

        game.Send("wait 50");
        game.Send("screenshot " + goal);
        game.Send("dump " + goal + ".json");
        game.Send("wait 10");
        game.Send("tap @PlayBtn");
        game.Send("wait 240");
        game.Sync();

        bool bombShot = false;
        PlayToWin(game, onBomb: () =>
        {
            if (!bombShot)
            {
                game.Send("wait 30");
                game.Send("screenshot " + bomb);
                game.Send("dump " + bomb + ".json");
                game.Send("wait 5");
                game.Sync();
                bombShot = true;
            }
        });

        game.Send("wait 20");
        game.Send("screenshot " + win);
        game.Send("dump " + win + ".json");
        game.Send("wait 5");
        game.Send("quit");
        Assert.Equal(0, game.WaitForExit());

        Assert.True(bombShot, "no chain of four or more was found to leave a bomb");
        foreach (string shot in new[] { goal, bomb, win })
        {
            Frame.Load(shot, 540, 960).AssertShowsLabels(File.ReadAllText(shot + ".json"));
        }
    }

    // Presses groups until the win panel's last star is up: bombs first (they clear the most), then the largest group of the goal kind,
    // else the largest group of any kind; until a bomb has been seen, a group of four or more of any kind goes first.
    internal static void PlayToWin(LiveGame game, Action? onBomb)
    {
        bool sawBomb = false;

        // Spots where a press popped nothing (balls that only look touching). Remembered by place for a few turns, not by
        // identity: in the window the field keeps moving between a dump and the next, so a layout is never quite the same twice.
        var failed = new List<(string Name, Vector2 Position, int Until)>();
        Ball? last = null;
        string state = "no dump yet";
        for (int turn = 0; turn < 150; turn++)
        {
            Field field = game.Dump();
            if (field.IsActive("UIWin4") && field.IsActive("Star1"))
            {
                return;
            }

            state = $"turn {turn}: {field.Balls.Count} balls, {field.Bombs.Count} bombs, goal left {field.TextOf("TxtTarget")}, "
                + $"popup {(field.IsActive("MainPanel") ? "open" : "closed")}, {failed.Count} failed spots, "
                + $"groups {string.Join(" ", Groups(field.Balls).Where(g => g.Count >= 2).Select(g => $"{g[0].Name}x{g.Count}"))}";

            // A press that reached the goal panel before it had faded in (a busy machine draws slowly) did not start play.
            if (field.IsShown("PlayBtn"))
            {
                game.Send("tap @PlayBtn");
                game.Send("wait 60");
                continue;
            }

            // A stray press on a HUD button opens a question; answer no and play on.
            if (field.IsActive("MainPanel"))
            {
                game.Send("tap @NoBtn");
                game.Send("wait 20");
                continue;
            }

            if (last is { } tried && field.Bombs.Count == 0 && field.Balls.Any(b => b.Name == tried.Name && Vector2.Distance(b.Position, tried.Position) < 0.25f))
            {
                failed.Add((tried.Name, tried.Position, turn + 6));
            }

            failed.RemoveAll(f => f.Until <= turn);
            bool Failed(Ball b) => failed.Any(f => f.Name == b.Name && Vector2.Distance(f.Position, b.Position) < 0.35f);
            last = null;

            if (field.IsActive("UIWin4") && field.IsActive("NextBtn") && field.Balls.Count == 0 && turn > 0)
            {
                game.Send("wait 30");
                continue;
            }

            if (field.Bombs.Count > 0)
            {
                if (!sawBomb)
                {
                    sawBomb = true;
                    if (onBomb is not null)
                    {
                        onBomb();
                        continue;
                    }
                }

                game.Send("tap @Bomb#0");
                game.Send("wait 60");
                continue;
            }

            List<List<Ball>> groups = Groups(field.Balls).Where(g => g.Count >= 2 && g.Any(b => !Failed(b))).ToList();
            List<Ball>? pick = null;
            if (!sawBomb)
            {
                pick = groups.Where(g => g.Count >= 4).MaxBy(g => g.Count);
            }

            pick ??= groups.Where(g => g[0].Name == "Ball0").MaxBy(g => g.Count) ?? groups.MaxBy(g => g.Count);
            if (pick is null)
            {
                game.Send("wait 30");
                continue;
            }

            // The ball closest to a neighbour of its kind is the surest to be in contact.
            Ball target = pick.Where(b => !Failed(b))
                .MinBy(b => pick.Where(o => o != b).Min(o => Vector2.Distance(o.Position, b.Position)))!;
            last = target;
            game.Send($"tap @{target.Name}#{target.Index}");
            game.Send("wait 50");
        }

        Assert.Fail("Bong1 was not won within 150 presses; last " + state);
    }

    private static List<List<Ball>> Groups(List<Ball> balls)
    {
        var groups = new List<List<Ball>>();
        var seen = new HashSet<Ball>();
        foreach (Ball start in balls)
        {
            if (!seen.Add(start))
            {
                continue;
            }

            var group = new List<Ball> { start };
            for (int i = 0; i < group.Count; i++)
            {
                foreach (Ball other in balls)
                {
                    if (other.Name == group[i].Name && !seen.Contains(other) && Vector2.Distance(other.Position, group[i].Position) <= TouchDistance)
                    {
                        seen.Add(other);
                        group.Add(other);
                    }
                }
            }

            groups.Add(group);
        }

        return groups;
    }

    internal sealed record Ball(string Name, int Index, Vector2 Position);

    /// <summary>What one dump says: the scene, the active balls and bombs (with their tap index), and the other objects' state.</summary>
    internal sealed class Field
    {
        private readonly Dictionary<string, (bool Active, string? Text)> _firstByName = new();
        private readonly HashSet<string> _shown = new();

        public Field(string json)
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            Scene = doc.RootElement.GetProperty("scene").GetString()!;
            var activeCount = new Dictionary<string, int>();
            foreach (JsonElement o in doc.RootElement.GetProperty("objects").EnumerateArray())
            {
                string name = o.GetProperty("name").GetString()!;
                bool active = o.GetProperty("active").GetBoolean();
                string? text = o.GetProperty("text").ValueKind == JsonValueKind.String ? o.GetProperty("text").GetString() : null;
                if (!_firstByName.TryGetValue(name, out var known) || (!known.Active && active))
                {
                    _firstByName[name] = (active, text);
                }

                if (!active)
                {
                    continue;
                }

                if (o.GetProperty("alpha").GetSingle() > 0.99f)
                {
                    _shown.Add(name);
                }

                int index = activeCount.GetValueOrDefault(name);
                activeCount[name] = index + 1;
                var components = o.GetProperty("components").EnumerateArray().Select(c => c.GetString()).ToList();
                JsonElement p = o.GetProperty("position");
                var position = new Vector2(p[0].GetSingle(), p[1].GetSingle());
                if (components.Contains("BallGame4"))
                {
                    Balls.Add(new Ball(name, index, position));
                }
                else if (components.Contains("BombGame4"))
                {
                    Bombs.Add(new Ball(name, index, position));
                }
            }
        }

        public string Scene { get; }

        public List<Ball> Balls { get; } = new();

        public List<Ball> Bombs { get; } = new();

        public bool IsActive(string name) => _firstByName.TryGetValue(name, out var o) && o.Active;

        /// <summary>Whether an active object of that name is drawn fully opaque (a panel faded out stays active at alpha 0).</summary>
        public bool IsShown(string name) => _shown.Contains(name);

        public string? TextOf(string name) => _firstByName.TryGetValue(name, out var o) ? o.Text : null;
    }
}

/// <summary>Ball-level dumps read from a running game.</summary>
internal static class Game4Dumps
{
    /// <summary>Sends a dump and returns it, read as a ball field, once it arrives.</summary>
    public static Game4EndToEndTests.Field Dump(this LiveGame game) => new(game.DumpJson());
}
