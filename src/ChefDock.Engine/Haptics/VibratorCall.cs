namespace ChefDock.Engine.Haptics;

/// <summary>One request that reached a recording vibrator.</summary>
public abstract record VibratorCall;
