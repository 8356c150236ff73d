using System.Numerics;
using SeasonsArcade.Game.Menu;
using SeasonsArcade.Game.Scenes.MainMenu;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Settings;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Profiles;

/// <summary>One launch of the real menu over a data folder on disk, as the game starts: the computer's store opened from the
/// folder, the menu built by its builder, input through real hit testing. Disposing it is quitting (everything is flushed).</summary>
internal sealed class ProfileHost : IDisposable
{
    public ProfileHost(string dataDir)
    {
        Host = new HeadlessHost(new EngineOptions { Settings = new SettingsStore(dataDir) });
        AdNetwork.Configure(Host.Engine, AdsMode.Off);
        Host.Engine.Scenes.Register(MainScene.Name, MainScene.Build);
        Host.LoadScene(MainScene.Name);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public ProfileUIController Picker => ProfileUIController.I ?? throw new InvalidOperationException("No picker.");

    public bool PickerOpen => Picker.IsOpen;

    public string CoinText => Named("CoinTxt").GetComponent<TextLabel>()!.Text;

    public SceneObject Find(string name, int k = 0)
    {
        var all = new List<SceneObject>();
        Engine.Scenes.CollectObjects(all);
        return all.Where(o => o.Name == name && o.ActiveInHierarchy).ElementAtOrDefault(k) ?? throw new InvalidOperationException($"No active '{name}' #{k}.");
    }

    public SceneObject Named(string name)
    {
        var all = new List<SceneObject>();
        Engine.Scenes.CollectObjects(all);
        return all.First(o => o.Name == name);
    }

    public void Tap(string name, int k = 0) => Host.Tap(Find(name, k));

    public void Settle() => Host.StepSeconds(0.5f);

    /// <summary>Opens the picker through the face button unless it is open.</summary>
    public void OpenPicker()
    {
        if (!PickerOpen)
        {
            Tap("AvatarBtn");
            Settle();
        }

        Assert.True(PickerOpen, "the picker did not open");
    }

    /// <summary>Adds a player through the picker, types <paramref name="name"/> over the default one and presses Done.</summary>
    public void AddPlayer(string name)
    {
        OpenPicker();
        Tap("AddBtn");
        Host.Step();
        Engine.Input.QueueText(name);
        Host.Step();
        Tap("DoneBtn");
        Host.Step();
    }

    /// <summary>Presses the row of the <paramref name="k"/>-th player (from 0) and lets the menu reload.</summary>
    public void PlayAs(int k)
    {
        OpenPicker();
        Tap("ProfileRow", k);
        Host.StepSeconds(1.5f);
    }

    public void Key(string key)
    {
        Host.Key(key, true);
        Host.Step();
        Host.Key(key, false);
        Host.Step();
    }

    /// <summary>Holds the parent gate's button as a grown-up does, and lets go.</summary>
    public void HoldGate()
    {
        Vector2 at = ScreenPoints.Of(Find("HoldBtn")) ?? throw new InvalidOperationException("The hold button is not on screen.");
        Host.PointerDown(at);
        Host.StepSeconds(3.05f);
        Host.PointerUp(at);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
