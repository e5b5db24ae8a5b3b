using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Content;

/// <summary>Counts per ingredient by identity, keeping the order of first appearance for stable messages.</summary>
internal sealed class IngredientTally
{
    private readonly Dictionary<ItemDataSO, int> _counts = new(ReferenceEqualityComparer.Instance);
    private readonly List<ItemDataSO> _items = [];

    public IReadOnlyList<ItemDataSO> Items => _items;

    public int this[ItemDataSO item] => _counts.GetValueOrDefault(item);

    public void Add(ItemDataSO item)
    {
        if (_counts.TryAdd(item, 1))
            _items.Add(item);
        else
            _counts[item]++;
    }
}
