using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Game.Chefs;
using ChefDock.Game.Customers;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Dock;

/// <summary>
/// The out-of-space check: the level is lost when every slot is taken and nothing in the
/// kitchen can ever take a docked ingredient away. It is conservative: while a chef works, a
/// customer walks in or a station cooks, the situation may still resolve.
/// </summary>
public sealed partial class DockAreaGenerator
{
    // Reused by every check: the check runs on each landing.
    private readonly List<ItemDataSO> _dockedTypes = [];
    private readonly Queue<string> _judgeReasons = new(8);

    // Checks made since the dock was last seen with room (or the last loss), and whether the
    // one under way keeps its reasoning out of the log.
    private int _fullDockChecks;
    private bool _quiet;

    public const string PlayOnReason = "Checking for level fail condition after a play-on";
    public const string CookingFinishedReason = "Checking for level fail condition after a station finished cooking";
    public const string SeatFreedReason = "Checking for level fail condition after a seat was left empty";
    public const string DishServedReason = "Checking for level fail condition after a dish was served";
    public const string DishUnmatchedReason = "Checking for level fail condition after a dish matched no waiting customer";

    // A caller that names no reason still gets a line that says what is being checked.
    private const string UnnamedReason = "Checking for level fail condition";

    /// <summary>
    /// Silences the check once the level has an ending: a loss raised behind a win (or a second
    /// loss) changes nothing and must not reach the screens. A play-on arms it again.
    /// </summary>
    public void Disarm() => levelFailCheckTriggered = true;

    /// <summary>
    /// Judges the dock once the current step is over (the same frame when called from an
    /// update or a routine). Callers in the middle of a hand-over use it so the check sees the
    /// kitchen after the change, not half-way through it.
    /// </summary>
    public void JudgeSoon(string reason)
    {
        // The reason waits in a queue rather than a closure: judging costs no allocation.
        _judgeReasons.Enqueue(reason);
        Tweens.DelayedCall(0f, static dock => dock.JudgeNext(), this);
    }

    private void JudgeNext()
    {
        if (_judgeReasons.TryDequeue(out var reason) && this.IsPresent())
        {
            CheckForLevelFail(reason);
        }
    }

    /// <summary>
    /// Raises the out-of-space loss once when the dock is full and nothing can empty it; silent
    /// until a play-on re-arms it. While the dock stays full, every landing, delivery and dish
    /// asks again, nearly always with the same answer: the reasoning is logged on the first
    /// check of that wait only, a loss always logs its own, and the wait's end (a check that
    /// finds room) says how many checks went unlogged. A slot freed and filled again between two
    /// checks does not end the wait: every check found the dock full, with the same question to
    /// ask. A busy kitchen's full dock is a few lines, not one set per event.
    /// </summary>
    public void CheckForLevelFail(string? reason)
    {
        if (levelFailCheckTriggered)
        {
            return;
        }

        if (!IsDockAreaFilled())
        {
            EndFullDockWait();
            return;
        }

        reason = string.IsNullOrEmpty(reason) ? UnnamedReason : reason;
        _quiet = _fullDockChecks++ > 0;
        if (!_quiet)
        {
            Log.Warning(reason);
        }

        levelFailCheckTriggered = true;
        var alive = CanAnyEquipmentPossiblyAcceptDockedItems();
        if (alive)
        {
            levelFailCheckTriggered = false;
            if (!_quiet)
            {
                Log.Info("Dock area full but at least one equipment can accept docked items - no level failure");
            }

            _quiet = false;
            return;
        }

        if (_quiet)
        {
            // The kitchen does not change while it is asked, so asking again aloud gives the
            // same answer and puts the loss's reasoning in the log.
            _quiet = false;
            Log.Warning(reason);
            CanAnyEquipmentPossiblyAcceptDockedItems();
        }

        _fullDockChecks = 0;
        Log.Warning("Level failure triggered: Dock full and no equipment can accept docked items");
        LEVEL_FAIL_TYPE?.Raise((int)LevelFailType.OutOfSpace);
    }

    private void EndFullDockWait()
    {
        if (_fullDockChecks > 1)
        {
            Log.Info($"Dock area has room again; {_fullDockChecks - 1} more checks of the full dock were not logged");
        }

        _fullDockChecks = 0;
    }

    /// <summary>Whether the kitchen may still take one of the docked ingredients away.</summary>
    public bool CanAnyEquipmentPossiblyAcceptDockedItems()
    {
        var dockedTypes = _dockedTypes;
        CollectDockedItemTypes(dockedTypes);
        if (dockedTypes.Count == 0)
        {
            return true;
        }

        var equipments = GameController.Instance?.EquipmentGenerator.PresentOrNull()?.GetAllEquipments();
        if (IsAnyChefBusy())
        {
            Tell("At least one chef is busy - returning true");
            return true;
        }

        if (IsAnyNewCustomerIncoming())
        {
            Tell("At least one customer slot is being delivered - returning true");
            return true;
        }

        foreach (var type in dockedTypes)
        {
            foreach (var equipment in equipments ?? [])
            {
                // Cooking is asked before activity: a station cooking the last dish of its kind
                // has turned inactive, and skipping it first lost levels about to be served.
                // Any cooking station keeps the level alive, active or not.
                if (equipment.IsEquipmentIsCooking())
                {
                    if (!_quiet)
                    {
                        Log.Warning($"Equipment {equipment.Name} is currently cooking , returning...");
                    }

                    return true;
                }

                if (!equipment.IsActive())
                {
                    continue;
                }

                if (!equipment.IngredientEligibilityCheck(type))
                {
                    if (!_quiet)
                    {
                        Log.Warning($"Equipment {equipment.Name} incompatible with {type.Name} ");
                    }

                    continue;
                }

                if (equipment.CanAcceptItem(type))
                {
                    if (!_quiet)
                    {
                        Log.Warning($"Equipment {equipment.Name} CAN accept docked item: {type.Name} ");
                    }

                    return true;
                }
            }
        }

        Tell("No equipment could be determined to accept docked items (strict check returned false)");
        return false;
    }

    /// <summary>Any chef past its idle states (walking to the dock, carrying, delivering) may still free a slot.</summary>
    public bool IsAnyChefBusy()
    {
        Tell("Checking if any chefs are busy...");
        var chefs = GameController.Instance?.ChefManager.PresentOrNull()?.spawnedChefs;
        foreach (var chef in chefs ?? [])
        {
            if (chef.IsPresent() && chef.CurrentState is not (ChefState.Idle or ChefState.Idle_ingame))
            {
                if (!_quiet)
                {
                    Log.Warning($"Chef {chef.GameObject.Name} is busy with state: {chef.CurrentState}");
                }

                return true;
            }
        }

        return false;
    }

    /// <summary>A customer still walking to its seat may bring an order that frees a station.</summary>
    public bool IsAnyNewCustomerIncoming()
    {
        var queue = GameController.Instance?.CustomerGenerator.PresentOrNull();
        Tell("Checking for customers currently getting delivered...");
        foreach (var slot in queue is null ? [] : queue.AllSlots)
        {
            if (CustomerGenerator.IsSeated(slot) && slot!.GetCustomer() is { } customer && customer.IsPresent() && customer.IncomingCustomer)
            {
                if (!_quiet)
                {
                    Log.Warning($"Customer {customer.Name} is currently getting delivered - waiting...");
                }

                return true;
            }
        }

        return false;
    }

    private void Tell(string line)
    {
        if (!_quiet)
        {
            Log.Warning(line);
        }
    }

    // A slot only counts as free while it accepts items; a dock without slots counts as filled.
    private bool IsDockAreaFilled()
    {
        foreach (var slot in DockSlots)
        {
            if (!IsSlotOccupied(slot) && slot.Occupiable)
            {
                return false;
            }
        }

        return true;
    }
}
