/*
 * Fills one NewItemsData from the feature entries for ContentLoader to place in GameContent.
 * Faults go to the shared report, so Read returns an object even for bad input, and ContentLoader
 * discards it once the report holds an error.
 */
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Content;

/// <summary>Reads features.json: the feature announcements in order, one feature-list asset named "features".</summary>
internal static class FeaturesReader
{
    public const string File = "features.json";
    public const string AssetId = "features";

    private static readonly string[] TopFields = ["features"];
    /// <summary>
    /// A key read in the loop below must be listed here too, since JsonFields.Open reports a key
    /// outside its known list as an error.
    /// </summary>
    private static readonly string[] Fields = ["Name", "IntroLevel", "UnlockLevel", "_popUpIcon", "_progressBarIcon", "FeatureImage", "Description"];

    public static NewItemsData Read(ContentContext context)
    {
        var features = new NewItemsData { Name = AssetId };
        using var document = ContentJson.Read(context, File);
        var list = ContentEntries.OpenList(document, context, File, "features", context.FeatureLists, TopFields, out var top, allowEmpty: true);
        // Registered before the entries are read, and even when the list is missing, so later
        // lookups of the id find this same object, which the loop then fills in place.
        if (top is not null && top.IsObject)
            context.FeatureLists.Add(AssetId, features, top);
        if (list is null)
            return features;

        foreach (var entry in ContentEntries.Each(list.Value, context.Report, File, string.Empty, "feature", Fields))
        {
            // A faulty entry is still added: a missing Name becomes empty text and a missing level
            // 0, but each also records an error.
            features._itemConfigs.Add(new FeatureData
            {
                Name = entry.String("Name", required: true) ?? string.Empty,
                IntroLevel = entry.Int("IntroLevel", 0, required: true),
                UnlockLevel = entry.Int("UnlockLevel", 0, required: true),
                _popUpIcon = context.Sprite(entry.String("_popUpIcon"), entry, "_popUpIcon"),
                _progressBarIcon = context.Sprite(entry.String("_progressBarIcon"), entry, "_progressBarIcon"),
                FeatureImage = context.Sprite(entry.String("FeatureImage"), entry, "FeatureImage"),
                Description = entry.String("Description"),
            });
        }
        return features;
    }
}
