/*
 * Tests the RGBA image buffer and its PNG reading and writing. Round trips check the encoder and
 * decoder against each other, while BuildPng assembles files by hand so the decoder also meets row
 * filters and broken headers that do not depend on EncodePng. BuildPng filters the rows,
 * compresses them and wraps them with Chunk, which adds the checksums. The damage cases are
 * functions from a good file to a bad one, and must all end in InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using SeasonsArcade.Platform.Core;
using SeasonsArcade.Platform.Rendering.Vector;

namespace SeasonsArcade.Platform.Tests.Rendering.Vector;

public class RgbaImageTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 65)]
    public void PngRoundTripKeepsEveryByte(int width, int height)
    {
        var image = new RgbaImage(width, height);
        // The seed comes from the size, so a failing case repeats with the same bytes.
        new Random(width * 31 + height).NextBytes(image.Pixels);

        RgbaImage back = RgbaImage.DecodePng(image.EncodePng());

        Assert.Equal(width, back.Width);
        Assert.Equal(height, back.Height);
        Assert.Equal(image.Pixels, back.Pixels);
    }

    [Fact]
    public void SavePngWritesADecodableFile()
    {
        var image = new RgbaImage(3, 2);
        image.SetPixel(2, 1, new Color(1, 0.5f, 0, 0.25f));
        // A fresh GUID keeps test runs from sharing a file; the finally block deletes it even when
        // an assert fails.
        string path = Path.Combine(Path.GetTempPath(), $"rgba-{Guid.NewGuid():N}.png");
        try
        {
            RgbaImage.SavePng(image, path);
            Assert.Equal(image.Pixels, RgbaImage.DecodePng(File.ReadAllBytes(path)).Pixels);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void SetPixelRoundsAndClampsAndGetPixelReadsBack()
    {
        var image = new RgbaImage(2, 2);
        image.SetPixel(1, 0, new Color(2f, -1f, 0.5f, 1f));

        // Pixel (1, 0) starts at byte 4. Red 2 clamps to 255, green -1 clamps to 0, and blue 0.5
        // gives 127.5, which rounds up to 128.
        Assert.Equal(new byte[] { 255, 0, 128, 255 }, image.Pixels[4..8]);
        Assert.Equal(128 / 255f, image.GetPixel(1, 0).B, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => image.GetPixel(2, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => image.SetPixel(0, -1, Color.White));
    }

    [Fact]
    public void CopyFromCutsOffWhatFallsOutside()
    {
        var target = new RgbaImage(4, 4);
        var source = new RgbaImage(3, 3);
        Array.Fill(source.Pixels, (byte)200);

        // The source lands on columns 2..4 and rows -1..1, so just columns 2..3 and rows 0..1 are
        // inside the target. The asserts probe two pixels within that patch, one below it and one
        // to its left.
        target.CopyFrom(source, 2, -1);

        Assert.Equal(200, target.Pixels[((0 * 4) + 2) * 4]);
        Assert.Equal(200, target.Pixels[((1 * 4) + 3) * 4]);
        Assert.Equal(0, target.Pixels[((2 * 4) + 3) * 4]);
        Assert.Equal(0, target.Pixels[((0 * 4) + 1) * 4]);
    }

    [Fact]
    public void CrcMatchesTheStandardCheckValue()
    {
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));
    }

    // An RGB image written with every row filter, by an encoder independent of ours.
    [Fact]
    public void DecodesRgbWithAllRowFilters()
    {
        const int W = 5, H = 5;
        var rgb = new byte[W * H * 3];
        new Random(7).NextBytes(rgb);

        // Five rows with the row number as filter type cover types 0 to 4 once each.
        RgbaImage image = RgbaImage.DecodePng(BuildPng(W, H, colourType: 2, rgb, filterOfRow: y => (byte)y));

        for (int y = 0; y < H; y++)
        {
            for (int x = 0; x < W; x++)
            {
                // Source pixels are three bytes and decoded ones four, so the offsets differ; the
                // added alpha must be opaque.
                int s = ((y * W) + x) * 3, d = ((y * W) + x) * 4;
                Assert.Equal(rgb[s..(s + 3)], image.Pixels[d..(d + 3)]);
                Assert.Equal(255, image.Pixels[d + 3]);
            }
        }
    }

    /// <summary>
    /// Cases that patch bytes work on a clone. Byte 30 lies in the header chunk's CRC, since 8
    /// signature, 8 chunk head and 13 body bytes come before byte 29; offset 8 is that chunk's
    /// length field.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "empty", _ => [] },
        { "not a png", b => Encoding.ASCII.GetBytes("GIF89a.........................") },
        { "truncated", b => b[..(b.Length / 2)] },
        { "bad crc", b => { var c = (byte[])b.Clone(); c[30] ^= 0xFF; return c; } },
        { "huge chunk length", b => { var c = (byte[])b.Clone(); BinaryPrimitives.WriteUInt32BigEndian(c.AsSpan(8), 0x7FFFFFF0); return c; } },
        { "16-bit", _ => BuildPng(2, 2, 6, new byte[16], _ => 0, bitDepth: 16) },
        { "palette", _ => BuildPng(2, 2, 3, new byte[4], _ => 0) },
        { "too little image data", _ => BuildPng(4, 4, 6, new byte[8], _ => 0, rowsOverride: 1) },
        { "bad filter", _ => BuildPng(2, 2, 6, new byte[16], _ => 9) },
        { "giant size", _ => BuildPng(1, 1, 6, new byte[4], _ => 0, sizeOverride: (100_000, 100_000)) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedDataThrowsInvalidData(string what, Func<byte[], byte[]> damage)
    {
        byte[] good = new RgbaImage(4, 4).EncodePng();
        Assert.True(what.Length > 0);
        Assert.Throws<InvalidDataException>(() => RgbaImage.DecodePng(damage(good)));
    }

    /// <summary>
    /// Builds a PNG from unfiltered bytes. The overrides make the file disagree with itself:
    /// rowsOverride changes how many rows are stored, sizeOverride changes just the size in the
    /// header.
    /// </summary>
    private static byte[] BuildPng(int w, int h, byte colourType, byte[] data, Func<int, byte> filterOfRow,
        byte bitDepth = 8, int? rowsOverride = null, (int W, int H)? sizeOverride = null)
    {
        int bpp = colourType switch { 2 => 3, 6 => 4, _ => 1 };
        int stride = w * bpp;
        var raw = new MemoryStream();
        int rows = rowsOverride ?? h;
        for (int y = 0; y < rows; y++)
        {
            byte f = filterOfRow(y);
            raw.WriteByte(f);
            for (int i = 0; i < stride; i++)
            {
                int at = (y * stride) + i;
                // Data that runs out reads as zero, so a short array still gives full rows.
                int v = at < data.Length ? data[at] : 0;
                // Predictions use the unfiltered neighbours to the left, above and above left, one
                // whole pixel apart; those outside the image count as zero.
                int a = i >= bpp ? Get(y, i - bpp) : 0;
                int b = y > 0 ? Get(y - 1, i) : 0;
                int c = y > 0 && i >= bpp ? Get(y - 1, i - bpp) : 0;
                // An unknown filter predicts zero, but its number has already been written, so the
                // decoder still meets it.
                int predicted = f switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The difference wraps modulo 256: 3 minus a prediction of 5 is stored as 254.
                raw.WriteByte((byte)(v - predicted));
            }
        }

        int Get(int y, int i) => (y * stride) + i < data.Length ? data[(y * stride) + i] : 0;

        var z = new MemoryStream();
        // Disposing the compressor writes out its last bytes, so this block must end before z is
        // read; leaveOpen keeps z usable.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true))
        {
            zs.Write(raw.ToArray());
        }

        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, sizeOverride?.W ?? w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), sizeOverride?.H ?? h);
        ihdr[8] = bitDepth;
        // The last three header bytes stay zero: standard compression, standard filtering and no
        // interlacing.
        ihdr[9] = colourType;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 15 the estimate is 15, so c wins.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream s, string type, byte[] body)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        s.Write(head);
        s.Write(body);
        var crc = new byte[4];
        // The CRC covers the type and body but not the length, hence the slice from 4 and the
        // append.
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32.Append(Crc32.Compute(head.AsSpan(4)), body));
        s.Write(crc);
    }
}
