using System.Globalization;
using System.Text.Json;
using SeasonsArcade.Game.Scenes.Runs;

namespace SeasonsArcade.EndToEnd;

/// <summary>Plays "Run1" and "Run2" in the real executable with the jumps stored beside each level: the character's x comes
/// from <c>dump</c>, Space is pressed as it passes each jump point, and the coins collected must show in the menu's coin
/// label and in settings.json.</summary>
[LongRunning(90)]
public sealed class RunnerEndToEndTests
{
    [Theory]
    [InlineData("Run1")]
    [InlineData("Run2")]
    public void A_scripted_headless_run_reaches_the_finish_and_its_coins_reach_the_menu_and_the_saved_file(string level)
    {
        string dir = AppProcess.TempDir(level.ToLowerInvariant() + "-headless");
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"k_coin\": 7}");
        using var game = new RunnerGame(["--headless", "--scene", level, "--seed", "3", "--mute", "--data-dir", dir, "--script", "-"]);
        game.Send("wait 2");
        int score = PlayToFinish(game, JumpsOf(level), shots: null);

        Assert.True(score > 10, $"only {score} coins collected");
        game.Send("wait 200");
        Snapshot won = game.Dump();
        Assert.True(won.IsActive("UIWin") && won.IsActive("Img"), "the win panel did not show its stars");
        Assert.False(won.IsActive("CloseBtn"));
        game.Send("tap @HomeBtn");
        ReachMenu(game);
        // The coins collected, plus the 20 of the level's first clear.
        Assert.Equal((7 + score + 20).ToString(CultureInfo.InvariantCulture), game.Dump().TextOf("CoinTxt"));
        game.Send("quit");
        Assert.Equal(0, game.WaitForExit());

        using JsonDocument saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json")));
        Assert.Equal(7 + score + 20, saved.RootElement.GetProperty("k_coin").GetInt32());
        Assert.Equal(1, saved.RootElement.GetProperty("k_reward_" + level).GetInt32());
        Assert.True(saved.RootElement.GetProperty("k_stars_" + level).GetInt32() is >= 1 and <= 3);
    }

    [Fact]
    public void Run1_in_the_window_with_screenshots_of_running_a_jump_a_hurt_a_magnet_pull_a_boost_the_vehicle_and_the_win_panel()
    {
        using var display = TestDisplay.Acquire();
        string dir = AppProcess.TempDir("run1-window");
        var shots = new Dictionary<string, string>();
        using var game = new RunnerGame(["--scene", "Run1", "--seed", "3", "--mute", "--size", "540x960", "--data-dir", dir, "--script", "-"]);

        // The window runs in real time: the character is driven from dumps, and a shot is taken near known places.
        game.Send("wait 30");
        game.Sync();
        PlayToFinish(game, JumpsOf("Run1"), shots, dir);
        game.Send("wait 200");
        string win = Path.Combine(dir, "run1-win.png");
        game.Send("screenshot " + win);
        game.Send("dump " + win + ".json");
        game.Send("wait 5");
        game.Send("quit");
        Assert.Equal(0, game.WaitForExit());
        shots["win"] = win;

        foreach (string file in shots.Values)
        {
            Frame.Load(file, 540, 960).AssertShowsLabels(File.ReadAllText(file + ".json"));
        }

        Assert.Superset(new HashSet<string> { "running", "jump", "hurt", "hurt2", "magnet", "boost", "vehicle", "win" }, shots.Keys.ToHashSet());
    }

    // The jump list from the level table the game builds the level from, so the test and the level cannot drift apart.
    private static float[] JumpsOf(string level)
    {
        RunLevel? found = RunLevels.Find(level);
        Assert.True(found is { Jumps.Length: > 0 }, "no jump list for " + level);
        return found.Jumps;
    }

    // Presses Space on the first frame the character in control is at or past each jump point, as the level test does.
    private static int PlayToFinish(RunnerGame game, float[] jumps, Dictionary<string, string>? shots, string? dir = null)
    {
        bool realTime = shots is not null;
        int next = 0;
        string state = "no dump yet";
        for (int turn = 0; turn < 20000; turn++)
        {
            Snapshot s = game.Dump();
            state = $"turn {turn}: x {s.X:0.0} score {s.TextOf("ScoreTxt")} next jump {(next < jumps.Length ? jumps[next] : -1)}";
            if (!s.IsActive("EndTrigger") && s.Scene.StartsWith("Run", StringComparison.Ordinal))
            {
                return int.Parse(s.TextOf("ScoreTxt") ?? "0", CultureInfo.InvariantCulture);
            }

            if (shots is not null && dir is not null)
            {
                TakeShots(game, s, shots, dir);
            }

            float distance = next < jumps.Length ? jumps[next] - s.X : float.MaxValue;
            if (distance <= 0f)
            {
                game.Send("key space down");
                game.Send("wait 1");
                game.Send("key space up");
                next++;
                continue;
            }

            // 5 m/s is 1/12 m a frame; a boost is faster, so close in with shorter waits. In the window the game runs on
            // while a dump travels, so it stops waiting a few frames early and watches frame by frame.
            int frames = (int)Math.Clamp((distance * 12f / 1.6f) - (realTime ? 4f : 0f), realTime ? 0f : 1f, 20f);
            if (frames > 0)
            {
                game.Send("wait " + frames.ToString(CultureInfo.InvariantCulture));
            }
        }

        throw new InvalidOperationException("The finish was never reached; " + state);
    }

    private static void TakeShots(RunnerGame game, Snapshot s, Dictionary<string, string> shots, string dir)
    {
        void Shot(string what)
        {
            if (!shots.ContainsKey(what))
            {
                string file = Path.Combine(dir, $"run1-{what}.png");
                game.Send("screenshot " + file);
                game.Send("dump " + file + ".json");

                // The window keeps one pending shot: let it be drawn before anything else is asked.
                game.Send("wait 2");
                shots[what] = file;
            }
        }

        if (s.X > 8f)
        {
            Shot("running");
        }

        if (s.Y > 2.3f && s.X < 30f)
        {
            Shot("jump");
        }

        // The blink swings between full and 0.3 opacity every 0.2 s: two shots about 0.2 s apart catch both ends.
        if (s.X > 184.3f && s.X < 187f)
        {
            Shot("hurt");
        }

        if (s.X > 185f && s.X < 187f)
        {
            Shot("hurt2");
        }

        // A little after the pickup, so the pulled coins are on their way.
        if (s.IsActive("MagnetEfx") && s.X > 27.5f && s.X < 32f)
        {
            Shot("magnet");
        }

        // The speed boost at x 94 switches the ghost trail on.
        if (s.X > 96.5f && s.X < 104f)
        {
            Shot("boost");
        }

        if (s.Vehicle && s.X > 258f)
        {
            Shot("vehicle");
        }
    }

    private static void ReachMenu(RunnerGame game)
    {
        for (int i = 0; i < 60; i++)
        {
            Snapshot s = game.Dump();
            if (s.Scene == "Main" && s.TextOf("CoinTxt") is not null)
            {
                return;
            }

            if (s.IsActive("CloseAdBtn"))
            {
                game.Send("tap @CloseAdBtn");
            }

            game.Send("wait 20");
        }

        throw new InvalidOperationException("The menu never came back.");
    }

    /// <summary>What one dump says: the scene, the character in control and the first object of each name.</summary>
    private sealed class Snapshot
    {
        private readonly Dictionary<string, (bool Active, string? Text)> _firstByName = new();
        private bool _sawRunner;

        public Snapshot(string json)
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            Scene = doc.RootElement.GetProperty("scene").GetString()!;
            foreach (JsonElement o in doc.RootElement.GetProperty("objects").EnumerateArray())
            {
                string name = o.GetProperty("name").GetString()!;
                bool active = o.GetProperty("active").GetBoolean();
                string? text = o.GetProperty("text").ValueKind == JsonValueKind.String ? o.GetProperty("text").GetString() : null;
                if (!_firstByName.TryGetValue(name, out var known) || (!known.Active && active))
                {
                    _firstByName[name] = (active, text);
                }

                // The runner on foot is in control while it is active; a waiting vehicle is active too, but only takes
                // over once the runner has gone at its swap pad.
                bool runner = name == "Player" && !_sawRunner;
                bool vehicle = name == "Vehicle" && !_sawRunner && !Vehicle;
                if (active && (runner || vehicle) && o.GetProperty("components").EnumerateArray().Any(c => c.GetString() == "Player"))
                {
                    JsonElement p = o.GetProperty("position");
                    X = p[0].GetSingle();
                    Y = p[1].GetSingle();
                    Vehicle = vehicle;
                    _sawRunner = runner;
                }
            }
        }

        public string Scene { get; }

        public float X { get; private set; }

        public float Y { get; private set; }

        public bool Vehicle { get; private set; }

        public bool IsActive(string name) => _firstByName.TryGetValue(name, out var o) && o.Active;

        public string? TextOf(string name) => _firstByName.TryGetValue(name, out var o) ? o.Text : null;
    }

    /// <summary>The game running with <c>--script -</c>, its dumps read as this test's snapshots.</summary>
    private sealed class RunnerGame(string[] args) : IDisposable
    {
        private readonly LiveGame _game = new(args);

        public void Send(string command) => _game.Send(command);

        public Snapshot Dump() => new(_game.DumpJson());

        public void Sync() => _game.Sync();

        public int WaitForExit() => _game.WaitForExit();

        public void Dispose() => _game.Dispose();
    }
}
