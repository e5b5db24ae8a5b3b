namespace ChefDock.Engine.Scenes;

/// <summary>How a scene object behaves while its scene is frozen (<see cref="SceneFreeze"/>).</summary>
public enum FreezeMode
{
    /// <summary>As its parent; a root object freezes.</summary>
    Inherit,

    /// <summary>Stops while the scene is frozen: no Update, no routine or async step, no tween on game time.</summary>
    Freezes,

    /// <summary>
    /// Goes on while the scene is frozen: menus, end screens and the interface's input. Its
    /// tweens then advance on real time; game time itself stands still.
    /// </summary>
    RunsWhileFrozen,
}
