using System.Numerics;

namespace ChefDock.Engine.Input;

/// <summary>
/// The pointer, touches and keys as the current frame sees them. The window (or a test) queues
/// what happened between frames; frame step 2 turns the queue into this frame's state. A press
/// and its release inside one frame still count as a press, and a second press queued in the
/// same frame waits for the next one, so no tap is lost.
/// </summary>
public sealed class InputState
{
    // Room for a few taps up front, so the first taps of a level allocate nothing.
    private readonly Queue<PointerEvent> _queued = new(8);
    private readonly List<Touch> _touches = [];
    private readonly HashSet<Key> _keysQueued = [];
    private readonly HashSet<Key> _keysThisFrame = [];
    private Vector2 _queuedPosition;

    /// <summary>The primary pointer went down in this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The primary pointer went up in this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>The primary pointer is down at the end of this frame's input.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Screen position in pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; private set; }

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    public bool WasKeyPressed(Key key) => _keysThisFrame.Contains(key);

    /// <summary>Queues a press of the primary pointer; a finger id of 0 or more makes it a touch.</summary>
    public void QueuePress(Vector2 screenPosition, int fingerId = -1) =>
        _queued.Enqueue(new PointerEvent(true, screenPosition, fingerId));

    public void QueueRelease(Vector2 screenPosition, int fingerId = -1) =>
        _queued.Enqueue(new PointerEvent(false, screenPosition, fingerId));

    /// <summary>Queues a press and its release: one tap, seen as a press in the next frame.</summary>
    public void QueueTap(Vector2 screenPosition, int fingerId = -1)
    {
        QueuePress(screenPosition, fingerId);
        QueueRelease(screenPosition, fingerId);
    }

    public void QueuePointerPosition(Vector2 screenPosition) => _queuedPosition = screenPosition;

    public void QueueKey(Key key) => _keysQueued.Add(key);

    /// <summary>Frame step 2.</summary>
    internal void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        PointerPosition = _queuedPosition;
        _keysThisFrame.Clear();
        _keysThisFrame.UnionWith(_keysQueued);
        _keysQueued.Clear();

        for (var i = _touches.Count - 1; i >= 0; i--)
        {
            if (_touches[i].Phase == TouchPhase.Ended)
            {
                _touches.RemoveAt(i);
            }
            else
            {
                _touches[i] = _touches[i] with { Phase = TouchPhase.Stationary };
            }
        }

        var sawPress = false;
        while (_queued.Count > 0)
        {
            var e = _queued.Peek();
            if (e.Down && sawPress)
            {
                break;
            }

            _queued.Dequeue();
            if (!sawPress)
            {
                // A quick click's release must not move the press this frame reports.
                PointerPosition = e.Position;
            }

            _queuedPosition = e.Position;
            if (e.Down)
            {
                sawPress = true;
                PointerPosition = e.Position;
                PointerDown = true;
                PointerHeld = true;
                if (e.FingerId >= 0)
                {
                    _touches.Add(new Touch(e.FingerId, e.Position, TouchPhase.Began));
                }
            }
            else
            {
                PointerUp = true;
                PointerHeld = false;
                var index = IndexOfTouch(e.FingerId);
                if (index >= 0)
                {
                    // A touch that began this frame stays visible for it, then ends.
                    _touches[index] = _touches[index] with { Phase = TouchPhase.Ended, Position = e.Position };
                }
            }
        }
    }

    private int IndexOfTouch(int fingerId)
    {
        for (var i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].FingerId == fingerId)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct PointerEvent(bool Down, Vector2 Position, int FingerId);
}
