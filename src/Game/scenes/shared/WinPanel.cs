using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Scenes.Shared;

/// <summary>What <see cref="WinPanelBuilder"/> made, for the game's own win-panel component to hold.</summary>
/// <param name="Panel">The panel object (named by <see cref="WinPanelLook.Name"/>).</param>
/// <param name="Shade">The shade's canvas group when it sits behind the panel, else none.</param>
/// <param name="Glow">The glow behind the card.</param>
/// <param name="Slots">The three star slots, left to right.</param>
/// <param name="Stars">The three lit stars, left to right (inside their slots, or beside them).</param>
/// <param name="Target">The goal's picture, when the look shows one.</param>
/// <param name="Button">The panel's wide button (next, or home when there is no next level).</param>
public sealed record WinPanel(SceneObject Panel, CanvasGroup? Shade, SceneObject Glow, SceneObject[] Slots, SceneObject[] Stars, Image? Target, Button Button)
{
    /// <summary>The round button left of the wide one, when the look has one.</summary>
    public Button? Left { get; init; }

    /// <summary>The round button right of the wide one, when the look has one.</summary>
    public Button? Right { get; init; }
}
