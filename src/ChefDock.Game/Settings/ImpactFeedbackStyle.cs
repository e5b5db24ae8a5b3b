namespace ChefDock.Game.Settings;

/// <summary>The strength of a short impact buzz; values outside the list play as <see cref="Medium"/>.</summary>
public enum ImpactFeedbackStyle
{
    Heavy = 0,
    Medium = 1,
    Light = 2,
    Rigid = 3,
    Soft = 4,
}
