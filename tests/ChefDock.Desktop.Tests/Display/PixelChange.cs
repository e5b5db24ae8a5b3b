using System.Numerics;

namespace ChefDock.Desktop.Tests.Display;

/// <summary>How far two screen colours, or two grabs of one patch of the window, differ.</summary>
internal static class PixelChange
{
    /// <summary>Mean colour change over a 16 × 16 patch around a window point.</summary>
    public static double Patch(GameWindowUnderTest window, ScreenImage a, ScreenImage b, Vector2 at)
    {
        var total = 0.0;
        for (var dy = -8; dy < 8; dy++)
        {
            for (var dx = -8; dx < 8; dx++)
            {
                total += Distance(window.Pixel(a, (int)at.X + dx, (int)at.Y + dy), window.Pixel(b, (int)at.X + dx, (int)at.Y + dy));
            }
        }

        return total / 256;
    }

    /// <summary>Straight-line distance between two colours in RGB.</summary>
    public static double Distance((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Sqrt(((a.R - b.R) * (a.R - b.R)) + ((a.G - b.G) * (a.G - b.G)) + ((a.B - b.B) * (a.B - b.B)));
}
