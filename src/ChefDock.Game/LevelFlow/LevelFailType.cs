namespace ChefDock.Game.LevelFlow;

/// <summary>Why a level was lost; travels through the level-fail channel as its number.</summary>
public enum LevelFailType
{
    OutOfSpace = 0,
    OutOfTime = 1,
}
