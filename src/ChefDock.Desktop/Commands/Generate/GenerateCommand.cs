/*
 * Makes one kept level for each number from From to From + Count - 1. Run settles bad options, a
 * missing folder and files in the way before any candidate is made, then works inside HeadlessTool
 * with one vocabulary and one kitchen shared by all levels. Keep tries seed after seed until
 * CandidateTrial returns JSON, and writes it to a file or to the output. The seed passes by
 * reference from level to level, so no seed is tried twice in a run.
 */
using System.Globalization;
using ChefDock.Desktop.Cli;
using ChefDock.Game.LevelDesign;

namespace ChefDock.Desktop.Commands.Generate;

/// <summary>
/// <c>chefdock generate</c>: a designer's tool. It makes candidate levels from a blueprint and a
/// seed, refuses those the content checks refuse, plays the rest with the bots and keeps only
/// those whose measured difficulty falls in the band asked for, writing each as a level file
/// to review. The files are what the game plays; nothing is generated at play time.
/// </summary>
public static class GenerateCommand
{
    public static int Run(CommandLine line, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(line);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var (options, problem) = GenerateOptions.Parse(line.CommandArgs);
        if (options is null)
        {
            errors.WriteLine($"chefdock generate: {problem}");
            errors.WriteLine("Run 'chefdock generate --help' for its options.");
            return ExitCodes.BadInput;
        }

        if (options.Out is { } folder && !Directory.Exists(folder))
        {
            errors.WriteLine($"chefdock generate: --out {folder}: no such folder");
            return ExitCodes.BadInput;
        }

        if (options.Out is not null && !options.Replace)
        {
            // Every target is checked up front, so a clash at the last level stops the run before
            // the first is played or written.
            for (var level = options.From; level < options.From + options.Count; level++)
            {
                if (File.Exists(FileFor(options.Out, level)))
                {
                    errors.WriteLine($"chefdock generate: {FileFor(options.Out, level)} exists; --replace overwrites it");
                    return ExitCodes.BadInput;
                }
            }
        }

        return HeadlessTool.Run(line, errors, (setup, log) =>
        {
            // Declared before the kitchen, so it is disposed after it.
            using var quiet = new Engine.Logging.LogSinkScope(new ErrorsOnlyLog(log));
            var vocabulary = DesignVocabulary.From(setup.Content);
            using var kitchen = new CandidateKitchen(setup.ContentFolder);
            var seed = options.Seed;
            for (var level = options.From; level < options.From + options.Count; level++)
            {
                var kept = Keep(options, vocabulary, kitchen, level, ref seed, output);
                // The first level without a kept candidate ends the run; files written for earlier
                // levels stay.
                if (kept is null)
                {
                    output.WriteLine($"level {level}: no candidate kept in {options.Tries} tries; widen the band or change the knobs");
                    return ExitCodes.Failed;
                }
            }

            return ExitCodes.Ok;
        });
    }

    /// <summary>
    /// Pads to three digits: level 7 becomes 007.json, level 1200 stays 1200.json.
    /// </summary>
    private static string FileFor(string folder, int level) => Path.Combine(folder, level.ToString("000", CultureInfo.InvariantCulture) + ".json");

    private static string? Keep(GenerateOptions options, DesignVocabulary vocabulary, CandidateKitchen kitchen, int level, ref int seed, TextWriter output)
    {
        for (var attempt = 0; attempt < options.Tries; attempt++, seed++)
        {
            var trial = CandidateTrial.Try(options, vocabulary, kitchen, level, seed);
            output.WriteLine($"level {level}, seed {seed}: {trial.Verdict}");
            if (trial.Json is not { } json)
                continue;

            // Returning skips the loop's own increment, so the kept seed is stepped past here: if
            // seed 42 is kept, the next level starts at 43.
            seed++;
            if (options.Out is null)
            {
                output.Write(json);
                return json;
            }

            var path = FileFor(options.Out, level);
            // Overwrites silently; Run has already refused existing files unless Replace is set.
            File.WriteAllText(path, json);
            output.WriteLine($"level {level}: written to {path}");
            return json;
        }

        return null;
    }
}
