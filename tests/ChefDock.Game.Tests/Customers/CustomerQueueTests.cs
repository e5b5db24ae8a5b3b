/*
 * Plays small levels and reads seats, queue positions and order displays from the running scene.
 * Queue builds a level in which every customer orders one melt and runs its first frame; the tests
 * then advance game time by Step, RunSeconds or RunUntil. Customers leave the waiting line when
 * they are given a seat, and are still walking for a while after that, so being seated and having
 * arrived are checked separately.
 */
using ChefDock.Game.Tests.Kitchen;

namespace ChefDock.Game.Tests.Customers;

/// <summary>The customer row and its waiting line at the start of a level and as customers are served.</summary>
[Collection("Scene")]
public sealed class CustomerQueueTests
{
    /// <summary>
    /// The number of filled seats is the customer count divided by three, rounded up: 7 gives 3, 4
    /// gives 2 and 3 gives 1. The array lists the expected seating times in seconds.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 0f, 0.5f, 1f })]
    [InlineData(4, new[] { 0f, 0.5f })]
    [InlineData(3, new[] { 0f })]
    public void At_start_one_seat_of_three_is_filled_for_every_three_customers_half_a_second_apart(int customers, float[] seatedAt)
    {
        using var play = Queue(customers, seats: 3);
        var start = play.Scene.Time.TimeAsDouble;
        var seats = play.Customers.customerSlots!.Take(3).ToArray();
        var firstSeated = new double?[3];
        // 120 frames are two seconds at sixty frames a second, well past the last expected seating
        // at 1 s, so a seat filled too many would show in the count below.
        for (var frame = 0; frame < 120; frame++)
        {
            for (var i = 0; i < 3; i++)
            {
                // The seat is read before the frame is stepped, so the first pass sees what Queue
                // left behind. Once a time is stored, ??= keeps it; a null leaves the entry open
                // for the next frame.
                firstSeated[i] ??= seats[i]!.HasCustomer() ? play.Scene.Time.TimeAsDouble - start : null;
            }

            play.Level.Step();
        }

        Assert.Equal([-2f, 0f, 2f], seats.Select(seat => seat!.Transform.Position.X));
        Assert.Equal(seatedAt.Length, firstSeated.Count(t => t is not null));
        for (var i = 0; i < seatedAt.Length; i++)
        {
            // A seating may come up to one and a half frames late, and the 0.001 absorbs rounding:
            // for 0.5 s the accepted range is 0.499 to 0.525.
            Assert.InRange(firstSeated[i]!.Value, seatedAt[i] - 0.001, seatedAt[i] + (1.5 / 60));
        }
    }

    [Fact]
    public void The_waiting_line_stands_right_of_its_head_and_moves_up_when_its_head_walks_in()
    {
        using var play = Queue(7, seats: 3);
        var line = play.Customers.GetAllCustomers();
        // At 0.25 s one seat has been filled and the second is not due until 0.5 s, so 7 - 1 = 6
        // customers wait.
        play.Level.RunSeconds(0.25f);
        Assert.Equal(6, line.Count);
        // The head stands at 6.4 and the others follow 2 apart, so the sixth is at 6.4 + 5 * 2 =
        // 16.4.
        Assert.Equal([6.4f, 8.4f, 10.4f, 12.4f, 14.4f, 16.4f], line.Select(c => MathF.Round(c.Transform.Position.X, 3)));

        // This passes the second seating at 0.5 s. The line is shorter at once, but its members
        // need time to move up, so positions are read 0.2 s later, still before the third seating
        // at 1 s.
        play.Level.RunSeconds(0.3f);
        Assert.Equal(5, line.Count);
        play.Level.RunSeconds(0.2f);
        Assert.Equal([6.4f, 8.4f, 10.4f, 12.4f, 14.4f], line.Select(c => MathF.Round(c.Transform.Position.X, 3)));
    }

    [Fact]
    public void A_customer_walks_to_its_seat_facing_left_and_announces_its_arrival()
    {
        using var play = Queue(1, seats: 1);
        var arrivals = 0;
        play.Level.Channels.NewCustomerArrived.Subscribe(_ => arrivals++);
        var customer = play.Seated(0)!;
        // The seat already holds the customer while it is still walking, which is why the flag is
        // true here.
        Assert.True(customer.IncomingCustomer);

        Assert.True(play.RunUntil(() => !customer.IncomingCustomer, 1.4f));
        Assert.Equal(1, arrivals);
        Assert.Equal(play.Customers.GetCustomerSlots()[0].Transform.Position, customer.Transform.Position);
        // A negative horizontal scale mirrors the sprite, which makes it face left.
        Assert.True(customer._customerSprite!.Transform.LocalScale.X < 0f);
    }

    [Fact]
    public void A_served_customer_is_counted_once_however_often_it_is_sent_away()
    {
        using var play = Queue(2, seats: 1);
        var counts = play.Level.Record(play.Level.Channels.UpdateCustomerCount);
        var customer = play.Seated(0)!;

        customer.RemovedOldCustomer();
        // The repeated call is the case under test: counting it would record a second value and
        // lower the remaining customers from 1 to 0.
        customer.RemovedOldCustomer();
        play.Level.RunSeconds(1f);

        Assert.Equal([1], counts);
        Assert.Equal(1, play.Customers.CustomersRemaining);
        Assert.False(customer.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each row gives the orders as JSON, the dish shown by each of three displays, their badges,
    /// and whether the background for several dishes is used. An empty name stands for a display
    /// that is switched off. Two soups and a melt need two displays, with a badge on the soup; two
    /// soups alone are one kind and keep the single background.
    /// </summary>
    public static TheoryData<string, string[], bool[], bool> Displays => new()
    {
        { """["soup", "soup", "melt"]""", ["soup", "melt", ""], [true, false, false], true },
        { """["soup"]""", ["soup", "", ""], [false, false, false], false },
        { """["soup", "soup"]""", ["soup", "", ""], [true, false, false], false },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void A_customer_shows_one_display_per_kind_of_dish_with_a_badge_while_more_than_one_is_owed(string orders, string[] shown, bool[] badges, bool multiple)
    {
        var level = KitchenPlay.LevelJson(["tomato tomato cheese"], $"[{orders}]", KitchenPlay.StationList("pot: soup", "oven: melt"));
        using var play = new KitchenPlay(level).Begin();
        var customer = play.Seated(0)!;
        var displays = customer.GetOrderDisplays();

        // A hidden display is turned into an empty string before its recipe is read, so it needs
        // no recipe.
        Assert.Equal(shown, displays.Select(d => d.GameObject.ActiveSelf ? d.GetOrderRecipe()!.Name : string.Empty));
        Assert.Equal(badges, displays.Select(d => d.GameObject.ActiveSelf && d.Badge!.ActiveSelf));
        Assert.Equal(multiple, customer._orderBgMultiple!.ActiveSelf);
        Assert.Equal(!multiple, customer._orderBgSingle!.ActiveSelf);
        if (badges[0])
        {
            Assert.Equal("x2", displays[0]._orderAmountText!.Value);
        }
    }

    /// <summary>A level of <paramref name="customers"/> customers who each order one melt.</summary>
    private static KitchenPlay Queue(int customers, int seats)
    {
        // Grid and orders grow together, one cheese per customer: 3 customers give "cheese cheese
        // cheese" and three orders of one melt.
        var grid = string.Join(" ", Enumerable.Repeat("cheese", customers));
        var orders = "[" + string.Join(", ", Enumerable.Repeat("""["melt"]""", customers)) + "]";
        var play = new KitchenPlay(KitchenPlay.LevelJson([grid], orders, KitchenPlay.StationList("pot: melt"), seats));
        // The first frame runs here, so callers measure time from after it.
        play.Level.Step();
        return play;
    }
}
