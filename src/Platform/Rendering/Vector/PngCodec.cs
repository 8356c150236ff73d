/*
 * Converts between RGBA pixel arrays and PNG bytes. Encode filters and compresses the rows, and
 * WriteChunk frames each chunk with its length and CRC. Decode walks the chunks and checks each
 * one before using it, gathers the image data, inflates it, lets Unfilter rebuild the bytes in
 * place and widens RGB to RGBA. The methods share no mutable state, and input that Decode rejects
 * raises InvalidDataException, or ArgumentNullException for null.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>A minimal PNG writer (RGBA8) and reader (RGB8/RGBA8, non-interlaced), enough for sprites and screenshot checks.</summary>
internal static class PngCodec
{
    /// <summary>Largest image accepted, so a hostile header cannot ask for gigabytes.</summary>
    internal const long MaxPixels = 1L << 24;

    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(RgbaImage image)
    {
        int stride = image.Width * 4;
        using var output = new MemoryStream();
        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], image.Height);
        header[8] = 8; // bit depth
        header[9] = 6; // colour type: RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // no interlace
        WriteChunk(output, "IHDR", header);

        using (var compressed = new MemoryStream())
        {
            // The inner using must end before the compressed bytes are read: disposing the zlib
            // stream flushes its last block and checksum, and leaveOpen keeps the memory stream
            // usable afterwards.
            using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            {
                // Filter "Sub" on every row: cheap and shrinks flat areas a lot.
                byte[] row = new byte[stride + 1];
                // The first byte of a row names its filter, here 1 for Sub; the same buffer serves
                // every row, so it is set once.
                row[0] = 1;
                for (int y = 0; y < image.Height; y++)
                {
                    ReadOnlySpan<byte> src = image.Pixels.AsSpan(y * stride, stride);
                    for (int i = 0; i < stride; i++)
                    {
                        // Stores the difference from the same channel one pixel to the left,
                        // wrapping modulo 256: 10 after 250 is stored as 16, and 250 + 16 wraps
                        // back to 10. The first pixel has no left neighbour and is stored as it
                        // is.
                        row[i + 1] = (byte)(src[i] - (i >= 4 ? src[i - 4] : 0));
                    }

                    z.Write(row);
                }
            }

            // GetBuffer returns the stream's whole backing array without copying it, so the span
            // must be cut to the written length.
            WriteChunk(output, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        }

        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    public static RgbaImage Decode(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length < Signature.Length || !data.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            throw new InvalidDataException("Not a PNG file.");
        }

        int pos = Signature.Length;
        int width = 0, height = 0, channels = 0;
        bool seenHeader = false, seenEnd = false;
        using var idat = new MemoryStream();
        while (!seenEnd)
        {
            // A chunk takes at least 12 bytes: 4 of length, 4 of type and 4 of CRC. This check
            // also keeps the subtraction below from going negative.
            if (data.Length - pos < 12)
            {
                throw new InvalidDataException("Truncated PNG chunk.");
            }

            uint length = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos));
            // Compared as unsigned, so a length above int.MaxValue is refused here and the casts
            // to int further down cannot overflow.
            if (length > (uint)(data.Length - pos - 12))
            {
                throw new InvalidDataException("PNG chunk runs past the end of the data.");
            }

            ReadOnlySpan<byte> typeAndBody = data.AsSpan(pos + 4, 4 + (int)length);
            string type = Encoding.ASCII.GetString(typeAndBody[..4]);
            ReadOnlySpan<byte> body = typeAndBody[4..];
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos + 8 + (int)length));
            // The CRC covers the type and the body but not the length field.
            if (crc != Crc32.Compute(typeAndBody))
            {
                throw new InvalidDataException($"Bad CRC in PNG chunk {type}.");
            }

            pos += 12 + (int)length;
            switch (type)
            {
                case "IHDR":
                    if (seenHeader || body.Length != 13)
                    {
                        throw new InvalidDataException("Bad PNG header.");
                    }

                    seenHeader = true;
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    // Multiplied as long, because two large int sizes could wrap to a small
                    // product. The limit also keeps the int arithmetic for stride and pixel
                    // offsets below in range.
                    if (width <= 0 || height <= 0 || (long)width * height > MaxPixels)
                    {
                        throw new InvalidDataException($"Unsupported PNG size {width}×{height}.");
                    }

                    if (body[8] != 8 || body[10] != 0 || body[11] != 0 || body[12] != 0)
                    {
                        throw new InvalidDataException("Only 8-bit, non-interlaced PNGs are supported.");
                    }

                    channels = body[9] switch
                    {
                        2 => 3,
                        6 => 4,
                        _ => throw new InvalidDataException($"Unsupported PNG colour type {body[9]}."),
                    };
                    break;
                case "IDAT":
                    if (!seenHeader)
                    {
                        throw new InvalidDataException("PNG image data before the header.");
                    }

                    // Image data may be split over several chunks that form one zlib stream, so
                    // the bodies are joined before inflating.
                    idat.Write(body);
                    break;
                case "IEND":
                    seenEnd = true;
                    break;
                default:
                    // Bit 0x20 is what makes an ASCII letter lower case, and a lower-case first
                    // letter marks a chunk that readers may skip: tEXt starts with 0x74 and
                    // passes.
                    if ((typeAndBody[0] & 0x20) == 0)
                    {
                        throw new InvalidDataException($"Unknown critical PNG chunk {type}.");
                    }

                    break;
            }
        }

        if (!seenHeader)
        {
            throw new InvalidDataException("PNG has no header.");
        }

        int stride = width * channels;
        // Each row carries one filter byte ahead of its pixels, hence stride + 1.
        byte[] raw = new byte[(long)(stride + 1) * height];
        idat.Position = 0;
        try
        {
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            // Throws EndOfStreamException when the stream inflates to fewer bytes than the header
            // promises; the catch turns that into the same exception type as the other format
            // errors.
            z.ReadExactly(raw);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            throw new InvalidDataException("PNG image data is truncated or damaged.", e);
        }

        Unfilter(raw, stride, height, channels);

        byte[] pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // The extra 1 steps over the row's filter byte.
            int src = (y * (stride + 1)) + 1;
            int dst = y * width * 4;
            if (channels == 4)
            {
                Buffer.BlockCopy(raw, src, pixels, dst, stride);
                continue;
            }

            for (int x = 0; x < width; x++, src += 3, dst += 4)
            {
                pixels[dst] = raw[src];
                pixels[dst + 1] = raw[src + 1];
                pixels[dst + 2] = raw[src + 2];
                pixels[dst + 3] = 255;
            }
        }

        return new RgbaImage(width, height, pixels);
    }

    /// <summary>
    /// Works in place from top to bottom and left to right, since each byte is predicted from
    /// neighbours that must already be restored: a is the left one, b the one above and c the one
    /// above left. Neighbours outside the image count as 0.
    /// </summary>
    private static void Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            int prev = row - (stride + 1);
            byte filter = raw[row];
            for (int i = 0; i < stride; i++)
            {
                int at = row + 1 + i;
                int a = i >= bpp ? raw[at - bpp] : 0;
                int b = y > 0 ? raw[prev + 1 + i] : 0;
                int c = y > 0 && i >= bpp ? raw[prev + 1 + i - bpp] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Bad PNG row filter {filter}."),
                };
                // The cast wraps modulo 256, undoing the wrapped subtraction of the encoder.
                raw[at] = (byte)(raw[at] + add);
            }
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 100, b = 50,
    /// c = 60 the target is 90, the distances are 10, 40 and 30, and a wins. The tie order is part
    /// of the format.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        Encoding.ASCII.GetBytes(type, head[4..]);
        output.Write(head);
        output.Write(body);
        // Continues the CRC of the type over the body, so the two need not be joined in one
        // buffer.
        uint crc = Crc32.Append(Crc32.Compute(head[4..]), body);
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        output.Write(tail);
    }
}
