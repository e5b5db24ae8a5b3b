namespace ChefDock.Game.LevelFlow;

/// <summary>One kitchen station of a level.</summary>
public sealed class ProducerConfig
{
    /// <summary>The station type; the station's scene object is named after it.</summary>
    public EquipmentObjectSO? _producerObjectSO;

    /// <summary>The station's dishes; the first is the one it cooks. A station needs at least one.</summary>
    public RecipeSO?[]? recipeSO;

    /// <summary>Authoring data; not read.</summary>
    public int[]? recipeOrderCounts;
}
