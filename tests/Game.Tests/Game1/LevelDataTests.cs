/*
 * Checks the level tables at two depths. The parsing tests read each layout with RunLayout.Parse
 * and inspect the props and the log, without a host. The scripted test plays each level from start
 * to finish in a RunnerHost. Coin and prop rules apply to the two levels of a map, so a change to
 * one layout can break a rule through its partner.
 */
using SeasonsArcade.Game.Scenes.Runs;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Tests.Game1;

/// <summary>The eight level tables: each loads cleanly, each map's pair uses every prop kind, each level swaps to a vehicle
/// once, the coins add up to the shop's prices, and each level is finished by its scripted jumps.</summary>
public sealed class LevelDataTests
{
    /// <summary>
    /// Built from RunLevels.All, so a level added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Levels => new(RunLevels.All.Select(l => l.Name));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_line_of_the_layout_is_read_and_the_level_has_a_start_a_finish_and_one_vehicle_swap(string name)
    {
        RunLevel level = RunLevels.Find(name)!;
        using LogCapture capture = Log.Capture();
        // Parsing has to happen inside the capture, because a bad line is reported in the log and
        // does not throw.
        List<RunProp> props = RunLayout.Parse(level.Layout, name);
        Assert.DoesNotContain(capture.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Single(props, p => p.Kind == "runner");
        Assert.Single(props, p => p.Kind == "end");
        RunProp swap = Assert.Single(props, p => p.Kind == "swap");
        Assert.Contains(swap.Word, new[] { "buggy", "scooter" });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_maps_pair_of_levels_holds_every_prop_kind_and_coins_enough_for_a_map_in_a_few_levels(int map)
    {
        RunLevel[] pair = RunLevels.All.Where(l => l.Map == map).ToArray();
        Assert.Equal(2, pair.Length);
        // Map 3, for example, must hold Run5 and Run6, in that order.
        Assert.Equal([$"Run{(2 * map) - 1}", $"Run{2 * map}"], pair.Select(l => l.Name));
        List<RunProp> props = pair.SelectMany(l => RunLayout.Parse(l.Layout, l.Name)).ToList();
        foreach (string kind in RunLayout.PropKinds)
        {
            // The kinds are looked for in both levels together, so one level may lack a kind that
            // its partner has.
            Assert.Contains(props, p => p.Kind == kind);
        }

        // A map costs 100: two or three levels' coins buy one, and no single level buys one outright.
        foreach (RunLevel level in pair)
        {
            int coins = RunLayout.Parse(level.Layout, level.Name).Where(p => p.Kind == "coins").Sum(p => (int)p.At(2, 1));
            // At 40 coins a level, three levels give 120 and cover the price of 100; at most 99
            // keeps one level just short of it.
            Assert.InRange(coins, 40, 99);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_scripted_jumps_carry_the_character_to_the_finish_in_45_to_100_seconds(string name)
    {
        using var host = new RunnerHost(levelName: name);
        int frames = host.PlayScripted();
        Assert.True(frames > 0, $"{name} was not finished; the character stopped at x {host.Current.Transform.Position.X:0.0}");
        // At 60 frames a second this allows 2700 to 6000 frames.
        Assert.InRange(frames / 60f, 45f, 100f);
        // The character that finishes is the vehicle, so the swap on the way did happen.
        Assert.False(host.Current.IsPlayer);
    }

    [Fact]
    public void A_bad_line_is_reported_with_its_number_and_the_rest_still_builds()
    {
        using LogCapture capture = Log.Capture();
        List<RunProp> props = RunLayout.Parse("runner 2 0\ncastle 4 4\ncoins x 1\nground 0 10 0", "RunBad");
        Assert.Equal(["runner", "ground"], props.Select(p => p.Kind));
        Assert.Contains(capture.Entries, e => e.Message.Contains("line 2", StringComparison.Ordinal) && e.Message.Contains("castle", StringComparison.Ordinal));
        Assert.Contains(capture.Entries, e => e.Message.Contains("line 3", StringComparison.Ordinal));
    }
}
