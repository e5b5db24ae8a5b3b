using System.Numerics;
using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Screens.Layout;

/// <summary>
/// Arranges items in a square-ish block centred on a transform, left to right and top to
/// bottom, when the scene starts or when asked.
/// </summary>
public sealed class ArrangeFromCenter : Component
{
    private Transform? centerTransform;
    private Transform?[]? items;
    private float xSpacing = 1f;
    private float ySpacing = 1f;

    public Transform? CenterTransform
    {
        get => centerTransform;
        set => centerTransform = value;
    }

    /// <summary>The items in order; a missing entry keeps its place in the block empty.</summary>
    public Transform?[]? Items
    {
        get => items;
        set => items = value;
    }

    public float XSpacing
    {
        get => xSpacing;
        set => xSpacing = value;
    }

    public float YSpacing
    {
        get => ySpacing;
        set => ySpacing = value;
    }

    public void ArrangeFromCenterMethod() => Arrange();

    public void Arrange()
    {
        if (!centerTransform.IsPresent() || items is null || items.Length == 0)
        {
            return;
        }

        var n = items.Length;
        var columns = (int)Math.Ceiling(Math.Sqrt(n));
        var rows = (n + columns - 1) / columns;
        var center = centerTransform.Position;
        for (var i = 0; i < n; i++)
        {
            var item = items[i];
            if (!item.IsPresent())
            {
                continue;
            }

            var row = i / columns;
            var column = i - (row * columns);
            item.Position = new Vector3(
                center.X + (xSpacing * column) - (xSpacing * (columns - 1) / 2f),
                center.Y - ((ySpacing * row) - (ySpacing * (rows - 1) / 2f)),
                item.Position.Z);
        }
    }

    protected override void Start() => Arrange();
}
