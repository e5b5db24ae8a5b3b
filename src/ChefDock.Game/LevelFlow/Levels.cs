using ChefDock.Engine.Rendering;

namespace ChefDock.Game.LevelFlow;

/// <summary>Level-editor record of a level's tuning and art; not read by the game.</summary>
public sealed class Levels
{
    public float successRate;
    public float successRatePlayOn;
    public int MaxSpawnSize;
    public int CollectorSlotCount;
    public Sprite? levelImage;
    public Sprite? LevelColorsImage;
    public Sprite? SubLevelImage;
    public Sprite? HiddenCups;
    public int HiddenCupsChance;
    public Sprite? LockedSlot;
}
