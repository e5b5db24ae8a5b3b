using System.Numerics;
using ChefDock.Game.Chefs;
using ChefDock.Game.Chefs.Grid;
using ChefDock.Game.Content;
using ChefDock.Game.Customers;
using ChefDock.Game.Economy;
using ChefDock.Game.Events.Listeners;
using ChefDock.Game.Kitchen;
using ChefDock.Game.Pooling;

namespace ChefDock.Game.LevelScene;

public sealed partial class LevelObjects
{
    public EquipmentsGenerator EquipmentsGenerator { get; internal set; } = null!;

    public ChefManager ChefManager { get; internal set; } = null!;

    public CustomerGenerator CustomerGenerator { get; internal set; } = null!;

    public CookedRecipePoolManager DishPool { get; internal set; } = null!;

    public CoinPopper CoinPopper { get; internal set; } = null!;
}

/// <summary>
/// The stations, the chefs, the customers and the dish pool.
/// <para>
/// Layout follows the floor plan: the station row is centred at (0, 4.5) and chefs hand
/// ingredients over a tile below a station, at y 3.5; chefs stand between tasks on the floor at
/// y 3, 1.5 apart from x −1.5. Five seats line the customer row at y 6.5, 2 apart. The waiting
/// line starts just off screen to the right and grows rightwards; customers step in at the
/// right edge and walk left to their seat, facing left, and leave to the left. The templates
/// themselves are in the kitchen templates part.
/// </para>
/// </summary>
public static partial class LevelSceneBuilder
{
    public const int SeatCount = 5;

    private static readonly Vector3 StationRowCenter = new(0f, LevelFloor.StationRowY, 0f);
    private static readonly Vector3 ChefSpawnPoint = new(-1.5f, 3f, 0f);
    private static readonly Vector3 CustomerRowCenter = new(0f, LevelFloor.CustomerRowY, 0f);
    private static readonly Vector3 QueueHead = new(6.4f, LevelFloor.CustomerRowY, 0f);
    private static readonly Vector3 CustomerEntryPoint = new(5.4f, LevelFloor.CustomerRowY, 0f);
    private static readonly Vector3 DishPoolPlace = new(0f, LevelFloor.StationRowY, 0f);

    private static void BuildKitchen(Engine.Scenes.Scene scene, GameSession session, LevelObjects o)
    {
        var channels = session.Channels;
        var sprites = session.Sprites;

        var stationRow = scene.CreateObject("StationRow");
        stationRow.Transform.Position = StationRowCenter;
        o.EquipmentsGenerator = scene.CreateObject("EquipmentsGenerator").AddComponent<EquipmentsGenerator>(g =>
        {
            g._equipmentSlotTemplate = EquipmentSlotTemplate(sprites);
            g._equipmentTemplate = EquipmentTemplate(session, o);
            g.rowCenter = stationRow.Transform;
        });

        var spawn = scene.CreateObject("ChefSpawnPoint");
        spawn.Transform.Position = ChefSpawnPoint;
        o.ChefManager = scene.CreateObject("ChefManager").AddComponent<ChefManager>(m =>
        {
            m.chefTemplate = ChefTemplate(sprites);
            m.spawnPoint = spawn.Transform;
        });
        o.ChefManager.GameObject.AddComponent<ChefSpacing>(s => s._chefs = o.ChefManager);

        var customerRow = scene.CreateObject("CustomerRow");
        customerRow.Transform.Position = CustomerRowCenter;
        var seats = new CustomerSlot?[SeatCount];
        for (var i = 0; i < SeatCount; i++)
        {
            seats[i] = Seat(scene, sprites, customerRow.Transform, i);
        }

        var queue = scene.CreateObject("CustomerQueue");
        queue.Transform.Position = QueueHead;
        var entry = scene.CreateObject("CustomerEntryPoint");
        entry.Transform.Position = CustomerEntryPoint;
        o.CustomerGenerator = scene.CreateObject("CustomerGenerator").AddComponent<CustomerGenerator>(g =>
        {
            g._customerCenter = customerRow.Transform;
            g.customerSlots = seats;
            g.customerTemplate = CustomerTemplate(sprites, ContentLimits.Default.OrderDisplaysPerCustomer);
            g.customerSprites = [.. Enumerable.Range(1, 5).Select(k => sprites.Get($"customer_{k}", CustomerSize))];
            g._customerEntryPoint = entry.Transform;
            g._customerPathPoints = [];
            g.queueStartTransform = queue.Transform;
            g.ALL_ORDERS_COMPLETED = channels.AllOrdersCompleted;
            g.ALL_ORDERS_BOOKED = channels.AllOrdersBooked;
            g.NEW_CUSTOMER_ARRIVED = channels.NewCustomerArrived;
            g.UPDATE_CUSTOMER_COUNT = channels.UpdateCustomerCount;
        });

        // The content refuses a level that could have more dishes in flight than this.
        var pool = scene.CreateObject("CookedRecipePool");
        pool.Transform.Position = DishPoolPlace;
        o.DishPool = pool.AddComponent<CookedRecipePoolManager>(p =>
        {
            p._poolSize = ContentLimits.Default.DishPoolSize;
            p._poolParent = pool.Transform;
            p._cookedRecipeTemplate = CookedRecipeTemplate();
        });

        o.CoinPopper = BuildCoinPopper(scene, sprites);
    }
}

/// <summary>The kitchen's channels.</summary>
public static partial class LevelSceneWiring
{
    /// <summary>
    /// Chefs are sent when an item lands in the dock (after the column shift, before the dock
    /// judges its space) and when a station is free to collect again. Each station answers a
    /// customer sitting down through the listener its template carries; the customer count and
    /// the all-orders-completed channel are raised by the queue itself.
    /// </summary>
    private static void WireKitchen(LevelObjects o, LevelChannels c)
    {
        var chefs = o.ChefManager.GameObject;
        chefs.AddListener(c.ItemObjectMoved, r => r.AddCall(o.ChefManager.TryAssignFetchTask));
        chefs.AddListener(c.EquipmentFree, r => r.AddCall(o.ChefManager.TryAssignFetchTask));
    }
}
