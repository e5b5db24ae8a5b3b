namespace ChefDock.Game.LevelFlow;

/// <summary>Level-editor record of a disabled tray; not read by the game.</summary>
public sealed class DisabledTrayData
{
    public int trayX;
    public int trayY;

    public DisabledTrayData()
    {
    }

    public DisabledTrayData(int x, int y)
    {
        trayX = x;
        trayY = y;
    }
}
