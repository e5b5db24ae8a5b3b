/*
 * Builds one ItemDataSO per entry and shares it between context.Ingredients, where ids are
 * resolved, and the returned catalogue. ContentLoader runs this before the other readers so that
 * later files can refer to ingredients.
 */
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Content;

/// <summary>Reads ingredients.json: the ingredient catalogue in its order, and the hidden item's picture.</summary>
internal static class IngredientsReader
{
    public const string File = "ingredients.json";

    private static readonly string[] TopFields = ["hiddenSprite", "ingredients"];
    private static readonly string[] Fields = ["id", "IncredientIcon", "IncredientOutlined", "itemDescription"];

    public static RecipeIncredients Read(ContentContext context)
    {
        var catalogue = new RecipeIncredients { Name = "ingredients", Incredients = [] };
        using var document = ContentJson.Read(context, File);
        var list = ContentEntries.OpenList(document, context, File, "ingredients", context.Ingredients, TopFields, out var top);
        // Read before the list is checked, so a missing list does not hide a fault here. A missing
        // key is an error, which stops ContentLoader before it relies on HiddenItemSprite being
        // set.
        if (top is not null)
            context.HiddenItemSprite = context.Sprite(top.String("hiddenSprite", required: true), top, "hiddenSprite");
        if (list is null)
            return catalogue;

        foreach (var entry in ContentEntries.Each(list.Value, context.Report, File, string.Empty, "ingredient", Fields))
        {
            var id = ContentIds.Read(entry);
            var icon = entry.String("IncredientIcon", required: true);
            var item = new ItemDataSO
            {
                Name = id ?? string.Empty,
                IncredientIcon = context.Sprite(icon, entry, "IncredientIcon"),
                itemDescription = entry.String("itemDescription"),
            };

            // The outlined picture defaults to the atlas's derived one; derived from a missing
            // plain picture it would only repeat that fault.
            var outlined = entry.String("IncredientOutlined");
            // With icon "onion" and no outlined name, this looks up "onion" plus OutlinedSuffix. A
            // name given explicitly is looked up even if the plain picture failed.
            if (outlined is not null || item.IncredientIcon is not null)
                item.IncredientOutlined = context.Sprite(outlined ?? icon + SpriteCatalogue.OutlinedSuffix, entry, "IncredientOutlined");

            // An entry with no id or a repeated one joins neither collection, so both keep the
            // same items in file order. Its pictures were looked up first, so their faults are
            // reported as well.
            if (id is not null && context.Ingredients.Add(id, item, entry))
                catalogue.Incredients.Add(item);
        }
        return catalogue;
    }
}
