using SeasonsArcade.Game.Scenes.Services;
using SeasonsArcade.App.Options;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Scenes;
using SeasonsArcade.Platform.Audio;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Raylib;
using SeasonsArcade.Platform.Drawing;
using SeasonsArcade.Platform.Raylib.Audio;
using SeasonsArcade.Platform.Settings;
using SeasonsArcade.Game.Content.Art;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.App;

/// <summary>One run of the game: engine, host, first scene, optional script, and the frame loop until quit.</summary>
public static class GameRun
{
    /// <summary>The exit status of a launch refused because another copy runs on the same data folder.</summary>
    public const int AlreadyRunningStatus = 3;

    /// <summary>Runs the game; returns the process exit status (0; 1 when there is no display; 2 for a bad script or a
    /// screenshot that can't be written; 3 when another copy holds the data folder).</summary>
    public static int Run(CommandLineOptions options, TextReader input, TextWriter output)
    {
        IScriptLineSource? lines = null;
        if (options.Script is { } script)
        {
            if (options.ScriptFromStandardInput)
            {
                lines = ScriptLines.FromReader(input);
            }
            else
            {
                try
                {
                    string[] text = ScriptLines.ReadFile(script);
                    ScriptRunner.Validate(text);
                    lines = ScriptLines.FromLines(text);
                }
                catch (ScriptError ex)
                {
                    Console.Error.WriteLine($"seasons-arcade: {ex.Message}");
                    return 2;
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    Console.Error.WriteLine($"seasons-arcade: couldn't read the script '{script}': {ex.Message}");
                    return 2;
                }
            }
        }

        if (options.Screenshot is { } target && OutputPath.Problem(target) is { } problem)
        {
            Console.Error.WriteLine($"seasons-arcade: --screenshot: {problem}");
            return 2;
        }

        if (!options.Headless && !DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine($"seasons-arcade: {DisplayCheck.NoDisplayMessage}");
            return 1;
        }

        // One copy of the game per data folder; with no folder at all there is nothing to guard.
        string? dataDir = options.DataDir ?? SettingsStore.DefaultDirectory();
        InstanceLock? instanceLock = null;
        if (dataDir is not null)
        {
            if (!InstanceLock.TryAcquire(dataDir, out instanceLock, out string? lockMessage))
            {
                Console.Error.WriteLine($"seasons-arcade: {lockMessage}");
                return AlreadyRunningStatus;
            }

            if (lockMessage is not null)
            {
                Console.Error.WriteLine($"seasons-arcade: {lockMessage}");
            }
        }

        using InstanceLock? held = instanceLock;
        SettingsStore settings = SettingsStore.Open(dataDir);
        var engineOptions = new EngineOptions { Seed = options.Seed ?? Environment.TickCount, Settings = settings };
        var services = new GameServicesOptions { Muted = options.Mute, Ads = options.Ads, Environment = Environment.GetEnvironmentVariable };

        if (options.Headless)
        {
            using var host = new HeadlessHost(engineOptions, echoLog: true);
            GameScenes.Start(host.Engine, services, options.Scene);
            return Loop(host, host.Engine, options, lines, output, window: null);
        }

        var engine = new Engine(engineOptions);
        GameText.RequireGlyphs(engine);
        HostSetup.Configure(engine, headless: false);
        if (dataDir is not null)
        {
            engine.GetModule<DrawListModule>().RasterCacheDirectory = Path.Combine(dataDir, "sprite-cache");
        }

        try
        {
            WindowSize size = options.Size;
            if (!options.SizeGiven && WindowState.TryGetSavedSize(settings, out int savedWidth, out int savedHeight))
            {
                size = new WindowSize(savedWidth, savedHeight);
            }

            // A display that goes away mid-run ends the game with status 1 and its progress saved, not with a crash.
            RaylibHost.WhenDisplayLost(why =>
            {
                Console.Error.WriteLine($"seasons-arcade: {DisplayCheck.NoDisplayMessage} ({why})");
                engine.FlushSettings();
            });

            // The audio device starts on a worker while the window opens; the first scene waits for it. Muted, or with every sound
            // switched off, no device (and no audio thread) is opened until a sound switch goes on.
            bool sound = !options.Mute && GameSettings.AnySoundOn(settings);
            Task<RaylibAudioDevice> audio = Task.Run(() => new RaylibAudioDevice(open: sound));

            // The window's icon (the desktop entry's icon, from the same drawing) is drawn on a worker meanwhile too.
            Task<RgbaImage[]> icon = Task.Run(static () => AppIconArt.WindowSizes.Select(AppIconArt.Rasterize).ToArray());

            // The first scene (and the art its first frame shows) is made on a worker while the window opens.
            // The sound choices go first, so the device only opens when some sound may be heard.
            using var window = new RaylibHost(engine, size.Width, size.Height, vsync: true, whileOpening: () =>
            {
                AudioModule sounds = engine.GetModule<AudioModule>();
                sounds.Muted = services.Muted;
                GameSettings.ApplySoundWanted();
                sounds.SetDevice(audio.GetAwaiter().GetResult());
                GameScenes.Start(engine, services, options.Scene);
            });
            window.SetIcon(icon.GetAwaiter().GetResult());
            return Loop(window, engine, options, lines, output, window);
        }
        catch (NoDisplayException ex)
        {
            // A display is named but can't be reached, or offers no OpenGL.
            Console.Error.WriteLine($"seasons-arcade: {DisplayCheck.NoDisplayMessage} ({ex.Message})");
            return 1;
        }
        finally
        {
            engine.Dispose();
        }
    }

    /// <summary>The frame loop over the first scene, which is open by now.</summary>
    private static int Loop(IScriptHost host, Engine engine, CommandLineOptions options, IScriptLineSource? lines, TextWriter output, RaylibHost? window)
    {
        ScriptRunner? runner = lines is null ? null : new ScriptRunner(lines, host, output);
        bool waitForLines = window is null && options.ScriptFromStandardInput;
        int frames = 0;
        var finalShot = new ScreenshotAnswer();
        try
        {
            while (!engine.QuitRequested && window?.ShouldClose != true)
            {
                if (runner is not null)
                {
                    bool scripted = runner.Next(waitForLines);
                    if (runner.QuitRequested)
                    {
                        break;
                    }

                    // Without a window the run ends with its script (unless --frames asks for more).
                    if (!scripted && runner.IsDone && window is null && options.Frames is null)
                    {
                        break;
                    }
                }

                if (options.Screenshot is { } shot && options.Frames is { } total && frames == total - 1)
                {
                    host.RequestScreenshot(shot, finalShot.Take);
                }

                host.RunFrame();
                frames++;
                if (options.Frames is { } max && frames >= max)
                {
                    break;
                }
            }
        }
        catch (ScriptError ex)
        {
            Console.Error.WriteLine($"seasons-arcade: {ex.Message}");
            engine.Shutdown();
            return 2;
        }

        if (options.Screenshot is { } last && window is not null)
        {
            // Without --frames, or when the script quit before the last one, the frame after the loop is the last.
            if (!finalShot.Answered)
            {
                window.RequestScreenshot(last, finalShot.Take);
                window.RunFrame();
            }

            if (!finalShot.Answered || finalShot.Error is not null)
            {
                Console.Error.WriteLine($"seasons-arcade: --screenshot: couldn't write '{last}': {finalShot.Error ?? "the window closed before the last frame was drawn"}");
                engine.Shutdown();
                return 2;
            }
        }

        engine.Shutdown();
        return 0;
    }
}
