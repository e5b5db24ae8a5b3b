using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Content;

/// <summary>Counts per ingredient by identity, keeping the order of first appearance for stable messages.</summary>
internal sealed class IngredientTally
{
    private readonly Dictionary<ItemDataSO, int> _counts = new(ReferenceEqualityComparer.Instance);
    private readonly List<ItemDataSO> _items = [];

    public IReadOnlyList<ItemDataSO> Items => _items;

    public int this[ItemDataSO item] => _counts.GetValueOrDefault(item);

    /// <summary>Every count added up.</summary>
    public int Total => _counts.Values.Sum();

    public void Add(ItemDataSO item, int count = 1)
    {
        if (count <= 0)
            return;
        if (_counts.TryAdd(item, count))
            _items.Add(item);
        else
            _counts[item] += count;
    }

    /// <summary>"3 onion, 2 bun", largest first, in order of first appearance among equals.</summary>
    public string Describe() =>
        Place.List(_items.Where(item => this[item] > 0).OrderByDescending(item => this[item]).Select(item => $"{this[item]} {item.Name}"));
}
