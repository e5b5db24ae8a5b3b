namespace ChefDock.Game.Events;

/// <summary>The empty payload of channels that carry nothing.</summary>
public readonly record struct Void;
