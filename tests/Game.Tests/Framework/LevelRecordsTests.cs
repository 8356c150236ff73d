/*
 * Checks the star ratings, the stored level records and the reward for a first clear. The two
 * rating theories call LevelRating directly, while the other tests create a HeadlessHost first,
 * because LevelRecords, LevelReward and UserData are static and work on the running engine's
 * settings. Two tests hand the host a SettingsStore on a temporary folder, to start from an
 * existing file or to read back what was written.
 */
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Game.Tests.Framework;

/// <summary>The star rules, the records that only improve, the first-clear reward paid once, and files from before the records.</summary>
public sealed class LevelRecordsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each gets a folder name of its own. Only
    /// the path is made here; the folder appears when a test writes to it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sa-records-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after each case, also those that never touched the disk, hence the check that the
    /// folder exists.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// The limits are inclusive: 44 of 48 is 91.7 % and earns three stars, 43 is 89.6 % and earns
    /// two, and 23 falls just short of half. Counts below zero or above the total stay within 1 to
    /// 3 stars, and the largest integers must not overflow on the way.
    /// </summary>
    [Theory]
    [InlineData(48, 48, 3)]
    [InlineData(44, 48, 3)] // 90 % or more
    [InlineData(43, 48, 2)]
    [InlineData(24, 48, 2)] // half
    [InlineData(23, 48, 1)]
    [InlineData(0, 48, 1)]
    [InlineData(-3, 48, 1)]
    [InlineData(60, 48, 3)]
    [InlineData(0, 0, 3)] // a level without coins
    [InlineData(int.MaxValue, int.MaxValue, 3)]
    public void Runner_stars_follow_the_share_of_coins(int collected, int total, int stars) =>
        Assert.Equal(stars, LevelRating.ByCoins(collected, total));

    /// <summary>
    /// Fewer presses are better here, and the two-star limit is not rounded up: one and a half
    /// times 35 is 52.5, so 52 presses earn two stars and 53 only one.
    /// </summary>
    [Theory]
    [InlineData(1, 26, 3)]
    [InlineData(26, 26, 3)] // at par
    [InlineData(27, 26, 2)]
    [InlineData(39, 26, 2)] // one and a half times par
    [InlineData(40, 26, 1)]
    [InlineData(500, 26, 1)]
    [InlineData(53, 35, 1)]
    [InlineData(52, 35, 2)]
    [InlineData(10, 0, 3)] // no par
    [InlineData(int.MaxValue, int.MaxValue, 3)]
    public void Ball_game_stars_follow_the_presses_against_par(int presses, int par, int stars) =>
        Assert.Equal(stars, LevelRating.ByPresses(presses, par));

    [Fact]
    public void A_worse_later_result_never_lowers_the_record()
    {
        using var host = new HeadlessHost();
        LevelRecords.SaveRated("Run1", 3, 46, fewerIsBetter: false);
        LevelRecords.SaveRated("Run1", 1, 10, fewerIsBetter: false);
        Assert.Equal(3, LevelRecords.Stars("Run1"));
        Assert.Equal(46, LevelRecords.Best("Run1"));

        // With fewerIsBetter set, 50 presses are worse than 30 and change nothing, while 20
        // replace the record.
        LevelRecords.SaveRated("Bong1", 2, 30, fewerIsBetter: true);
        LevelRecords.SaveRated("Bong1", 1, 50, fewerIsBetter: true);
        Assert.Equal((2, 30), (LevelRecords.Stars("Bong1"), LevelRecords.Best("Bong1")));
        LevelRecords.SaveRated("Bong1", 3, 20, fewerIsBetter: true);
        Assert.Equal((3, 20), (LevelRecords.Stars("Bong1"), LevelRecords.Best("Bong1")));

        // A better result with fewer stars (or the reverse) keeps the best of each.
        LevelRecords.SaveRated("Run2", 2, 30, fewerIsBetter: false);
        LevelRecords.SaveRated("Run2", 1, 40, fewerIsBetter: false);
        // Stars and best value are kept separately, so the record may be a pair that no single
        // game reached: 2 stars from the first and 40 from the second.
        Assert.Equal((2, 40), (LevelRecords.Stars("Run2"), LevelRecords.Best("Run2")));
        Assert.All(new[] { "Run1", "Run2", "Bong1" }, l => Assert.True(LevelRecords.IsDone(l)));
    }

    [Theory]
    [InlineData(9, 3)]
    [InlineData(-2, 0)]
    public void A_stored_star_count_out_of_range_reads_within_0_to_3(int stored, int read)
    {
        using var host = new HeadlessHost();
        // Written straight to the settings, past SaveRated, so that the limiting has to happen on
        // reading: 9 reads as 3 and -2 as 0.
        host.Engine.Settings.SetInt("k_stars_Run1", stored);
        Assert.Equal(read, LevelRecords.Stars("Run1"));
    }

    [Fact]
    public void An_old_file_without_the_keys_has_nothing_cleared_and_pays_the_first_clear()
    {
        Directory.CreateDirectory(_folder);
        // The file must be in place before the store is opened on the folder. It holds a balance
        // and an unlock but no record or reward keys.
        File.WriteAllText(Path.Combine(_folder, SettingsStore.FileName), "{\"k_coin\": 12, \"k_school\": 1}");
        using var host = new HeadlessHost(new EngineOptions { Settings = new SettingsStore(_folder) });

        Assert.False(LevelRecords.IsDone("Run1"));
        Assert.Equal(0, LevelRecords.Stars("Run1"));
        // Null, not 0, marks a level without a result, since 0 can be a real one.
        Assert.Null(LevelRecords.Best("Run1"));
        Assert.False(LevelReward.IsPaid("Run1"));
        Assert.Equal(12, UserData.Coin);
        Assert.Equal(20, LevelReward.Claim("Run1"));
        // The old balance is kept and added to: 12 and 20 make 32.
        Assert.Equal(32, UserData.Coin);
        Assert.True(UserData.IsShoolUnlock);
    }

    [Fact]
    public void The_first_clear_pays_once_per_level_and_is_on_disk_at_once()
    {
        using var host = new HeadlessHost(new EngineOptions { Settings = new SettingsStore(_folder) });
        UserData.Coin = 5;
        // Claim returns the coins it added, so a repeated claim gives 0. Two levels paid on top of
        // 5 coins make 45.
        Assert.Equal(20, LevelReward.Claim("Puzzle1"));
        Assert.Equal(0, LevelReward.Claim("Puzzle1"));
        Assert.Equal(20, LevelReward.Claim("Bong1"));
        Assert.Equal(45, UserData.Coin);

        // Nothing waits for a flush: a second store opened on the folder sees the coins and the payments.
        var other = new SettingsStore(_folder);
        Assert.Equal(45, other.GetInt("k_coin", 0));
        Assert.Equal(1, other.GetInt("k_reward_Puzzle1", 0));
        Assert.Equal(1, other.GetInt("k_reward_Bong1", 0));
    }

    /// <summary>
    /// The return value is what was really added: 5 below the limit only 5 of the 20 coins fit, and
    /// at the limit none do.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 0, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 5, int.MaxValue)]
    [InlineData(int.MaxValue - 20, 20, int.MaxValue)]
    // A negative balance (a damaged file) counts as none, so the reward lands on 0.
    [InlineData(-7, 20, 20)]
    public void The_reward_saturates_at_the_largest_balance(int balance, int added, int after)
    {
        using var host = new HeadlessHost();
        UserData.Coin = balance;
        Assert.Equal(added, LevelReward.Claim("Run3"));
        Assert.Equal(after, UserData.Coin);
        // The level counts as paid even when nothing fitted, so the rest of the reward cannot be
        // claimed later.
        Assert.True(LevelReward.IsPaid("Run3"));
        Assert.Equal(0, LevelReward.Claim("Run3"));
        Assert.Equal(after, UserData.Coin);
    }
}
