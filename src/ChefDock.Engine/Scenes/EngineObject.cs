using ChefDock.Engine.Logging;

namespace ChefDock.Engine.Scenes;

/// <summary>Base of everything that lives in a scene and can be destroyed.</summary>
public abstract class EngineObject : INamed
{
    public abstract string Name { get; set; }

    private static long _destructions;
    private bool _isDestroyed;

    /// <summary>True once the object has been taken out of its scene for good.</summary>
    public bool IsDestroyed
    {
        get => _isDestroyed;
        internal set
        {
            if (value && !_isDestroyed)
            {
                Interlocked.Increment(ref _destructions);
            }

            _isDestroyed = value;
        }
    }

    /// <summary>
    /// How many objects have been marked destroyed so far, in any scene. Whoever holds many
    /// references (the tweens) and saw this count before knows none of them went while it
    /// stands, without reading one.
    /// </summary>
    internal static long Destructions => Volatile.Read(ref _destructions);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
