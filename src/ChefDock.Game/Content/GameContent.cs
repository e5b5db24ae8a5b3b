using ChefDock.Engine.Rendering;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Content;

/// <summary>
/// Everything the content folder defines, each id resolved once to one shared asset. Loaded once
/// per run; the assets outlive every level scene.
/// </summary>
public sealed class GameContent
{
    /// <summary>The ingredient catalogue in the order of ingredients.json; board generation needs it.</summary>
    public required RecipeIncredients Catalogue { get; init; }

    public required IReadOnlyDictionary<string, ItemDataSO> Ingredients { get; init; }

    /// <summary>The picture a hidden board item shows until it is revealed.</summary>
    public required Sprite HiddenItemSprite { get; init; }

    public required RecipeListSO RecipeList { get; init; }

    public required IReadOnlyDictionary<string, RecipeSO> Recipes { get; init; }

    public required EquipmentObjectListSO StationList { get; init; }

    public required IReadOnlyDictionary<string, EquipmentObjectSO> Stations { get; init; }

    /// <summary>The feature announcements; also the progression's <see cref="LevelConfig.LevelFeatureData"/>.</summary>
    public required NewItemsData Features { get; init; }

    /// <summary>The progression, whose <see cref="LevelConfig.Levels"/> are the authored levels in play order.</summary>
    public required LevelConfig LevelConfig { get; init; }

    /// <summary>Every level file by id, including any the progression does not list.</summary>
    public required IReadOnlyDictionary<string, LevelGridDataSO> LevelsById { get; init; }

    /// <summary>Every sprite content names, by atlas key: what the atlas has to hold.</summary>
    public required IReadOnlyDictionary<string, Sprite> Sprites { get; init; }
}
