using System.Numerics;
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Ui;

/// <summary>A graphic of a canvas as drawn this frame: where it lands on the design screen and what the groups above it say.</summary>
internal struct UiEntry
{
    public Graphic Graphic;

    /// <summary>The graphic's world matrix combined with any pressed-button scale and the canvas's world → design mapping.</summary>
    public Matrix3x2 ToScreen;

    /// <summary>Group alpha and button tints multiplied together.</summary>
    public Color Tint;

    public bool Interactable;

    public bool BlocksRaycasts;
}
