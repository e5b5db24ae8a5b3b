namespace ChefDock.Game.LevelFlow;

/// <summary>
/// One level: the board, the customers in order of arrival and the kitchen stations. The
/// authoring parameters are kept so the asset keeps its shape; the game does not read them.
/// </summary>
public sealed class LevelGridDataSO : DataAsset
{
    public int gridSizeX;
    public int gridSizeY;
    public int CustomerSlotsCount;

    /// <summary>Not read: the dock always starts with five slots.</summary>
    public int DockAreaCount;

    public int ChefCount;

    /// <summary>Not read: the level timer gets its duration elsewhere.</summary>
    public float TimeLimit;

    public int autoFillDifficulty = 50;
    public int hiddenPercentage = 25;
    public int customerAutoFillRandomness = 50;
    public int multipleOrderRandomness;
    public int multipleOrdersRange = 1;

    /// <summary>
    /// The board row after row: column x of row y (row 0 on top) is element x + gridSizeX·y. An
    /// empty element, or an index past the end, is an empty cell. A level needs the array.
    /// </summary>
    public ItemDataSO?[]? mainGrid;

    /// <summary>Same layout as <see cref="mainGrid"/>; true starts the cell's item hidden. Missing or short means not hidden.</summary>
    public bool[]? hiddenGrid;

    public List<CustomerOrderData> customerOrders = [];
    public ProducerConfig[]? producerConfig;

    public bool hasGenerationInfo;
    public int numberOfColors;
    public int fillPercent;
    public int actualFillPercent;
    public bool enableHiddenCups;
    public float hiddenCupsPercentage;
    public string generationInfo = string.Empty;
}
