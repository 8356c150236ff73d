/*
 * Covers the saved coins and map flags by going through the static UserData on one side and the
 * running host's settings store on the other. Each test creates its host first, because UserData
 * reads and writes that host's settings. Values are planted in the store to test reads, and read
 * back from it to test writes.
 */
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Hosting;

namespace SeasonsArcade.Game.Tests.Framework;

public sealed class UserDataTests
{
    [Fact]
    public void A_first_launch_has_no_coins_and_only_the_first_map_open()
    {
        using var host = new HeadlessHost();

        Assert.Equal(0, UserData.Coin);
        Assert.True(UserData.IsSummerUnlock);
        Assert.False(UserData.IsShoolUnlock);
        Assert.False(UserData.IsChrismastUnlock);
        Assert.False(UserData.IsSpringUnlock);
    }

    [Theory]
    [InlineData("k_summer", 2, true)]
    [InlineData("k_summer", -1, false)]
    [InlineData("k_summer", 0, false)]
    [InlineData("k_school", 2, true)]
    [InlineData("k_school", -1, false)]
    [InlineData("k_chrismast", 2, true)]
    [InlineData("k_chrismast", -1, false)]
    [InlineData("k_spring", 5, true)]
    [InlineData("k_spring", -1, false)]
    public void A_stored_flag_is_unlocked_only_when_positive(string key, int stored, bool unlocked)
    {
        using var host = new HeadlessHost();
        host.Engine.Settings.SetInt(key, stored);

        // The last arm stands for k_spring, so a row with a new key needs its own arm or it would
        // check the spring flag.
        bool read = key switch
        {
            "k_summer" => UserData.IsSummerUnlock,
            "k_school" => UserData.IsShoolUnlock,
            "k_chrismast" => UserData.IsChrismastUnlock,
            _ => UserData.IsSpringUnlock,
        };
        Assert.Equal(unlocked, read);
    }

    /// <summary>
    /// int.MinValue has no positive counterpart, so a read that merely flipped the sign would not
    /// pass.
    /// </summary>
    [Theory]
    [InlineData(-100)]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    public void A_negative_saved_balance_reads_as_0_and_no_write_goes_below_0(int stored)
    {
        using var host = new HeadlessHost();
        host.Engine.Settings.SetInt("k_coin", stored);
        Assert.Equal(0, UserData.Coin);

        UserData.Coin = 30;
        // Reads 30, computes -20 and stores 0.
        UserData.Coin -= 50;
        Assert.Equal(0, UserData.Coin);
        // The fallback of -99 tells a stored 0 from a missing key.
        Assert.Equal(0, host.Engine.Settings.GetInt("k_coin", -99));
    }

    [Fact]
    public void Writes_reach_the_store_under_the_game_keys_at_once()
    {
        using var host = new HeadlessHost();
        UserData.Coin = 12;
        UserData.IsChrismastUnlock = true;
        UserData.IsSummerUnlock = false;

        Assert.Equal(12, host.Engine.Settings.GetInt("k_coin", -99));
        Assert.Equal(1, host.Engine.Settings.GetInt("k_chrismast", -99));
        Assert.Equal(0, host.Engine.Settings.GetInt("k_summer", -99));
        // Summer is open when nothing is stored, so false here shows that a stored 0 overrides
        // that default.
        Assert.False(UserData.IsSummerUnlock);
    }
}
