namespace ChefDock.Engine.Haptics;

/// <summary>A request to stop whatever is vibrating.</summary>
public sealed record VibrationCancel : VibratorCall;
