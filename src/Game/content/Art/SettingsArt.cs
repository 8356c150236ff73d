using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art;

/// <summary>The settings panel's and the parent gate's widgets: the gear button, the on/off switch, the hold button and its bar.</summary>
public static class SettingsArt
{
    private static readonly Color White = Color.White;
    private static readonly Color Shadow = new(0.08f, 0.03f, 0.16f, 0.35f);

    /// <summary>A round violet button with a white gear.</summary>
    public static VectorDrawing GearButton(float size) => MenuUiArt.RoundButton(size, Color.Hex("#8C6CF0"), (d, s) =>
    {
        float c = s / 2f;
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.Tau / 8f;
            d.Line(c + (MathF.Cos(a) * s * 0.12f), c + (MathF.Sin(a) * s * 0.12f), c + (MathF.Cos(a) * s * 0.27f), c + (MathF.Sin(a) * s * 0.27f), s * 0.1f, White);
        }

        d.Circle(c, c, s * 0.2f, White).Shadow(0, s * 0.02f, s * 0.02f, Color.Hex("#3A2080").WithAlpha(0.5f))
            .Circle(c, c, s * 0.085f, Color.Hex("#8C6CF0"));
    });

    /// <summary>The switch's track: a white pill, tinted green or grey by its image.</summary>
    public static VectorDrawing SwitchTrack(float width, float height) =>
        new VectorDrawing(width, height)
            .RoundedRect(3, 3, width - 6, height - 8, (height - 8) / 2f, White)
                .Stroke(4, White.WithAlpha(0.9f))
                .Shadow(0, 3, 4, Shadow)
            .RoundedRect(10, 8, width - 20, (height - 8) * 0.35f, (height - 8) * 0.17f, White.WithAlpha(0.35f));

    /// <summary>The switch's knob: a white disc with a soft shadow.</summary>
    public static VectorDrawing SwitchKnob(float size) =>
        new VectorDrawing(size, size)
            .Circle(size / 2f, size / 2f, size * 0.44f, Fill.Vertical(White, Color.Hex("#EDE6F7"))).Shadow(0, size * 0.04f, size * 0.06f, Shadow);

    /// <summary>The parent gate's hold button: a wide amber button with a hand-press ring.</summary>
    public static VectorDrawing HoldButton(float width, float height)
    {
        VectorDrawing d = ArtKit.Button(Color.Hex("#F29B1F"), width, height, 44);
        float cx = 70, cy = height / 2f - 4;
        d.Ring(cx, cy, 34, 8, White).Circle(cx, cy, 14, White);
        return d;
    }

    /// <summary>The track of the gate's progress bar.</summary>
    public static VectorDrawing BarTrack(float width, float height) =>
        new VectorDrawing(width, height)
            .RoundedRect(2, 2, width - 4, height - 4, (height - 4) / 2f, Color.Hex("#2A1A40").WithAlpha(0.18f))
                .Stroke(3, Color.Hex("#2A1A40").WithAlpha(0.25f));
}
