using ChefDock.Engine.Rendering;
using ChefDock.Engine.Storage;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Content;

/// <summary>Everything one load shares: the folder, the fault report, and the assets by id read so far.</summary>
internal sealed class ContentContext(string root, IPreferenceStore preferences, ContentLimits limits)
{
    public string Root { get; } = root;

    public IPreferenceStore Preferences { get; } = preferences;

    public ContentLimits Limits { get; } = limits;

    public ContentReport Report { get; } = new();

    public SpriteCatalogue Sprites { get; } = new(root);

    public IdTable<ItemDataSO> Ingredients { get; } = new("ingredient");

    public IdTable<RecipeSO> Recipes { get; } = new("dish");

    public IdTable<EquipmentObjectSO> Stations { get; } = new("station type");

    public IdTable<NewItemsData> FeatureLists { get; } = new("feature list");

    public IdTable<LevelGridDataSO> Levels { get; } = new("level");

    /// <summary>The hash of every file read so far, when the load keeps one.</summary>
    public ContentDigest? Digest { get; init; }

    /// <summary>
    /// Whether each level is searched for how it could not be won or never end. Off only when
    /// these very files passed those searches before (<see cref="ContentCheckCache"/>).
    /// </summary>
    public bool CheckLevels { get; init; } = true;

    /// <summary>The picture a hidden board item shows.</summary>
    public Sprite? HiddenItemSprite { get; set; }

    /// <summary>A level that cannot be won or might never end: a fault, or a warning where <see cref="ContentLimits.RefuseTraps"/> is off.</summary>
    public void Trap(JsonFields at, string field, string message)
    {
        if (Limits.RefuseTraps)
            at.Error(field, message);
        else
            at.Warning(field, message);
    }

    public Sprite? Sprite(string? name, JsonFields at, string field) => Sprites.Resolve(name, Report, at.File, at.At(field));
}
