namespace ChefDock.Engine.Storage;

/// <summary>The persistent store of integers by string key the game keeps its progress in.</summary>
public interface IPreferenceStore
{
    /// <summary>
    /// True on a first launch: no store existed when this one was opened (nor its backup), or
    /// everything was deleted since. A checked store that merely lacks a key is not new.
    /// </summary>
    bool IsNew { get; }

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes every change so far to durable storage.</summary>
    void Save();

    /// <summary>
    /// What the player has not been told yet about the store (a recovery, saves failing), once
    /// per happening; null when there is nothing new.
    /// </summary>
    StoreHealth? TakeNotice();
}
