using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>The per-engine link opener: the desktop's URL handler in the window, a recorder in the headless host.</summary>
/// <remarks>An engine made before <see cref="Install"/> (or by a host that never called it) gets a recorder, so nothing is
/// launched by accident; <see cref="Set"/> replaces the opener of one engine.</remarks>
public static class LinkOpener
{
    private static int _installed;

    /// <summary>Registers the opener with every host made from now on: a <see cref="LinkRecorder"/> when headless, a <see cref="LinkLauncher"/> in a window.</summary>
    /// <remarks>Call once at start-up, before the host is made; later calls do nothing.</remarks>
    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 1)
        {
            return;
        }

        HostSetup.AddInstaller(static (engine, headless) =>
            Set(engine, headless ? new LinkRecorder() : new LinkLauncher()));
    }

    /// <summary>The opener of <paramref name="engine"/>.</summary>
    public static ILinkOpener Of(Engine engine) => engine.GetState<Slot>().Opener ??= new LinkRecorder();

    /// <summary>Replaces the opener of <paramref name="engine"/>.</summary>
    public static void Set(Engine engine, ILinkOpener opener)
    {
        ArgumentNullException.ThrowIfNull(opener);
        engine.GetState<Slot>().Opener = opener;
    }

    /// <summary>Opens a link through the current engine's opener; returns whether it was handed on.</summary>
    public static bool Open(string url) => Of(Engine.Current).Open(url);

    private sealed class Slot
    {
        public ILinkOpener? Opener;
    }
}
