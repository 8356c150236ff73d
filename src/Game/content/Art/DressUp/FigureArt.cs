using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art.DressUp;

/// <summary>The bare figures the garments are drawn onto: a girl, a boy and a sitting cat, front-facing, on one 200 × 400 canvas (y down).</summary>
/// <remarks>Every garment is drawn on the same canvas, so a figure's layers line up when their images share the figure's rectangle.
/// The people wear a plain vest and briefs that every top and bottom covers; arms hang clear of the torso so sleeves and coats never
/// cross them.</remarks>
public static class FigureArt
{
    /// <summary>Canvas width of every figure and garment, in figure units.</summary>
    public const float Width = 200f;

    /// <summary>Canvas height of every figure and garment, in figure units.</summary>
    public const float Height = 400f;

    /// <summary>Outline width of the figures and garments, in figure units.</summary>
    public const float Line = 2.6f;

    internal static readonly Color Ink = Color.Hex("#4A2E35");
    internal static readonly Color GirlSkin = Color.Hex("#F7CDAE");
    internal static readonly Color BoySkin = Color.Hex("#E2AE86");
    internal static readonly Color GirlHair = Color.Hex("#8A4E2C");
    internal static readonly Color BoyHair = Color.Hex("#3E2A22");
    internal static readonly Color Fur = Color.Hex("#F3A247");
    internal static readonly Color FurLight = Color.Hex("#FFF1DC");
    internal static readonly Color Underwear = Color.Hex("#F4F1EA");

    // Body landmarks shared by the garments (figure units, y down).
    internal static readonly Vector2 HeadCentre = new(100f, 86f);
    internal const float HeadRadius = 48f;
    internal static readonly Vector2 LeftShoulder = new(62f, 152f);
    internal static readonly Vector2 LeftWrist = new(44f, 230f);
    internal static readonly Vector2 LeftHand = new(42f, 240f);
    internal const float ArmWidth = 17f;
    internal const float HandRadius = 10.5f;
    internal static readonly Vector2 CatHeadCentre = new(100f, 196f);

    /// <summary>The point garments are dropped on: the middle of the figure's body, in figure units.</summary>
    public static Vector2 DropPoint(FigureKind kind) => kind == FigureKind.Cat ? new Vector2(100f, 262f) : new Vector2(100f, 200f);

    /// <summary>The bare figure over the whole canvas.</summary>
    public static VectorDrawing Base(FigureKind kind) => kind == FigureKind.Cat ? Cat() : Person(kind == FigureKind.Girl);

    internal static Color Outline(Color c) => c.Darker(0.45f).Mix(Ink, 0.4f);

    private static VectorDrawing Person(bool girl)
    {
        Color skin = girl ? GirlSkin : BoySkin;
        Color hair = girl ? GirlHair : BoyHair;
        Color skinLine = Outline(skin);
        var d = new VectorDrawing(Width, Height);

        // A soft shadow on the ground under the feet.
        d.Ellipse(100, 368, 54, 8, Ink.WithAlpha(0.18f)).Blur(2f);

        if (girl)
        {
            // Long hair falls behind the shoulders.
            d.Path(p => p.MoveTo(50, 86).CubicTo(44, 34, 156, 34, 150, 86).LineTo(158, 168).QuadTo(150, 186, 134, 178)
                    .LineTo(128, 124).LineTo(72, 124).LineTo(66, 178).QuadTo(50, 186, 42, 168).Close(), Fill.Vertical(hair.Lighter(0.1f), hair.Darker(0.15f)))
                .Stroke(Line, Outline(hair));
        }

        // Legs and feet.
        d.RoundedRect(75, 222, 23, 134, 10, skin).Stroke(Line, skinLine)
            .RoundedRect(102, 222, 23, 134, 10, skin).Stroke(Line, skinLine)
            .Ellipse(84, 358, 16, 9, skin).Stroke(Line, skinLine)
            .Ellipse(116, 358, 16, 9, skin).Stroke(Line, skinLine);

        // Arms hang clear of the torso; hands at the ends.
        Vector2 rs = Mirror(LeftShoulder), rw = Mirror(LeftWrist), rh = Mirror(LeftHand);
        d.Line(LeftShoulder.X, LeftShoulder.Y, LeftWrist.X, LeftWrist.Y, ArmWidth, skin).Stroke(Line, skinLine)
            .Line(rs.X, rs.Y, rw.X, rw.Y, ArmWidth, skin).Stroke(Line, skinLine)
            .Circle(LeftHand.X, LeftHand.Y, HandRadius, skin).Stroke(Line, skinLine)
            .Circle(rh.X, rh.Y, HandRadius, skin).Stroke(Line, skinLine);

        // Neck, then the torso over its base.
        d.RoundedRect(90, 118, 20, 34, 6, skin.Darker(0.06f))
            .Path(p => p.MoveTo(70, 146).QuadTo(100, 138, 130, 146).QuadTo(140, 150, 138, 162).LineTo(131, 232).LineTo(69, 232).LineTo(62, 162).QuadTo(60, 150, 70, 146).Close(), skin)
                .Stroke(Line, skinLine)
            .RoundedRect(90, 118, 20, 27, 6, skin.Darker(0.06f));

        // Plain vest and briefs, inside every top and bottom.
        d.Path(p => p.MoveTo(80, 150).LineTo(87, 150).QuadTo(100, 162, 113, 150).LineTo(120, 150).LineTo(126, 226).LineTo(74, 226).Close(), Underwear)
                .Stroke(Line * 0.8f, Underwear.Darker(0.25f))
            .Path(p => p.MoveTo(72, 220).LineTo(128, 220).LineTo(129, 244).QuadTo(112, 244, 100, 254).QuadTo(88, 244, 71, 244).Close(), Underwear)
                .Stroke(Line * 0.8f, Underwear.Darker(0.25f));

        // Head: ears, face, features.
        d.Circle(52, 92, 9, skin).Stroke(Line, skinLine)
            .Circle(148, 92, 9, skin).Stroke(Line, skinLine)
            .Circle(HeadCentre.X, HeadCentre.Y, HeadRadius, Fill.Radial(new Vector2(88, 72), 70, skin.Lighter(0.12f), skin.Darker(0.04f)))
                .Stroke(Line, skinLine);
        Face(d, skin, girl);

        if (girl)
        {
            d.Path(p => p.MoveTo(52, 90).CubicTo(46, 34, 154, 34, 148, 90).QuadTo(138, 66, 118, 62).QuadTo(108, 76, 96, 64)
                    .QuadTo(80, 72, 64, 64).QuadTo(56, 72, 52, 90).Close(), Fill.Vertical(hair.Lighter(0.15f), hair))
                .Stroke(Line, Outline(hair))
                .Path(p => p.MoveTo(70, 48).QuadTo(90, 38, 112, 42), Fill.None)
                .Ellipse(82, 48, 14, 4, Color.White.WithAlpha(0.35f)).Rotate(-12);
        }
        else
        {
            d.Path(p => p.MoveTo(52, 84).CubicTo(48, 32, 152, 32, 148, 84).QuadTo(142, 62, 128, 58).LineTo(122, 66)
                    .QuadTo(104, 54, 86, 60).LineTo(80, 52).QuadTo(64, 60, 52, 84).Close(), Fill.Vertical(hair.Lighter(0.2f), hair))
                .Stroke(Line, Outline(hair))
                .Ellipse(86, 46, 14, 4, Color.White.WithAlpha(0.25f)).Rotate(-12);
        }

        return d;
    }

    private static void Face(VectorDrawing d, Color skin, bool girl)
    {
        Color eye = Color.Hex("#3A2430");
        d.Ellipse(81, 92, 6, 7.5f, eye).Ellipse(119, 92, 6, 7.5f, eye)
            .Circle(83, 89, 2.2f, Color.White).Circle(121, 89, 2.2f, Color.White)
            .Ellipse(69, 106, 8, 5, Color.Hex("#FF7E8A").WithAlpha(0.45f))
            .Ellipse(131, 106, 8, 5, Color.Hex("#FF7E8A").WithAlpha(0.45f))
            .Ellipse(100, 100, 3, 2.2f, skin.Darker(0.18f))
            .Arc(100, 104, 10, 2.6f, 25, 130, Color.Hex("#B0445A"));
        if (girl)
        {
            d.Line(74, 84, 70, 82, 1.8f, eye).Line(126, 84, 130, 82, 1.8f, eye);
        }
        else
        {
            d.Line(74, 80, 88, 79, 3f, BoyHair).Line(112, 79, 126, 80, 3f, BoyHair);
        }
    }

    private static VectorDrawing Cat()
    {
        Color line = Outline(Fur);
        Color stripe = Fur.Darker(0.22f);
        var d = new VectorDrawing(Width, Height);
        d.Ellipse(100, 370, 70, 8, Ink.WithAlpha(0.18f)).Blur(2f);

        // Tail curls up behind the body.
        d.StrokePath(new VectorPath().MoveTo(130, 352).CubicTo(186, 356, 198, 296, 170, 262), 18, Fur).Stroke(Line, line);

        // Body with a pale belly and a few stripes, back paws at its sides.
        d.Ellipse(62, 356, 20, 12, Fur).Stroke(Line, line)
            .Ellipse(138, 356, 20, 12, Fur).Stroke(Line, line)
            .Ellipse(100, 300, 58, 66, Fill.Radial(new Vector2(90, 280), 80, Fur.Lighter(0.1f), Fur.Darker(0.06f))).Stroke(Line, line)
            .Ellipse(100, 316, 30, 42, FurLight).ClipToPrevious()
            .Arc(100, 300, 54, 6, 160, 30, stripe).ClipToPrevious()
            .Arc(100, 300, 54, 6, -10, 30, stripe).ClipToPrevious();

        // Front legs and paws.
        d.RoundedRect(72, 306, 20, 58, 10, Fur).Stroke(Line, line)
            .RoundedRect(108, 306, 20, 58, 10, Fur).Stroke(Line, line)
            .Ellipse(82, 362, 15, 10, FurLight).Stroke(Line, line)
            .Ellipse(118, 362, 15, 10, FurLight).Stroke(Line, line);

        // Ears, then the head over their bases.
        d.Polygon([new(52, 176), new(60, 122), new(98, 152)], Fur).Stroke(Line, line)
            .Polygon([new(62, 164), new(66, 134), new(88, 152)], Color.Hex("#FFB3BF"))
            .Polygon([new(148, 176), new(140, 122), new(102, 152)], Fur).Stroke(Line, line)
            .Polygon([new(138, 164), new(134, 134), new(112, 152)], Color.Hex("#FFB3BF"));
        d.Ellipse(CatHeadCentre.X, CatHeadCentre.Y, 58, 52, Fill.Radial(new Vector2(88, 180), 74, Fur.Lighter(0.12f), Fur.Darker(0.04f))).Stroke(Line, line)
            .RoundedRect(97, 146, 6, 18, 3, stripe).ClipToPrevious()
            .RoundedRect(84, 150, 6, 14, 3, stripe).Rotate(-14).ClipToPrevious()
            .RoundedRect(110, 150, 6, 14, 3, stripe).Rotate(14).ClipToPrevious()
            .Ellipse(100, 222, 26, 18, FurLight).ClipToPrevious();

        // Face.
        Color eye = Color.Hex("#2E3A2A");
        d.Ellipse(78, 194, 9, 11, eye).Ellipse(122, 194, 9, 11, eye)
            .Circle(81, 190, 3f, Color.White).Circle(125, 190, 3f, Color.White)
            .Ellipse(64, 212, 8, 5, Color.Hex("#FF7E8A").WithAlpha(0.4f))
            .Ellipse(136, 212, 8, 5, Color.Hex("#FF7E8A").WithAlpha(0.4f))
            .Polygon([new(94, 208), new(106, 208), new(100, 215)], Color.Hex("#F06C86"))
            .Arc(94, 216, 6, 2.2f, 20, 120, line)
            .Arc(106, 216, 6, 2.2f, 40, 120, line);
        foreach ((float y1, float y2) in new[] { (212f, 206f), (218f, 222f) })
        {
            d.Line(74, y1, 42, y2, 1.6f, line.WithAlpha(0.8f)).Line(126, y1, 158, y2, 1.6f, line.WithAlpha(0.8f));
        }

        return d;
    }

    internal static Vector2 Mirror(Vector2 p) => new(Width - p.X, p.Y);
}
