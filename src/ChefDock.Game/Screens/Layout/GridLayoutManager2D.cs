/*
 * Lays a list of transforms out in rows and columns by writing their positions, measured from the
 * component's own position. Most property setters, the list methods and the first-frame Start end
 * in AutoArrange, which runs ArrangeGrid only while automatic updating is on. ArrangeGrid works
 * the whole layout out afresh from the fields and keeps no result between calls. With automatic
 * updating off, changes gather in the fields until ArrangeGrid is called directly.
 */
using System.Numerics;
using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Screens.Layout;

/// <summary>
/// Places a list of objects on a grid of cells in world units, from a chosen corner, along
/// rows or columns, aligned inside an optional fixed container.
/// </summary>
public sealed class GridLayoutManager2D : Component
{
    private Corner startCorner = Corner.UpperLeft;
    private Axis startAxis = Axis.Horizontal;
    private Vector2 cellSize = Vector2.One;
    private Vector2 spacing = Vector2.Zero;
    private Constraint constraint = Constraint.Flexible;
    private int constraintCount = 2;
    private ChildAlignment childAlignment = ChildAlignment.MiddleCenter;
    private Transform?[]? childTransforms;
    private Vector2 padding = Vector2.Zero;
    private Vector2 containerSize = new(10f, 10f);
    private bool useFixedContainerSize;
    private bool autoUpdate = true;

    public Corner StartCorner
    {
        get => startCorner;
        set => Change(ref startCorner, value);
    }

    public Axis StartAxis
    {
        get => startAxis;
        set => Change(ref startAxis, value);
    }

    public Vector2 CellSize
    {
        get => cellSize;
        set => Change(ref cellSize, value);
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => Change(ref spacing, value);
    }

    public Constraint GridConstraint
    {
        get => constraint;
        set => Change(ref constraint, value);
    }

    /// <summary>The fixed column or row count; never below 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        // The lower bound keeps CeilDiv from dividing by zero when this count is the divisor.
        set => Change(ref constraintCount, Math.Max(value, 1));
    }

    public ChildAlignment GridChildAlignment
    {
        get => childAlignment;
        set => Change(ref childAlignment, value);
    }

    /// <summary>The objects to place, in order; missing entries are skipped.</summary>
    public Transform?[]? ChildTransforms
    {
        get => childTransforms;
        // Keeps the given array itself, so replacing an entry inside it later arranges nothing
        // until the next change or a direct ArrangeGrid call.
        set => Change(ref childTransforms, value);
    }

    public Vector2 ContainerSize
    {
        get => containerSize;
        set => Change(ref containerSize, value);
    }

    public bool UseFixedContainerSize
    {
        get => useFixedContainerSize;
        set => Change(ref useFixedContainerSize, value);
    }

    /// <summary>Offset of the grid from its anchor and half the container margin. Authored; setting it does not re-arrange.</summary>
    public Vector2 Padding
    {
        get => padding;
        set => padding = value;
    }

    /// <summary>Re-arrange after every change and on the first frame. Authored; setting it does not re-arrange.</summary>
    public bool AutoUpdate
    {
        get => autoUpdate;
        set => autoUpdate = value;
    }

    /// <summary>Places every present child transform on the grid.</summary>
    public void ArrangeGrid()
    {
        if (childTransforms is null || childTransforms.Length == 0)
        {
            return;
        }

        // Filtering before counting closes gaps: the children after a missing entry move up one
        // cell.
        var present = childTransforms.Where(static t => t.IsPresent()).Cast<Transform>().ToArray();
        var n = present.Length;
        if (n == 0)
        {
            return;
        }

        var (columns, rows) = constraint switch
        {
            Constraint.FixedColumnCount => (constraintCount, constraintCount < n ? CeilDiv(n, constraintCount) : 1),
            Constraint.FixedRowCount => (constraintCount < n ? CeilDiv(n, constraintCount) : 1, constraintCount),
            _ => Flexible(n),
        };
        // Trims a fixed column count to the children there are: 3 children with 5 fixed columns
        // give a block 3 wide, and alignment and mirroring use that width.
        var usedColumns = Math.Min(columns, n);
        var usedRows = CeilDiv(n, usedColumns);

        var size = new Vector2(
            (cellSize.X * usedColumns) + (spacing.X * (usedColumns - 1)),
            (cellSize.Y * usedRows) + (spacing.Y * (usedRows - 1)));
        // Without a fixed container the free space comes out as zero, so child alignment has no
        // effect. A fixed container smaller than the grid gives negative free space.
        var container = useFixedContainerSize ? containerSize : size + (2f * padding);
        var free = container - size - (2f * padding);
        // Relies on the numeric order of ChildAlignment, three columns to a row: LowerCenter is 7,
        // so column 1 and row 2. Reordering the enum would break this.
        var alignColumn = (int)childAlignment % 3;
        var alignRow = (int)childAlignment / 3;
        var offsetX = alignColumn switch { 0 => 0f, 1 => free.X / 2f, _ => free.X };
        // Y points up, so moving down into the free space is negative: 8 units free gives -4 for
        // the middle row.
        var offsetY = alignRow switch { 0 => 0f, 1 => -free.Y / 2f, _ => -free.Y };

        var right = startCorner is Corner.UpperRight or Corner.LowerRight;
        var lower = startCorner is Corner.LowerLeft or Corner.LowerRight;
        var own = Transform.Position;
        // A right-hand corner puts the block left of the anchor and a lower one puts it above.
        // With three unit columns, no spacing and no offsets, the first child from the right lands
        // at own.X - 3 + 2.
        var startX = own.X + padding.X + offsetX - (right ? size.X : 0f);
        var startY = own.Y + padding.Y + offsetY + (lower ? size.Y : 0f);

        for (var i = 0; i < n; i++)
        {
            // With 3 columns and 2 rows, child 4 goes to column 1, row 1 horizontally, but to
            // column 2, row 0 vertically.
            var (column, row) = startAxis == Axis.Horizontal ? (i % columns, i / columns) : (i / rows, i % rows);
            if (right)
            {
                column = usedColumns - 1 - column;
            }

            if (lower)
            {
                row = usedRows - 1 - row;
            }

            present[i].Position = new Vector3(
                startX + (column * (cellSize.X + spacing.X)),
                startY - (row * (cellSize.Y + spacing.Y)),
                own.Z);
        }
    }

    /// <summary>Takes every direct child of this object, in child order.</summary>
    public void CollectChildTransforms()
    {
        childTransforms = [.. Transform.Children];
        AutoArrange();
    }

    public void AddTransform(Transform? newTransform)
    {
        if (newTransform is null)
        {
            return;
        }

        childTransforms = [.. childTransforms ?? [], newTransform];
        AutoArrange();
    }

    public void RemoveTransform(Transform? transformToRemove)
    {
        if (transformToRemove is null || childTransforms is null)
        {
            return;
        }

        // Only the first match goes; a transform listed twice keeps its later entry.
        var index = Array.IndexOf(childTransforms, transformToRemove);
        if (index >= 0)
        {
            childTransforms = [.. childTransforms[..index], .. childTransforms[(index + 1)..]];
        }

        AutoArrange();
    }

    public void ClearTransforms()
    {
        childTransforms = [];
        AutoArrange();
    }

    protected override void Start() => AutoArrange();

    private static (int Columns, int Rows) Flexible(int n)
    {
        // Rounding the root up makes the grid at least as wide as tall: 5 children give 3 columns
        // and 2 rows. Needs n of at least 1, which ArrangeGrid ensures.
        var columns = (int)Math.Ceiling(Math.Sqrt(n));
        return (columns, CeilDiv(n, columns));
    }

    private static int CeilDiv(int n, int by) => (n + by - 1) / by;

    private void Change<T>(ref T field, T value)
    {
        // Stored before arranging, because ArrangeGrid reads the fields. Equal values are not
        // filtered out, so assigning the same value arranges again.
        field = value;
        AutoArrange();
    }

    private void AutoArrange()
    {
        if (autoUpdate)
        {
            ArrangeGrid();
        }
    }
}
