using System.Text.Json;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Content;

/// <summary>
/// Refuses levels that cannot be won or may never end: no station, a station without a dish, no
/// customers, a customer without dishes or with more kinds of dish than it can show, a dish no
/// station of the level cooks, a gap in a column with items under it, a board short of the
/// ingredients the orders need, spares in the way that would fill the dock, stations that can
/// deadlock over the same ingredients, a time limit a slow player cannot meet, more dishes in
/// flight than the dish pool holds. What only makes a level harder or slower is a warning.
/// </summary>
internal static class LevelValidator
{
    public static void Check(ContentContext context, LevelSource source)
    {
        var at = source.Fields;
        if (!at.IsObject)
            return;
        var level = source.Level;
        var stations = level.producerConfig ?? [];
        var cooked = CheckStations(at, level.producerConfig);
        CheckCustomers(context, at, level, cooked, stations);
        WarnUnorderedDishes(at, level, stations);
        if (source.Resolved && level.mainGrid is not null)
            CheckBoardAgainstOrders(context, at, level);
        if (source.Resolved)
            DishesInFlight.Check(context, at, level);
        WarnSeatsAndChefs(context, at, level);
    }

    /// <summary>What the board offers against what the orders and the kitchen will take, and how long that takes.</summary>
    private static void CheckBoardAgainstOrders(ContentContext context, JsonFields at, LevelGridDataSO level)
    {
        var board = BoardColumns.Read(level);
        var demand = IngredientDemand.Of(level);
        board.ReportGaps(context, at, level);
        IngredientCounts.Check(context, at, board, demand);
        DockSpares.Check(context, at, board, demand);
        RivalStations.Check(context, at, level, board, demand);
        SlowWin.Check(context, at, level, board, demand);
    }

    /// <summary>The dishes the level's stations cook: each station cooks the first dish of its list.</summary>
    private static HashSet<RecipeSO> CheckStations(JsonFields at, ProducerConfig[]? stations)
    {
        var cooked = new HashSet<RecipeSO>(ReferenceEqualityComparer.Instance);
        if (stations is null)
            return cooked;
        if (stations.Length == 0)
            at.Error("producerConfig", "is empty: a level needs at least one station");
        for (var i = 0; i < stations.Length; i++)
        {
            if (stations[i].recipeSO is not { } dishes)
                continue;
            if (dishes.Length == 0)
                at.Error(StationPlace(stations, i) + ", recipeSO", "is empty: a station needs a dish to cook");
            else if (dishes[0] is { } main)
                cooked.Add(main);
        }
        return cooked;
    }

    private static void CheckCustomers(ContentContext context, JsonFields at, LevelGridDataSO level, HashSet<RecipeSO> cooked, ProducerConfig[] stations)
    {
        if (at.Get("customerOrders") is { ValueKind: JsonValueKind.Array } && level.customerOrders.Count == 0)
            at.Error("customerOrders", "is empty: a level needs at least one customer, or it can never be won");

        var displays = context.Limits.OrderDisplaysPerCustomer;
        var reported = new HashSet<RecipeSO>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < level.customerOrders.Count; i++)
        {
            var customer = $"customerOrders customer {i + 1}";
            var orders = level.customerOrders[i].orders;
            if (orders.Count == 0)
                at.Error(customer, "orders no dish: a customer without dishes is never served, so the level cannot be won");

            var kinds = orders.OfType<RecipeSO>().Distinct<RecipeSO>(ReferenceEqualityComparer.Instance).ToList();
            if (kinds.Count > displays)
                at.Error(customer, $"orders {kinds.Count} kinds of dish ({Place.List(kinds.Select(kind => kind.Name))}) but a customer shows at most {displays}: the extra kinds get no display and are never served");

            for (var j = 0; j < orders.Count; j++)
            {
                if (orders[j] is not { } dish || cooked.Contains(dish) || !reported.Add(dish))
                    continue;
                var hint = stations.Any(station => station.recipeSO is { Length: > 1 } list && list.Skip(1).Contains(dish))
                    ? "; a station cooks only the first dish of its recipeSO"
                    : string.Empty;
                at.Error($"{customer}, dish {j + 1}", $"no station of this level cooks '{dish.Name}' (the stations cook: {Place.List(cooked.Select(recipe => recipe.Name))}){hint}");
            }
        }
    }

    private static void WarnUnorderedDishes(JsonFields at, LevelGridDataSO level, ProducerConfig[] stations)
    {
        var ordered = level.customerOrders.SelectMany(customer => customer.orders).OfType<RecipeSO>().ToHashSet(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < stations.Length; i++)
        {
            if (stations[i].recipeSO is [{ } main, ..] && !ordered.Contains(main))
                at.Warning(StationPlace(stations, i), $"cooks '{main.Name}', which no customer of this level orders: it takes that dish's ingredients from the dock and never serves them");
        }
    }

    private static void WarnSeatsAndChefs(ContentContext context, JsonFields at, LevelGridDataSO level)
    {
        if (at.Has("ChefCount") && level.ChefCount < 1)
            at.Warning("ChefCount", $"is {level.ChefCount}: the level gets one chef");

        if (!at.Has("CustomerSlotsCount"))
            return;
        var asked = level.CustomerSlotsCount;
        var available = context.Limits.CustomerSeats;
        var seats = Math.Clamp(asked, 1, Math.Max(available, 1));
        if (asked > available)
            at.Warning("CustomerSlotsCount", $"is {asked} but the customer row has {available} seats: {seats} are used");
        else if (asked < 1)
            at.Warning("CustomerSlotsCount", $"is {asked}: the level uses one seat");

        // At the start the queue seats one customer for every three in the level (rounded up),
        // and a seat left empty then stays empty for the whole level. That never stops a win:
        // every customer still comes, in turn, through the seats that were filled, and stations
        // judge whether their dish is still wanted from the whole line, seated or not. It only
        // slows the level down, and a dish cooked for a customer still in line waits on its
        // station, which takes nothing meanwhile.
        var customers = level.customerOrders.Count;
        var filled = Math.Min(seats, (customers + 2) / 3);
        if (customers > 0 && filled < seats)
            at.Warning("CustomerSlotsCount", $"is {asked}, but with {customers} customers only {filled} seat(s) are ever used: at the start one seat is filled for every three customers (rounded up), and a seat left empty then stays empty, since a customer only takes the seat of one just served. The level can still be won, every customer served in turn through those seats, only more slowly, and a dish cooked for a customer still in line waits on its station, which takes no ingredients meanwhile. Set it to {filled}, or add customers");
    }

    internal static string StationPlace(ProducerConfig[] stations, int index) =>
        "producerConfig " + Place.Entry("station", index, stations[index]._producerObjectSO?.Name);
}
