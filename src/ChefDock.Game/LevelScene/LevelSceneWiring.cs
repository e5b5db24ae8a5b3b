using ChefDock.Game.Events.Listeners;

namespace ChefDock.Game.LevelScene;

/// <summary>
/// Who answers which channel: each row puts a listener next to the component that reacts,
/// so enabling, disabling and reloading follow the channel rules.
/// </summary>
public static partial class LevelSceneWiring
{
    public static void Wire(LevelObjects o, LevelChannels c)
    {
        var level = o.LevelManager.GameObject;
        level.AddListener(c.AllOrdersBooked, r => r.AddCall(o.LevelManager.LevelCompleted));
        level.AddListener(c.AllOrdersCompleted, r => r.AddCall(o.LevelManager.AllCustomersServed));
        level.AddListener(c.LevelFailType, r => r.AddCall(o.LevelManager.LevelFailed));
        level.AddListener(c.PlayOnResumeGame, r => r.AddCall(o.LevelManager.PlayOn));

        var coins = o.CoinManager.GameObject;
        coins.AddListener(c.AddCoins, r => r.AddCall(o.CoinManager.AddCoins));
        coins.AddListener(c.DeductCoins, r => r.AddCall((int cost) => o.CoinManager.DeductCoins(cost)));
        coins.AddListener(c.RemoveCoins, r => r.AddCall((float cost) => o.CoinManager.DeductCoins(cost)));
        coins.AddListener(c.DishSold, r => r.AddCall(o.CoinManager.AddCoins));
        o.Coins.GameObject.AddListener(c.DishSold, r => r.AddCall((int _) => o.Coins.PunchCoinIcon()));

        // Order matters on the item-moved channel: the column shifts, then chefs are sent,
        // then the dock judges whether it is out of space.
        WireBoard(o, c);
        WireKitchen(o, c);
        WireDock(o, c);
        WireScreens(o, c);
        WireMenus(o, c);
        WireGuidance(o, c);
        WireCelebration(o, c);
    }
}
