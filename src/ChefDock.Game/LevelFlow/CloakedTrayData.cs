namespace ChefDock.Game.LevelFlow;

/// <summary>Level-editor record of a cloaked tray; not read by the game.</summary>
public sealed class CloakedTrayData
{
    public int trayX;
    public int trayY;
    public ItemDataSO? hiddenColor;

    public CloakedTrayData()
    {
    }

    public CloakedTrayData(int x, int y, ItemDataSO? color)
    {
        trayX = x;
        trayY = y;
        hiddenColor = color;
    }
}
