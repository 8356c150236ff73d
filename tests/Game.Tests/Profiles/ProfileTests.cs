/*
 * Plays through the life of several player profiles on one computer, using the real menu over a
 * temporary data folder. A ProfileHost is one launch: disposing it flushes to disk, and a second
 * one over the same folder is the relaunch. Coins, unlocks and level records belong to the player
 * in use, while switches such as music belong to the computer. Tests act through the picker and
 * then read ProfileBook, UserData or the saved files. Picker rows count from 0 and player slots
 * from 1, so row 1 is player 2.
 */
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Menu;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Settings;
using SeasonsArcade.Platform.Ui;
using ProfileBook = SeasonsArcade.Game.Profiles.Profiles;

namespace SeasonsArcade.Game.Tests.Profiles;

public sealed class ProfileTests : IDisposable
{
    /// <summary>
    /// A new folder for each test, shared by the successive launches within that test.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("profiles-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The computer's file. It also holds player one's progress, which is why that player has no
    /// folder under profiles.
    /// </summary>
    private string MachineFile => Path.Combine(_dir, SettingsStore.FileName);

    /// <summary>
    /// Used for slot 2 and up; slot 2 lives in profiles/2 inside the data folder.
    /// </summary>
    private string PlayerFile(int slot) => Path.Combine(_dir, "profiles", slot.ToString(System.Globalization.CultureInfo.InvariantCulture), SettingsStore.FileName);

    [Fact]
    public void Two_players_keep_their_own_coins_unlocks_and_records_across_a_relaunch()
    {
        using (var first = new ProfileHost(_dir))
        {
            // With a single player the menu does not ask who is playing.
            Assert.False(first.PickerOpen);
            UserData.Coin = 30;
            UserData.IsShoolUnlock = true;
            LevelRecords.SaveRated("Run1", 3, 40, fewerIsBetter: false);

            first.AddPlayer("Zoë");
            first.PlayAs(1);
            Assert.Equal(2, ProfileBook.Current);
            // The new player starts with nothing, although player 1 has 30 coins and School
            // unlocked in the same run.
            Assert.Equal("0", first.CoinText);
            Assert.False(UserData.IsShoolUnlock);
            Assert.False(LevelRecords.IsDone("Run1"));

            // The coins, the unlock and the record go to player 2's file; the music switch goes to
            // the computer's.
            UserData.Coin = 5;
            UserData.IsSpringUnlock = true;
            LevelRecords.SaveRated("Bong2", 2, 9, fewerIsBetter: true);
            GameSettings.MusicOn = false;
        }

        // The first launch was disposed at the end of its block, so everything read from here on
        // comes from disk.
        using var second = new ProfileHost(_dir);
        second.Settle();

        // Several players: the menu opens by asking who is playing, with the last player still chosen.
        Assert.True(second.PickerOpen);
        Assert.Equal(2, ProfileBook.Current);
        Assert.Equal("5", second.CoinText);
        Assert.True(UserData.IsSpringUnlock);
        Assert.False(UserData.IsShoolUnlock);
        Assert.Equal(2, LevelRecords.Stars("Bong2"));
        Assert.Equal("Zoë", second.Named("AvatarTxt").GetComponent<TextLabel>()!.Text);

        second.PlayAs(0);
        Assert.Equal(1, ProfileBook.Current);
        Assert.Equal("30", second.CoinText);
        Assert.True(UserData.IsShoolUnlock);
        Assert.False(UserData.IsSpringUnlock);
        Assert.Equal(40, LevelRecords.Best("Run1"));
        Assert.False(LevelRecords.IsDone("Bong2"));

        // The music switch belongs to the computer: player 2 turned it off for everyone.
        Assert.False(GameSettings.MusicOn);
    }

    [Fact]
    public void With_one_player_the_settings_file_reads_and_writes_the_same_bytes()
    {
        // The reference file is written by the store itself, so any difference found later comes
        // from running the menu and not from formatting.
        byte[] before;
        var store = new SettingsStore(_dir);
        store.SetInt("k_coin", 42);
        store.SetInt("k_school", 1);
        store.SetInt("k_done_Puzzle1", 1);
        store.SetInt("k_music", 0);
        store.Flush();
        before = File.ReadAllBytes(MachineFile);

        using (var menu = new ProfileHost(_dir))
        {
            Assert.False(menu.PickerOpen);
            Assert.Equal("42", menu.CoinText);
            menu.OpenPicker();
            menu.Tap("CloseBtn");
            menu.Settle();

            // A change and its undoing make the store write the file again.
            UserData.Coin = 43;
            // Puts 43 on disk, so that setting 42 again is a real change which gets written when
            // the menu is disposed.
            menu.Engine.FlushSettings();
            UserData.Coin = 42;
        }

        // Equal bytes mean that no key was added, dropped or moved, even though the picker was
        // opened and closed.
        Assert.Equal(before, File.ReadAllBytes(MachineFile));
        Assert.False(Directory.Exists(Path.Combine(_dir, ProfileBook.FolderName)));
    }

    /// <summary>
    /// Accented letters, hyphens and dots are kept. Slashes, control characters and the exclamation
    /// mark are dropped, runs of spaces become one, and the ends are trimmed. A long name is cut
    /// short without leaving a space at its end, as in the third case.
    /// </summary>
    [Theory]
    [InlineData("Zoë", "Zoë")]
    [InlineData("Łucja Ñandú", "Łucja Ñandú")]
    [InlineData("Émilie-Rose O'Neil", "Émilie-Rose")]
    [InlineData("  Ana   Bé  ", "Ana Bé")]
    [InlineData("../../etc", "....etc")]
    [InlineData("Kim\t\n\u0007!", "Kim")]
    public void A_typed_name_is_cleaned_and_round_trips_through_a_relaunch(string typed, string kept)
    {
        using (var first = new ProfileHost(_dir))
        {
            first.AddPlayer(typed);
            Assert.Equal(kept, ProfileBook.NameOf(2));
        }

        using var second = new ProfileHost(_dir);
        Assert.Equal(kept, ProfileBook.NameOf(2));
        Assert.Equal(kept, second.Picker.rows[1]._nameTxt!.Text);
        // The name itself may contain dots, as "....etc" does, but the picture folder made from it
        // must not contain "..", which means the parent folder in a path.
        Assert.DoesNotContain("..", ProfileBook.PictureFolderName(2));
    }

    [Fact]
    public void The_editor_takes_typed_letters_and_backspace_and_enter_is_done()
    {
        using var menu = new ProfileHost(_dir);
        menu.OpenPicker();
        menu.Tap("EditBtn");
        // Queued text reaches the editor at the next step, so each piece of typing is followed by
        // one.
        menu.Engine.Input.QueueText("Mi");
        menu.Host.Step();

        // With the focus ring on a face, Space is a letter of the name, not a press of that face.
        menu.Key("right");
        menu.Key("right");
        Assert.NotNull(menu.Engine.GetModule<FocusNavigator>().Focused);
        int face = ProfileBook.AvatarOf(1);
        // A real keyboard sends both a key press and a character for Space, so both are fed in
        // while a face has the focus.
        menu.Host.Key("space", true);
        menu.Engine.Input.QueueText(" ");
        menu.Host.Step();
        menu.Host.Key("space", false);
        menu.Host.Step();
        // The bar is the text cursor. The space was added to the name, the chosen face is
        // unchanged and the editor is still open on slot 1.
        Assert.Equal("Mi |", menu.Picker._nameTxt!.Text);
        Assert.Equal(face, ProfileBook.AvatarOf(1));
        Assert.Equal(1, menu.Picker.Editing);
        menu.Key("backspace");
        menu.Engine.Input.QueueText("a😀");
        menu.Host.Step();
        // Backspace took the space away, the letter was added and the emoji was dropped.
        Assert.Equal("Mia|", menu.Picker._nameTxt!.Text);
        menu.Key("enter");

        // Editing holds the slot being edited, and 0 means none, since slots start at 1.
        Assert.Equal(0, menu.Picker.Editing);
        Assert.Equal("Mia", ProfileBook.NameOf(1));
        Assert.Equal("Mia", menu.Named("AvatarTxt").GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void By_keys_the_picker_opens_on_the_row_of_the_player_playing_and_enter_plays_as_another()
    {
        using var menu = new ProfileHost(_dir);
        menu.AddPlayer("Sam");
        menu.PlayAs(1);
        FocusNavigator focus = menu.Engine.GetModule<FocusNavigator>();

        menu.OpenPicker();
        menu.Key("down");
        // Row 1 is player 2, who is playing, so the first Down lands there and not on the top row.
        Assert.Same(menu.Picker.rows[1].row, focus.Focused);

        menu.Key("up");
        Assert.Same(menu.Picker.rows[0].row, focus.Focused);
        menu.Key("enter");
        // Leaves time for the menu to reload as the other player before the result is read.
        menu.Host.StepSeconds(1.5f);
        Assert.Equal(1, ProfileBook.Current);
    }

    [Fact]
    public void Switching_flushes_both_stores_before_the_menu_reloads()
    {
        using var menu = new ProfileHost(_dir);
        menu.AddPlayer("Sam");
        menu.PlayAs(1);
        UserData.Coin = 17;
        // The new balance is still only in memory; without this check, the clean state found after
        // the press would not prove that a flush took place.
        Assert.True(menu.Engine.Progress.IsDirty);

        menu.OpenPicker();
        menu.Tap("ProfileRow", 0);

        // Flushed at the press, before the overlay covers the screen and the menu reloads.
        Assert.False(menu.Engine.Progress.IsDirty);
        Assert.False(menu.Engine.Settings.IsDirty);
        Assert.Contains("\"k_coin\": 17", File.ReadAllText(PlayerFile(2)));
        // Once player 1 is chosen, this key is gone from the computer's file. The closing quote in
        // the pattern limits the match to keys that end there, so longer ones with the same
        // beginning are not caught.
        Assert.DoesNotContain("k_profile\"", File.ReadAllText(MachineFile));
        menu.Host.StepSeconds(1.5f);
        // Player 1 never earned coins in this test, so 0 shows that the menu now reads the other
        // store.
        Assert.Equal("0", menu.CoinText);
    }

    [Fact]
    public void Removing_a_player_asks_twice_and_only_a_full_hold_of_the_gate_removes_them()
    {
        using var menu = new ProfileHost(_dir);
        menu.AddPlayer("Max");
        menu.PlayAs(1);
        // Marks player 2's file, so it can be recognised in the set-aside folder at the end.
        UserData.Coin = 9;
        menu.OpenPicker();

        // No at the first question: nothing happens, no gate.
        menu.Tap("RemoveBtn");
        menu.Settle();
        menu.Tap("NoBtn");
        menu.Settle();
        Assert.False(ParentGate.Instance!.IsShowing);
        Assert.True(ProfileBook.Exists(2));

        // Yes, then Cancel at the gate: still there.
        menu.Tap("RemoveBtn");
        menu.Settle();
        menu.Tap("YesBtn");
        menu.Settle();
        Assert.True(ParentGate.Instance!.IsShowing);
        menu.Tap("CancelBtn");
        menu.Settle();
        Assert.True(ProfileBook.Exists(2));
        // The player being removed is also the one playing, so cancelling must leave both the
        // profile and the current choice alone.
        Assert.Equal(2, ProfileBook.Current);

        // Yes and a full hold: removed, player 1 plays, the folder is set aside rather than deleted.
        menu.Tap("RemoveBtn");
        menu.Settle();
        menu.Tap("YesBtn");
        menu.Settle();
        menu.HoldGate();
        menu.Host.StepSeconds(1.5f);
        Assert.False(ProfileBook.Exists(2));
        Assert.Equal(1, ProfileBook.Current);
        // For player 1, progress and settings are one and the same store object; for others they
        // are two.
        Assert.Same(menu.Engine.Settings, menu.Engine.Progress);
        Assert.False(File.Exists(PlayerFile(2)));
        Assert.Contains("\"k_coin\": 9", File.ReadAllText(Path.Combine(_dir, "profiles", "2.deleted", SettingsStore.FileName)));

        // Back to one player: the computer's file no longer mentions profiles.
        menu.Engine.FlushSettings();
        // No closing quote in this pattern, so it rules out any key that begins this way.
        Assert.DoesNotContain("k_profile", File.ReadAllText(MachineFile));
    }

    [Fact]
    public void Another_players_photos_go_into_a_folder_of_their_name()
    {
        using var menu = new ProfileHost(_dir);
        // Player 1's folder list is the baseline that the other player's list is compared with.
        IReadOnlyList<string> first = PictureFiles.Of(menu.Engine).Folders;
        menu.AddPlayer("Zoë");
        menu.PlayAs(1);

        IReadOnlyList<string> zoe = PictureFiles.Of(menu.Engine).Folders;
        Assert.Equal(first.Count, zoe.Count);
        // The first place gains a subfolder with the player's name, while the last place in the
        // list is the player's own data folder. The number of places does not change.
        Assert.Equal(Path.Combine(first[0], "Zoë"), zoe[0]);
        Assert.Equal(Path.Combine(_dir, "profiles", "2"), zoe[^1]);

        menu.PlayAs(0);
        // Switching back must restore the plain list, with no name left over from the other
        // player.
        Assert.Equal(first, PictureFiles.Of(menu.Engine).Folders);
    }

    [Fact]
    public void A_damaged_player_file_is_set_aside_and_their_backup_used_as_for_the_computers_file()
    {
        using (var first = new ProfileHost(_dir))
        {
            first.AddPlayer("Ada");
            first.PlayAs(1);
            UserData.Coin = 21;
        }

        // A second good launch refreshes the backup; then the file is damaged.
        new ProfileHost(_dir).Dispose();
        // The JSON breaks off in the middle, so it cannot be parsed. Its 99999 must not show up as
        // the balance; the 21 below can only come from the backup.
        File.WriteAllText(PlayerFile(2), "{\"k_coin\": 99999, oops");

        using var menu = new ProfileHost(_dir);
        Assert.Equal(2, ProfileBook.Current);
        Assert.Equal(21, UserData.Coin);
        Assert.Equal("Ada", ProfileBook.NameOf(2));
        // The damaged file is kept under a new name beside the good one, and exactly once.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(PlayerFile(2))!, "settings.json.corrupt-*"));
    }

    [Fact]
    public void Player_one_cannot_be_removed_and_a_fifth_player_is_not_added()
    {
        using var menu = new ProfileHost(_dir);
        menu.OpenPicker();
        Assert.Empty(Active(menu, "RemoveBtn"));
        // The missing button is not the only guard: the book itself also refuses to delete slot 1.
        Assert.False(ProfileBook.Delete(1));
        for (int i = 0; i < 3; i++)
        {
            menu.AddPlayer("P" + i);
        }

        // Player 1 and the three added ones make 4, which is the limit. The add button disappears
        // and Add returns 0 in place of a new slot number.
        Assert.Equal(4, ProfileBook.Count);
        Assert.Empty(Active(menu, "AddBtn"));
        Assert.Equal(0, ProfileBook.Add());
    }

    /// <summary>
    /// Returns an empty list when nothing matches, where ProfileHost.Find would throw, so a test
    /// can assert that a button is absent. Objects hidden by an inactive parent are left out.
    /// </summary>
    private static List<SceneObject> Active(ProfileHost host, string name)
    {
        var all = new List<SceneObject>();
        host.Engine.Scenes.CollectObjects(all);
        return all.Where(o => o.Name == name && o.ActiveInHierarchy).ToList();
    }
}
