namespace ChefDock.Desktop.Window;

/// <summary>
/// Fits the portrait game area into a window of any size: the largest 9:16 rectangle, centred,
/// with bars on the two sides that are left over. Whole pixels, so sprites do not shimmer.
/// </summary>
public static class Letterbox
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    /// <summary>The game area inside a framebuffer of <paramref name="width"/> × <paramref name="height"/> pixels; empty for an empty window.</summary>
    public static PixelRect Fit(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return default;
        }

        // Integer cross-multiplication: no division by a zero or tiny size anywhere.
        int w, h;
        if ((long)width * AspectHeight > (long)height * AspectWidth)
        {
            h = height;
            w = (int)Math.Max(1, Math.Round(height * (double)AspectWidth / AspectHeight));
        }
        else
        {
            w = width;
            h = (int)Math.Max(1, Math.Round(width * (double)AspectHeight / AspectWidth));
        }

        w = Math.Min(w, width);
        h = Math.Min(h, height);
        return new PixelRect((width - w) / 2, (height - h) / 2, w, h);
    }
}
