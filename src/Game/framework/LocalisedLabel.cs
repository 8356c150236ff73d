using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Framework;

/// <summary>Ties a text label to the string table: a label with a fixed text (<see cref="id"/>) shows it in the player's language
/// and takes the new one when the language changes; a label whose text is set while playing lists the ids it may show
/// (<see cref="shows"/>), so that the tests can lay every one of them out in its box.</summary>
public sealed class LocalisedLabel : Component
{
    /// <summary>The id of the label's fixed text, or empty for a label whose text the game sets.</summary>
    public string id = string.Empty;

    /// <summary>The ids the game may write into the label while playing.</summary>
    public string[] shows = [];

    /// <summary>Writes the fixed text in the current language (nothing for a label without one).</summary>
    public void Apply()
    {
        if (id.Length > 0 && GetComponent<TextLabel>() is { } label)
        {
            label.Text = GameText.Get(id);
        }
    }

    protected override void OnCreated()
    {
        GameText.Register(this, live: true);
        Apply();
    }

    protected override void OnDestroyed() => GameText.Register(this, live: false);
}
