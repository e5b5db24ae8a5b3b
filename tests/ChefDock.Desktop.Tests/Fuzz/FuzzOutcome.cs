namespace ChefDock.Desktop.Tests.Fuzz;

/// <summary>What one mutated content folder did: refused, accepted and played, or something it must never do.</summary>
internal sealed record FuzzOutcome(int Seed, string Mutation, bool Refused, string? Fault);
