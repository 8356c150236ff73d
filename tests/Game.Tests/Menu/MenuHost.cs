using System.Numerics;
using SeasonsArcade.Game.Scenes.MainMenu;
using SeasonsArcade.Game.Menu;
using SeasonsArcade.Platform.Ads;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Hosting;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Tests.Menu;

/// <summary>A headless host running the real "Main" scene, with saved values set before it loads and the ad stand-in in a chosen mode.</summary>
internal sealed class MenuHost : IDisposable
{
    public MenuHost(int coins = 0, AdsMode ads = AdsMode.Off, params string[] extraScenes)
    {
        Host = new HeadlessHost();
        AdNetwork.Configure(Host.Engine, ads);
        AdNetwork.SetDelivery(Host.Engine, AdDelivery.MainThreadAtFrame);
        if (coins != 0)
        {
            Host.Engine.Settings.SetInt("k_coin", coins);
        }

        Host.Engine.Scenes.Register(MainScene.Name, MainScene.Build);
        foreach (string name in extraScenes)
        {
            Host.Engine.Scenes.Register(name, static _ => { });
        }

        Host.LoadScene(MainScene.Name);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public MenuUIController Menu => MenuUIController.I ?? throw new InvalidOperationException("No menu.");

    public ShopUIController Shop => ShopUIController.I ?? throw new InvalidOperationException("No shop.");

    /// <summary>The k-th active object of that name in hierarchy order, as a script's <c>tap @Name#k</c> finds it.</summary>
    public SceneObject Find(string name, int k = 0) => Active(name).ElementAtOrDefault(k) ?? throw new InvalidOperationException($"No active '{name}' #{k}.");

    public List<SceneObject> Active(string name)
    {
        var all = new List<SceneObject>();
        Engine.Scenes.CollectObjects(all);
        return all.Where(o => o.Name == name && o.ActiveInHierarchy).ToList();
    }

    public SceneObject Named(string name)
    {
        var all = new List<SceneObject>();
        Engine.Scenes.CollectObjects(all);
        return all.First(o => o.Name == name);
    }

    /// <summary>Taps the k-th active object of that name through real hit testing.</summary>
    public void Tap(string name, int k = 0) => Host.Tap(Find(name, k));

    /// <summary>Lets fades (0.2 s) and popups (0.2 s) finish.</summary>
    public void Settle() => Host.StepSeconds(0.5f);

    /// <summary>The page shown by the carousel, from 0.</summary>
    public int VisiblePage
    {
        get
        {
            Transform content = Menu.content!;
            var active = Enumerable.Range(0, content.ChildCount).Where(i => content.GetChild(i).SceneObject.ActiveSelf).ToList();
            Assert.Single(active);
            return active[0];
        }
    }

    public bool LockShown(int map) => Named($"Map{map}Btn").Transform.GetChild(0).SceneObject.ActiveSelf;

    public string CoinText => Named("CoinTxt").GetComponent<TextLabel>()!.Text;

    public bool ShopOpen => Shop.canvasGroup!.Alpha >= 1f && Shop.canvasGroup.Interactable;

    public bool PanelOpen(int map) => Named($"Map{map}Ctrl") is { ActiveSelf: true } panel && panel.GetComponent<CanvasGroup>()!.Alpha >= 1f && panel.GetComponent<CanvasGroup>()!.Interactable;

    /// <summary>Pages forward to map <paramref name="map"/> with the next button.</summary>
    public void GoToMap(int map)
    {
        while (VisiblePage != map - 1)
        {
            Tap("NextBtn");
        }
    }

    /// <summary>Opens the shop through a locked map's button.</summary>
    public void OpenShopThrough(int lockedMap)
    {
        GoToMap(lockedMap);
        Tap($"Map{lockedMap}Btn");
        Settle();
        Assert.True(ShopOpen, "the shop did not open");
    }

    /// <summary>Presses a shop row's buy button, gets through the parent gate if it asks (a purchase that spends coins),
    /// then closes the popup that answers.</summary>
    public string Buy(int row)
    {
        Host.Tap(Shop.shopData[row].buyBtn!.SceneObject);
        if (ParentGate.Instance!.IsShowing)
        {
            HoldGate();
        }

        Settle();
        string message = Named("Message").GetComponent<TextLabel>()!.Text;
        Tap("OkBtn");
        Settle();
        return message;
    }

    /// <summary>Holds the parent gate's button down for <paramref name="seconds"/> of real time, as a grown-up does, and lets go.</summary>
    public void HoldGate(float seconds = ParentGateSeconds + 0.05f)
    {
        Vector2 at = ScreenPoints.Of(Find("HoldBtn")) ?? throw new InvalidOperationException("The hold button is not on screen.");
        Host.PointerDown(at);
        Host.StepSeconds(seconds);
        Host.PointerUp(at);
        Host.Step();
    }

    /// <summary>How long the gate wants its button held.</summary>
    public const float ParentGateSeconds = 3f;

    public void Dispose() => Host.Dispose();
}
