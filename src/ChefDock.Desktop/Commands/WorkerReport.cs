using ChefDock.Game.Autoplay;

namespace ChefDock.Desktop.Commands;

/// <summary>What one validate worker played: its level's runs, and the errors the game logged meanwhile.</summary>
public sealed record WorkerReport(int Level, IReadOnlyList<TrialResult> Results, int ErrorsLogged);
