using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Autoplay;

/// <summary>One order bubble of a seated customer: the dish shown and how many of it are still owed.</summary>
public readonly record struct OrderView(RecipeSO Dish, int Owed);
