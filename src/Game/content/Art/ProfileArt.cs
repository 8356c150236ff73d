using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art;

/// <summary>The pictures of "Who's playing?": the edit and remove buttons of a player's row, and the name box.</summary>
public static class ProfileArt
{
    private static readonly Color White = Color.White;

    /// <summary>A round violet button with a white pencil.</summary>
    public static VectorDrawing EditButton(float size) => MenuUiArt.RoundButton(size, Color.Hex("#8C6CF0"), (d, s) =>
    {
        float c = s / 2f;
        d.Line(c - (s * 0.15f), c + (s * 0.15f), c + (s * 0.13f), c - (s * 0.13f), s * 0.11f, White)
            .Shadow(0, s * 0.02f, s * 0.02f, Color.Hex("#3A2456").WithAlpha(0.5f))
            .Polygon([new(c - (s * 0.2f), c + (s * 0.2f)), new(c - (s * 0.17f), c + (s * 0.09f)), new(c - (s * 0.09f), c + (s * 0.17f))], White);
    });

    /// <summary>A round grey button with a white bin.</summary>
    public static VectorDrawing RemoveButton(float size) => MenuUiArt.RoundButton(size, Color.Hex("#9A8AA8"), (d, s) =>
    {
        float c = s / 2f;
        d.RoundedRect(c - (s * 0.13f), c - (s * 0.09f), s * 0.26f, s * 0.3f, s * 0.04f, White)
            .Shadow(0, s * 0.02f, s * 0.02f, Color.Hex("#3A2456").WithAlpha(0.5f))
            .RoundedRect(c - (s * 0.18f), c - (s * 0.17f), s * 0.36f, s * 0.06f, s * 0.03f, White)
            .RoundedRect(c - (s * 0.05f), c - (s * 0.22f), s * 0.1f, s * 0.06f, s * 0.02f, White);
    });

    /// <summary>The white box the name is typed into.</summary>
    public static VectorDrawing NameBox(float width, float height) =>
        new VectorDrawing(width, height)
            .RoundedRect(6, 6, width - 12, height - 12, height * 0.3f, White)
            .Stroke(6, Color.Hex("#8C6CF0"));

    /// <summary>The ring around the chosen face.</summary>
    public static VectorDrawing ChosenRing(float size) =>
        new VectorDrawing(size, size).Ring(size / 2f, size / 2f, (size / 2f) - 8f, 12f, Color.Hex("#FFB020"));
}
