/*
 * Checks that the in-memory preference store keeps its live values apart from the saved ones, so
 * that Reopen can imitate a restart.
 */
using ChefDock.Engine.Storage;

namespace ChefDock.Engine.Tests.Services;

public sealed class MemoryPreferenceStoreTests
{
    [Fact]
    public void Values_set_but_not_saved_are_gone_after_a_reopen()
    {
        var store = new MemoryPreferenceStore([new("currentlevelNumber", 3)]);
        store.SetInt("AvailableCoins", 50);
        store.Save();
        store.SetInt("isSoundOn", 0);
        store.DeleteKey("currentlevelNumber");

        // The last save held level 3 and 50 coins; the sound value and the deletion came after it
        // and are lost.
        var reopened = store.Reopen();

        Assert.Equal(1, store.SaveCount);
        Assert.Equal(3, reopened.GetInt("currentlevelNumber"));
        Assert.Equal(50, reopened.GetInt("AvailableCoins"));
        Assert.False(reopened.HasKey("isSoundOn"));
        Assert.False(store.HasKey("currentlevelNumber"));
    }

    [Fact]
    public void DeleteAll_empties_the_store_and_defaults_come_back()
    {
        var store = new MemoryPreferenceStore([new("a", 1), new("b", 2)]);
        store.DeleteAll();
        Assert.Empty(store.Values);
        Assert.Equal(7, store.GetInt("a", 7));
        // Values passed to the constructor count as already saved, and DeleteAll without Save
        // leaves them there.
        Assert.Equal(2, store.Saved.Count);
    }
}
