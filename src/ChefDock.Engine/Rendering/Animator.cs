using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Rendering;

/// <summary>
/// Plays named states. A state with sprite frames drives a sprite renderer (the one set as
/// <see cref="Target"/>, else the first on this object or its children). Time in a state
/// advances with the scene's scaled frame time, so a paused game freezes the animation.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private AnimatorState? _defaultState;
    private AnimatorState? _current;
    private double _seconds;

    /// <summary>The renderer the frames go to; found on first use when not set.</summary>
    public SpriteRenderer? Target { get; set; }

    /// <summary>Multiplies the advance of time; 0 holds the current frame.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state playing, or null before anything played.</summary>
    public AnimatorState? CurrentState => _current;

    /// <summary>Name of the state playing; empty before anything played.</summary>
    public string CurrentStateName => _current?.Name ?? string.Empty;

    /// <summary>Passes through the current state: 0 at its start, 1 after one pass, above 1 while looping.</summary>
    public float NormalizedTime => _current is null ? 0f : (float)(_seconds / _current.Length);

    /// <summary>Index of the frame shown, or -1 when the state has no frames.</summary>
    public int CurrentFrame => _current?.FrameAt(_seconds) ?? -1;

    public IReadOnlyCollection<string> StateNames => _states.Keys;

    /// <summary>
    /// Adds or replaces a state. The first state added is the default one, played when the
    /// animator is enabled with nothing playing yet.
    /// </summary>
    public AnimatorState AddState(string name, IEnumerable<Sprite>? frames = null, float framesPerSecond = 12f, bool loop = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(framesPerSecond > 0f) || !float.IsFinite(framesPerSecond))
        {
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, "Frames per second must be above 0.");
        }

        var state = new AnimatorState(name, frames?.ToArray() ?? [], framesPerSecond, loop);
        _states[name] = state;
        _defaultState ??= state;
        if (_current?.Name == name)
        {
            _current = state;
        }

        return state;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Whether <paramref name="name"/> is the state playing.</summary>
    public bool IsPlaying(string name) => _current is not null && string.Equals(_current.Name, name, StringComparison.Ordinal);

    /// <summary>
    /// Switches to a state from its start. Asking for the state already playing changes
    /// nothing, so callers may ask every frame; an unknown name logs a warning and keeps the
    /// current state.
    /// </summary>
    public void Play(string name)
    {
        if (IsPlaying(name))
        {
            return;
        }

        Play(name, 0f);
    }

    /// <summary>Switches to a state (or restarts the current one) at a normalised time.</summary>
    public void Play(string name, float normalizedTime)
    {
        if (!_states.TryGetValue(name, out var state))
        {
            Log.Warning($"Animator on {Name}: no state named '{name}'.");
            return;
        }

        _current = state;
        _seconds = Math.Max(0f, normalizedTime) * (double)state.Length;
        ApplyFrame();
    }

    protected internal override void OnEnable()
    {
        if (_current is null && _defaultState is not null)
        {
            Play(_defaultState.Name, 0f);
        }
    }

    protected internal override void Update()
    {
        if (_current is null)
        {
            return;
        }

        _seconds += Time.DeltaTime * (double)Speed;
        ApplyFrame();
    }

    private void ApplyFrame()
    {
        var frame = CurrentFrame;
        if (frame < 0)
        {
            return;
        }

        var target = ResolveTarget();
        if (target is not null)
        {
            target.Sprite = _current!.Frames[frame];
        }
    }

    private SpriteRenderer? ResolveTarget()
    {
        if (!Target.IsPresent() && GameObject is not null)
        {
            Target = GameObject.GetComponent<SpriteRenderer>() ?? GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        }

        return Target.IsPresent() ? Target : null;
    }
}
