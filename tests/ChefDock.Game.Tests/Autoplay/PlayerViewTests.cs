/*
 * Checks what PlayerView reports about a running kitchen: hidden items, seated orders, the waiting
 * line and the stations' boxes. Capture builds a new view from the scene objects, while Read
 * refreshes a view that is kept. Most tests capture a view at a chosen moment and look at single
 * fields. The frame-by-frame test plays a level and compares a kept view with a new one through
 * the text that Describe makes of each.
 */
using ChefDock.Game.Autoplay;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Tests.Kitchen;

namespace ChefDock.Game.Tests.Autoplay;

/// <summary>The player's view holds what the screen shows and nothing it hides.</summary>
[Collection("Scene")]
public sealed class PlayerViewTests
{
    // A hidden tomato on top of the first column, a hidden bun under the second's top; one seat
    // for two customers, so the salad customer waits in line with an order nobody can see.
    private static readonly string Level = KitchenPlay.LevelJson(
        ["?tomato  patty  lettuce", "bun  ?bun  patty", "lettuce  tomato  bun"],
        """[["burger"], ["salad"]]""",
        """[{ "station": "grill", "recipeSO": ["burger"] }, { "station": "pot", "recipeSO": ["salad"] }]""",
        seats: 1,
        chefs: 1);

    [Fact]
    public void A_hidden_item_shows_no_type_on_the_board_nor_in_the_dock()
    {
        using var play = new KitchenPlay(Level).Begin();

        // Taken before the tap, so the hidden tomato is seen on the board here and in the dock in
        // the second view.
        var before = PlayerView.Capture(play.Level.Objects);
        play.Tap(play.Top(0));
        var after = PlayerView.Capture(play.Level.Objects);

        Assert.True(before.Columns[0].Tappable);
        // Occupied with a null type is how a hidden item reads: the player knows that something is
        // there, but not what.
        Assert.Equal(new CellView(true, null), before.Columns[0].Top);
        // Next is the cell right under the top. In column 1 that is the hidden bun, and the patty
        // above it must still show its type.
        Assert.True(before.Columns[1].Next.Hidden);
        Assert.Equal(play.Ingredient("patty"), before.Columns[1].Top.Type);
        Assert.Equal(play.Ingredient("bun"), before.Columns[0].Next.Type);
        // Exactly one slot is filled, and moving to the dock has not revealed the tomato. The
        // count of five below includes the empty slots.
        Assert.Equal([new DockSlotView(true, null)], after.Dock.Where(static s => s.Occupied));
        Assert.Equal(5, after.Dock.Count);
    }

    [Fact]
    public void Only_seated_customers_orders_are_seen_and_the_waiting_line_only_as_a_count()
    {
        using var play = new KitchenPlay(Level).Begin();
        // Waits until the customer at seat 0 is no longer on the way in, because the view is
        // expected to show the orders of seated customers.
        Assert.True(play.RunUntil(() => play.Seated(0) is { IncomingCustomer: false }, 3f), "no customer sat down");

        var view = PlayerView.Capture(play.Level.Objects);
        var needs = new Needs(view);

        Assert.Equal([[new OrderView(play.Recipe("burger"), 1)]], view.Seats.Select(static s => s.ToList()));
        // The first number includes the seated customer: one at the seat and one in line make 2
        // remaining, 1 waiting.
        Assert.Equal((2, 1), (view.CustomersRemaining, view.CustomersWaiting));
        // The one burger owed asks for one bun and one patty. The salad in line must add nothing,
        // so lettuce and tomato stay at 0 even though both are on the board.
        Assert.Equal((1, 1), (needs.Wanted(play.Ingredient("bun")), needs.Wanted(play.Ingredient("patty"))));
        Assert.Equal((0, 0), (needs.Wanted(play.Ingredient("lettuce")), needs.Wanted(play.Ingredient("tomato"))));
        Assert.Null(view.TimeLeft);
    }

    [Fact]
    public void A_view_read_again_at_every_frame_of_a_played_level_shows_what_a_fresh_look_shows()
    {
        using var play = new KitchenPlay(HonestPlayerTests.SpareTrap).Begin();
        var player = new HonestPlayer(new GreedyPolicy(), TapPace.Fast, seed: 5);
        // One view is reused for the whole game, so anything Read fails to clear or update from an
        // earlier frame shows up as a difference from the fresh capture.
        var kept = new PlayerView();
        var kinds = new HashSet<string>();

        // At most 3600 frames, a minute at 60 a second, so a game that never ends cannot hang the
        // test.
        for (var frame = 0; frame < 60 * 60 && !play.Level.Objects.LevelManager.IsGameOver; frame++)
        {
            player.BeforeFrame(play.Scene);
            play.Level.Step();
            kept.Read(play.Level.Objects);
            var fresh = Describe(PlayerView.Capture(play.Level.Objects));
            Assert.Equal(fresh, Describe(kept));
            kinds.Add(fresh);
        }

        // The level was played through: the looks changed as items, dishes and customers moved.
        Assert.True(player.EffectiveTaps >= 8, $"{player.EffectiveTaps} taps");
        Assert.True(kinds.Count > 20, $"only {kinds.Count} different looks");
    }

    [Fact]
    public void The_stations_boxes_show_what_each_still_misses()
    {
        using var play = new KitchenPlay(Level).Begin();

        var view = PlayerView.Capture(play.Level.Objects);

        // The level also has a pot, so the grill is picked by its dish; the assertion fails unless
        // exactly one station shows the burger.
        var grill = Assert.Single(view.Stations, s => s.Dish == play.Recipe("burger"));
        Assert.Equal(StationState.Collecting, grill.State);
        Assert.Equal(1, grill.Misses(play.Ingredient("bun")));
        // An ingredient outside the dish counts as 0 missing and needs no check beforehand.
        Assert.Equal(0, grill.Misses(play.Ingredient("tomato")));
    }

    /// <summary>
    /// Turns a view into one line of text, so that two views can be compared and different looks
    /// gathered in a set. A field added to the view is compared only once it is written here too.
    /// </summary>
    private static string Describe(PlayerView view)
    {
        // A question mark stands for an occupied place of unknown type and an underscore for an
        // empty one, so a dock with a single hidden item reads "? _ _ _ _".
        static string Name(DataAsset? asset) => asset?.Name ?? "?";
        var columns = string.Join(" ", view.Columns.Select(static c => $"{c.Index}{(c.Tappable ? "t" : "")}{(c.Shifting ? "s" : "")}[{string.Join(",", c.Cells.Select(static cell => cell.Occupied ? Name(cell.Type) : "_"))}]"));
        var seats = string.Join(" ", view.Seats.Select(static seat => "(" + string.Join(",", seat.Select(static o => $"{o.Dish.Name}x{o.Owed}")) + ")"));
        var dock = string.Join(" ", view.Dock.Select(static s => s.Occupied ? Name(s.Type) : "_"));
        // The missing items are written in the order they are enumerated, so a kept view must list
        // them in the same order as a fresh one.
        var stations = string.Join(" ", view.Stations.Select(static s => $"{Name(s.Dish)}:{s.Active}:{s.State}[{string.Join(",", s.Missing.Select(static m => $"{m.Key.Name}{m.Value}"))}]"));
        var carried = string.Join(",", view.Carried.Select(static c => Name(c)));
        return $"{columns} | {seats} +{view.CustomersRemaining} | {dock} | {stations} | {carried} {view.ChefsBusy} {view.TimeLeft}";
    }
}
