namespace ChefDock.Game.Screens.Complete;

/// <summary>How hard a level is announced as; travels through the hard-level channel as its number.</summary>
public enum HardLevelType
{
    Hard = 0,
    SuperHard = 1,
}
