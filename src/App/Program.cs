using SeasonsArcade.App.Options;

namespace SeasonsArcade.App;

/// <summary>The executable: reads the flags and runs the game in a window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        ParseResult parsed = CommandLineOptions.Parse(args);
        if (!parsed.Succeeded)
        {
            Console.Error.WriteLine($"seasons-arcade: {parsed.Error}");
            Console.Error.WriteLine("see --help");
            return 2;
        }

        CommandLineOptions options = parsed.Options;
        if (options.Help)
        {
            Console.Out.WriteLine(CommandLineOptions.HelpText);
            return 0;
        }

        return GameRun.Run(options, Console.In, Console.Out);
    }
}
