namespace ChefDock.Game.LevelDesign;

/// <summary>A dish as the generator sees it: its ingredient units and the station types that cook it.</summary>
public sealed record DesignDish(string Id, IReadOnlyList<string> Units, IReadOnlyList<string> Stations);
