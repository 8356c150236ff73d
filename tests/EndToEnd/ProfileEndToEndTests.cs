/*
 * Runs the game twice on one data folder: a headless launch that adds a player and picks them,
 * then a window launch that only waits, takes a picture and dumps. The second script taps nothing,
 * so the picker it captures was opened by the launch itself. The files on disk are checked as
 * well, because the new player has a folder of their own while the first player's file stays at
 * the top.
 */
using System.Text.Json;

namespace SeasonsArcade.EndToEnd;

public sealed class ProfileEndToEndTests
{
    [Fact]
    public void A_second_player_is_added_by_script_and_the_next_launch_opens_on_whos_playing_with_their_progress()
    {
        using var display = TestDisplay.Acquire();
        string dir = AppProcess.TempDir("profiles");
        // Player 1 starts with 12 coins so that the two players' balances can be told apart later.
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"k_coin\": 12}");
        string first = Path.Combine(dir, "first.script");
        // The row index counts from zero, so ProfileRow#1 is the player just added.
        File.WriteAllLines(first, ["wait 10", "tap @AvatarBtn", "wait 20", "tap @AddBtn", "wait 2", "type Zoë", "tap @DoneBtn", "wait 2", "tap @ProfileRow#1", "wait 60", "quit"]);
        var (code, _, error) = AppProcess.Run(["--headless", "--data-dir", dir, "--script", first, "--mute", "--ads", "off", "--seed", "1"]);
        Assert.True(code == 0, error);
        Assert.True(File.Exists(Path.Combine(dir, "profiles", "2", "settings.json")));

        string shot = Path.Combine(dir, "picker.png");
        string dump = Path.Combine(dir, "dump.json");
        string second = Path.Combine(dir, "second.script");
        File.WriteAllLines(second, ["wait 40", $"screenshot {shot}", $"dump {dump}", "quit"]);
        (code, _, error) = AppProcess.Run(["--data-dir", dir, "--script", second, "--mute", "--ads", "off", "--size", "540x960", "--seed", "1"]);
        Assert.True(code == 0, error);

        // Every label of the picker the dump shows is drawn where it says, the non-ASCII name among them.
        Frame.Load(shot, 540, 960).AssertShowsLabels(File.ReadAllText(dump));

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
        JsonElement[] objects = [.. doc.RootElement.GetProperty("objects").EnumerateArray()];
        // Takes the first object of that name, active or not, and throws if there is none.
        JsonElement Named(string name) => objects.First(o => o.GetProperty("name").GetString() == name);
        Assert.Equal(1.0, Named("ProfileUI").GetProperty("alpha").GetDouble(), 3);
        Assert.Equal("Zoë", Named("AvatarTxt").GetProperty("text").GetString());
        // The new player has 0 coins; a 12 here would mean player 1's balance was showing.
        Assert.Equal("0", Named("CoinTxt").GetProperty("text").GetString());
        Assert.Equal(2, objects.Count(o => o.GetProperty("name").GetString() == "ProfileRow" && o.GetProperty("active").GetBoolean()));

        // Player 1's file kept its coins and learnt only who plays and who exists.
        using JsonDocument saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json")));
        Assert.Equal(12, saved.RootElement.GetProperty("k_coin").GetInt32());
        Assert.Equal(2, saved.RootElement.GetProperty("k_profile").GetInt32());
    }
}
