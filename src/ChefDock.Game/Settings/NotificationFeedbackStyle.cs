namespace ChefDock.Game.Settings;

/// <summary>The kind of outcome a notification pattern announces; values outside the list play as <see cref="Success"/>.</summary>
public enum NotificationFeedbackStyle
{
    Error = 0,
    Success = 1,
    Warning = 2,
}
