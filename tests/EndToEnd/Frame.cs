using System.Globalization;
using System.Text.Json;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.EndToEnd;

/// <summary>A window screenshot checked against what the frame must show: the letterboxed design screen where the window
/// size puts it, and every text label that a dump of the same moment says is on screen drawn where the dump puts it.</summary>
internal sealed class Frame
{
    private const float DesignWidth = 1080f;
    private const float DesignHeight = 1920f;

    /// <summary>The canvases that survive scene loads and draw above every scene: the loading overlay, the question
    /// popup, the parent gate and the notice.</summary>
    private static readonly string[] Overlays = ["LoadingScene", "PopupUI", "ParentGate", "NoticeUI"];

    private readonly string _name;

    private Frame(string file, RgbaImage image)
    {
        _name = Path.GetFileName(file);
        Image = image;
        Scale = MathF.Min(image.Width / DesignWidth, image.Height / DesignHeight);
        Left = (image.Width - (DesignWidth * Scale)) / 2f;
        Top = (image.Height - (DesignHeight * Scale)) / 2f;
    }

    public RgbaImage Image { get; }

    /// <summary>Window pixels per design unit.</summary>
    public float Scale { get; }

    /// <summary>Where the design screen starts in the window (the letterbox bars' width and height).</summary>
    public float Left { get; }

    public float Top { get; }

    /// <summary>Reads a screenshot and checks its size.</summary>
    public static Frame Load(string file, int width, int height)
    {
        Assert.True(File.Exists(file), $"{Path.GetFileName(file)} was not written");
        RgbaImage image = RgbaImage.DecodePng(File.ReadAllBytes(file));
        Assert.True((image.Width, image.Height) == (width, height), $"{Path.GetFileName(file)} is {image.Width}x{image.Height}, not {width}x{height}");
        return new Frame(file, image);
    }

    /// <summary>Luminance (0–1) at a point of the design screen (design units, origin top-left).</summary>
    public float LuminanceAt(float designX, float designY) => Luminance((int)(Left + (designX * Scale)), (int)(Top + (designY * Scale)));

    /// <summary>Every label the dump shows fully opaque, inside the design screen, big enough to read and not under an
    /// image drawn after it that covers it (a dimmer, a dialog card), is drawn: its rectangle holds glyph pixels that stand
    /// out from the backdrop, where a missing label leaves the backdrop alone. (A frame all under the loading overlay
    /// has no label to check.)</summary>
    public void AssertShowsLabels(string dumpJson)
    {
        using JsonDocument doc = JsonDocument.Parse(dumpJson);
        JsonElement[] objects = doc.RootElement.GetProperty("objects").EnumerateArray().ToArray();

        // Images that are drawn, with their rectangles and their root, in hierarchy order: within a root that is the
        // drawing order; the process-wide overlay canvases are drawn above every scene.
        var drawn = new List<(int Index, string Root, float[] Rect)>();
        for (int k = 0; k < objects.Length; k++)
        {
            JsonElement o = objects[k];
            if (o.GetProperty("active").GetBoolean() && o.GetProperty("alpha").GetSingle() >= 0.5f
                && o.GetProperty("components").EnumerateArray().Any(c => c.GetString() == "Image") && Rect(o) is { } rect)
            {
                drawn.Add((k, RootOf(o), rect));
            }
        }

        bool Covered(int k, string root, float[] r) => drawn.Any(d => Contains(d.Rect, r)
            && (d.Root == root ? d.Index > k : Overlays.Contains(d.Root) && !Overlays.Contains(root)));

        var missing = new List<string>();
        for (int k = 0; k < objects.Length; k++)
        {
            JsonElement o = objects[k];
            if (!o.GetProperty("active").GetBoolean() || o.GetProperty("text").GetString() is not { Length: > 0 } text
                || o.GetProperty("alpha").GetSingle() < 0.99f || Rect(o) is not { } r
                || r[2] < 60f || r[3] < 40f || r[0] < 0f || r[1] < 0f || r[0] + r[2] > DesignWidth || r[1] + r[3] > DesignHeight
                || Covered(k, RootOf(o), r))
            {
                continue;
            }

            (float backdrop, float glyphShare) = Glyphs(r[0], r[1], r[2], r[3]);
            if (glyphShare < 0.005f)
            {
                string name = o.GetProperty("name").GetString()!;
                missing.Add(string.Create(CultureInfo.InvariantCulture, $"{name} \"{text}\" at [{r[0]:0}, {r[1]:0}, {r[2]:0}, {r[3]:0}] (backdrop luminance {backdrop:0.00}, {glyphShare:P1} glyph pixels)"));
            }
        }

        Assert.True(missing.Count == 0, $"{_name}: labels the dump shows are not drawn: {string.Join("; ", missing)}");
    }

    /// <summary>The share of sampled pixels of the design screen that differ clearly from another frame of the same size.</summary>
    public double DifferenceFrom(Frame other)
    {
        int differing = 0, total = 0;
        for (int y = (int)Top; y < Image.Height - (int)Top; y += 6)
        {
            for (int x = (int)Left; x < Image.Width - (int)Left; x += 6)
            {
                Platform.Core.Color p = Image.GetPixel(x, y), q = other.Image.GetPixel(x, y);
                total++;
                if (MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B) > 0.15f)
                {
                    differing++;
                }
            }
        }

        return differing / (double)total;
    }

    private static float[]? Rect(JsonElement o) =>
        o.GetProperty("rect").ValueKind == JsonValueKind.Array ? o.GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray() : null;

    private static string RootOf(JsonElement o) => o.GetProperty("path").GetString()!.Split('/')[0];

    private static bool Contains(float[] outer, float[] inner) =>
        outer[0] <= inner[0] && outer[1] <= inner[1] && outer[0] + outer[2] >= inner[0] + inner[2] && outer[1] + outer[3] >= inner[1] + inner[3];

    // The backdrop of a design rectangle (its median luminance) and the share of its pixels that stand out from it as
    // glyphs or their outlines do; a label that was not drawn leaves only its backdrop's gentle shading.
    private (float Backdrop, float Share) Glyphs(float x, float y, float w, float h)
    {
        var values = new List<float>();
        int x0 = (int)(Left + (x * Scale)), y0 = (int)(Top + (y * Scale));
        int x1 = (int)(Left + ((x + w) * Scale)), y1 = (int)(Top + ((y + h) * Scale));
        for (int py = y0; py < y1; py++)
        {
            for (int px = x0; px < x1; px++)
            {
                values.Add(Luminance(px, py));
            }
        }

        if (values.Count == 0)
        {
            return (0f, 0f);
        }

        values.Sort();
        float median = values[values.Count / 2];
        return (median, values.Count(v => MathF.Abs(v - median) > 0.25f) / (float)values.Count);
    }

    private float Luminance(int x, int y)
    {
        Platform.Core.Color c = Image.GetPixel(Math.Clamp(x, 0, Image.Width - 1), Math.Clamp(y, 0, Image.Height - 1));
        return (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);
    }
}
