namespace ChefDock.Game.LevelFlow;

/// <summary>A board layer of the level editor (a plain record despite its name); not read by the game.</summary>
public sealed class GridLayerDataSO
{
    public string? name;
    public int width;
    public int height;
    public ItemDataSO?[]? mainGrid;
    public bool[]? hiddenGrid;
    public List<CloakedTrayData> cloakedTrays = [];
    public List<DisabledTrayData> disabledTrays = [];
}
