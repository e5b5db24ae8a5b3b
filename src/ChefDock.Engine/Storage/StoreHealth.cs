namespace ChefDock.Engine.Storage;

/// <summary>What the player should be told about the store, if anything.</summary>
public enum StoreHealth
{
    /// <summary>Read whole and saving: nothing to say.</summary>
    Sound,

    /// <summary>The store was damaged; the backup's values are in use.</summary>
    RestoredFromBackup,

    /// <summary>The store and its backup were both damaged; play starts from the defaults.</summary>
    StartedOver,

    /// <summary>Saves fail (the data folder cannot be written): progress is kept only while the game runs.</summary>
    NotSaving,
}
