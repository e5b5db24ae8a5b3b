/*
 * Turns the entries of recipes.json into RecipeSO objects and registers them in context.Recipes,
 * where StationsReader later looks dishes up by id. Read walks the entries, and ReadRequiredItems
 * turns the ingredient ids of each into items through context.Ingredients, which therefore has to
 * be filled first. Problems go to the context's report, and reading carries on with the next
 * entry.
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
        using var document = ContentJson.Read(context.Root, File, context.Report);
        if (ContentEntries.OpenList(document, context, File, "recipes", context.Recipes, TopFields, out _) is not { } entries)
            return list;

        foreach (var entry in ContentEntries.Each(entries, context.Report, File, string.Empty, "recipe", Fields))
        {
            // A missing id does not end the entry: the recipe is still built, so its other fields
            // are checked too.
            var id = ContentIds.Read(entry);
            var recipe = new RecipeSO
            {
                Name = id ?? string.Empty,
                recipeName = entry.String("recipeName", required: true),
                recipeIcon = context.Sprite(entry.String("recipeIcon", required: true), entry, "recipeIcon"),
                RequiredItems = ReadRequiredItems(context, entry),
            };
            // Only a recipe that the registry accepts joins the list, which keeps the two in step.
            if (id is not null && context.Recipes.Add(id, recipe, entry))
                list.recipeSOList.Add(recipe);
        }
        return list;
    }

    private static List<ItemDataSO?>? ReadRequiredItems(ContentContext context, JsonFields entry)
    {
        // Null means no list could be read; an empty list means one was read without ids.
        if (entry.Ids("RequiredItems", "item", required: true) is not { } ids)
            return null;
        if (ids.Count == 0)
        {
            // Cooking starts only when a chef delivers an ingredient, so such a dish is never cooked.
            entry.Error("RequiredItems", "is empty: a dish needs at least one ingredient");
            return [];
        }
        var items = new List<ItemDataSO?>(ids.Count);
        // Adds one element per id even when Resolve gives null, so positions match the file; i = 0
        // is reported as item 1.
        for (var i = 0; i < ids.Count; i++)
            items.Add(context.Ingredients.Resolve(ids[i], context.Report, File, entry.At($"RequiredItems item {i + 1}")));
        return items;
    }
}
