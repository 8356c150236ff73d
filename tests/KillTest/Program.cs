using SeasonsArcade.Platform.Settings;

namespace SeasonsArcade.KillTest;

/// <summary>The process that gets killed: saves a rising coin count (and a few other values) in a loop and prints
/// "saved N" after each flush returns, so the killer knows what was confirmed.</summary>
/// <remarks>Usage: <c>SeasonsArcade.KillTest DIR [--pause-at-rename]</c>. With the flag every write prints "renaming N"
/// and pauses just before the rename, so the killer can strike there.</remarks>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: SeasonsArcade.KillTest DIR [--pause-at-rename]");
            return 2;
        }

        var store = new SettingsStore(args[0]);
        int coins = store.GetInt("k_coin");
        if (args.Length > 1 && args[1] == "--pause-at-rename")
        {
            store.BeforeReplace = () =>
            {
                Console.Out.WriteLine($"renaming {coins}");
                Console.Out.Flush();
                Thread.Sleep(50);
            };
        }

        while (true)
        {
            coins++;
            store.SetInt("k_coin", coins);
            for (int i = 0; i < 16; i++)
            {
                store.SetInt($"k_extra{i}", coins ^ i);
            }

            store.Flush();
            if (store.IsDirty)
            {
                Console.Error.WriteLine("a flush failed");
                return 1;
            }

            Console.Out.WriteLine($"saved {coins}");
            Console.Out.Flush();
        }
    }
}
