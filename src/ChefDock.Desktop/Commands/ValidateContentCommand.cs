/*
 * Loads the content folder against an in-memory preference store, joins the loader's errors with
 * the sprite check's faults, and prints the faults before the warnings. Only faults lead to
 * BadInput; a run with nothing but warnings still returns Ok.
 */
using ChefDock.Desktop.Assets;
using ChefDock.Desktop.Cli;
using ChefDock.Engine.Storage;
using ChefDock.Game.Content;

namespace ChefDock.Desktop.Commands;

/// <summary><c>chefdock validate-content</c>: every fault of the content folder in one run.</summary>
public static class ValidateContentCommand
{
    public static int Run(CommandLine line, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(output);
        var folder = GameSetup.ContentFolderFor(line);
        var loaded = ContentLoader.Load(folder, new MemoryPreferenceStore());
        var faults = loaded.Errors.Select(fault => fault.ToString()).ToList();
        // When the folder does not exist the sprite check is skipped, leaving the loader's errors
        // as the only source of faults.
        if (Directory.Exists(folder))
        {
            faults.AddRange(SpriteCheck.Faults(folder, rasterise: true));
        }

        foreach (var fault in faults)
        {
            output.WriteLine("error: " + fault);
        }

        foreach (var warning in loaded.Warnings)
        {
            output.WriteLine("warning: " + warning);
        }

        if (faults.Count > 0)
        {
            output.WriteLine($"{faults.Count} fault{(faults.Count == 1 ? "" : "s")} in {folder}");
            return ExitCodes.BadInput;
        }

        // Reached only with an empty fault list, so the loader reported no errors; the
        // null-forgiving operator rests on that.
        var content = loaded.Content!;
        output.WriteLine($"content OK: {content.LevelsById.Count} levels, {content.Ingredients.Count} ingredients, {content.Recipes.Count} dishes, {content.Stations.Count} stations, {content.Sprites.Count} pictures ({folder})");
        return ExitCodes.Ok;
    }
}
