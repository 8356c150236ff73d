using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>Installs the platform modules every host needs; modules of later layers register themselves here.</summary>
public static class HostSetup
{
    private static readonly List<Action<Engine, bool>> Installers = new();

    /// <summary>Adds a step run for every new engine (arguments: the engine, whether the host is headless).</summary>
    public static void AddInstaller(Action<Engine, bool> installer)
    {
        lock (Installers)
        {
            Installers.Add(installer);
        }
    }

    /// <summary>Runs the installers for a new engine.</summary>
    public static void Configure(Engine engine, bool headless)
    {
        // The platform's own modules are part of every host; each install registers once per process.
        Ui.PlatformUi.Install();
        Ads.AdNetwork.Install();
        LinkOpener.Install();

        Action<Engine, bool>[] installers;
        lock (Installers)
        {
            installers = Installers.ToArray();
        }

        foreach (Action<Engine, bool> install in installers)
        {
            install(engine, headless);
        }
    }
}
