using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Content;

/// <summary>
/// Reads and checks every level file in levels/, named by its id ("001.json" is level "001"),
/// whether or not the progression lists it: a broken level is broken content either way.
/// </summary>
internal static class LevelFilesReader
{
    public const string Folder = "levels";

    public static void ReadAll(ContentContext context)
    {
        var folder = Path.Combine(context.Root, Folder);
        if (!Directory.Exists(folder))
        {
            context.Report.Error(Folder + "/", string.Empty, "folder not found: the levels live in levels/001.json, levels/002.json, …");
            context.Levels.Unavailable = true;
            return;
        }

        string[] files;
        try
        {
            files = Directory.GetFiles(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            context.Report.Error(Folder + "/", string.Empty, $"cannot be listed: {exception.Message}");
            context.Levels.Unavailable = true;
            return;
        }

        foreach (var path in files.Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path);
            var file = $"{Folder}/{name}";
            if (!name.EndsWith(".json", StringComparison.Ordinal))
            {
                context.Report.Warning(file, string.Empty, "is not a level file (levels end in .json) and is ignored");
                continue;
            }
            var id = name[..^".json".Length];
            if (!ContentIds.IsValid(id))
            {
                context.Report.Error(file, string.Empty, $"a level's file name is its id and must be made of {ContentIds.Rule}");
                continue;
            }
            ReadLevel(context, id, file);
        }
    }

    private static void ReadLevel(ContentContext context, string id, string file)
    {
        using var document = ContentJson.Read(context, file);
        if (document is null)
        {
            // Registered anyway, so the progression does not report the same level again as unknown.
            context.Levels.AddUnread(id, new LevelGridDataSO { Name = id });
            return;
        }
        var source = LevelReader.Read(context, id, file, document.RootElement);
        if (context.CheckLevels)
            LevelValidator.Check(context, source);
        context.Levels.Add(id, source.Level, source.Fields);
    }
}
