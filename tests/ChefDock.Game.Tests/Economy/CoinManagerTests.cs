/*
 * Checks how CoinManager keeps the balance in the preference store and reports it on the coin
 * channel. Managers built in one test share a store, so building another one plays the part of the
 * next launch. The tests cover the first-launch gift, refused and rounded deductions, and
 * saturation at the top of the int range.
 */
using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;
using ChefDock.Game.Economy;
using ChefDock.Game.Events.Channels;

namespace ChefDock.Game.Tests.Economy;

public class CoinManagerTests
{
    private readonly MemoryPreferenceStore _store = new();
    private readonly List<int> _shown = [];
    private readonly IntEvent _coinChannel = new() { Name = "UpdateCoinUI" };

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the store and the recorded
    /// amounts start empty every time.
    /// </summary>
    public CoinManagerTests() => _coinChannel.Subscribe(_shown.Add);

    private CoinManager NewCoinManager()
    {
        var scene = new Scene("coins", new EngineServices(_store, new SilentAudioService(), new NoVibrator(), new MemoryAnalytics()));
        // The manager already reports its balance while it is being added, so the channel has to
        // be set in this callback for _shown to receive those amounts.
        return scene.CreateObject("Coins").AddComponent<CoinManager>(c => c.UpdateCoinUIEvent = _coinChannel);
    }

    [Fact]
    public void A_fresh_installation_gets_the_gift_once()
    {
        var first = NewCoinManager();

        Assert.Equal(500, first.CoinCount);
        Assert.Equal(500, _store.GetInt("AvailableCoins"));
        Assert.Equal(1, _store.GetInt("HasLaunchedBefore"));
        Assert.Equal([500, 500], _shown);

        first.AddCoins(100);
        var second = NewCoinManager();

        Assert.Equal(600, second.CoinCount);
        // The second start turns the stored 1 into 0 and keeps 500 + 100 = 600 instead of giving
        // the gift again.
        Assert.Equal(0, _store.GetInt("HasLaunchedBefore"));
        Assert.Equal(0, _store.GetInt("CoinsCollectedThisLevel"));
    }

    [Fact]
    public void A_store_without_the_first_launch_key_is_not_a_first_launch()
    {
        // This store has a balance but no HasLaunchedBefore key, so a missing key alone must not
        // bring the gift and overwrite the 1800.
        var store = new MemoryPreferenceStore([new("AvailableCoins", 1800), new("currentlevelNumber", 12)]);
        var scene = new Scene("coins", new EngineServices(store, new SilentAudioService(), new NoVibrator(), new MemoryAnalytics()));

        var coins = scene.CreateObject("Coins").AddComponent<CoinManager>(c => c.UpdateCoinUIEvent = _coinChannel);

        Assert.Equal(1800, coins.CoinCount);
        Assert.Equal(1800, store.GetInt("AvailableCoins"));
        Assert.Equal(0, store.GetInt("HasLaunchedBefore"));
    }

    [Fact]
    public void Progress_reset_gives_the_first_launch_gift_again()
    {
        NewCoinManager().AddCoins(1300);
        _store.DeleteAll();

        Assert.Equal(500, NewCoinManager().CoinCount);
        // The manager built on the line above used up the gift, so this one only reads the 500
        // back.
        Assert.Equal(500, NewCoinManager().CoinCount);
    }

    [Fact]
    public void A_deduction_the_balance_cannot_cover_is_refused_with_a_warning()
    {
        var sink = new CapturingLogSink();
        using var scope = new LogSinkScope(sink);
        var coins = NewCoinManager();
        coins.DeductCoins(250);
        Assert.Equal(250, coins.CoinCount);
        _shown.Clear();
        // Both baselines are taken after the accepted deduction, so any report or save found below
        // would come from the refused one.
        var saves = _store.SaveCount;

        coins.DeductCoins(300);

        Assert.Equal(250, coins.CoinCount);
        Assert.True(sink.Contains(LogLevel.Warning, "Not enough coins to deduct!"));
        Assert.Empty(_shown);
        Assert.Equal(saves, _store.SaveCount);

        // A cost equal to the balance is still covered and leaves exactly 0.
        coins.DeductCoins(250);
        Assert.Equal(0, _store.GetInt("AvailableCoins"));
        Assert.Equal([0], _shown);
    }

    /// <summary>
    /// In the first case the sum would pass int.MaxValue by 90, so the balance stops at the limit.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(500, 100, 600)]
    public void Adding_coins_saturates_instead_of_wrapping(int start, int add, int expected)
    {
        // The stored 0 marks a returning player; otherwise the gift could replace the start
        // balance.
        _store.SetInt("HasLaunchedBefore", 0);
        _store.SetInt("AvailableCoins", start);
        var coins = NewCoinManager();

        coins.AddCoins(add);

        Assert.Equal(expected, coins.CoinCount);
        Assert.Equal(expected, _store.Reopen().GetInt("AvailableCoins"));
    }

    /// <summary>
    /// Halves go to the even number: 12.5 costs 12 and leaves 488, while 13.5 costs 14 and leaves
    /// 486.
    /// </summary>
    [Theory]
    [InlineData(10.4f, 490)]
    [InlineData(12.5f, 488)]
    [InlineData(13.5f, 486)]
    public void A_float_cost_is_deducted_as_whole_coins(float cost, int expected)
    {
        var coins = NewCoinManager();

        coins.DeductCoins(cost);

        Assert.Equal(expected, coins.CoinCount);
    }
}
