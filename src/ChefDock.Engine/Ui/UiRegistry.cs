using System.Numerics;

namespace ChefDock.Engine.Ui;

/// <summary>A scene's live canvases, graphics and event systems, kept up to date as they are enabled and disabled.</summary>
public sealed class UiRegistry
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Graphic> _graphics = [];
    private readonly List<EventSystem> _eventSystems = [];

    /// <summary>Live canvases in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Live graphics in the order they were enabled.</summary>
    public IReadOnlyList<Graphic> Graphics => _graphics;

    /// <summary>The scene's current event system: the first live one, or null.</summary>
    public EventSystem? EventSystem => _eventSystems.Count > 0 ? _eventSystems[0] : null;

    /// <summary>Whether an interface element takes the pointer at this screen point; false without an event system.</summary>
    public bool IsPointerOverUI(Vector2 screen) => EventSystem?.IsPointerOverUI(screen) ?? false;

    internal void Add(Canvas canvas) => AddOnce(_canvases, canvas);

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void Add(Graphic graphic) => AddOnce(_graphics, graphic);

    internal void Remove(Graphic graphic) => _graphics.Remove(graphic);

    internal void Add(EventSystem eventSystem) => AddOnce(_eventSystems, eventSystem);

    internal void Remove(EventSystem eventSystem) => _eventSystems.Remove(eventSystem);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
