/*
 * Wires a dock, stations, chefs and customers into a GameController without loading a level, so a
 * test decides exactly what the out-of-space check finds. The constructor creates the components
 * inside one Build call; the helper methods then fill the dock slots and the lists those
 * components hold. Failures raised by the dock collect in Raised, and log lines collect in Log,
 * both in the order they occur. Disposing destroys the scene objects first and ends the log
 * capture last.
 */
using ChefDock.Engine.Analytics;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Haptics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Storage;
using ChefDock.Game.Board;
using ChefDock.Game.Chefs;
using ChefDock.Game.Customers;
using ChefDock.Game.Dock;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.Kitchen;
using ChefDock.Game.LevelFlow;
using EngineScene = ChefDock.Engine.Scenes.Scene;

namespace ChefDock.Game.Tests.Dock;

/// <summary>
/// A bare scene holding a dock whose slots a test fills by hand, and a registry with an empty
/// kitchen a test can put stations, chefs and seated customers into. The log is captured.
/// </summary>
internal sealed class DockScene : IDisposable
{
    private readonly LogSinkScope _logScope;

    public DockScene(int slots)
    {
        // Capture starts before the scene is built, so lines written during the build are in the
        // log too; tests that compare later lines clear it first. Log, Fail and Raised can be used
        // here because C# runs property initializers before the constructor body.
        _logScope = new LogSinkScope(Log);
        Scene = new EngineScene("dock", new EngineServices(new MemoryPreferenceStore(), new SilentAudioService(), new NoVibrator(), new MemoryAnalytics()));
        Scene.Build(() =>
        {
            Dock = Scene.CreateObject("Dock").AddComponent<DockAreaGenerator>(d => d.LEVEL_FAIL_TYPE = Fail);
            for (var i = 0; i < slots; i++)
            {
                // Slots start out able to take items but empty, so each counts as free until Put
                // fills it or a test switches Occupiable off.
                Dock.DockSlots.Add(Scene.CreateObject($"Slot {i}").AddComponent<DockSlot>(s => s.Occupiable = true));
            }

            Stations = Scene.CreateObject("Stations").AddComponent<EquipmentsGenerator>();
            Chefs = Scene.CreateObject("Chefs").AddComponent<ChefManager>();
            // Starts as an empty collection because SeatCustomer spreads the current seats into a
            // new one.
            Customers = Scene.CreateObject("Customers").AddComponent<CustomerGenerator>(c => c.customerSlots = []);
            Scene.CreateObject("GameController").AddComponent<GameController>(g =>
            {
                g._dockAreaGenerator = Dock;
                g._equipmentGenerator = Stations;
                g._chefManager = Chefs;
                g._customerGenerator = Customers;
            });
        });
        // Subscribed after the build, so Raised holds what the tests cause and nothing from the
        // setup.
        Fail.Subscribe(Raised.Add);
    }

    public EngineScene Scene { get; }

    /// <summary>
    /// Starts as null! because the value is assigned inside the Build callback, which has run by
    /// the time the constructor ends. The same holds for the three components below.
    /// </summary>
    public DockAreaGenerator Dock { get; private set; } = null!;

    public EquipmentsGenerator Stations { get; private set; } = null!;

    public ChefManager Chefs { get; private set; } = null!;

    public CustomerGenerator Customers { get; private set; } = null!;

    public IntEvent Fail { get; } = new() { Name = "LEVEL_FAIL_TYPE" };

    public List<int> Raised { get; } = [];

    public CapturingLogSink Log { get; } = new();

    public static ItemDataSO Ingredient(string name) => new() { Name = name };

    /// <summary>Puts an item of <paramref name="type"/> into slot <paramref name="index"/>, as a tap would claim it.</summary>
    public ItemObject Put(int index, ItemDataSO type)
    {
        var item = Scene.CreateObject(type.Name).AddComponent<ItemObject>();
        item.InitItem(type, null, default, Dock);
        // Item and flag are set as a pair, the same pair that emptying a slot clears. An item
        // already in the slot would be replaced but stay in the scene.
        var slot = Dock.DockSlots[index];
        (slot.ItemObject, slot.Occupied) = (item, true);
        return item;
    }

    /// <summary>A station whose main (and only) dish needs <paramref name="ingredients"/>.</summary>
    public Equipment AddStation(string name, params ItemDataSO[] ingredients)
    {
        Equipment station = null!;
        // The callback has run when Build returns, so the local is set before it is used below.
        Scene.Build(() => station = Scene.CreateObject(name).AddComponent<Equipment>());
        var dish = new RecipeSO { Name = name + " dish", recipeName = name + " dish", RequiredItems = [.. ingredients] };
        station.SetData(new EquipmentObjectSO { Name = name }, [dish]);
        // Adding to the returned list is what makes the station known to the check, and the order
        // of these calls is the order in which stations are asked.
        Stations.GetAllEquipments().Add(station);
        return station;
    }

    public Chef AddChef(string name)
    {
        Chef chef = null!;
        Scene.Build(() => chef = Scene.CreateObject(name).AddComponent<Chef>());
        // A new chef has no task and so is not busy until a test assigns one.
        Chefs.spawnedChefs.Add(chef);
        return chef;
    }

    public Customer SeatCustomer(string name, bool incoming)
    {
        Customer customer = null!;
        CustomerSlot seat = null!;
        Scene.Build(() =>
        {
            seat = Scene.CreateObject("Seat " + name).AddComponent<CustomerSlot>();
            customer = Scene.CreateObject(name).AddComponent<Customer>();
        });
        seat.SetSpawnedCustomer(customer);
        // Set by hand after seating, so the caller's value stands and no walk has to be played
        // out.
        customer.IncomingCustomer = incoming;
        // Builds a new collection with this seat at the end, keeping the earlier seats in order.
        Customers.customerSlots = [.. Customers.customerSlots!, seat];
        return customer;
    }

    public void Dispose()
    {
        // ToArray fixes the list of parentless objects first, since destroying them may change the
        // collection being walked.
        foreach (var root in Scene.Objects.Where(static o => o.Transform.Parent is null).ToArray())
        {
            Scene.DestroyImmediate(root);
        }

        // Ended last, so lines written while objects are destroyed still go to the captured log.
        _logScope.Dispose();
    }
}
