using SeasonsArcade.Game.Content.Art.DressUp;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Game.Profiles;

/// <summary>The faces players choose from, drawn with the dress-up figures' own art: head and shoulders seen through a round tile.</summary>
public static class ProfileAvatars
{
    /// <summary>The faces, by avatar number (0 first).</summary>
    public static readonly IReadOnlyList<ProfileAvatar> All =
    [
        new(FigureKind.Girl, null, Color.Hex("#7FD1F5")),
        new(FigureKind.Boy, null, Color.Hex("#FFD36B")),
        new(FigureKind.Cat, null, Color.Hex("#B8E986")),
        new(FigureKind.Girl, Garment.Of(GarmentStyle.SunHat, "#F5DEA3", "#FF5A8A"), Color.Hex("#FFB3C6")),
        new(FigureKind.Boy, Garment.Of(GarmentStyle.Cap, "#2F80ED", "#FFFFFF"), Color.Hex("#C9B8FF")),
        new(FigureKind.Cat, Garment.Of(GarmentStyle.Beanie, "#E0303A", "#FFFFFF"), Color.Hex("#9FE6D8")),
    ];

    private static readonly Color Rim = Color.White;
    private static readonly Color RimShade = Color.Hex("#3A2456").WithAlpha(0.35f);

    /// <summary>Avatar <paramref name="avatar"/>, wrapped into range (a damaged save still shows a face).</summary>
    public static ProfileAvatar Get(int avatar) => All[((avatar % All.Count) + All.Count) % All.Count];

    /// <summary>The avatar's round picture, <paramref name="size"/> design units across, made once per engine and size.</summary>
    public static Sprite Sprite(int avatar, float size)
    {
        int index = ((avatar % All.Count) + All.Count) % All.Count;
        Dictionary<(int, float), Sprite> cache = Engine.Current.GetState<Cache>().Sprites;
        if (!cache.TryGetValue((index, size), out Sprite? sprite) || sprite.IsReleased)
        {
            sprite = new VectorSprite("avatar-" + index, Draw(All[index], size));
            cache[(index, size)] = sprite;
        }

        return sprite;
    }

    /// <summary>The picture: a rimmed disc of the tile colour with the figure's head and shoulders cut to it.</summary>
    public static VectorDrawing Draw(ProfileAvatar avatar, float size)
    {
        var d = new VectorDrawing(size, size);
        float c = size / 2f, r = size * 0.44f;
        bool cat = avatar.Figure == FigureKind.Cat;

        // The part of the 200 × 400 figure canvas that fills the disc: the head, a little above it and the shoulders.
        float focusY = cat ? 184f : 92f;
        float half = cat ? 76f : 70f;
        float scale = r / half;

        var figure = new VectorDrawing(FigureArt.Width, FigureArt.Height).Drawing(FigureArt.Base(avatar.Figure), 0f, 0f);
        if (avatar.Hat is { } hat)
        {
            GarmentPicture picture = GarmentArt.Picture(avatar.Figure, hat);
            figure.Drawing(picture.Front, picture.Region.X, picture.Region.Y);
        }

        d.Circle(c, c + (size * 0.02f), r + (size * 0.04f), RimShade).Blur(size * 0.02f)
            .Circle(c, c, r + (size * 0.035f), Rim)
            .Circle(c, c, r, Fill.Vertical(avatar.Tile.Lighter(0.25f), avatar.Tile))
            .DrawingInside(figure, c - (100f * scale), c - (focusY * scale), scale);
        return d;
    }

    private sealed class Cache
    {
        public Dictionary<(int, float), Sprite> Sprites { get; } = new();
    }
}
