using System.Numerics;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art.Puzzle;

/// <summary>The puzzle's pictures: bold, friendly cartoon things a small child knows, each on a 100 × 100 canvas
/// (design units, y down) with a dark outline, so the flat silhouette of a picture still says what it is.</summary>
/// <remarks>A variant picks the colour scheme (fish orange, blue or pink; apples red or green; ...); shapes with fewer
/// schemes wrap around.</remarks>
public static partial class PuzzlePictures
{
    /// <summary>Side of every picture's canvas.</summary>
    public const float Canvas = 100f;

    private const float Line = 3f;
    private static readonly Color White = Color.White;
    private static readonly Color Eye = Color.Hex("#2A1E2E");

    /// <summary>The drawing of <paramref name="shape"/> in colour scheme <paramref name="variant"/>.</summary>
    public static VectorDrawing Draw(PuzzleShape shape, int variant)
    {
        var d = new VectorDrawing(Canvas, Canvas);
        int v = Math.Max(0, variant);
        switch (shape)
        {
            case PuzzleShape.Sun: Sun(d); break;
            case PuzzleShape.Shell: Shell(d, Pick(v, "#FF9EB5", "#FFB57A", "#C9A7FF")); break;
            case PuzzleShape.Fish: Fish(d, Pick(v, "#FF8A2A", "#3A8DFF", "#FF5FA2")); break;
            case PuzzleShape.Umbrella: Umbrella(d, Pick(v, "#F2453D", "#2F80ED", "#22B573")); break;
            case PuzzleShape.Apple: Apple(d, Pick(v, "#E8322C", "#7BC943", "#FFC83D")); break;
            case PuzzleShape.Pencil: Pencil(d, Pick(v, "#FFC83D", "#F2453D", "#2F80ED")); break;
            case PuzzleShape.Book: Book(d, Pick(v, "#2F80ED", "#E8322C", "#22B573")); break;
            case PuzzleShape.Bus: Bus(d); break;
            case PuzzleShape.Snowman: Snowman(d, Pick(v, "#E0303A", "#2F80ED", "#23A05A")); break;
            case PuzzleShape.Tree: Tree(d); break;
            case PuzzleShape.Bell: Bell(d, Pick(v, "#FFC629", "#C7D3E0")); break;
            case PuzzleShape.Present: Present(d, Pick(v, "#E0303A", "#2F80ED", "#23A05A"), Pick(v, "#FFD24A", "#FF6FA8", "#FFD24A")); break;
            case PuzzleShape.Flower: Flower(d, Pick(v, "#FF6FA8", "#FFD23F", "#A37CF0")); break;
            case PuzzleShape.Bee: Bee(d); break;
            case PuzzleShape.Butterfly: Butterfly(d, Pick(v, "#3FA9F5", "#FF7A45", "#C86BFA"), Pick(v, "#FF6FA8", "#FFD23F", "#5EDC8A")); break;
            default: Bird(d, Pick(v, "#3A8DFF", "#F2453D", "#FFB020")); break;
        }

        return d;
    }

    private static Color Pick(int variant, params string[] hex) => Color.Hex(hex[variant % hex.Length]);

    // A deep, slightly warm shade reads better as an outline than plain darkening (yellow would turn olive).
    private static Color Ink(Color c) => c.Darker(0.55f).Mix(Color.Hex("#2A0A2A"), 0.4f);

    private static Fill Body(Color c, float cx, float cy, float r) =>
        Fill.Radial(new Vector2(cx - (r * 0.35f), cy - (r * 0.45f)), r * 1.7f, new GradientStop(0, c.Lighter(0.4f)), new GradientStop(0.55f, c), new GradientStop(1, c.Darker(0.25f)));

    private static Fill Shine => Fill.Vertical(White.WithAlpha(0.7f), White.WithAlpha(0.1f));

    private static void Eyes(VectorDrawing d, float x, float y, float r)
    {
        d.Circle(x, y, r, Eye).Circle(x - (r * 0.35f), y - (r * 0.35f), r * 0.38f, White);
    }
}
