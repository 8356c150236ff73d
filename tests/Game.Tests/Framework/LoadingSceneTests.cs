/*
 * Checks how LoadingScene covers the screen, runs a continuation and uncovers again. The tests
 * pass a callback to Active, then step the host by hand, so timing follows simulated seconds. The
 * overlay's alpha serves as the visible state: 0 is uncovered and 1 is fully covered. Other cases
 * cover a scene with no overlay and the saving of progress when the service object is destroyed.
 */
using System.Globalization;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Settings;
using SeasonsArcade.Platform.Tweening;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Framework;

public sealed class LoadingSceneTests
{
    private static CanvasGroup Overlay => LoadingScene.Instance!.GetComponent<CanvasGroup>()!;

    /// <summary>
    /// The three 60-second calls can't finish within the test, so they only disappear if Active
    /// kills them.
    /// </summary>
    [Fact]
    public void Active_covers_kills_every_tween_runs_the_continuation_once_and_uncovers_a_tenth_of_a_second_later()
    {
        using var s = new ServiceHost();
        for (int i = 0; i < 3; i++)
        {
            Tweens.DelayedCall(60f, () => { });
        }

        int runs = 0;
        // Starts at -1, a value the overlay never reports here, so reading 1 later proves the
        // callback ran under a full cover.
        float alphaAtRun = -1f;
        LoadingScene.Instance!.Active(() =>
        {
            runs++;
            alphaAtRun = Overlay.Alpha;
            s.Engine.Scenes.Load("Other");
        });

        s.Host.StepSeconds(0.25f);
        Assert.InRange(Overlay.Alpha, 0.5f, 0.99f);
        Assert.Equal(0, runs);

        s.Host.StepUntil(() => runs > 0, 60);
        Assert.Equal(1f, alphaAtRun);
        Assert.Equal("Other", s.Engine.Scenes.ActiveSceneName);
        Assert.Equal(1f, Overlay.Alpha);
        // Three waiting calls were queued before, so a count of one means they were killed,
        // leaving room only for the pending uncover.
        Assert.Equal(1, s.Engine.Tweens.ActiveCount);
        Assert.Contains(s.Host.Logs.Messages(LogLevel.Info), m => int.TryParse(m, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 3);

        // Slightly more than the tenth of a second before uncovering, to allow for frame rounding.
        s.Host.StepSeconds(0.12f);
        Assert.Equal(0f, Overlay.Alpha);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Two_calls_within_half_a_second_run_only_the_first_continuation()
    {
        using var s = new ServiceHost();
        var ran = new List<string>();
        LoadingScene.Instance!.Active(() => ran.Add("first"));
        s.Host.StepSeconds(0.2f);
        LoadingScene.Instance!.Active(() => ran.Add("second"));

        s.Host.StepSeconds(2f);

        Assert.Equal(new[] { "first" }, ran);
        Assert.Equal(0f, Overlay.Alpha);
    }

    [Fact]
    public void At_time_scale_zero_the_cover_waits_for_the_game_to_run_again()
    {
        using var s = new ServiceHost();
        bool ran = false;
        s.Engine.Clock.TimeScale = 0f;
        LoadingScene.Instance!.Active(() => ran = true);

        // A full second would be twice the cover time, yet alpha stays 0 because the cover runs on
        // scaled time.
        s.Host.StepSeconds(1f);
        Assert.False(ran);
        Assert.Equal(0f, Overlay.Alpha);

        s.Engine.Clock.TimeScale = 1f;
        s.Host.StepSeconds(0.6f);
        Assert.True(ran);
    }

    [Fact]
    public void A_failing_continuation_still_uncovers_the_screen()
    {
        using var s = new ServiceHost();
        LoadingScene.Instance!.Active(() => throw new InvalidOperationException("boom"));

        // Long enough for the half-second cover plus the tenth of a second before uncovering.
        s.Host.StepSeconds(0.8f);

        Assert.Equal(0f, Overlay.Alpha);
    }

    [Fact]
    public void Without_an_overlay_the_continuation_runs_at_once()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("Empty", _ => { });
        host.LoadScene("Empty");
        bool ran = false;

        LoadingScene.Instance!.Active(() => ran = true);

        // No step comes between the call and this check, so the continuation must have run inside
        // Active itself.
        Assert.True(ran);
        Assert.Equal("__LoadingScene (Singleton)", LoadingScene.Instance!.SceneObject.Name);
    }

    [Fact]
    public void Destroying_the_service_writes_the_saved_progress_to_disk_at_once()
    {
        string dir = Path.Combine(Path.GetTempPath(), "seasons-arcade-tests", Guid.NewGuid().ToString("N"));
        try
        {
            using var s = new ServiceHost(options: new EngineOptions { Settings = new SettingsStore(dir) });
            UserData.Coin = 41;
            SceneObject.Destroy(LoadingScene.Instance!.SceneObject);
            s.Host.Step();

            Assert.True(LoadingScene.IsDestroyed);
            // A second store reads the folder afresh, so the value must come from disk and not
            // from the first store's memory.
            Assert.Equal(41, new SettingsStore(dir).GetInt("k_coin"));
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }
}
