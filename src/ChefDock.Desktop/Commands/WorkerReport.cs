using ChefDock.Game.Autoplay;

namespace ChefDock.Desktop.Commands;

/// <summary>What one validate worker played: its level's runs, the errors the game logged meanwhile, and the search over tap orders.</summary>
public sealed record WorkerReport(int Level, IReadOnlyList<TrialResult> Results, int ErrorsLogged, TapOrderProof? Search = null);
