namespace ChefDock.Engine.Ui;

/// <summary>
/// A text label. It does not take the pointer unless <see cref="Graphic.RaycastTarget"/> is
/// set, so a label over the board never swallows a tap; a label inside a button is clicked
/// through the button's own image.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = string.Empty;

    public Text()
        : base(raycastTarget: false)
    {
    }

    /// <summary>The text shown; null is taken as empty.</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Break lines at the rectangle's width; otherwise lines run on.</summary>
    public bool WrapLines { get; set; } = true;

    public bool Bold { get; set; }
}
