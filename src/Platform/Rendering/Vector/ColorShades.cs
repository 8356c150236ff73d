using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>Lighter and darker shades of a colour, for building highlights, shadows and outlines from one base colour.</summary>
public static class ColorShades
{
    /// <summary>Mixes towards white by an amount 0..1, keeping alpha.</summary>
    public static Color Lighter(this Color color, float amount) => Mix(color, Color.White, amount);

    /// <summary>Mixes towards black by an amount 0..1, keeping alpha.</summary>
    public static Color Darker(this Color color, float amount) => Mix(color, Color.Black, amount);

    /// <summary>Mixes the colour channels towards another colour by an amount 0..1, keeping this colour's alpha.</summary>
    public static Color Mix(this Color color, Color other, float amount)
    {
        float t = Math.Clamp(amount, 0f, 1f);
        return new Color(color.R + ((other.R - color.R) * t), color.G + ((other.G - color.G) * t), color.B + ((other.B - color.B) * t), color.A);
    }
}
