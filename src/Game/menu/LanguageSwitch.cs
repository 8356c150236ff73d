using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Localisation;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Menu;

/// <summary>The settings panel's language button: shows the language in use by its own name ("Français"); a press moves on
/// to the next language the game has, keeps it as the computer's choice and rebuilds the menu in it, the panel open again.</summary>
public sealed class LanguageSwitch : Component
{
    /// <summary>The button that moves on to the next language.</summary>
    public Button? button;

    /// <summary>The label with the language's own name.</summary>
    public TextLabel? nameTxt;

    // The menu scene, rebuilt so that every text on it is in the new language.
    private const string MenuScene = "Main";

    /// <summary>The language after the one in use (English first, then the others by tag), round again.</summary>
    public static string Next()
    {
        List<string> tags = [.. GameText.Catalog.Tables.Select(t => t.Language).OrderBy(t => t == StringCatalog.FallbackLanguage ? 0 : 1).ThenBy(t => t, StringComparer.Ordinal)];
        int at = tags.IndexOf(GameText.Language);
        return tags[(at + 1) % tags.Count];
    }

    /// <summary>Whether the menu was just rebuilt from the language button, so its settings panel should open again (asked once).</summary>
    internal static bool TakeReopen(Engine engine)
    {
        Reopen state = engine.GetState<Reopen>();
        bool wanted = state.Wanted;
        state.Wanted = false;
        return wanted;
    }

    /// <summary>Switches to <paramref name="language"/>, keeps it, and rebuilds the menu behind the scene-change overlay.</summary>
    public static void Switch(string language)
    {
        GameText.Pick(language);
        Engine.Current.GetState<Reopen>().Wanted = true;
        static void Load() => Engine.Current.Scenes.Load(MenuScene);
        if (LoadingScene.Instance is { } overlay)
        {
            overlay.Active(Load);
        }
        else
        {
            Load();
        }
    }

    protected override void OnCreated()
    {
        if (nameTxt.IsAlive())
        {
            // A long name ("Português (Brasil)") keeps to one line: the label shrinks its font to fit.
            nameTxt.WordWrap = false;
            nameTxt.Text = GameText.Catalog.Current.Name;
        }

        button?.OnClick.AddListener(() => Switch(Next()));
    }

    protected override void OnDestroyed() => button?.OnClick.RemoveAllListeners();

    private sealed class Reopen
    {
        public bool Wanted { get; set; }
    }
}
