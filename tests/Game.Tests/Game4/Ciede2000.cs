/*
 * Computes how different two colours look, as a reference for tests on ball colours. Colours go
 * through Lab first; the overload on Lab triples does the comparison and can be checked against
 * known values directly. Angles are in degrees throughout and pass through Rad for the
 * trigonometric calls.
 */
using SeasonsArcade.Platform.Core;

namespace SeasonsArcade.Game.Tests.Game4;

/// <summary>The CIEDE2000 colour difference between two sRGB colours (D65 white), as in Sharma, Wu and Dalal (2005).</summary>
internal static class Ciede2000
{
    public static double Between(Color a, Color b) => Between(Lab(a), Lab(b));

    public static double Between((double L, double A, double B) x, (double L, double A, double B) y)
    {
        double c1 = Math.Sqrt((x.A * x.A) + (x.B * x.B)), c2 = Math.Sqrt((y.A * y.A) + (y.B * y.B));
        double cMean7 = Math.Pow((c1 + c2) / 2, 7);
        // Close to 0.5 for greyish pairs and close to 0 for vivid ones, so the a axis is stretched
        // by up to half near grey.
        double g = 0.5 * (1 - Math.Sqrt(cMean7 / (cMean7 + Math.Pow(25, 7))));
        double a1 = (1 + g) * x.A, a2 = (1 + g) * y.A;
        double c1p = Math.Sqrt((a1 * a1) + (x.B * x.B)), c2p = Math.Sqrt((a2 * a2) + (y.B * y.B));
        double h1 = Hue(x.B, a1), h2 = Hue(y.B, a2);

        double dL = y.L - x.L, dC = c2p - c1p;
        // A grey has no hue, so the hue difference is 0 if either chroma is 0.
        double dh = c1p * c2p == 0 ? 0 : h2 - h1;
        // Takes the short way round the circle: from 350 to 10 the raw -340 becomes 20.
        dh = dh > 180 ? dh - 360 : dh < -180 ? dh + 360 : dh;
        double dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Rad(dh / 2));

        double lMean = (x.L + y.L) / 2, cMean = (c1p + c2p) / 2;
        // With a grey, whose hue is 0, the sum is just the other colour's hue. Otherwise the mean
        // lies on the shorter arc: 350 and 10 give 0, not 180.
        double hMean = c1p * c2p == 0 ? h1 + h2
            : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2
            : h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        double t = 1 - (0.17 * Math.Cos(Rad(hMean - 30))) + (0.24 * Math.Cos(Rad(2 * hMean))) + (0.32 * Math.Cos(Rad((3 * hMean) + 6))) - (0.20 * Math.Cos(Rad((4 * hMean) - 63)));
        double dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        double cMeanP7 = Math.Pow(cMean, 7);
        double rc = 2 * Math.Sqrt(cMeanP7 / (cMeanP7 + Math.Pow(25, 7)));
        double sl = 1 + (0.015 * Math.Pow(lMean - 50, 2) / Math.Sqrt(20 + Math.Pow(lMean - 50, 2)));
        double sc = 1 + (0.045 * cMean), sh = 1 + (0.015 * cMean * t);
        double rt = -Math.Sin(Rad(2 * dTheta)) * rc;
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + (rt * (dC / sc) * (dH / sh)));
    }

    public static (double L, double A, double B) Lab(Color c)
    {
        static double Linear(double v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        // X and Z are divided by those of the white point; white's Y is already 1.
        double x = ((0.4124564 * r) + (0.3575761 * g) + (0.1804375 * b)) / 0.95047;
        double y = (0.2126729 * r) + (0.7151522 * g) + (0.0721750 * b);
        double z = ((0.0193339 * r) + (0.1191920 * g) + (0.9503041 * b)) / 1.08883;
        // The straight segment near black gives F(0) = 16 / 116, so black gets L = 0.
        static double F(double v) => v > 216.0 / 24389 ? Math.Cbrt(v) : ((24389.0 / 27 * v) + 16) / 116;
        double fx = F(x), fy = F(y), fz = F(z);
        return ((116 * fy) - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    private static double Hue(double b, double a)
    {
        // Atan2 gives -180 to 180, and negative angles are moved up by a full turn: -90 becomes
        // 270.
        double h = Math.Atan2(b, a) * 180 / Math.PI;
        return h < 0 ? h + 360 : h;
    }

    private static double Rad(double degrees) => degrees * Math.PI / 180;
}
