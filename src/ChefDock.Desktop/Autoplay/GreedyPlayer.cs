using ChefDock.Engine.Scenes;
using ChefDock.Game.Board;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.LevelScene;

namespace ChefDock.Desktop.Autoplay;

/// <summary>
/// A simple player: every few frames it taps the top item whose ingredient the level's
/// customers still need most, through the same pointer input a person uses. It never taps into
/// a full dock, and taps an unneeded ingredient only while the dock has room to spare.
/// </summary>
public sealed class GreedyPlayer
{
    /// <summary>Frames between taps: time for an item to fly and the column to close up.</summary>
    public const int FramesBetweenTaps = 12;

    private readonly Dictionary<ItemDataSO, int> _needed = [];
    private readonly TapPace _pace;
    private readonly Random _random;
    private LevelGridDataSO? _level;
    private int _cooldown;

    public GreedyPlayer()
        : this(TapPace.Steady)
    {
    }

    /// <summary>A player tapping at <paramref name="pace"/>; the gaps between taps are drawn from <paramref name="seed"/>.</summary>
    public GreedyPlayer(TapPace pace, int seed = 1)
    {
        _pace = pace;
        _random = new Random(seed);
    }

    /// <summary>Taps sent so far.</summary>
    public int Taps { get; private set; }

    /// <summary>Looks at the scene before a frame and queues at most one tap into its input.</summary>
    public void BeforeFrame(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var objects = scene.Get<LevelSceneRegistry>().Objects;
        var level = objects?.LevelManager.PresentOrNull()?.CurrentLevelData;
        if (objects is null || level is null || objects.LevelManager.IsGameOver)
        {
            return;
        }

        if (!ReferenceEquals(level, _level))
        {
            StartLevel(level);
        }

        if (_cooldown > 0)
        {
            _cooldown--;
            return;
        }

        if (!BoardView.DockHasRoom(objects) || Choose(objects) is not { } item || BoardView.ScreenPosition(objects, item) is not { } at)
        {
            return;
        }

        if (PopupCloser.ButtonCovering(scene, at) is { } button)
        {
            scene.Input.QueuePointerPosition(button);
            scene.Input.QueueTap(button);
            _cooldown = NextGap();
            return;
        }

        scene.Input.QueuePointerPosition(at);
        scene.Input.QueueTap(at);
        if (item.ItemData is { } type && _needed.TryGetValue(type, out var n))
        {
            _needed[type] = n - 1;
        }

        Taps++;
        _cooldown = NextGap();
    }

    private void StartLevel(LevelGridDataSO level)
    {
        _level = level;
        _needed.Clear();
        _cooldown = NextGap();
        foreach (var customer in level.customerOrders)
        {
            foreach (var recipe in customer.orders)
            {
                foreach (var unit in recipe?.RequiredItems ?? [])
                {
                    if (unit is not null)
                    {
                        _needed[unit] = _needed.GetValueOrDefault(unit) + 1;
                    }
                }
            }
        }
    }

    private int NextGap() => _pace.MinFrames >= _pace.MaxFrames ? _pace.MinFrames : _random.Next(_pace.MinFrames, _pace.MaxFrames + 1);

    private ItemObject? Choose(LevelObjects objects)
    {
        ItemObject? best = null;
        var bestScore = int.MinValue;
        var bestDepth = -1;
        var columns = BoardView.ColumnCount(objects);
        for (var c = 0; c < columns; c++)
        {
            var item = BoardView.TopItem(objects, c);
            if (item is null)
            {
                continue;
            }

            var score = item.ItemData is { } type ? _needed.GetValueOrDefault(type) : 0;
            var depth = BoardView.ItemsInColumn(objects, c);
            // Deeper columns first on a tie: they hide more of what is still to come.
            if (score > bestScore || (score == bestScore && depth > bestDepth))
            {
                best = item;
                bestScore = score;
                bestDepth = depth;
            }
        }

        if (best is not null && bestScore <= 0 && FreeDockSlots(objects) < 2)
        {
            return null;
        }

        return best;
    }

    private static int FreeDockSlots(LevelObjects objects)
    {
        var free = 0;
        foreach (var slot in objects.DockAreaGenerator.DockSlots)
        {
            if (slot.IsPresent() && !slot.Occupied)
            {
                free++;
            }
        }

        return free;
    }
}
