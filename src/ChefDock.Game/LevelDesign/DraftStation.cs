namespace ChefDock.Game.LevelDesign;

/// <summary>One station of a draft: its type and the dish it cooks.</summary>
public sealed record DraftStation(string Station, string Dish);
