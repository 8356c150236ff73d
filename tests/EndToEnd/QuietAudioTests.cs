/*
 * Runs the real game in a window with ALSA's default output replaced by a null one, and judges the
 * audio handling from the exit code and the log text. Both tests take their environment from
 * SilentAlsa and search standard output and error together for the line that reports an opened
 * device. One requires that line to be absent, the other requires a further message whenever it is
 * present.
 */
namespace SeasonsArcade.EndToEnd;

/// <summary>The audio device (and its thread) is opened only when some sound may be heard, and a device that never keeps time is
/// closed rather than left spinning.</summary>
public sealed class QuietAudioTests
{
    private const string DeviceOpened = "AUDIO: Device initialized successfully";

    [Theory]
    [InlineData("--mute", null)]
    [InlineData(null, "{\"k_music\": 0, \"k_sound\": 0}")]
    public void Muted_or_with_every_sound_off_the_window_opens_no_audio_device(string? flag, string? settings)
    {
        using var display = TestDisplay.Acquire();
        string dir = AppProcess.TempDir("quiet");
        if (settings is not null)
        {
            File.WriteAllText(Path.Combine(dir, "settings.json"), settings);
        }

        string[] args = ["--frames", "30", "--data-dir", dir, "--size", "540x960", .. flag is null ? Array.Empty<string>() : [flag]];
        var (code, output, error) = AppProcess.Run(args, environment: SilentAlsa(dir));

        Assert.True(code == 0, error);
        Assert.DoesNotContain(DeviceOpened, output + error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_null_device_that_takes_sound_faster_than_real_time_is_closed()
    {
        using var display = TestDisplay.Acquire();
        string dir = AppProcess.TempDir("nulldevice");
        var (code, output, error) = AppProcess.Run(["--frames", "150", "--data-dir", dir, "--size", "540x960"], environment: SilentAlsa(dir));

        Assert.True(code == 0, error);
        string log = output + error;
        // Where the device could not be opened there is nothing to close, so the exit code alone
        // decides.
        if (log.Contains(DeviceOpened, StringComparison.Ordinal))
        {
            Assert.Contains("faster than real time", log, StringComparison.Ordinal);
        }
    }

    private static Dictionary<string, string?> SilentAlsa(string dir)
    {
        string conf = Path.Combine(dir, "alsa-null.conf");
        // The null type discards samples without hardware to pace the writer, which produces the
        // faster-than-real-time case.
        File.WriteAllText(conf, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        return new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = conf };
    }
}
