using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Physics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Board;

/// <summary>
/// Turns presses of the primary pointer into taps on board items. Only the frame of the press
/// counts; a press the interface takes never reaches the board. A tap on a column whose top
/// item is still flying to the dock is kept and given to the next item as soon as it becomes
/// the column's top, so every quick tap on one column counts.
/// </summary>
public sealed class TouchManager : Component
{
    internal LayerMask ItemObjectLayerMask;

    /// <summary>The stations' layers; taps on stations are not handled here.</summary>
    internal LayerMask _producerLayer;

    /// <summary>Off unless authored: the tutorial switches taps off and on around its steps.</summary>
    internal bool allowTouch;

    /// <summary>Raised with true after every press that hits a board item, not only the first.</summary>
    internal BoolEvent? _firstTouchEvent;

    /// <summary>Once it has decided an ending, the board takes no more taps.</summary>
    internal LevelManager? _levelManager;

    /// <summary>Not raised by the tap handling.</summary>
    internal VoidEvent? _hideAllPopup;

    /// <summary>The board whose columns keep taps while their top item flies.</summary>
    internal ItemsGenerator? _itemsGenerator;

    /// <summary>The area around a column's top cell that counts as a tap on that column (world units).</summary>
    internal Vector2 _topCellTapSize = Vector2.One;

    private readonly TapBuffer _buffer = new(KeptTapsPerColumn);
    private Action<bool>? _onFreezeChanged;

    /// <summary>How many taps one column keeps while its top item flies; five quick taps need four.</summary>
    public const int KeptTapsPerColumn = 4;

    /// <summary>Taps are handled only while this is true.</summary>
    public bool AllowTouch => allowTouch;

    public void EnableTouch() => allowTouch = true;

    public void DisableTouch() => allowTouch = false;

    /// <summary>Whether a screen position (pixels, top-left origin) lies over an interface element of the scene.</summary>
    public static bool IsPointerOverUI(Engine.Scenes.Scene scene, Vector3 inputPosition)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Get<UiRegistry>().EventSystem is not { } eventSystem)
        {
            return false;
        }

        if (eventSystem.Raycast(new Vector2(inputPosition.X, inputPosition.Y)) is { } hit)
        {
            Log.Info($"Pointer is over UI element: {hit.GameObject.Name}");
            return true;
        }

        var input = scene.Input;
        if (input.TouchCount > 0 && eventSystem.IsPointerOverGameObject(input.GetTouch(0).FingerId))
        {
            Log.Info("Pointer is over UI (fallback touch check)");
            return true;
        }

        return false;
    }

    protected override void OnEnable()
    {
        _onFreezeChanged ??= OnFreezeChanged;
        Scene.Freeze.Changed += _onFreezeChanged;
    }

    protected override void OnDisable()
    {
        if (_onFreezeChanged is not null)
        {
            Scene.Freeze.Changed -= _onFreezeChanged;
        }
    }

    // A pause, the settings or an end screen freezes the board: taps kept before it are let go,
    // so nothing flies off the board the moment play resumes.
    private void OnFreezeChanged(bool frozen)
    {
        if (frozen)
        {
            _buffer.Clear();
        }
    }

    protected override void Update()
    {
        if (!allowTouch || (_levelManager.IsPresent() && _levelManager.IsGameOver))
        {
            // Kept taps belong to the moment they were made: none fires after the level ended.
            _buffer.Clear();
            return;
        }

        ApplyKeptTaps();
        if (!Input.PointerDown)
        {
            return;
        }

        var p = Input.PointerPosition;
        var screen = new Vector3(p.X, p.Y, 0f);
        if (IsPointerOverUI(Scene, screen) || Scene.Get<CameraRegistry>().Main is not { } camera)
        {
            return;
        }

        var world3 = camera.ScreenToWorld(screen);
        var world = new Vector2(world3.X, world3.Y);
        var hit = Scene.Get<Physics2DWorld>().OverlapPoint(world, ItemObjectLayerMask);
        var item = hit?.GameObject.GetComponent<ItemObject>();
        if (item is not null && item.IsBufferable)
        {
            Tap(item);
            return;
        }

        var column = item is null ? ColumnOfTopCellAt(world) : ColumnItIsFlyingFrom(item);
        if (column < 0)
        {
            if (item is not null)
            {
                Tap(item);
            }

            return;
        }

        // The column's next item is still sliding into the top cell: the tap is its.
        if (_itemsGenerator!.TopCell(column)!.CurrentItem is { IsBufferable: true } arriving)
        {
            Tap(arriving);
            return;
        }

        if (_itemsGenerator.IsTopInFlight(column))
        {
            if (!_buffer.TryAdd(column))
            {
                _itemsGenerator.TopCell(column)!.CurrentItem!.Shake();
            }

            _firstTouchEvent?.Raise(true);
        }
    }

    private void Tap(ItemObject item)
    {
        item.TryMove();
        _firstTouchEvent?.Raise(true);
    }

    // A kept tap goes to the column's new top item the frame it has one; a column that ran
    // empty, or a dock with no room left, lets its kept taps go.
    private void ApplyKeptTaps()
    {
        if (_itemsGenerator is null)
        {
            return;
        }

        for (var column = 0; column < _buffer.Columns; column++)
        {
            if (_buffer.Pending(column) == 0)
            {
                continue;
            }

            if (_itemsGenerator.TopCell(column)?.CurrentItem is { IsBufferable: true } top && top.IsPresent())
            {
                _buffer.Take(column);
                top.TryMove();
                if (top.IsBufferable)
                {
                    _buffer.Clear(column);
                }
            }
            else if (!_itemsGenerator.IsTopInFlight(column))
            {
                _buffer.Clear(column);
            }
        }
    }

    private int ColumnOfTopCellAt(Vector2 world)
    {
        if (_itemsGenerator?.ItemSlots is not { } slots)
        {
            return -1;
        }

        var half = _topCellTapSize / 2f;
        for (var column = 0; column < slots.GetLength(0); column++)
        {
            if (_itemsGenerator.TopCell(column) is { } cell)
            {
                var centre = cell.Transform.Position;
                if (MathF.Abs(world.X - centre.X) <= half.X && MathF.Abs(world.Y - centre.Y) <= half.Y)
                {
                    return column;
                }
            }
        }

        return -1;
    }

    // The item just tapped away from its column's top is still in the player's way for a few frames.
    private int ColumnItIsFlyingFrom(ItemObject item)
    {
        var column = item.GridPosition.X;
        return _itemsGenerator is not null && _itemsGenerator.IsTopInFlight(column) && ReferenceEquals(_itemsGenerator.TopCell(column)!.CurrentItem, item)
            ? column
            : -1;
    }
}
