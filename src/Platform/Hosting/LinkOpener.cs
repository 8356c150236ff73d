using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Hosting;

/// <summary>The per-engine link opener: the desktop's URL handler in the window, a recorder in the headless host.</summary>
/// <remarks>The host set-up gives the window a <see cref="LinkLauncher"/> and the headless host a <see cref="LinkRecorder"/>; an engine
/// that never got one records, so nothing is launched by accident. <see cref="Set"/> replaces the opener of one engine.</remarks>
public static class LinkOpener
{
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
