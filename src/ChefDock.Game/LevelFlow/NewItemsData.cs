namespace ChefDock.Game.LevelFlow;

/// <summary>The feature announcements in order; the first matching entry wins wherever they are searched.</summary>
public sealed class NewItemsData : DataAsset
{
    public List<FeatureData?> _itemConfigs = [];
}
