using System.Globalization;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Content.Art.Puzzle;

/// <summary>The sprites of the shape puzzle: pictures and their silhouettes, the seasonal backdrop, the board, the
/// piece tray, the close button, confetti and stars.</summary>
/// <remarks>Sizes are design units (a world-space canvas of 1080 × 1920 canvas units covers the screen). Sprites are made
/// once per engine and shared by every level.</remarks>
public static partial class PuzzleArt
{
    /// <summary>Colour of a slot's silhouette on the board (the image that shows it fades it to <see cref="SilhouetteAlpha"/>).</summary>
    public static readonly Color SilhouetteColour = Color.Hex("#2B1B47");

    /// <summary>Opacity a silhouette is shown with, so the board shows through it a little.</summary>
    public const float SilhouetteAlpha = 0.42f;

    // A turned picture shrinks a little, so its corners stay on the canvas at any angle.
    private const float TurnedScale = 0.92f;

    private static readonly PuzzleSpriteCache Detached = new();

    /// <summary>The name of a picture's sprite, e.g. "Fish1_240_-20" (shape, colour scheme, size, turn).</summary>
    public static string PictureName(PuzzleShape shape, int variant, float size, float rotation) =>
        string.Create(CultureInfo.InvariantCulture, $"{shape}{variant}_{size:0}_{rotation:0}");

    /// <summary>The name of the silhouette sprite of a picture.</summary>
    public static string SilhouetteName(string pictureName) => "Shadow_" + pictureName;

    /// <summary>A picture <paramref name="size"/> design units square, turned by <paramref name="rotation"/> degrees (clockwise).</summary>
    public static Sprite Picture(PuzzleShape shape, int variant, float size, float rotation = 0f)
    {
        string name = PictureName(shape, variant, size, rotation);
        return Cached(name, () => new VectorSprite(name, PictureDrawing(shape, variant, size, rotation)));
    }

    /// <summary>The flat dark silhouette of the same picture, the same size.</summary>
    public static Sprite Silhouette(PuzzleShape shape, int variant, float size, float rotation = 0f)
    {
        string name = SilhouetteName(PictureName(shape, variant, size, rotation));
        return Cached(name, () => new VectorSprite(name, PictureDrawing(shape, variant, size, rotation).Silhouette(SilhouetteColour)));
    }

    /// <summary>The drawing behind <see cref="Picture"/>.</summary>
    public static VectorDrawing PictureDrawing(PuzzleShape shape, int variant, float size, float rotation)
    {
        float scale = size / PuzzlePictures.Canvas * (rotation == 0f ? 1f : TurnedScale);
        return new VectorDrawing(size, size).DrawingTurned(PuzzlePictures.Draw(shape, variant), size / 2f, size / 2f, scale, rotation);
    }

    // Outside a running engine (tools, tests of the art alone) the sprites come from one shared cache.
    private static PuzzleSpriteCache Cache => ContentCache.Of(Detached);

    private static Sprite Cached(string key, Func<Sprite> make) => ContentCache.GetOrMake(Cache.Sprites, key, make);
}
