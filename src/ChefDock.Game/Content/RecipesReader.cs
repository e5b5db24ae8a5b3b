/*
 * Builds the dish list from recipes.json and registers each dish in context.Recipes, where
 * LevelReader looks up the ids in orders and stations. Read goes through the entries one by one,
 * resolving ingredients through context.Ingredients, and keeps a dish only if its id is valid and
 * the registry accepts it. Once all are read, RefuseLookAlikes compares the kept dishes with each
 * other. If the list cannot be opened, an empty one is returned.
 */
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Content;

/// <summary>Reads recipes.json: every dish with its picture and the ingredient units it needs.</summary>
internal static class RecipesReader
{
    public const string File = "recipes.json";

    private static readonly string[] TopFields = ["recipes"];
    private static readonly string[] Fields = ["id", "recipeName", "recipeIcon", "RequiredItems"];

    public static RecipeListSO Read(ContentContext context)
    {
        var list = new RecipeListSO { Name = "recipes" };
        // Keeps each recipe with its JSON entry, so that a clash found after the loop can still be
        // reported at its place.
        var read = new List<(RecipeSO Recipe, JsonFields Entry)>();
        using var document = ContentJson.Read(context, File);
        if (ContentEntries.OpenList(document, context, File, "recipes", context.Recipes, TopFields, out _) is not { } entries)
            return list;

        foreach (var entry in ContentEntries.Each(entries, context.Report, File, string.Empty, "recipe", Fields))
        {
            var id = ContentIds.Read(entry);
            // Built before the id is tested, so an entry with a bad id still has its other fields
            // checked and reported.
            var recipe = new RecipeSO
            {
                Name = id ?? string.Empty,
                recipeName = entry.String("recipeName", required: true),
                recipeIcon = context.Sprite(entry.String("recipeIcon", required: true), entry, "recipeIcon"),
                RequiredItems = ReadRequiredItems(context, entry),
            };
            // A dish without an id never reaches Add, and one that Add refuses stays out of both
            // lists.
            if (id is not null && context.Recipes.Add(id, recipe, entry))
            {
                list.recipeSOList.Add(recipe);
                read.Add((recipe, entry));
            }
        }
        RefuseLookAlikes(read);
        return list;
    }

    /// <summary>
    /// Orders take any dish made of the same ingredients as often, so two such dishes would be
    /// served for each other: refused at the later one.
    /// </summary>
    private static void RefuseLookAlikes(List<(RecipeSO Recipe, JsonFields Entry)> read)
    {
        for (var j = 1; j < read.Count; j++)
        {
            var later = read[j].Recipe.RequiredItems;
            // Skips dishes whose ingredients are missing, empty or partly unresolved. The null
            // test is also what item!.Name below relies on.
            if (later is not { Count: > 0 } || later.Contains(null))
                continue;
            for (var i = 0; i < j; i++)
            {
                if (!RecipeUnits.SameIngredients(read[i].Recipe.RequiredItems, later))
                    continue;
                var names = string.Join(", ", later.Select(item => item!.Name).Order(StringComparer.Ordinal));
                read[j].Entry.Error("RequiredItems", $"the same ingredients as {read[i].Entry.Location} ({names}): the game cannot tell the two dishes apart, so either could be served for the other");
                // One clash per dish is enough: if dishes 1, 2 and 3 are alike, 2 and 3 are each
                // reported once, both against 1.
                break;
            }
        }
    }

    /// <summary>
    /// Returns null when the field cannot be read and an empty list when it names nothing.
    /// Otherwise there is one entry per id, null where the ingredient did not resolve.
    /// </summary>
    private static List<ItemDataSO?>? ReadRequiredItems(ContentContext context, JsonFields entry)
    {
        if (entry.Ids("RequiredItems", "item", required: true) is not { } ids)
            return null;
        if (ids.Count == 0)
        {
            // Cooking starts only when a chef delivers an ingredient, so such a dish is never cooked.
            entry.Error("RequiredItems", "is empty: a dish needs at least one ingredient");
            return [];
        }
        var items = new List<ItemDataSO?>(ids.Count);
        for (var i = 0; i < ids.Count; i++)
            items.Add(context.Ingredients.Resolve(ids[i], context.Report, File, entry.At($"RequiredItems item {i + 1}")));
        return items;
    }
}
