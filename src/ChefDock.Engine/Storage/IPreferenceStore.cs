namespace ChefDock.Engine.Storage;

/// <summary>The persistent store of integers by string key the game keeps its progress in.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes every change so far to durable storage.</summary>
    void Save();
}
