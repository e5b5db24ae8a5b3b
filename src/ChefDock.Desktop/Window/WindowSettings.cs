namespace ChefDock.Desktop.Window;

/// <summary>How the window was left: its windowed size and position, and whether it was fullscreen.</summary>
public sealed record WindowSettings
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Sizes outside this range are someone's typo or a broken file, not a window.</summary>
    public const int MaxSide = 16384;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Top-left corner on the desktop; null lets the window system place it.</summary>
    public int? X { get; init; }

    public int? Y { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>
    /// The same settings shrunk, keeping their shape, to fit a screen of this size, and placed
    /// on it; a size of 0 means the screen is unknown and changes nothing.
    /// </summary>
    public WindowSettings FitTo(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
        {
            return this;
        }

        var scale = Math.Min(1.0, Math.Min(screenWidth / (double)Width, screenHeight / (double)Height));
        return this with
        {
            Width = Math.Max(1, (int)(Width * scale)),
            Height = Math.Max(1, (int)(Height * scale)),
            X = X is { } x && x >= 0 && x < screenWidth ? x : null,
            Y = Y is { } y && y >= 0 && y < screenHeight ? y : null,
        };
    }

    /// <summary>The same settings with sizes pulled into a usable range.</summary>
    public WindowSettings Sanitised() => this with
    {
        Width = Width is >= 1 and <= MaxSide ? Width : DefaultWidth,
        Height = Height is >= 1 and <= MaxSide ? Height : DefaultHeight,
        X = X is >= -MaxSide and <= MaxSide ? X : null,
        Y = Y is >= -MaxSide and <= MaxSide ? Y : null,
    };
}
