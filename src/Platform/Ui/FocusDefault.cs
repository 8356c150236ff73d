using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Ui;

/// <summary>Marks a screen's or a panel's main action: the first key or pad press focuses it (Play, the first level, the safe answer).</summary>
/// <remarks>Of several marked widgets that keys can reach, the highest <see cref="priority"/> wins; with none marked the first widget
/// in reading order takes the focus.</remarks>
public sealed class FocusDefault : Component
{
    /// <summary>Higher wins among reachable marked widgets.</summary>
    public int priority;
}
