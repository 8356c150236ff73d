using System.Globalization;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.Game.Profiles;

/// <summary>The players of one computer: up to four, each with a name, a face and a settings store of their own for coins,
/// unlocks, records and rewards. The engine's <see cref="Engine.Progress"/> is the store of the player now playing.</summary>
/// <remarks>
/// Player 1's store is the computer's own <c>settings.json</c>, so a game with one player keeps exactly the file it always had.
/// Players 2 to 4 keep theirs in <c>profiles/N/settings.json</c> in the data folder, through the same store (fresh temporary
/// files, backup, bounded reads). The computer's store remembers who is playing ("k_profile", written only for players 2 to 4)
/// and which other players exist ("k_profiles", a bit per player, written only while there are any); each player's store holds
/// that player's name ("k_name_0"…) and face ("k_avatar"), written once they are chosen. Main thread only.
/// </remarks>
public static class Profiles
{
    /// <summary>The most players one computer keeps.</summary>
    public const int MaxProfiles = 4;

    /// <summary>The folder of players 2 to 4 inside the data folder.</summary>
    public const string FolderName = "profiles";

    // The menu scene's name; the start-up picker belongs to a run that begins there.
    private const string MenuScene = "Main";

    private static readonly string keyProfile = "k_profile";
    private static readonly string keyProfiles = "k_profiles";
    private static readonly string keyAvatar = "k_avatar";

    /// <summary>The player now playing, 1 to 4.</summary>
    public static int Current
    {
        get
        {
            int slot = Machine.GetInt(keyProfile, 1);
            return Exists(slot) ? slot : 1;
        }
    }

    /// <summary>How many players there are (1 to 4).</summary>
    public static int Count => Slots.Count;

    /// <summary>The players, in order (player 1 always first).</summary>
    public static IReadOnlyList<int> Slots
    {
        get
        {
            var slots = new List<int>(MaxProfiles) { 1 };
            for (int slot = 2; slot <= MaxProfiles; slot++)
            {
                if (Exists(slot))
                {
                    slots.Add(slot);
                }
            }

            return slots;
        }
    }

    /// <summary>Whether "Who's playing?" should open with the menu: there are several players and this run began at the menu.
    /// True once per engine; reading it uses it up.</summary>
    public static bool TakeAskAtStart()
    {
        ProfileShelf shelf = Shelf;
        bool ask = shelf.AskAtStart;
        shelf.AskAtStart = false;
        return ask;
    }

    /// <summary>Makes the saved player the one playing, once per engine (the first scene's services call it).</summary>
    public static void Start()
    {
        ProfileShelf shelf = Shelf;
        if (shelf.Started)
        {
            return;
        }

        shelf.Started = true;
        shelf.AskAtStart = Count > 1 && Engine.Current.Scenes.ActiveSceneName == MenuScene;

        // Player 1 starts exactly as a game without players did: the computer's store, the usual pictures folders.
        if (Current != 1)
        {
            Route(Current);
        }
    }

    /// <summary>Whether player <paramref name="slot"/> exists (player 1 always does).</summary>
    public static bool Exists(int slot) => slot == 1 || (slot is >= 2 and <= MaxProfiles && (Machine.GetInt(keyProfiles, 0) & (1 << slot)) != 0);

    /// <summary>The store of player <paramref name="slot"/>: the computer's for player 1, else the player's own.</summary>
    public static SettingsStore StoreOf(int slot)
    {
        if (slot == 1)
        {
            return Machine;
        }

        ProfileShelf shelf = Shelf;
        if (!shelf.Stores.TryGetValue(slot, out SettingsStore? store))
        {
            store = Open(slot);
            shelf.Stores[slot] = store;
        }

        return store;
    }

    /// <summary>Player <paramref name="slot"/>'s name ("Player N" until one is typed).</summary>
    public static string NameOf(int slot) => ProfileName.Read(StoreOf(slot)) ?? ProfileName.Default(slot);

    /// <summary>Renames player <paramref name="slot"/>; an empty name goes back to "Player N".</summary>
    public static void Rename(int slot, string name)
    {
        SettingsStore store = StoreOf(slot);
        string clean = ProfileName.Clean(name);
        if (clean == NameOf(slot))
        {
            return;
        }

        ProfileName.Write(store, clean == ProfileName.Default(slot) ? string.Empty : clean);

        // A name is chosen rarely and often for a player who is not playing, whose store nothing else flushes.
        store.Flush();
        if (slot == Current)
        {
            UsePictures(slot);
        }
    }

    /// <summary>Player <paramref name="slot"/>'s face, an index into <see cref="ProfileAvatars.All"/>.</summary>
    public static int AvatarOf(int slot)
    {
        int avatar = StoreOf(slot).GetInt(keyAvatar, slot - 1);
        return ((avatar % ProfileAvatars.All.Count) + ProfileAvatars.All.Count) % ProfileAvatars.All.Count;
    }

    /// <summary>Gives player <paramref name="slot"/> another face.</summary>
    public static void SetAvatar(int slot, int avatar)
    {
        if (avatar != AvatarOf(slot))
        {
            StoreOf(slot).SetInt(keyAvatar, avatar);
            StoreOf(slot).Flush();
        }
    }

    /// <summary>Adds a player with a fresh store and returns their number, or 0 when there are four already.</summary>
    public static int Add()
    {
        for (int slot = 2; slot <= MaxProfiles; slot++)
        {
            if (Exists(slot))
            {
                continue;
            }

            // Whatever a slot held before (a profile removed while it could not be moved away) never comes back as a new player's.
            Shelf.Stores.Remove(slot);
            SetAside(slot);
            Machine.SetInt(keyProfiles, Machine.GetInt(keyProfiles, 0) | (1 << slot));
            Machine.Flush();
            Log.Info($"Profiles: added {ProfileName.Default(slot)}.");
            return slot;
        }

        return 0;
    }

    /// <summary>Makes player <paramref name="slot"/> the one playing: both stores are flushed first, then the engine's progress is
    /// that player's and the choice is saved. Returns false for a player that does not exist. The caller reloads the menu.</summary>
    public static bool Select(int slot)
    {
        if (!Exists(slot))
        {
            return false;
        }

        Engine.Current.FlushSettings();
        if (slot == 1)
        {
            Machine.DeleteKey(keyProfile);
        }
        else
        {
            Machine.SetInt(keyProfile, slot);
        }

        Route(slot);
        Engine.Current.FlushSettings();
        Log.Info($"Profiles: {NameOf(slot)} is playing.");
        return true;
    }

    /// <summary>Removes player <paramref name="slot"/> (2 to 4) and everything they earned: their folder is moved aside to
    /// <c>profiles/N.deleted…</c> (never deleted), and when they were playing, player 1 plays. Player 1 can't be removed.</summary>
    public static bool Delete(int slot)
    {
        if (slot == 1 || !Exists(slot))
        {
            return false;
        }

        if (Current == slot)
        {
            Select(1);
        }

        Shelf.Stores.Remove(slot);
        int mask = Machine.GetInt(keyProfiles, 0) & ~(1 << slot);
        if (mask == 0)
        {
            Machine.DeleteKey(keyProfiles);
        }
        else
        {
            Machine.SetInt(keyProfiles, mask);
        }

        Machine.Flush();
        SetAside(slot);
        Log.Info($"Profiles: removed player {slot.ToString(CultureInfo.InvariantCulture)}.");
        return true;
    }

    /// <summary>The folder of player <paramref name="slot"/> (2 to 4), or none when progress is kept in memory only.</summary>
    public static string? FolderOf(int slot) =>
        DataFolder is { } data && slot >= 2 ? Path.Combine(data, FolderName, slot.ToString(CultureInfo.InvariantCulture)) : null;

    private static SettingsStore Machine => Engine.Current.Settings;

    private static ProfileShelf Shelf => Engine.Current.GetState<ProfileShelf>();

    private static string? DataFolder =>
        string.IsNullOrEmpty(Machine.FilePath) ? null : Path.GetDirectoryName(Machine.FilePath);

    private static void Route(int slot)
    {
        Engine.Current.UseProgress(slot == 1 ? null : StoreOf(slot));
        UsePictures(slot);
    }

    private static SettingsStore Open(int slot)
    {
        if (FolderOf(slot) is not { } folder)
        {
            return SettingsStore.InMemory();
        }

        var store = new SettingsStore(folder);
        store.SaveProblemFound += _ =>
        {
            if (PopupUI.IsAwakened)
            {
                PopupUI.Instance?.ShowMessage(SaveProblemText.For(store));
            }
        };
        return store;
    }

    // Player 1's pictures go where they always went; another player's into a folder of their own name inside it.
    private static void UsePictures(int slot) =>
        PictureFiles.Set(Engine.Current, PictureFiles.InFolders(slot == 1 ? null : PictureFolderName(slot), slot == 1 ? DataFolder : FolderOf(slot)));

    /// <summary>The name of player <paramref name="slot"/>'s pictures folder: their name as a plain folder name.</summary>
    /// <remarks>A name holds only letters, digits, spaces and a few marks (no separators); leading and trailing dots are dropped so it can
    /// never name a hidden folder or a parent folder.</remarks>
    public static string PictureFolderName(int slot)
    {
        string name = NameOf(slot).TrimStart('.', ' ').TrimEnd('.', ' ');
        return name.Length == 0 ? ProfileName.Default(slot) : name;
    }

    private static void SetAside(int slot)
    {
        if (FolderOf(slot) is not { } folder || !Directory.Exists(folder))
        {
            return;
        }

        try
        {
            string target = folder + ".deleted";
            for (int n = 2; Directory.Exists(target) || File.Exists(target); n++)
            {
                target = folder + ".deleted-" + n.ToString(CultureInfo.InvariantCulture);
            }

            Directory.Move(folder, target);
            Log.Info($"Profiles: moved {folder} to {target}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Profiles: could not move {folder} aside ({ex.Message}); a new player there starts from it.");
        }
    }
}
