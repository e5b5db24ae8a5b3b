/*
 * Measures how far apart two sprites' colours look, with typical sight or simulated red-green
 * colour blindness. Colour travels as linear RGB: MeanColour averages a rasterized sprite, Seen
 * optionally shifts that average, and DeltaE76 or DeltaE2000 turns two such colours into CIELAB
 * and returns their distance. The difference methods do the Lab conversion themselves, so they
 * must be given linear RGB, not sRGB bytes or Lab values.
 */
using System.Numerics;
using ChefDock.Desktop.Assets;

namespace ChefDock.Desktop.Tests.Assets;

/// <summary>
/// How a picture's colour looks to players with red-green colour blindness, and how far apart
/// two colours are. Dichromacy is simulated in linear RGB with Machado, Oliveira and
/// Fernandes' (2009) matrices at full severity; differences are CIEDE2000 and CIE76 in CIELAB (D65).
/// </summary>
internal static class ColourVision
{
    public enum Sight
    {
        Typical,
        Protanopia,
        Deuteranopia,
    }

    /// <summary>
    /// A new Sight needs an entry here and an arm in Seen, whose default returns the colour
    /// unchanged.
    /// </summary>
    public static readonly Sight[] All = [Sight.Typical, Sight.Protanopia, Sight.Deuteranopia];

    /// <summary>
    /// Each row sums to about 1, so greys and white come through either matrix practically
    /// unchanged.
    /// </summary>
    private static readonly Matrix4x4 Protan = Rows(0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f);
    private static readonly Matrix4x4 Deutan = Rows(0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f);

    /// <summary>The mean linear-RGB colour of a sprite's solid pixels, drawn at <paramref name="scale"/> pixels per unit.</summary>
    public static Vector3 MeanColour(string sprite, float scale = 1f)
    {
        var image = SvgRasterizer.Rasterize(SvgFile.Named(sprite).Bytes, scale, sprite).Image;
        var sum = Vector3.Zero;
        var count = 0;
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            // Pixels are four bytes with alpha last; an alpha of 200 or less leaves soft edges and
            // see-through parts out of the mean.
            if (image.Pixels[i + 3] > 200)
            {
                sum += new Vector3(Linear(image.Pixels[i]), Linear(image.Pixels[i + 1]), Linear(image.Pixels[i + 2]));
                count++;
            }
        }

        // A sprite without solid pixels yields black instead of a division by zero.
        return count == 0 ? Vector3.Zero : sum / count;
    }

    /// <summary>
    /// The matrices can leave the 0 to 1 range, so results are clamped: pure green under Protan
    /// gets red 1.053, which becomes 1.
    /// </summary>
    public static Vector3 Seen(Vector3 linear, Sight sight) => sight switch
    {
        Sight.Protanopia => Clamp(Vector3.Transform(linear, Protan)),
        Sight.Deuteranopia => Clamp(Vector3.Transform(linear, Deutan)),
        _ => linear,
    };

    /// <summary>CIE76: the straight distance in CIELAB.</summary>
    public static double DeltaE76(Vector3 a, Vector3 b) => Vector3.Distance(Lab(a), Lab(b));

    /// <summary>CIEDE2000 (kL = kC = kH = 1).</summary>
    public static double DeltaE2000(Vector3 linearA, Vector3 linearB)
    {
        var (l1, a1, b1) = Parts(Lab(linearA));
        var (l2, a2, b2) = Parts(Lab(linearB));
        var cBar = (Math.Sqrt((a1 * a1) + (b1 * b1)) + Math.Sqrt((a2 * a2) + (b2 * b2))) / 2;
        // Stretches a* by up to half for near-greys, fading to nothing as chroma grows.
        var g = 0.5 * (1 - Math.Sqrt(Math.Pow(cBar, 7) / (Math.Pow(cBar, 7) + Math.Pow(25, 7))));
        var (ap1, ap2) = (a1 * (1 + g), a2 * (1 + g));
        var (cp1, cp2) = (Math.Sqrt((ap1 * ap1) + (b1 * b1)), Math.Sqrt((ap2 * ap2) + (b2 * b2)));
        var hp1 = Hue(b1, ap1);
        var hp2 = Hue(b2, ap2);
        var dL = l2 - l1;
        var dC = cp2 - cp1;
        // Takes the short way round the hue circle: from 350 to 10 degrees the raw -340 becomes
        // 20. A grey has no hue, so its difference is 0.
        var dh = cp1 * cp2 == 0 ? 0 : Math.Abs(hp2 - hp1) <= 180 ? hp2 - hp1 : hp2 <= hp1 ? hp2 - hp1 + 360 : hp2 - hp1 - 360;
        var dH = 2 * Math.Sqrt(cp1 * cp2) * Math.Sin(Radians(dh / 2));
        var lBar = (l1 + l2) / 2;
        var cpBar = (cp1 + cp2) / 2;
        // The mean hue wraps too: 350 and 10 give 0, not 180. With a grey, whose hue is 0, the sum
        // is simply the other colour's hue.
        var hBar = cp1 * cp2 == 0 ? hp1 + hp2 : Math.Abs(hp1 - hp2) <= 180 ? (hp1 + hp2) / 2 : hp1 + hp2 < 360 ? (hp1 + hp2 + 360) / 2 : (hp1 + hp2 - 360) / 2;
        var t = 1 - (0.17 * Math.Cos(Radians(hBar - 30))) + (0.24 * Math.Cos(Radians(2 * hBar))) + (0.32 * Math.Cos(Radians((3 * hBar) + 6))) - (0.20 * Math.Cos(Radians((4 * hBar) - 63)));
        var sL = 1 + (0.015 * (lBar - 50) * (lBar - 50) / Math.Sqrt(20 + ((lBar - 50) * (lBar - 50))));
        var sC = 1 + (0.045 * cpBar);
        var sH = 1 + (0.015 * cpBar * t);
        // Couples chroma and hue differences, mainly for saturated colours with a mean hue near
        // 275 degrees.
        var rT = -2 * Math.Sqrt(Math.Pow(cpBar, 7) / (Math.Pow(cpBar, 7) + Math.Pow(25, 7))) * Math.Sin(Radians(60 * Math.Exp(-Math.Pow((hBar - 275) / 25, 2))));
        return Math.Sqrt(Math.Pow(dL / sL, 2) + Math.Pow(dC / sC, 2) + Math.Pow(dH / sH, 2) + (rT * (dC / sC) * (dH / sH)));
    }

    private static (double L, double A, double B) Parts(Vector3 lab) => (lab.X, lab.Y, lab.Z);

    private static double Hue(double b, double a)
    {
        // Pins grey to 0, which the mean hue relies on; Atan2 can return 180 degrees for a
        // negative zero.
        if (a == 0 && b == 0)
        {
            return 0;
        }

        var h = Math.Atan2(b, a) * 180 / Math.PI;
        return h < 0 ? h + 360 : h;
    }

    private static double Radians(double degrees) => degrees * Math.PI / 180;

    private static Vector3 Lab(Vector3 rgb)
    {
        // Dividing by the D65 white point makes white come out near L 100, a 0, b 0.
        var x = ((0.4124f * rgb.X) + (0.3576f * rgb.Y) + (0.1805f * rgb.Z)) / 0.95047f;
        var y = (0.2126f * rgb.X) + (0.7152f * rgb.Y) + (0.0722f * rgb.Z);
        var z = ((0.0193f * rgb.X) + (0.1192f * rgb.Y) + (0.9505f * rgb.Z)) / 1.08883f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : (7.787f * t) + (16f / 116f);
        return new Vector3((116f * F(y)) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }

    private static float Linear(byte c)
    {
        var s = c / 255f;
        // Undoes the sRGB curve, so byte 128 becomes about 0.216, not 0.5.
        return s <= 0.04045f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f);
    }

    private static Vector3 Clamp(Vector3 v) => Vector3.Clamp(v, Vector3.Zero, Vector3.One);

    // Row-vector convention of System.Numerics: the matrix is given as rows of the usual
    // column-vector form and transposed into place.
    private static Matrix4x4 Rows(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        new(a, d, g, 0f, b, e, h, 0f, c, f, i, 0f, 0f, 0f, 0f, 1f);
}
