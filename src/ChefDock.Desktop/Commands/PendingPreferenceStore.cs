using ChefDock.Engine.Storage;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// A preferences store still being opened: content can load (and keep this store) while the
/// real one reads and checks its file on another thread. Every call waits for the real store,
/// then goes to it, so nothing is ever read from or written to a store that is not there yet.
/// </summary>
internal sealed class PendingPreferenceStore : IPreferenceStore
{
    private readonly TaskCompletionSource<IPreferenceStore> _store = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The store is open: every call from now on (and every waiting one) goes to it. Only the first store given counts.</summary>
    public void Resolve(IPreferenceStore store) => _store.TrySetResult(store ?? throw new ArgumentNullException(nameof(store)));

    public bool IsNew => Store.IsNew;

    public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Store.SetInt(key, value);

    public bool HasKey(string key) => Store.HasKey(key);

    public void DeleteKey(string key) => Store.DeleteKey(key);

    public void DeleteAll() => Store.DeleteAll();

    public void Save() => Store.Save();

    public StoreHealth? TakeNotice() => Store.TakeNotice();

    private IPreferenceStore Store => _store.Task.GetAwaiter().GetResult();
}
