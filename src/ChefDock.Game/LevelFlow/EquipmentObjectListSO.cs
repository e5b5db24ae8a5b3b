namespace ChefDock.Game.LevelFlow;

/// <summary>A catalogue of station types; not read by the game.</summary>
public sealed class EquipmentObjectListSO : DataAsset
{
    public List<EquipmentObjectSO?> ListOfEquipment = [];
}
