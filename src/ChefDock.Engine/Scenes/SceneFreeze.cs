namespace ChefDock.Engine.Scenes;

/// <summary>
/// Freezes a scene's game while anything holds it. Holds are kept by reason, so an end
/// screen, a pause menu, the settings and a lost window focus can overlap: the scene thaws
/// only when the last reason is released. Holding a reason twice is one hold.
/// <para>
/// While frozen: game time stands still (scaled delta 0, the game clock stops); objects that
/// freeze (<see cref="FreezeMode.Freezes"/>, the default) get no Update, their step routines
/// and async continuations do not resume, and tweens and delayed calls on game time do not
/// advance. Objects marked <see cref="FreezeMode.RunsWhileFrozen"/> go on, their tweens on
/// real time. Unscaled time and real-time tweens go on for everyone.
/// </para>
/// </summary>
public sealed class SceneFreeze
{
    private readonly List<string> _reasons = [];

    /// <summary>Raised with true when the first hold arrives and with false when the last one leaves.</summary>
    public event Action<bool>? Changed;

    /// <summary>At least one reason holds the scene.</summary>
    public bool IsFrozen => _reasons.Count > 0;

    /// <summary>The reasons holding the scene, in the order they arrived.</summary>
    public IReadOnlyList<string> Reasons => _reasons;

    public bool IsHeldBy(string reason) => _reasons.Contains(reason);

    /// <summary>Holds the scene for <paramref name="reason"/>; false when that reason already held it.</summary>
    public bool Hold(string reason)
    {
        ArgumentException.ThrowIfNullOrEmpty(reason);
        if (_reasons.Contains(reason))
        {
            return false;
        }

        _reasons.Add(reason);
        if (_reasons.Count == 1)
        {
            Changed?.Invoke(true);
        }

        return true;
    }

    /// <summary>Releases <paramref name="reason"/>'s hold; false when it held nothing. Other reasons keep holding.</summary>
    public bool Release(string reason)
    {
        if (reason is null || !_reasons.Remove(reason))
        {
            return false;
        }

        if (_reasons.Count == 0)
        {
            Changed?.Invoke(false);
        }

        return true;
    }

    /// <summary>Holds for <paramref name="reason"/> while <paramref name="held"/> is true, releases otherwise.</summary>
    public void Set(string reason, bool held)
    {
        if (held)
        {
            Hold(reason);
        }
        else
        {
            Release(reason);
        }
    }
}
