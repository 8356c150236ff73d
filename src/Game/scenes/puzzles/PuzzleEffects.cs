/*
 * Builds the two win effects of a puzzle level as inactive objects and returns them for the board,
 * which PuzzleSceneBuilder gives them to as its win effects. Each builder creates a root, switches
 * it off, fills it with child pictures and last adds the component that receives those children:
 * ConfettiFall for the rain, StarBurst for the stars. Only the starting layout is set here. The
 * pictures take no presses.
 */
using System.Numerics;
using SeasonsArcade.Game.Framework;
using SeasonsArcade.Game.Content.Art.Puzzle;
using SeasonsArcade.Game.Game3;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Ui;

namespace SeasonsArcade.Game.Scenes.Puzzles;

/// <summary>The win effects of a puzzle level, built switched off: a rain of confetti over the whole screen and a burst
/// of three big stars with a glow, twinkles and a "Well done!" over the board.</summary>
internal static class PuzzleEffects
{
    private const int ConfettiCount = 56;
    /// <summary>
    /// Side of the outer stars and of the star drawing; the middle star is shown 1.2 times as
    /// large, 312.
    /// </summary>
    private const float StarSize = 260f;

    /// <summary>
    /// Confetti is created first, so the stars, a later sibling under the same root, draw over it.
    /// </summary>
    public static SceneObject[] Build(Transform root) => [Confetti(root), Stars(root)];

    private static SceneObject Confetti(Transform root)
    {
        var effect = SceneObject.CreateUi("WinEfx1", root);
        effect.SetActive(false);
        effect.RectTransform!.Stretch();
        var pieces = new RectTransform[ConfettiCount];
        for (int i = 0; i < pieces.Length; i++)
        {
            Sprite sprite = PuzzleArt.Confetti(i);
            // The box follows the sprite's own width and height, so pieces of different shapes
            // keep their proportions. All of them start at the centre.
            SceneObject piece = PuzzleSceneBuilder.Box("Confetti" + (i + 1), effect.Transform, new Vector2(sprite.Width, sprite.Height) * 1.8f, Vector2.Zero);
            piece.AddComponent<Image>(img =>
            {
                img.Sprite = sprite;
                img.RaycastTarget = false;
            });
            pieces[i] = piece.RectTransform!;
        }

        // Added after the loop, so the component gets a full array. The area it is given is in
        // canvas units.
        effect.AddComponent<ConfettiFall>(c =>
        {
            c.confetti = pieces;
            c.width = 1080f;
            c.height = 1920f;
        });
        return effect;
    }

    private static SceneObject Stars(Transform root)
    {
        // The centre works out at (0, 270) on the canvas, 80 above the board's; the positions
        // below are offsets from it.
        SceneObject effect = PuzzleSceneBuilder.Box("WinEfx2", root, new Vector2(1000f, 800f), PuzzleBoard.BoardCentre + new Vector2(0f, 80f));
        effect.SetActive(false);
        // Made first among the children so that it lies behind the sparkles, stars and caption.
        SceneObject glow = PuzzleSceneBuilder.Box("Glow", effect.Transform, new Vector2(1100f), Vector2.Zero);
        glow.AddComponent<Image>(i =>
        {
            i.Sprite = PuzzleArt.Glow(512f, Color.Hex("#FFE45C"));
            i.Color = Color.White.WithAlpha(0.6f); // the finished picture stays in sight through it
            i.RaycastTarget = false;
        });

        // Offset from the effect's centre and side length of each sparkle, spaced around the
        // stars: the first lands at (-420, 530) on the canvas, 90 wide.
        var sparkles = new List<SceneObject>();
        (float X, float Y, float S)[] twinkles = [(-420, 260, 90), (400, 300, 110), (-330, -230, 80), (360, -200, 100), (0, 380, 90), (-120, -330, 70), (170, -320, 80), (-470, 30, 70), (470, 60, 80)];
        foreach ((float x, float y, float s) in twinkles)
        {
            // The count is read before the sparkle is added, so names run from "Sparkle1".
            SceneObject sparkle = PuzzleSceneBuilder.Box("Sparkle" + (sparkles.Count + 1), effect.Transform, new Vector2(s), new Vector2(x, y));
            sparkle.AddComponent<Image>(i =>
            {
                i.Sprite = PuzzleArt.Sparkle(128f);
                i.RaycastTarget = false;
            });
            sparkles.Add(sparkle);
        }

        var stars = new SceneObject[3];
        for (int i = 0; i < stars.Length; i++)
        {
            // The stars sit at x -290, 0 and 290. An outer star reaches in to 160 from the centre
            // and the middle one out to 156, so a larger size or closer spacing makes their boxes
            // overlap.
            float size = i == 1 ? StarSize * 1.2f : StarSize;
            stars[i] = PuzzleSceneBuilder.Box("Star" + (i + 1), effect.Transform, new Vector2(size), new Vector2((i - 1) * 290f, i == 1 ? 90f : 40f));
            stars[i].AddComponent<Image>(img =>
            {
                img.Sprite = PuzzleArt.Star(StarSize);
                img.RaycastTarget = false;
            });
        }

        // The box's top edge is at -95, just under the outer stars' lower edge at -90.
        SceneObject caption = PuzzleSceneBuilder.Box("Caption", effect.Transform, new Vector2(900f, 170f), new Vector2(0f, -180f));
        caption.AddComponent<TextLabel>(t =>
        {
            t.ShrinkToFit = true;
            t.Text = GameText.Get("puzzle.wellDone");
            t.FontSize = 130f;
            t.Bold = true;
            t.Color = Color.Hex("#FFE14D");
            t.Outline = true;
            t.OutlineColor = Color.Hex("#B0306A");
            t.OutlineWidth = 9f;
        });

        effect.AddComponent<StarBurst>(s =>
        {
            s.stars = stars;
            s.sparkles = sparkles.ToArray();
            s.glow = glow;
            s.caption = caption;
        });
        return effect;
    }
}
