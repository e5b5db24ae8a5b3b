using System.Numerics;
using ChefDock.Engine.Logging;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Board;
using ChefDock.Game.Dock;
using ChefDock.Game.Kitchen;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Chefs;

/// <summary>
/// A chef carrying one docked ingredient at a time to the station that needs it: walk to the
/// dock slot, take the item, carry it to the station slot, hand it over, ask for the next task.
/// A state machine advanced once per frame; the moves are its mover's.
/// </summary>
public sealed partial class Chef : Component
{
    internal const string DeliveredReason = "Checking for level fail condition after Chef delivered item to equipment";

    private ChefState state = ChefState.Idle;
    private ChefTweenMover? chefTweenMover;
    internal SpriteRenderer? _OrderItem;
    internal SpriteRenderer? _pickupItem;
    private ChefManager? _chefManager;
    private DockSlot? dockSlot;
    private EquipmentSlot? equipmentSlot;
    private ItemDataSO? itemType;
    private Equipment? equipment;
    private Action? _arrivedAtDock;
    private Action? _arrivedAtStation;
    private ItemObject? carriedItem;
    private Vector3 _idlePosition;

    public ChefState CurrentState => state;

    /// <summary>The dock slot of the current or last task.</summary>
    public DockSlot? DockSlot => dockSlot;

    public EquipmentSlot? EquipmentSlot => equipmentSlot;

    public ItemDataSO? ItemType => itemType;

    public Equipment? Equipment => equipment;

    /// <summary>The board item in the chef's hands, or none.</summary>
    public ItemObject? CarriedItem => carriedItem;

    /// <summary>Where the chef was created and goes back to between tasks.</summary>
    public Vector3 IdlePosition => _idlePosition;

    public ChefTweenMover? Mover => chefTweenMover;

    /// <summary>The chef's picture, which turns to face its way; what it carries is held on it.</summary>
    public Transform? Visual => (chefTweenMover ?? GetComponent<ChefTweenMover>())?._chefVisual;

    public void ChefInit(ChefManager manager, Vector3 position)
    {
        _pickupItem?.GameObject.SetActive(false);
        _chefManager = manager;
        _idlePosition = position;
    }

    /// <summary>
    /// Gives the chef a fetch task, reserving the dock slot for it. Refused, with a warning,
    /// when the chef is busy or the slot is empty or someone else's. <paramref name="onComplete"/> is not used.
    /// </summary>
    public void AssignTask(DockSlot? dockSlot, EquipmentSlot? equipmentSlot, ItemDataSO? itemType, Equipment? equipment, Action? onComplete)
    {
        _ = onComplete;
        if (!IsAvailable())
        {
            Log.Warning($"Chef {Name} is not available for assignment! Current state: {state}");
            return;
        }

        if (dockSlot.IsPresent() && !dockSlot.IsReservedBy(this))
        {
            if (!dockSlot.Occupied || dockSlot.IsReserved)
            {
                Log.Warning($"Chef {Name} cannot reserve dock slot - already reserved or empty!");
                return;
            }

            dockSlot.ReserveSlot(this);
        }

        this.dockSlot = dockSlot;
        this.equipmentSlot = equipmentSlot;
        this.itemType = itemType;
        this.equipment = equipment;
        state = ChefState.GoToDock;
    }

    /// <summary>Free for a task; a free chef still holding a reservation or an item is cleaned up first.</summary>
    public bool IsAvailable()
    {
        if (state is not (ChefState.Idle or ChefState.Idle_ingame))
        {
            return false;
        }

        if (dockSlot.IsPresent() && dockSlot.IsReservedBy(this))
        {
            Log.Warning($"Chef {Name} claims to be available but has stuck dock reservation. Cleaning up dock only.");
            ClearStuckReservations();
        }

        if (carriedItem.IsPresent() && !dockSlot.IsPresent() && !equipmentSlot.IsPresent())
        {
            Log.Warning($"Chef {Name} has carried item but no assignments. Clearing carried item.");
            Drop(carriedItem);
            carriedItem = null;
        }

        return true;
    }

    /// <summary>Whether the chef is on its way with (or to) <paramref name="itemType"/> for <paramref name="targetequipment"/>.</summary>
    public bool IsAssignedToFetchItem(ItemDataSO? itemType, Equipment? targetequipment) =>
        (state is ChefState.GoToDock or ChefState.PickUpItem or ChefState.GoToEquipment or ChefState.DeliverItemToEquipment)
        && ReferenceEquals(this.itemType, itemType)
        && ReferenceEquals(equipment, targetequipment);

    /// <summary>Releases every dock slot this chef still has reserved.</summary>
    public void ClearStuckReservations()
    {
        var dock = GameController.Instance.PresentOrNull()?.DockAreaGenerator;
        if (!dock.IsPresent())
        {
            return;
        }

        foreach (var slot in dock.DockSlots)
        {
            if (slot.IsPresent() && slot.IsReservedBy(this))
            {
                slot.ClearReservation();
                Log.Warning($"Cleared stuck dock slot reservation for chef {Name}");
            }
        }
    }

    protected override void Awake()
    {
        chefTweenMover = GetComponent<ChefTweenMover>();
        // Made once: a walk's arrival must not cost a closure each time.
        _arrivedAtDock = () => state = ChefState.PickUpItem;
        _arrivedAtStation = () => state = ChefState.DeliverItemToEquipment;
    }

    protected override void Start() => state = ChefState.Idle;

    protected override void Update()
    {
        switch (state)
        {
            case ChefState.Idle_ingame:
                chefTweenMover?.MoveToTransform(_idlePosition, walk: true, onComplete: null);
                state = ChefState.Idle;
                break;
            case ChefState.GoToDock:
                GoToDock();
                break;
            case ChefState.PickUpItem:
                PickUpFromDock();
                break;
            case ChefState.GoToEquipment:
                GoToEquipment();
                break;
            case ChefState.DeliverItemToEquipment:
                DeliverToEquipment();
                break;
            default:
                break;
        }
    }

    private bool IsMoving => chefTweenMover.IsPresent() && chefTweenMover.IsMoving;

    private void GoToDock()
    {
        if (IsMoving)
        {
            return;
        }

        if (!dockSlot.IsPresent())
        {
            Log.Error($"Chef {Name} in GoToDock state but missing dockSlot or GridTile! dockSlot={Log.Describing(dockSlot)}");
            return;
        }

        var point = dockSlot.GetChefRetrievingItemPoint() ?? dockSlot.Transform;
        chefTweenMover?.MoveToTransform(point.Position, walk: true, _arrivedAtDock);
    }

    private void PickUpFromDock()
    {
        var found = dockSlot.IsPresent() ? dockSlot.GetItemType() : null;
        if (dockSlot.IsPresent() && dockSlot.Occupied && found is not null && ReferenceEquals(found, itemType))
        {
            PickUpItem(dockSlot.ItemObject);
            dockSlot.EmptyDockSlot();
            state = ChefState.GoToEquipment;
            return;
        }

        Log.Warning($"Chef {Name} arrived at dock but slot is empty or has wrong item. Expected: {Log.Describing(itemType)}, Found: {Log.Describing(found)}");
    }

    private void GoToEquipment()
    {
        if (IsMoving || !dockSlot.IsPresent())
        {
            return;
        }

        if (!equipmentSlot.IsPresent())
        {
            Log.Error($"Chef {Name} in GoToequipment state but missing equipmentSlot or GridTile! equipmentSlot={Log.Describing(equipmentSlot)}");
            return;
        }

        var point = equipmentSlot.GetChefDeliveryPoint() ?? equipmentSlot.Transform;
        chefTweenMover?.MoveToTransform(point.Position, walk: false, _arrivedAtStation);
    }

    private void DeliverToEquipment()
    {
        if (!carriedItem.IsPresent() || !equipment.IsPresent() || itemType is null)
        {
            Log.Warning($"Chef {Name} cannot deliver: carriedItem={Log.Describing(carriedItem)}, equipment={Log.Describing(equipment)}, itemType={Log.Describing(itemType)}");
            return;
        }

        var station = equipment;
        var item = itemType;
        station.AddFetchedItem(item);
        SetCarriedItemNull_Visual(station);
        station.UpdateIngredientUI(item, false);
        if (station.HasAllRequiredItems() && !station.IsEquipmentIsCooking() && !station.IsEquipmentHoldingRecipe())
        {
            station.StartCooking();
        }

        // Free before the dispatch, so this chef may be handed the next task at once; the dock
        // judges its space after the dispatch, when new tasks have made their chefs busy.
        state = ChefState.Idle_ingame;
        _chefManager?.TryAssignFetchTask();
        GameController.Instance.PresentOrNull()?.DockAreaGenerator?.CheckForLevelFail(DeliveredReason);
    }
}
