using System.Globalization;
using ChefDock.Game.LevelDesign;

namespace ChefDock.Desktop.Commands.Generate;

/// <summary>What <c>chefdock generate</c> was asked for: the blueprint's knobs, and how many verified levels to keep.</summary>
public sealed record GenerateOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>Levels to keep.</summary>
    public int Count { get; init; } = 1;

    /// <summary>Where the kept levels are written; null prints them.</summary>
    public string? Out { get; init; }

    /// <summary>The level number the first kept level is made for (tutorials, announcements and the file name follow it).</summary>
    public int From { get; init; } = 11;

    /// <summary>Candidates tried per kept level before giving up.</summary>
    public int Tries { get; init; } = 40;

    /// <summary>Measured runs per player for each candidate; 0 keeps every candidate the content checks pass.</summary>
    public int Runs { get; init; } = 10;

    /// <summary>The band of the skilled player's win rate at a slow pace a kept level falls in.</summary>
    public double MinWin { get; init; } = 0.9;

    public double MaxWin { get; init; } = 1.0;

    /// <summary>The highest random player's win rate a kept level may have.</summary>
    public double MaxRandomWin { get; init; } = 1.0;

    /// <summary>The fewest losing choices a game of the skilled player may meet on a kept level (moments where a wrong tap loses).</summary>
    public double MinLosingChoices { get; init; }

    /// <summary>For a timed level: the limit is this many times the slowest measured slow win, unless --time-limit sets it.</summary>
    public double TimeSlack { get; init; }

    /// <summary>For a timed level: the limit is the time by which this share of the measured slow wins were won, unless --time-limit sets it.</summary>
    public double TimeAt { get; init; }

    /// <summary>Overwrite level files already in --out.</summary>
    public bool Replace { get; init; }

    public LevelBlueprint Blueprint { get; init; } = new();

    /// <summary>The knobs as they were given, written into each level so it can be made again.</summary>
    public IReadOnlyList<string> KnobWords { get; init; } = [];

    /// <summary>Parses the words after <c>generate</c>; a mistake comes back as an error text.</summary>
    public static (GenerateOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new GenerateOptions();
        var blueprint = new LevelBlueprint();
        var dishes = new List<string>();
        var knobs = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var value = i + 1 < args.Count ? args[i + 1] : null;
            string? error = null;
            switch (arg)
            {
                case "--replace":
                    options = options with { Replace = true };
                    continue;
                case "--dish":
                    if (string.IsNullOrWhiteSpace(value))
                        return (null, "--dish needs a dish id");
                    dishes.Add(value);
                    break;
                case "--menu":
                    if (string.IsNullOrWhiteSpace(value))
                        return (null, "--menu needs dish ids separated by commas");
                    blueprint = blueprint with { Menu = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) };
                    break;
                case "--out":
                    if (string.IsNullOrWhiteSpace(value))
                        return (null, "--out needs a folder");
                    options = options with { Out = value };
                    break;
                case "--seed":
                    options = options with { Seed = Whole(arg, value, 0, int.MaxValue, ref error) };
                    break;
                case "--count":
                    options = options with { Count = Whole(arg, value, 1, 200, ref error) };
                    break;
                case "--from":
                    options = options with { From = Whole(arg, value, 1, 999, ref error) };
                    break;
                case "--tries":
                    options = options with { Tries = Whole(arg, value, 1, 10_000, ref error) };
                    break;
                case "--runs":
                    options = options with { Runs = Whole(arg, value, 0, 1000, ref error) };
                    break;
                case "--win":
                    var (low, high) = Band(arg, value, ref error);
                    options = options with { MinWin = low, MaxWin = high };
                    break;
                case "--random-below":
                    options = options with { MaxRandomWin = Share(arg, value, ref error) };
                    break;
                case "--losing-at-least":
                    options = options with { MinLosingChoices = Number(arg, value, 0, 100, ref error) };
                    break;
                case "--time-slack":
                    options = options with { TimeSlack = Number(arg, value, 1, 10, ref error) };
                    break;
                case "--time-at":
                    options = options with { TimeAt = Share(arg, value, ref error) };
                    break;
                case "--columns":
                    blueprint = blueprint with { Columns = Whole(arg, value, 1, 12, ref error) };
                    break;
                case "--rows":
                    blueprint = blueprint with { Rows = Whole(arg, value, 1, 60, ref error) };
                    break;
                case "--dishes":
                    blueprint = blueprint with { Dishes = Whole(arg, value, 1, 8, ref error) };
                    break;
                case "--customers":
                    blueprint = blueprint with { Customers = Whole(arg, value, 1, 200, ref error) };
                    break;
                case "--max-dishes":
                    blueprint = blueprint with { MaxDishesPerCustomer = Whole(arg, value, 1, 3, ref error) };
                    break;
                case "--mixed":
                    blueprint = blueprint with { MixedOrders = Share(arg, value, ref error) };
                    break;
                case "--seats":
                    blueprint = blueprint with { Seats = Whole(arg, value, 1, LevelGenerator.MostSeats, ref error) };
                    break;
                case "--chefs":
                    blueprint = blueprint with { Chefs = Whole(arg, value, 1, 8, ref error) };
                    break;
                case "--decoys":
                    blueprint = blueprint with { Decoys = Whole(arg, value, 0, 100, ref error) };
                    break;
                case "--buried":
                    blueprint = blueprint with { BuriedDecoys = Whole(arg, value, 0, 100, ref error) };
                    break;
                case "--hidden":
                    blueprint = blueprint with { Hidden = Whole(arg, value, 0, 720, ref error) };
                    break;
                case "--hidden-from":
                    blueprint = blueprint with { HiddenFromRow = Whole(arg, value, 0, 59, ref error) };
                    break;
                case "--scramble":
                    blueprint = blueprint with { Scramble = Share(arg, value, ref error) };
                    break;
                case "--time-limit":
                    blueprint = blueprint with { TimeLimit = (float)Number(arg, value, 1, 3600, ref error) };
                    break;
                default:
                    return (null, $"unknown option '{arg}' for generate");
            }

            if (error is not null)
                return (null, error);
            if (arg is not ("--out" or "--seed" or "--count" or "--from" or "--tries"))
                knobs.AddRange([arg, value!]);
            i++;
        }

        return (options with { Blueprint = blueprint with { PreferredDishes = dishes }, KnobWords = knobs }, null);
    }

    private static int Whole(string name, string? text, int least, int most, ref string? error)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= least && n <= most)
            return n;
        error = $"{name} needs a whole number from {least} to {most}";
        return 0;
    }

    private static double Number(string name, string? text, double least, double most, ref string? error)
    {
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && x >= least && x <= most)
            return x;
        error = $"{name} needs a number from {least.ToString(CultureInfo.InvariantCulture)} to {most.ToString(CultureInfo.InvariantCulture)}";
        return 0;
    }

    private static double Share(string name, string? text, ref string? error) => Number(name, text, 0, 1, ref error);

    // "0.6-0.7": a win-rate band.
    private static (double Low, double High) Band(string name, string? text, ref string? error)
    {
        var parts = text?.Split('-') ?? [];
        if (parts.Length == 2
            && double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var low)
            && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var high)
            && low >= 0 && high <= 1 && low <= high)
        {
            return (low, high);
        }

        error = $"{name} needs a band of win rates LOW-HIGH between 0 and 1, for example 0.6-0.7";
        return (0, 1);
    }
}
