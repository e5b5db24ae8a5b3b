namespace ChefDock.Game.LevelFlow;

/// <summary>The kinds of level feature that are announced along the progression.</summary>
public enum FeatureType
{
    Hidden = 0,
    Cloaked = 1,
}
