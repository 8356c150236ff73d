/*
 * Softens a rectangular region of a pixel buffer in place, either four-channel or single-channel.
 * RadiiFor turns a sigma into three radii, and Blur runs a horizontal pass over each row and then
 * one vertical pass for each radius above zero. Both directions keep a running sum over a window
 * of 2r + 1 samples, so the work per pixel stays the same however large r is. The scratch arrays
 * belong to the caller and are overwritten, so calls running at the same time need separate ones.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>Three box blurs in a row, horizontal then vertical, approximating a Gaussian at a cost independent of its radius.</summary>
internal static class BoxBlur
{
    /// <summary>Box radii for three passes approximating a Gaussian of the given sigma (in pixels); all zero when too small to matter.</summary>
    public static (int A, int B, int C) RadiiFor(float sigma)
    {
        // Written as a negated comparison so that NaN also ends here: every comparison with NaN is
        // false.
        if (!(sigma > 0.3f))
        {
            return (0, 0, 0);
        }

        const int N = 3;
        // Width that three equal boxes would need to reach the variance of the Gaussian. A box of
        // width w has variance (w * w - 1) / 12, and variances add up over passes.
        float ideal = MathF.Sqrt((12f * sigma * sigma / N) + 1f);
        int wl = (int)MathF.Floor(ideal);
        // Widths must be odd so that a box is centred on its pixel; an even one would shift the
        // image.
        if (wl % 2 == 0)
        {
            wl--;
        }

        int wu = wl + 2;
        // Solves for how many passes use the narrower width wl, the rest using wu, so that the
        // total variance comes closest. For sigma 2, ideal is 4.12, wl is 3 and wu is 5; mIdeal is
        // 1.5, which rounds to 2, giving radii 1, 1, 2.
        float mIdeal = ((12f * sigma * sigma) - (N * wl * wl) - (4f * N * wl) - (3f * N)) / ((-4f * wl) - 4f);
        int m = (int)MathF.Round(mIdeal);
        int R(int i) => ((i < m ? wl : wu) - 1) / 2;
        return (R(0), R(1), R(2));
    }

    /// <summary>
    /// Farthest distance in pixels that colour can spread on each side, as each pass adds its own
    /// radius: 1, 1, 2 gives 4. Blur writes only inside its box, so a box without that margin cuts
    /// off the soft edge.
    /// </summary>
    public static int Extent((int A, int B, int C) r) => r.A + r.B + r.C;

    /// <summary>Blurs the box of a premultiplied image in place; outside the box counts as transparent.</summary>
    /// <remarks>Scratch: <c>line</c> as long as the box's longer side, <c>temp</c> as large as the buffer, <c>sums</c> as long as the box's width.</remarks>
    public static void Blur(Vector4[] buffer, int stride, PixelBox box, (int A, int B, int C) radii, Vector4[] line, Vector4[] temp, Vector4[] sums)
    {
        foreach (int r in new[] { radii.A, radii.B, radii.C })
        {
            if (r <= 0)
            {
                continue;
            }

            for (int y = box.Y0; y < box.Y1; y++)
            {
                Pass(buffer, (y * stride) + box.X0, 1, box.Width, r, line);
            }

            VerticalPass(buffer, stride, box, r, temp, sums);
        }
    }

    /// <summary>The same for a single channel (shadow alpha).</summary>
    public static void Blur(float[] buffer, int stride, PixelBox box, (int A, int B, int C) radii, float[] line, float[] temp, float[] sums)
    {
        foreach (int r in new[] { radii.A, radii.B, radii.C })
        {
            if (r <= 0)
            {
                continue;
            }

            for (int y = box.Y0; y < box.Y1; y++)
            {
                Pass(buffer, (y * stride) + box.X0, 1, box.Width, r, line);
            }

            VerticalPass(buffer, stride, box, r, temp, sums);
        }
    }

    // A vertical running-sum pass done row by row (all columns at once): walking a column at a power-of-two
    // stride would thrash the cache.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void VerticalPass(Vector4[] buf, int stride, PixelBox box, int r, Vector4[] src, Vector4[] sums)
    {
        int w = box.Width, h = box.Y1 - box.Y0;
        // Rows are copied to the same indices in src because buf is overwritten from the top while
        // later rows still need the unblurred values.
        for (int y = box.Y0; y < box.Y1; y++)
        {
            Array.Copy(buf, (y * stride) + box.X0, src, (y * stride) + box.X0, w);
        }

        // Sums still holds values from the previous pass.
        Array.Clear(sums, 0, w);
        // Preloads rows 0 to r - 1; row r joins at the first step below. Math.Min stops at the
        // box's end when it is shorter than the radius.
        for (int y = 0; y < Math.Min(r, h); y++)
        {
            int row = ((box.Y0 + y) * stride) + box.X0;
            for (int x = 0; x < w; x++)
            {
                sums[x] += src[row + x];
            }
        }

        // The divisor stays the full window width even at the borders, which is what makes missing
        // rows count as transparent.
        float scale = 1f / ((2 * r) + 1);
        for (int y = 0; y < h; y++)
        {
            int outRow = ((box.Y0 + y) * stride) + box.X0;
            if (y + r < h)
            {
                int addRow = ((box.Y0 + y + r) * stride) + box.X0;
                for (int x = 0; x < w; x++)
                {
                    sums[x] += src[addRow + x];
                }
            }

            for (int x = 0; x < w; x++)
            {
                buf[outRow + x] = sums[x] * scale;
            }

            // The row leaves only after the output is written, since the window includes both
            // ends. With r = 1 and rows a, b, c the outputs are (a + b) / 3, (a + b + c) / 3 and
            // (b + c) / 3.
            if (y - r >= 0)
            {
                int subRow = ((box.Y0 + y - r) * stride) + box.X0;
                for (int x = 0; x < w; x++)
                {
                    sums[x] -= src[subRow + x];
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void VerticalPass(float[] buf, int stride, PixelBox box, int r, float[] src, float[] sums)
    {
        int w = box.Width, h = box.Y1 - box.Y0;
        for (int y = box.Y0; y < box.Y1; y++)
        {
            Array.Copy(buf, (y * stride) + box.X0, src, (y * stride) + box.X0, w);
        }

        Array.Clear(sums, 0, w);
        for (int y = 0; y < Math.Min(r, h); y++)
        {
            int row = ((box.Y0 + y) * stride) + box.X0;
            for (int x = 0; x < w; x++)
            {
                sums[x] += src[row + x];
            }
        }

        float scale = 1f / ((2 * r) + 1);
        for (int y = 0; y < h; y++)
        {
            int outRow = ((box.Y0 + y) * stride) + box.X0;
            if (y + r < h)
            {
                int addRow = ((box.Y0 + y + r) * stride) + box.X0;
                for (int x = 0; x < w; x++)
                {
                    sums[x] += src[addRow + x];
                }
            }

            for (int x = 0; x < w; x++)
            {
                // Repeated adding and subtracting leaves rounding errors, which could turn an
                // empty area slightly negative; the clamp keeps alpha at zero or above.
                buf[outRow + x] = MathF.Max(0f, sums[x] * scale);
            }

            if (y - r >= 0)
            {
                int subRow = ((box.Y0 + y - r) * stride) + box.X0;
                for (int x = 0; x < w; x++)
                {
                    sums[x] -= src[subRow + x];
                }
            }
        }
    }

    // One running-sum box pass along a line; samples beyond the line count as transparent.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Pass(Vector4[] buf, int start, int step, int n, int r, Vector4[] line)
    {
        // Samples lie step apart in buf but are packed in line, which needs room for n of them and
        // keeps the original values while buf is overwritten.
        for (int i = 0, at = start; i < n; i++, at += step)
        {
            line[i] = buf[at];
        }

        float scale = 1f / ((2 * r) + 1);
        Vector4 sum = Vector4.Zero;
        for (int i = 0; i < Math.Min(r, n); i++)
        {
            sum += line[i];
        }

        for (int i = 0, at = start; i < n; i++, at += step)
        {
            // Near the end nothing enters and the sum only shrinks. With n = 2 and r = 3 both
            // samples are preloaded, none enters or leaves, and both outputs are their sum / 7.
            if (i + r < n)
            {
                sum += line[i + r];
            }

            buf[at] = sum * scale;
            if (i - r >= 0)
            {
                sum -= line[i - r];
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Pass(float[] buf, int start, int step, int n, int r, float[] line)
    {
        for (int i = 0, at = start; i < n; i++, at += step)
        {
            line[i] = buf[at];
        }

        float scale = 1f / ((2 * r) + 1);
        float sum = 0f;
        for (int i = 0; i < Math.Min(r, n); i++)
        {
            sum += line[i];
        }

        for (int i = 0, at = start; i < n; i++, at += step)
        {
            if (i + r < n)
            {
                sum += line[i + r];
            }

            // Clamped for the same rounding residue as in the vertical pass.
            buf[at] = MathF.Max(0f, sum * scale);
            if (i - r >= 0)
            {
                sum -= line[i - r];
            }
        }
    }
}
