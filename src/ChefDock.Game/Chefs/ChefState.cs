namespace ChefDock.Game.Chefs;

/// <summary>Where a chef is in its fetch cycle. Free in the first two states, busy in every other.</summary>
public enum ChefState
{
    /// <summary>Free, standing or walking back to its idle spot.</summary>
    Idle = 0,

    /// <summary>Free; has just delivered and has not yet set off back to its idle spot.</summary>
    Idle_ingame = 1,

    GoToDock = 2,
    PickUpItem = 3,
    GoToEquipment = 4,
    DeliverItemToEquipment = 5,

    // Kept so the numbers stay as authored; no chef enters these.
    Cooking = 6,
    GoToCustomer = 7,
    PickUpOrder = 8,
    DeliverToCustomer = 9,
}
