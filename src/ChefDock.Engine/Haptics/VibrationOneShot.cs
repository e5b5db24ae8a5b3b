namespace ChefDock.Engine.Haptics;

/// <summary>A single buzz of a length and amplitude (-1 for the device default).</summary>
public sealed record VibrationOneShot(long Milliseconds, int Amplitude) : VibratorCall;
