/*
 * Checks the reservation rules of a single dock slot and the list of item types a dock reports.
 * The tests fill slots through DockScene, so no flight or landing is involved. A reservation and
 * the item are separate states: dropping the reservation keeps the item, while emptying the slot
 * removes both.
 */
using ChefDock.Game.Chefs;

namespace ChefDock.Game.Tests.Dock;

[Collection("Scene")]
public sealed class DockSlotTests
{
    /// <summary>
    /// A free slot offers nothing to fetch, so it cannot be reserved; an occupied one can, unless a
    /// reservation is already in place.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void Only_an_occupied_slot_nobody_has_reserved_can_be_reserved(bool occupied, bool reserved, bool expected)
    {
        using var dock = new DockScene(1);
        var slot = dock.Dock.DockSlots[0];
        if (occupied)
        {
            dock.Put(0, DockScene.Ingredient("tomato"));
        }

        if (reserved)
        {
            // A reservation without a chef still blocks the slot, so being reserved does not
            // depend on a chef being named.
            slot.ReserveSlot(null);
        }

        Assert.Equal(expected, slot.CanBeReserved());
    }

    [Fact]
    public void A_reservation_names_its_chef_and_emptying_the_slot_drops_it()
    {
        using var dock = new DockScene(1);
        var slot = dock.Dock.DockSlots[0];
        var tomato = DockScene.Ingredient("tomato");
        var item = dock.Put(0, tomato);
        Chef chef = null!, other = null!;
        dock.Scene.Build(() =>
        {
            chef = dock.Scene.CreateObject("Chef 1").AddComponent<Chef>();
            other = dock.Scene.CreateObject("Chef 2").AddComponent<Chef>();
        });

        slot.ReserveSlot(chef);
        Assert.True(slot.IsReservedBy(chef));
        Assert.False(slot.IsReservedBy(other));
        Assert.Same(item, slot.GetItemObject());
        Assert.Same(tomato, slot.GetItemType());

        slot.ClearReservation();
        Assert.False(slot.IsReserved);
        Assert.Null(slot.ReservedByChef);
        Assert.True(slot.Occupied);

        // Reserved again so that emptying has a reservation to drop; the one above is already
        // cleared.
        slot.ReserveSlot(chef);
        slot.EmptyDockSlot();
        Assert.False(slot.Occupied);
        Assert.Null(slot.ItemObject);
        Assert.Null(slot.GetItemType());
        Assert.False(slot.IsReserved);
        Assert.False(slot.IsReservedBy(chef));
    }

    [Fact]
    public void A_slot_whose_item_is_gone_has_no_item_type()
    {
        using var dock = new DockScene(1);
        var item = dock.Put(0, DockScene.Ingredient("tomato"));

        // The item is destroyed without emptying the slot, so the slot was never told; asking for
        // the type must still give null.
        dock.Scene.DestroyImmediate(item.GameObject);

        Assert.Null(dock.Dock.DockSlots[0].GetItemType());
    }

    [Fact]
    public void The_docked_types_follow_slot_order_with_duplicates_and_skip_free_slots()
    {
        using var dock = new DockScene(5);
        var a = DockScene.Ingredient("a");
        var b = DockScene.Ingredient("b");
        dock.Put(0, a);
        dock.Put(2, a);
        dock.Put(3, b);

        // Slots 0, 2 and 3 give a, a, b: the free slots 1 and 4 leave no gap, and the second a is
        // kept.
        Assert.Equal([a, a, b], dock.Dock.GetDockedItemTypes());
    }
}
