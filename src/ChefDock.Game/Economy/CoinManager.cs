using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Events.Channels;

namespace ChefDock.Game.Economy;

/// <summary>
/// The coin balance. The preferences store is its truth: every change is saved and flushed
/// before the coin-count channel is raised, so a listener reading the store sees the new value.
/// </summary>
public sealed class CoinManager : Component
{
    public const string AVAILABLE_COINS = "AvailableCoins";
    public const string COINS_COLLECTED = "CoinsCollectedThisLevel";
    public const string HAS_LAUNCHED_BEFORE = "HasLaunchedBefore";

    internal int FirstTimeCoinAvailable = 500;
    internal int coinCount;
    internal IntEvent? UpdateCoinUIEvent;

    /// <summary>The balance in memory.</summary>
    public int CoinCount => coinCount;

    public void AddCoins(int amount)
    {
        // A balance past the largest int would wrap negative and wipe the player's coins.
        coinCount = (int)Math.Clamp((long)coinCount + amount, int.MinValue, int.MaxValue);
        Save();
    }

    public void DeductCoins(int amount)
    {
        if (coinCount < amount)
        {
            Log.Warning("Not enough coins to deduct!");
            return;
        }

        coinCount = (int)Math.Clamp((long)coinCount - amount, int.MinValue, int.MaxValue);
        Save();
    }

    /// <summary>The upgrade panel names its cost as a float; the balance takes whole coins.</summary>
    public void DeductCoins(float amount) =>
        DeductCoins((int)Math.Clamp(MathF.Round(amount, MidpointRounding.ToEven), int.MinValue, int.MaxValue));

    protected override void Awake()
    {
        var store = Scene.Services.Preferences;
        // The rule would call any store without the first-launch key a first launch, so a
        // damaged or partly cleared store would pay the gift over a real balance. A first launch
        // is a store that did not exist (or was reset); a checked store missing the key is not.
        var firstLaunch = store.IsNew && !store.HasKey(HAS_LAUNCHED_BEFORE);
        store.SetInt(HAS_LAUNCHED_BEFORE, firstLaunch ? 1 : 0);
        if (store.GetInt(HAS_LAUNCHED_BEFORE, 0) == 1)
        {
            coinCount = FirstTimeCoinAvailable;
            Save();
        }

        if (store.HasKey(AVAILABLE_COINS))
        {
            coinCount = store.GetInt(AVAILABLE_COINS);
            store.SetInt(COINS_COLLECTED, 0);
        }

        UpdateCoinUIEvent?.Raise(coinCount);
    }

    private void Save()
    {
        var store = Scene.Services.Preferences;
        store.SetInt(AVAILABLE_COINS, coinCount);
        store.Save();
        UpdateCoinUIEvent?.Raise(coinCount);
    }
}
