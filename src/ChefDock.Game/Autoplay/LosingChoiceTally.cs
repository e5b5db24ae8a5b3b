namespace ChefDock.Game.Autoplay;

/// <summary>
/// What <see cref="LosingChoiceCount"/> found in one game: the moments where a wrong tap could
/// lose, how many of those the player's own tap was the losing one, and the moments the search
/// could not judge within its budget.
/// </summary>
public readonly record struct LosingChoiceTally(int Moments, int LosingTapsTaken, int Unjudged);
