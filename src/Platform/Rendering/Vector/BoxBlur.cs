using System.Numerics;

namespace SeasonsArcade.Platform.Rendering.Vector;

/// <summary>Three box blurs in a row, horizontal then vertical, approximating a Gaussian at a cost independent of its radius.</summary>
internal static class BoxBlur
{
    /// <summary>Box radii for three passes approximating a Gaussian of the given sigma (in pixels); all zero when too small to matter.</summary>
    public static (int A, int B, int C) RadiiFor(float sigma)
    {
        if (!(sigma > 0.3f))
        {
            return (0, 0, 0);
        }

        const int N = 3;
        float ideal = MathF.Sqrt((12f * sigma * sigma / N) + 1f);
        int wl = (int)MathF.Floor(ideal);
        if (wl % 2 == 0)
        {
            wl--;
        }

        int wu = wl + 2;
        float mIdeal = ((12f * sigma * sigma) - (N * wl * wl) - (4f * N * wl) - (3f * N)) / ((-4f * wl) - 4f);
        int m = (int)MathF.Round(mIdeal);
        int R(int i) => ((i < m ? wl : wu) - 1) / 2;
        return (R(0), R(1), R(2));
    }

    public static int Extent((int A, int B, int C) r) => r.A + r.B + r.C;

    public static void Blur(Vector4[] buffer, int stride, PixelBox box, (int A, int B, int C) radii, Vector4[] line)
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

            for (int x = box.X0; x < box.X1; x++)
            {
                Pass(buffer, (box.Y0 * stride) + x, stride, box.Y1 - box.Y0, r, line);
            }
        }
    }

    public static void Blur(float[] buffer, int stride, PixelBox box, (int A, int B, int C) radii, float[] line)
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

            for (int x = box.X0; x < box.X1; x++)
            {
                Pass(buffer, (box.Y0 * stride) + x, stride, box.Y1 - box.Y0, r, line);
            }
        }
    }

    // One running-sum box pass along a line; samples beyond the line count as transparent.
    private static void Pass(Vector4[] buf, int start, int step, int n, int r, Vector4[] line)
    {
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

            buf[at] = MathF.Max(0f, sum * scale);
            if (i - r >= 0)
            {
                sum -= line[i - r];
            }
        }
    }
}
