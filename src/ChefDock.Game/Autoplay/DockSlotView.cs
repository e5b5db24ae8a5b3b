using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Autoplay;

/// <summary>One dock slot as a player sees it: free, or holding an item (its type unknown while it shows the hidden picture).</summary>
public readonly record struct DockSlotView(bool Occupied, ItemDataSO? Type);
