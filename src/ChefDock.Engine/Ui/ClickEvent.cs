using ChefDock.Engine.Logging;

namespace ChefDock.Engine.Ui;

/// <summary>
/// A button's click handlers, called in the order they were added. Handlers added or removed
/// during a click take effect from the next click; a handler that throws is logged and the
/// rest still run. The handlers a click calls are copied when they change (while the scene is
/// built), never by the click itself.
/// </summary>
public sealed class ClickEvent
{
    private readonly List<Action> _handlers = [];
    private Action[] _snapshot = [];

    public int HandlerCount => _handlers.Count;

    public void AddListener(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers.Add(handler);
        _snapshot = [.. _handlers];
    }

    /// <summary>Removes every registration of the handler.</summary>
    public void RemoveListener(Action handler)
    {
        var removed = false;
        for (var i = _handlers.Count - 1; i >= 0; i--)
        {
            if (_handlers[i] == handler)
            {
                _handlers.RemoveAt(i);
                removed = true;
            }
        }

        if (removed)
        {
            _snapshot = [.. _handlers];
        }
    }

    public void RemoveAllListeners()
    {
        _handlers.Clear();
        _snapshot = [];
    }

    /// <summary>Calls every handler in order, as a click does.</summary>
    public void Invoke()
    {
        var handlers = _snapshot;
        foreach (var handler in handlers)
        {
            try
            {
                handler();
            }
            catch (Exception ex)
            {
                Log.Error($"{ex.GetType().Name} in a click handler ({handler.Method.Name}): {ex.Message}{Environment.NewLine}{ex.StackTrace}");
            }
        }
    }
}
