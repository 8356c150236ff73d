using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace SeasonsArcade.EndToEnd;

/// <summary>Plays "Puzzle1" and "Puzzle2" in the real window: every piece on offer is dragged onto the silhouette that
/// matches its picture, found through <c>dump</c>; "Puzzle1" leads to "Puzzle2", and "Puzzle2" back to "Main" through the interstitial.</summary>
/// <remarks>A piece's image shows its slot's sprite ("Fish0_280_0"); the slot's silhouette on the board shows "Shadow_" and the same
/// name, at the slot's home. Screenshots: the slots rising, the first batch, a piece mid-drag and the win effects.</remarks>
[LongRunning(18)]
public sealed class PuzzleEndToEndTests
{
    [Fact]
    public void Puzzle1_and_Puzzle2_are_played_by_dragging_every_piece_home_and_end_back_in_the_menu()
    {
        using var display = TestDisplay.Acquire();
        string dir = AppProcess.TempDir("puzzle-window");
        string rise = Path.Combine(dir, "puzzle-rise.png"), batch = Path.Combine(dir, "puzzle-batch.png");
        string drag = Path.Combine(dir, "puzzle-drag.png"), win = Path.Combine(dir, "puzzle-win.png");
        using var game = new PuzzleGame(["--scene", "Puzzle1", "--seed", "3", "--mute", "--size", "540x960", "--data-dir", dir, "--script", "-"]);

        // The rise takes the slots off the screen within a few frames: watch for the first slot leaving its home, then take the picture.
        Assert.True(game.WaitUntil(b => b.SlotTop("ObjElemnt1") < b.ShadowTop("Shadow1") - 60f, maxFrames: 400), "the slots never rose");
        game.Send("screenshot " + rise);
        game.Send("dump " + rise + ".json");
        game.Send("wait 2");
        Assert.True(game.WaitUntil(b => b.Pieces.Count == 3, maxFrames: 400), "the first batch never came");
        game.Send("wait 30");
        game.Send("screenshot " + batch);
        game.Send("dump " + batch + ".json");
        game.Send("wait 2");
        Board first = game.Dump();
        Assert.Equal("Puzzle1", first.Scene);
        Assert.Equal(3, first.Pieces.Count);

        // The first piece goes most of the way, pauses for a picture, then finishes.
        Piece p = first.Pieces[0];
        Vector2 target = first.HomeOf(p);
        Vector2 mid = Vector2.Lerp(p.Centre, target, 0.6f);
        game.Send($"down {F(p.Centre.X)} {F(p.Centre.Y)}");
        for (int i = 1; i <= 6; i++)
        {
            Vector2 at = Vector2.Lerp(p.Centre, mid, i / 6f);
            game.Send($"move {F(at.X)} {F(at.Y)}");
        }

        game.Send("wait 2");
        game.Send("screenshot " + drag);
        game.Send("dump " + drag + ".json");
        game.Send("wait 2");
        game.Send($"move {F(target.X)} {F(target.Y)}");
        game.Send($"up {F(target.X)} {F(target.Y)}");
        game.Send("wait 5");

        PlayToWin(game, "Puzzle1", onWin: () =>
        {
            game.Send("wait 45");
            game.Send("screenshot " + win);
            game.Send("dump " + win + ".json");
            game.Send("wait 2");
        });
        Assert.True(game.WaitForScene("Puzzle2", 400), "Puzzle1's win did not lead to Puzzle2");

        game.Send("wait 230");
        PlayToWin(game, "Puzzle2", onWin: null);

        // Three seconds after the win the overlay covers the screen and the interstitial is offered before the menu loads.
        bool sawAd = false;
        for (int turn = 0; turn < 40; turn++)
        {
            Board b = game.Dump();
            if (b.Scene == "Main")
            {
                break;
            }

            if (b.IsActive("CloseAdBtn"))
            {
                sawAd = true;
                game.Send("tap @CloseAdBtn");
            }

            game.Send("wait 15");
        }

        Assert.Equal("Main", game.Dump().Scene);
        Assert.True(sawAd, "Puzzle2 went back to the menu without the interstitial");
        game.Send("quit");
        Assert.Equal(0, game.WaitForExit());

        foreach (string shot in new[] { rise, batch, drag, win })
        {
            Frame.Load(shot, 540, 960).AssertShowsLabels(File.ReadAllText(shot + ".json"));
        }
    }

    private static string F(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);

    // Drags each piece on offer onto the silhouette of its picture until the board shows its win effects.
    private static void PlayToWin(PuzzleGame game, string scene, Action? onWin)
    {
        for (int turn = 0; turn < 30; turn++)
        {
            Board b = game.Dump();
            Assert.Equal(scene, b.Scene);
            if (b.IsActive("WinEfx1"))
            {
                onWin?.Invoke();
                return;
            }

            if (b.Pieces.Count == 0)
            {
                game.Send("wait 20");
                continue;
            }

            foreach (Piece p in b.Pieces)
            {
                Vector2 home = b.HomeOf(p);
                game.Send($"drag {F(p.Centre.X)} {F(p.Centre.Y)} {F(home.X)} {F(home.Y)} 10");
                game.Send("wait 4");
            }

            game.Send("wait 30");
        }

        Assert.Fail($"{scene} was not won within 30 turns");
    }

    private sealed record Piece(string Sprite, Vector2 Centre);

    /// <summary>What one dump says: the scene, the pieces on offer (grown, so they can be grabbed), and the silhouettes.</summary>
    private sealed class Board
    {
        private readonly Dictionary<string, Vector2> _shadows = new();
        private readonly Dictionary<string, float> _tops = new();
        private readonly HashSet<string> _active = new();

        public Board(string json)
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            Scene = doc.RootElement.GetProperty("scene").GetString()!;
            foreach (JsonElement o in doc.RootElement.GetProperty("objects").EnumerateArray())
            {
                if (!o.GetProperty("active").GetBoolean())
                {
                    continue;
                }

                string name = o.GetProperty("name").GetString()!;
                _active.Add(name);
                string? sprite = o.GetProperty("sprite").ValueKind == JsonValueKind.String ? o.GetProperty("sprite").GetString() : null;
                if (sprite is null || o.GetProperty("rect").ValueKind != JsonValueKind.Array)
                {
                    continue;
                }

                JsonElement r = o.GetProperty("rect");
                var rect = new Vector4(r[0].GetSingle(), r[1].GetSingle(), r[2].GetSingle(), r[3].GetSingle());
                var centre = new Vector2(rect.X + (rect.Z / 2f), rect.Y + (rect.W / 2f));
                _tops[name] = rect.Y;
                if (name.StartsWith("ObjDrag", StringComparison.Ordinal) && rect.Z > 20f)
                {
                    Pieces.Add(new Piece(sprite, centre));
                }
                else if (name.StartsWith("Shadow", StringComparison.Ordinal))
                {
                    _shadows[sprite] = centre;
                }
            }
        }

        public string Scene { get; }

        public List<Piece> Pieces { get; } = new();

        public bool IsActive(string name) => _active.Contains(name);

        public float SlotTop(string name) => _tops.TryGetValue(name, out float y) ? y : float.NaN;

        public float ShadowTop(string name) => SlotTop(name);

        public Vector2 HomeOf(Piece p) => _shadows.TryGetValue("Shadow_" + p.Sprite, out Vector2 home)
            ? home
            : throw new InvalidOperationException($"No silhouette for {p.Sprite}");
    }

    /// <summary>The game running with <c>--script -</c>, its dumps read as this test's snapshots.</summary>
    private sealed class PuzzleGame(string[] args) : IDisposable
    {
        private readonly LiveGame _game = new(args);

        public void Send(string command) => _game.Send(command);

        public Board Dump() => new(_game.DumpJson());

        public void Sync() => _game.Sync();

        public bool WaitUntil(Func<Board, bool> condition, int maxFrames)
        {
            for (int waited = 0; waited <= maxFrames; waited++)
            {
                if (condition(Dump()))
                {
                    return true;
                }

                Send("wait 1");
            }

            return false;
        }

        public bool WaitForScene(string scene, int maxFrames)
        {
            for (int waited = 0; waited <= maxFrames; waited += 20)
            {
                if (Dump().Scene == scene)
                {
                    return true;
                }

                Send("wait 20");
            }

            return false;
        }

        public int WaitForExit() => _game.WaitForExit();

        public void Dispose() => _game.Dispose();
    }
}
