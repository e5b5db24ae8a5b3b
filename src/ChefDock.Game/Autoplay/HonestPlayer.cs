using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Board;
using ChefDock.Game.Economy;
using ChefDock.Game.LevelScene;

namespace ChefDock.Game.Autoplay;

/// <summary>
/// A player that sees only the screen (<see cref="PlayerView"/>) and taps through the scene's
/// pointer input, as a person does. Call <see cref="BeforeFrame"/> before every step. Between
/// taps it leaves a gap drawn from its pace; it presses the button of a popup in front of the
/// board once it has had time to read it, waits while a banner covers the board, taps where a
/// tutorial's hand points, and otherwise lets its policy choose. Everything random in it (gaps,
/// tie-breaks) comes from its seed. Only taps that took an item off the board are counted as
/// effective; a tap the game ignored (a tutorial still fading in, a mask) is only counted as sent.
/// </summary>
public sealed class HonestPlayer
{
    /// <summary>Frames a player takes to look again after deciding to wait.</summary>
    public const int LookAgainFrames = 6;

    private readonly ITapPolicy _policy;
    private readonly TapPace _pace;
    private readonly Random _random;
    private readonly List<ColumnView> _candidates = [];
    private readonly List<int> _tappedColumns = [];

    // One view and one reading of needs, read again at every look: deciding makes no garbage.
    private readonly PlayerView _view = new();
    private readonly Needs _needs = new();
    private ItemObject? _tapped;
    private int _tappedColumn;
    private Engine.Ui.Button? _seenButton;
    private int _cooldown;

    public HonestPlayer(ITapPolicy policy, TapPace pace, int seed)
    {
        _policy = policy ?? throw new ArgumentNullException(nameof(policy));
        _pace = pace;
        _random = new Random(seed);
        _cooldown = pace.NextGap(_random);
    }

    public string Policy => _policy.Name;

    /// <summary>Taps sent to the board, whether or not the game took them.</summary>
    public int TapsSent { get; private set; }

    /// <summary>Taps that sent an item from the board to the dock.</summary>
    public int EffectiveTaps { get; private set; }

    /// <summary>Popup and tutorial buttons pressed.</summary>
    public int ButtonsPressed { get; private set; }

    /// <summary>Taps the policy chose.</summary>
    public int Decisions { get; private set; }

    /// <summary>The column of every effective tap, in order: the game as played, for replaying it in a model.</summary>
    public IReadOnlyList<int> TappedColumns => _tappedColumns;

    /// <summary>The most dock slots seen taken at once.</summary>
    public int DockHighWater { get; private set; }

    /// <summary>A tutorial ran while this player played.</summary>
    public bool SawTutorial { get; private set; }

    /// <summary>Told one line per tap decided, with what the player saw; for a designer wondering why a level was lost.</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>
    /// Whether <see cref="TappedColumns"/> keeps the game as played, for replaying it in a model.
    /// A player who only keeps a game going over many levels (a soak, a benchmark) can leave it
    /// out, so the list does not grow, and allocate, for ever.
    /// </summary>
    public bool RecordsTaps { get; init; } = true;

    /// <summary>Looks at the scene before a frame and queues at most one tap into its input.</summary>
    public void BeforeFrame(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var objects = scene.Get<LevelSceneRegistry>().Objects;
        var manager = objects?.LevelManager;
        if (objects is null || !manager.IsPresent())
        {
            return;
        }

        CountLastTap();
        SawTutorial |= TutorialLevelManager.IsTutorialActive;
        DockHighWater = Math.Max(DockHighWater, DockTaken(objects));
        if (manager.IsGameOver)
        {
            return;
        }

        if (_cooldown > 0)
        {
            _cooldown--;
            return;
        }

        var view = _view;
        view.Read(objects);
        view.CollectTappable(_candidates);
        if (PointedColumn(objects) is { } pointed)
        {
            KeepOnly(_candidates, pointed);
        }

        var aim = _candidates.Count > 0 ? BoardView.TopItem(objects, _candidates[0].Index) : null;
        var aimAt = aim is null ? null : BoardView.ScreenPosition(objects, aim);
        if (aimAt is { } look && PopupCloser.ButtonCovering(scene, look) is { } button)
        {
            PressWhenRead(scene, button);
            return;
        }

        _seenButton = null;
        if (_candidates.Count == 0 || view.DockFree == 0 || scene.Freeze.IsFrozen)
        {
            _cooldown = LookAgainFrames;
            return;
        }

        var needs = _needs;
        needs.Read(view);
        var choice = _policy.Choose(view, needs, _candidates, _random);
        if (choice.IsWait
            || BoardView.TopItem(objects, choice.Column) is not { } item
            || BoardView.ScreenPosition(objects, item) is not { } at
            || TouchManager.IsPointerOverUI(scene, new Vector3(at, 0f)))
        {
            // A wait, or a banner over the item: look again in a moment.
            _cooldown = LookAgainFrames;
            return;
        }

        Decisions++;
        Trace?.Invoke(Describe(scene, view, choice.Column));
        Tap(scene, at);
        TapsSent++;
        _tapped = item;
        _tappedColumn = choice.Column;
    }

    private static int DockTaken(LevelObjects objects)
    {
        var taken = 0;
        if (objects.DockAreaGenerator.PresentOrNull() is { } dock)
        {
            foreach (var slot in dock.DockSlots)
            {
                taken += slot.IsPresent() && slot.Occupied ? 1 : 0;
            }
        }

        return taken;
    }

    // A tutorial's hand allows one column only.
    private static void KeepOnly(List<ColumnView> candidates, int column)
    {
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            if (candidates[i].Index != column)
            {
                candidates.RemoveAt(i);
            }
        }
    }

    // The frame after a tap shows whether it took: the item left its cell for the dock.
    private void CountLastTap()
    {
        if (_tapped is { } item)
        {
            if (!item.IsPresent() || !item.IsBufferable)
            {
                EffectiveTaps++;
                if (RecordsTaps)
                {
                    _tappedColumns.Add(_tappedColumn);
                }
            }

            _tapped = null;
        }
    }

    private void PressWhenRead(Scene scene, Vector2 button)
    {
        var seen = scene.Get<Engine.Ui.UiRegistry>().EventSystem?.ButtonAt(button);
        if (seen is null || !ReferenceEquals(seen, _seenButton))
        {
            // First sight of it: a moment to read before pressing.
            _seenButton = seen;
            _cooldown = _pace.NextGap(_random);
            return;
        }

        Tap(scene, button);
        ButtonsPressed++;
        _seenButton = null;
    }

    private void Tap(Scene scene, Vector2 at)
    {
        scene.Input.QueuePointerPosition(at);
        scene.Input.QueueTap(at);
        _cooldown = _pace.NextGap(_random);
    }

    private static string Describe(Scene scene, PlayerView view, int column)
    {
        static string Name(Game.LevelFlow.ItemDataSO? type) => type?.Name ?? "?";
        var tops = string.Join(" ", view.Columns.Select(c => c.Tappable ? $"{Name(c.Top.Type)}/{(c.Next.Occupied ? Name(c.Next.Type) : "-")}" : "x"));
        var dock = string.Join(" ", view.Dock.Select(s => s.Occupied ? Name(s.Type) : "_"));
        var stations = string.Join(" ", view.Stations.Select(s => $"{s.Dish?.Name}:{(s.Active ? s.State.ToString()[..4] : "off")}[{string.Join(",", s.Missing.Select(m => Name(m.Key)))}]"));
        var orders = string.Join(" ", view.Seats.Select(seat => "(" + string.Join(",", seat.Select(o => $"{o.Dish.Name}x{o.Owed}")) + ")"));
        return FormattableString.Invariant($"{scene.Time.TimeAsDouble,6:0.0}s tap column {column} | tops {tops} | dock {dock} | {stations} | seats {orders} +{view.CustomersWaiting} waiting");
    }

    private static int? PointedColumn(LevelObjects objects) =>
        TutorialLevelManager.IsTutorialActive && objects.Tutorial.PresentOrNull()?.PointedCell is { } cell ? cell.X : null;
}
