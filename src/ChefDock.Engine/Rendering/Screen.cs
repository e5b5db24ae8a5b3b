namespace ChefDock.Engine.Rendering;

/// <summary>
/// The game's view on the display, per scene: its size in pixels, the safe area and the DPI
/// scale. The desktop sets it before every frame; tests set it directly. Pixel positions
/// elsewhere (pointer, camera conversions, canvas layout) are relative to this view, origin top
/// left, y down — except <see cref="SafeArea"/>, which follows the anchors it feeds (y up).
/// </summary>
public sealed class Screen
{
    private int _width = 1080;
    private int _height = 1920;
    private Rect? _safeArea;
    private float _dpiScale = 1f;

    /// <summary>Width in pixels, at least 0.</summary>
    public int Width
    {
        get => _width;
        set => Change(ref _width, Math.Max(0, value));
    }

    /// <summary>Height in pixels, at least 0.</summary>
    public int Height
    {
        get => _height;
        set => Change(ref _height, Math.Max(0, value));
    }

    /// <summary>Width over height; 1 while the height is 0.</summary>
    public float Aspect => _height > 0 ? (float)_width / _height : 1f;

    /// <summary>
    /// The part of the view free of notches and rounded corners, in pixels with the origin at the
    /// bottom left and y up, so its top right over the screen size is a rect transform's
    /// maximum anchor. The whole view until set; <see cref="ResetSafeArea"/> restores that.
    /// </summary>
    public Rect SafeArea
    {
        get => _safeArea ?? new Rect(0f, 0f, _width, _height);
        set
        {
            if (_safeArea != value)
            {
                _safeArea = value;
                Version++;
            }
        }
    }

    /// <summary>Display pixels per logical pixel (1 on a standard display, 2 on a dense one).</summary>
    public float DpiScale
    {
        get => _dpiScale;
        set
        {
            var v = float.IsFinite(value) && value > 0f ? value : 1f;
            if (v != _dpiScale)
            {
                _dpiScale = v;
                Version++;
            }
        }
    }

    /// <summary>Grows by one on every change, so layout can tell when to redo itself.</summary>
    public int Version { get; private set; }

    /// <summary>Sets the size and forgets any safe area (the whole view is safe again).</summary>
    public void SetSize(int width, int height)
    {
        Width = width;
        Height = height;
        ResetSafeArea();
    }

    /// <summary>Makes the whole view safe again.</summary>
    public void ResetSafeArea()
    {
        if (_safeArea is not null)
        {
            _safeArea = null;
            Version++;
        }
    }

    private void Change(ref int field, int value)
    {
        if (field != value)
        {
            field = value;
            Version++;
        }
    }
}
