using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Dock;
using ChefDock.Game.Kitchen;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Chefs;

/// <summary>
/// Creates the level's chefs and hands free chefs fetch tasks: for each station, left to
/// right, each ingredient it still misses is paired with the first dock slot holding it and
/// the free chef nearest to that slot.
/// </summary>
public sealed class ChefManager : Component
{
    /// <summary>Distance between neighbouring chefs' idle spots.</summary>
    internal const float ChefSpacingX = 1.5f;

    public Prefab<Chef>? chefTemplate;
    internal Transform? spawnPoint;
    private int chefCount = 1;
    // As long as the longest recipe content allows: dispatching never grows it.
    private readonly List<ItemDataSO> _needs = new(Content.ContentBounds.IngredientsPerDish);

    /// <summary>The level's chefs in creation order.</summary>
    public List<Chef> spawnedChefs { get; } = [];

    public int ChefCount => chefCount;

    /// <summary>Replaces every chef by <paramref name="newChefCount"/> new ones (at least one).</summary>
    public void SetChefCount(int newChefCount)
    {
        // Zero and negative counts become 1, so -3 gives 1 and 4 stays 4.
        chefCount = newChefCount > 1 ? newChefCount : 1;
        foreach (var chef in spawnedChefs)
        {
            if (chef.IsPresent())
            {
                DestroyImmediate(chef.GameObject);
            }
        }

        spawnedChefs.Clear();
        SpawnChefs(chefCount);
    }

    /// <summary>The free chef nearest to <paramref name="target"/>; of equally near ones the first created.</summary>
    public Chef? FindNearestChef(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Chef? best = null;
        var bestDistance = float.MaxValue;
        foreach (var chef in spawnedChefs)
        {
            if (!chef.IsPresent() || !chef.IsAvailable())
            {
                continue;
            }

            chef.ClearStuckReservations();
            var distance = Vector3.Distance(chef.Transform.Position, target.Position);
            if (distance < bestDistance)
            {
                best = chef;
                bestDistance = distance;
            }
        }

        if (best is not null)
        {
            Log.Info($"Nearest idle chef found: {best.Name}");
            return best;
        }

        Log.Info("No idle chefs available.");
        return null;
    }

    /// <summary>One dispatch pass over every station. Called after each delivery, each landing in the dock and each matched dish.</summary>
    public void TryAssignFetchTask()
    {
        var assigned = 0;
        var registry = GameController.Instance.PresentOrNull();
        var slots = registry?.EquipmentGenerator.PresentOrNull()?.EquipmentSlots ?? [];
        var needs = _needs;
        foreach (var slot in slots)
        {
            if (!slot.IsPresent() || slot.IsLocked())
            {
                continue;
            }

            var station = slot.GetSpawnedEquipment();

            // A station whose dish is no longer wanted gets no more ingredients.
            station.PresentOrNull()?.StopIfNoLongerNeeded();
            if (!station.IsPresent() || !station.IsActive() || station.IsEquipmentIsCooking() || station.IsEquipmentHoldingRecipe())
            {
                continue;
            }

            needs.Clear();
            foreach (var item in station.GetMainRecipe()?.RequiredItems ?? [])
            {
                if (item is not null && station.NeedsMoreOfItem(item) && !needs.Contains(item))
                {
                    needs.Add(item);
                }
            }

            foreach (var item in needs)
            {
                if (CountChefsAssignedToFetchItem(item, station) > 0)
                {
                    continue;
                }

                var dockSlot = FindDockSlotIWithRequiredTiem(registry!.DockAreaGenerator, item);
                if (dockSlot is null)
                {
                    continue;
                }

                var chef = FindNearestChef(dockSlot.Transform);
                if (chef is null)
                {
                    continue;
                }

                chef.AssignTask(dockSlot, slot, item, station, null);
                assigned++;
            }
        }

        if (assigned > 0)
        {
            Log.Info($"TryAssignFetchTask: Successfully assigned {assigned} chef(s) to fetch tasks.");
        }
        else
        {
            Log.Info("TryAssignFetchTask: No fetch task assigned (no idle chef, no suitable dock slot, or machines don't need items).");
        }
    }

    protected override void Start()
    {
        if (chefTemplate is null || !spawnPoint.IsPresent())
        {
            Log.Warning("ChefManager: Assign chefTemplate and spawnPoint in the inspector.");
        }
    }

    private void SpawnChefs(int count)
    {
        if (chefTemplate is null || !spawnPoint.IsPresent())
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            // With the spawn point at x = 2, three chefs stand at 2, 3.5 and 5.
            var position = spawnPoint.Position + new Vector3(ChefSpacingX * i, 0f, 0f);
            var chef = Instantiate(chefTemplate, position, null);
            spawnedChefs.Add(chef);
            // The position becomes the spot the chef walks back to; the manager is what it calls
            // for new work after a delivery.
            chef.ChefInit(this, position);
        }
    }

    private static DockSlot? FindDockSlotIWithRequiredTiem(DockAreaGenerator? dock, ItemDataSO requiredItem)
    {
        if (!dock.IsPresent())
        {
            return null;
        }

        foreach (var slot in dock.DockSlots)
        {
            // Ingredients match by reference, so both sides must be the same ItemDataSO object,
            // not merely equal ones.
            if (slot.IsPresent() && slot.Occupied && ReferenceEquals(slot.GetItemType(), requiredItem) && slot.CanBeReserved())
            {
                return slot;
            }
        }

        return null;
    }

    private int CountChefsAssignedToFetchItem(ItemDataSO itemType, Equipment targetMachine)
    {
        var count = 0;
        foreach (var chef in spawnedChefs)
        {
            if (chef.IsPresent() && chef.IsAssignedToFetchItem(itemType, targetMachine))
            {
                count++;
            }
        }

        return count;
    }
}
