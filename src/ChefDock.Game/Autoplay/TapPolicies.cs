namespace ChefDock.Game.Autoplay;

/// <summary>The policies a player can follow, by name.</summary>
public static class TapPolicies
{
    /// <summary>Every policy's name, the weakest first.</summary>
    public static readonly string[] Names = ["random", "greedy", "skilled"];

    /// <summary>The policy named <paramref name="name"/>; null for an unknown name.</summary>
    public static ITapPolicy? Create(string? name) => name switch
    {
        "random" => new RandomPolicy(),
        "greedy" => new GreedyPolicy(),
        "skilled" => new SkilledPolicy(),
        _ => null,
    };
}
