using ChefDock.Engine.Storage;
using ChefDock.Game.Content;

namespace ChefDock.Desktop.Commands.Generate;

/// <summary>
/// A private copy of the content folder in which candidate levels are tried: each candidate is
/// written as a level file, checked by the content loader exactly as the game checks it, and
/// loaded as the level of the number it is made for, so its tutorial and announcements are the
/// ones a player would meet there.
/// </summary>
public sealed class CandidateKitchen : IDisposable
{
    /// <summary>The candidate's file name (and level id) in the copy.</summary>
    public const string CandidateId = "candidate";

    private readonly string _root;

    public CandidateKitchen(string contentFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentFolder);
        _root = Path.Combine(Path.GetTempPath(), "chefdock-generate-" + Guid.NewGuid().ToString("N"));
        Copy(contentFolder, _root);
        var levels = Path.Combine(_root, "levels");
        if (Directory.Exists(levels))
            Directory.Delete(levels, recursive: true);
        Directory.CreateDirectory(levels);
    }

    /// <summary>
    /// Checks <paramref name="levelJson"/> as level <paramref name="levelNumber"/>: the content, or
    /// the faults the loader found, each with its place.
    /// </summary>
    public ContentLoadResult Try(string levelJson, int levelNumber)
    {
        File.WriteAllText(Path.Combine(_root, "levels", CandidateId + ".json"), levelJson);
        // Every place up to the candidate's holds the candidate, so it plays at its own number.
        var ids = string.Join(", ", Enumerable.Repeat($"\"{CandidateId}\"", levelNumber));
        File.WriteAllText(Path.Combine(_root, "progression.json"), $$"""{ "Levels": [{{ids}}], "handpickedLevels": [1], "LevelFeatureData": "features" }""");
        return ContentLoader.Load(_root, new MemoryPreferenceStore());
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind is harmless.
        }
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from))
            Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
