using System.Numerics;

namespace ChefDock.Engine.Input;

/// <summary>One finger on the screen during the current frame.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
