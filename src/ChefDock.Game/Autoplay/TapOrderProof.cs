namespace ChefDock.Game.Autoplay;

/// <summary>The search's verdict, the positions it visited, and for a winnable level the columns tapped in order.</summary>
public sealed record TapOrderProof(TapOrderVerdict Verdict, int Positions, IReadOnlyList<int>? Order);
