using SeasonsArcade.Game.Framework;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Menu;

/// <summary>What a level button shows of the saved records: its stars lit (runner and ball game), or a tick once the
/// level is done (puzzle and dress-up). Read when the panel is created, so a clear shows after the scene change.</summary>
public sealed class LevelBadge : Component
{
    /// <summary>The level's scene name, the key of its records.</summary>
    public string level = string.Empty;

    /// <summary>The lit stars, in order; star k shows when the level has more than k stars. Empty for an unrated level.</summary>
    public SceneObject[] stars = [];

    /// <summary>The done mark of an unrated level; none for a rated one.</summary>
    public SceneObject? tick;

    /// <summary>Shows the saved records again.</summary>
    public void Refresh()
    {
        int saved = LevelRecords.Stars(level);
        for (int k = 0; k < stars.Length; k++)
        {
            stars[k].SetActive(k < saved);
        }

        tick?.SetActive(LevelRecords.IsDone(level));
    }

    protected override void OnCreated() => Refresh();
}
