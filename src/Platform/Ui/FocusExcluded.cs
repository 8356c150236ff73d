using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Ui;

/// <summary>Keeps a button out of key and pad navigation: the game reads those keys itself while it plays (a level's close button,
/// reached with Esc instead).</summary>
public sealed class FocusExcluded : Component
{
}
