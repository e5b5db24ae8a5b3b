/*
 * Follows the money of a served dish and the behaviour of a station's upgrade card, on a level
 * with one grill and two burger orders. Coins are read from the preference store, while the price
 * labels, the card and the chef are read from the scene. The card is opened by tapping the
 * station's collider through the camera, and it holds the level still until it is closed. The
 * first test therefore closes it before it taps the next ingredients.
 */
using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Ui;
using ChefDock.Game.Kitchen;

namespace ChefDock.Game.Tests.Kitchen;

/// <summary>Served dishes pay their station's price, so a bought level earns more; the upgrade card pauses play.</summary>
[Collection("Scene")]
public sealed class DishSaleTests
{
    /// <summary>
    /// Each burger takes one bun and one patty, so the board holds exactly enough for both
    /// customers.
    /// </summary>
    private static readonly string TwoBurgers = KitchenPlay.LevelJson(
        ["bun patty bun patty"], """[["burger"], ["burger"]]""", """[{ "station": "grill", "recipeSO": ["burger"] }]""");

    [Fact]
    public void A_served_dish_pays_its_station_price_over_the_customer_and_a_bought_level_pays_more()
    {
        using var play = new KitchenPlay(TwoBurgers).Begin();
        // The default of -1 keeps a missing entry apart from a balance of zero.
        var coins = () => play.Level.Preferences.GetInt("AvailableCoins", -1);
        var start = coins();
        var first = play.Seated(0)!;

        play.TapAndLand("bun");
        play.TapAndLand("patty");
        // Stops at any change of the balance, so the exact price is left to the next assertion.
        Assert.True(play.RunUntil(() => coins() != start, 10f), "the first dish paid nothing");

        // Paid the moment the dish lands, shown over that customer.
        Assert.Equal(start + 3, coins());
        Assert.True(first.GetOrderDisplay()!.tickMarkObject!.ActiveSelf);
        var pop = Assert.Single(play.Level.Objects.CoinPopper.Labels, l => l.GameObject.ActiveInHierarchy);
        Assert.Equal("+3", pop.Value);
        // Only the horizontal distance is compared, because the label hangs above the customer.
        Assert.InRange(MathF.Abs(pop.Transform.Position.X - first.Transform.Position.X), 0f, 0.5f);
        Assert.True(play.RunUntil(() => !pop.GameObject.ActiveInHierarchy, 2f), "the pop stays up");

        var grill = play.Level.Objects.StationTapRouter.Panels.Single();
        TapWorld(play, grill.ProducerCollider!.Transform.Position);
        Assert.True(grill.IsShown);
        play.Click(grill._upgradeButton!);
        // The upgrade costs 8 and the first dish brought 3, which leaves the player 5 below the
        // start.
        Assert.Equal(start + 3 - 8, coins());
        play.Click(Close(grill));
        Assert.False(grill.IsShown);

        play.TapAndLand("bun");
        play.TapAndLand("patty");
        // The second dish is the level's last: the win's 100 come in as it is booked, its 4 as it lands.
        Assert.True(play.RunUntil(() => coins() == start + 3 - 8 + 100 + 4, 10f), "the second dish paid nothing");
        Assert.Contains(play.Level.Objects.CoinPopper.Labels, l => l.GameObject.ActiveInHierarchy && l.Value == "+4");
    }

    [Fact]
    public void The_upgrade_card_names_its_lines_covers_no_dock_slot_or_chef_and_holds_the_level_while_open()
    {
        using var play = new KitchenPlay(TwoBurgers).Begin();
        var o = play.Level.Objects;
        var grill = o.StationTapRouter.Panels.Single();
        // The landed bun gives the chef something to fetch. Without it, a chef standing still
        // behind the card would prove nothing.
        play.TapAndLand("bun");
        var clock = play.Scene.Time.TimeAsDouble;

        TapWorld(play, grill.ProducerCollider!.Transform.Position);

        // Takes the Card image alone, as the popup may hold other images that are not part of the
        // area checked here.
        var card = grill._upgradeUiPopUp!.GetComponentsInChildren<Image>().Single(i => i.Name == "Card").RectTransform!.GetScreenRect();
        var words = grill._upgradeUiPopUp!.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Contains("Dish price", words);
        Assert.Contains("Cooking time", words);
        Assert.Contains("Next level", words);
        // The station's current values: 3 is the dish price, 1s the cooking time and 8 the cost of
        // the next level, the same 3 and 8 that the sale test sees booked.
        Assert.Contains("3", words);
        Assert.Contains("1s", words);
        Assert.Contains("8", words);
        foreach (var slot in o.DockAreaGenerator.DockSlots)
        {
            Assert.False(Overlaps(card, ScreenBox(play, slot.Transform.Position, new Vector2(1.4f))), $"the card covers {slot.Name}");
        }

        var chef = play.ChefList[0];
        // Taken with the card already open; it is compared after a second behind the card and
        // again after a second of resumed play.
        var before = chef.Transform.Position;
        play.Level.RunSeconds(1f);
        Assert.Equal(before, chef.Transform.Position);
        Assert.False(Overlaps(card, ScreenBox(play, chef.Transform.Position, new Vector2(0.9f, 1.35f))), "the card covers the chef");
        // The clock was read before the opening tap, so the 0.05 leaves room for the frame that
        // handled it, but not for the second run since.
        Assert.InRange(play.Scene.Time.TimeAsDouble - clock, 0.0, 0.05);

        // A tap beside the card closes it and the kitchen goes on.
        play.Scene.Input.QueueTap(new Vector2(card.X + (card.Width / 2f), card.YMax + 40f));
        play.Level.Step();
        Assert.False(grill.IsShown);
        play.Level.RunSeconds(1f);
        // The chef has moved on, so the stillness before came from the open card and not from a
        // lack of work.
        Assert.NotEqual(before, chef.Transform.Position);
    }

    private static Button Close(EquipmentUpgrade panel) =>
        panel._upgradeUiPopUp!.GetComponentsInChildren<Button>().Single(b => b.Name == "CloseButton");

    /// <summary>
    /// Projects a world point to the screen and queues a tap there. The step is needed because a
    /// queued tap is handled only when a frame runs.
    /// </summary>
    private static void TapWorld(KitchenPlay play, Vector3 world)
    {
        var screen = play.Level.Objects.Camera.WorldToScreen(world);
        play.Scene.Input.QueueTap(new Vector2(screen.X, screen.Y));
        play.Level.Step();
    }

    /// <summary>
    /// Projects two opposite corners of a box around the centre; a size of 1.4 reaches 0.7 to each
    /// side. The first corner is passed as the minimum, so screen X and Y must grow in the same
    /// direction as world X and Y.
    /// </summary>
    private static Rect ScreenBox(KitchenPlay play, Vector3 centre, Vector2 size)
    {
        var camera = play.Level.Objects.Camera;
        var a = camera.WorldToScreen(centre - new Vector3(size / 2f, 0f));
        var b = camera.WorldToScreen(centre + new Vector3(size / 2f, 0f));
        return Rect.FromMinMax(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: one ending at 100 and
    /// another starting at 100 are apart.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
