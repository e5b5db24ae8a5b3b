using ChefDock.Game.Events.Channels;

namespace ChefDock.Game.LevelScene;

/// <summary>
/// Every channel of the level scene. Channels are data assets: made once per run, they
/// outlive scene reloads, and listeners of each new scene subscribe to the same instances.
/// </summary>
public sealed class LevelChannels
{
    public IntEvent LevelStarted { get; } = new() { Name = "LevelStartedEvent" };

    public IntEvent LevelCompleted { get; } = new() { Name = "LevelCompletedEvent" };

    public IntEvent LevelFailed { get; } = new() { Name = "LevelFailedEvent" };

    public IntEvent ReviveLevelCost { get; } = new() { Name = "ReviveLevelCost" };

    public IntEvent EnableHardLevelTypeUI { get; } = new() { Name = "EnableHardLevelTypeUI" };

    /// <summary>An item has landed in the dock; the payload is its board column.</summary>
    public IntEvent ItemObjectMoved { get; } = new() { Name = "ITEM_OBJECT_MOVED_EVENT" };

    public BoolEvent FirstTouch { get; } = new() { Name = "FirstTouchEvent" };

    /// <summary>The level is lost; the payload is a LevelFailType.</summary>
    public IntEvent LevelFailType { get; } = new() { Name = "LEVEL_FAIL_TYPE" };

    public VoidEvent EquipmentFree { get; } = new() { Name = "EquipmentFree" };

    public VoidEvent NewCustomerArrived { get; } = new() { Name = "NEW_CUSTOMER_ARRIVED" };

    public VoidEvent AllOrdersCompleted { get; } = new() { Name = "ALL_ORDERS_COMPLETED" };

    /// <summary>The last order of the level has been matched with a dish; its flight may still be under way.</summary>
    public VoidEvent AllOrdersBooked { get; } = new() { Name = "ALL_ORDERS_BOOKED" };

    public IntEvent UpdateCustomerCount { get; } = new() { Name = "UPDATE_CUSTOMER_COUNT" };

    public IntEvent UpdateCoinUI { get; } = new() { Name = "UpdateCoinUIEvent" };

    public IntEvent RewardCoinAmount { get; } = new() { Name = "RewardCoinAmount" };

    public IntEvent AddCoins { get; } = new() { Name = "AddCoinIntEvent" };

    /// <summary>A served dish has paid; the payload is the coins, its station type's selling price.</summary>
    public IntEvent DishSold { get; } = new() { Name = "DishSold" };

    public IntEvent DeductCoins { get; } = new() { Name = "DeductCoinsIntEvent" };

    /// <summary>A play-on was paid; the payload is the LevelFailType of the loss.</summary>
    public IntEvent PlayOnResumeGame { get; } = new() { Name = "PlayOnResumeGame" };

    /// <summary>A station upgrade was bought; the payload is its cost.</summary>
    public FloatEvent RemoveCoins { get; } = new() { Name = "RemoveCoinsEvent" };

    public VoidEvent HideAllPopup { get; } = new() { Name = "HideAllPopup" };

    /// <summary>A feature reached its unlock level; the payload is its FeatureData.</summary>
    public ObjectEvent FeatureUnlocked { get; } = new() { Name = "ObjectEvent" };
}
