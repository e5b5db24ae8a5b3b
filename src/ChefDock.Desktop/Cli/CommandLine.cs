using System.Globalization;

namespace ChefDock.Desktop.Cli;

/// <summary>What the command line asked for: a command and its options.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// Stays "play" when the first argument is missing or starts with a dash, so "--mute" alone
    /// opens the game muted.
    /// </summary>
    public string Command { get; init; } = "play";

    public int? Level { get; init; }

    public string? DataDir { get; init; }

    public string? ContentDir { get; init; }

    public int? Width { get; init; }

    public int? Height { get; init; }

    public bool Fullscreen { get; init; }

    public bool Mute { get; init; }

    public bool ResetProgress { get; init; }

    public bool Help { get; init; }

    public string? Out { get; init; }

    /// <summary>
    /// Null means not given, which lets the command apply its own default; bench falls back to
    /// 3600.
    /// </summary>
    public int? Frames { get; init; }

    /// <summary>For bench: the figures as one JSON object on standard output.</summary>
    public bool Json { get; init; }

    /// <summary>For bench: list where the play frames' allocations came from, headless and in the window.</summary>
    public bool Allocations { get; init; }

    /// <summary>
    /// Kept in the order given, not sorted by frame.
    /// </summary>
    public IReadOnlyList<ScheduledClick> Clicks { get; init; } = [];

    /// <summary>
    /// Null when not given; autoplay then uses 60.
    /// </summary>
    public int? Seconds { get; init; }

    /// <summary>For autoplay: how fast the bot taps (<see cref="Paces"/>); null plays slow and fast in an each-level run, steady otherwise.</summary>
    public string? Pace { get; init; }

    /// <summary>For autoplay: every authored level once per pace, counting how each one ends.</summary>
    public bool EachLevel { get; init; }

    /// <summary>For the autoplay soak: one frame per 1/60 s of wall time, as a player's session runs, not as fast as the machine allows.</summary>
    public bool Realtime { get; init; }

    /// <summary>For an each-level autoplay: how many times each level is played per pace, each with its own tap rhythm.</summary>
    public int? Runs { get; init; }

    /// <summary>For autoplay and validate: who plays (<see cref="Policies"/>); null is the skilled player (autoplay) or every policy (validate).</summary>
    public string? Policy { get; init; }

    /// <summary>The players' policies: a random tapper, a greedy one, a skilled planner.</summary>
    public static readonly string[] Policies = Game.Autoplay.TapPolicies.Names;

    /// <summary>For validate: the seed the runs' seeds are drawn from.</summary>
    public int? Seed { get; init; }

    /// <summary>For validate: how many worker processes play the levels at once.</summary>
    public int? Jobs { get; init; }

    /// <summary>For validate: the table as Markdown instead of text.</summary>
    public bool Markdown { get; init; }

    /// <summary>The tap paces autoplay knows.</summary>
    public static readonly string[] Paces = ["slow", "fast", "steady"];

    /// <summary>For a screenshot: the game plays itself (as in autoplay) in the frames before the picture.</summary>
    public bool Autoplay { get; init; }

    /// <summary>For a screenshot: a screen to open on the way (<see cref="Screens"/>), or null for the level as it plays.</summary>
    public string? Screen { get; init; }

    /// <summary>The screens a screenshot can show besides the level.</summary>
    public static readonly string[] Screens = ["home", "map", "settings", "pause"];

    /// <summary>The commands <see cref="Parse"/> knows.</summary>
    public static readonly string[] Commands = ["play", "validate-content", "validate", "autoplay", "bench", "screenshot", "generate"];

    /// <summary>For generate: the words after the command, which it reads itself (its knobs are its own).</summary>
    public IReadOnlyList<string> CommandArgs { get; init; } = [];

    /// <summary>The command validate runs in each of its worker processes; not for people, so not in the help.</summary>
    public const string ValidateWorkerCommand = "validate-worker";

    /// <summary>Parses arguments; a mistake comes back as an error text, never an exception.</summary>
    public static (CommandLine? Line, string? Error) Parse(IReadOnlyList<string> args)
    {
        var line = new CommandLine();
        var clicks = new List<ScheduledClick>();
        var i = 0;
        if (args.Count > 0 && !args[0].StartsWith('-'))
        {
            if (!Commands.Contains(args[0]) && args[0] != ValidateWorkerCommand)
            {
                return (null, $"unknown command '{args[0]}' (known: {string.Join(", ", Commands)})");
            }

            line = line with { Command = args[0] };
            i = 1;
            if (line.Command == "generate")
            {
                return GenerateLine(line, args);
            }
        }

        for (; i < args.Count; i++)
        {
            var arg = args[i];
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            string? error = null;
            switch (arg)
            {
                case "--help" or "-h":
                    line = line with { Help = true };
                    break;
                case "--fullscreen":
                    line = line with { Fullscreen = true };
                    break;
                case "--mute":
                    line = line with { Mute = true };
                    break;
                case "--json":
                    line = line with { Json = true };
                    break;
                case "--allocations":
                    line = line with { Allocations = true };
                    break;
                case "--autoplay":
                    line = line with { Autoplay = true };
                    break;
                case "--reset-progress":
                    line = line with { ResetProgress = true };
                    break;
                case "--level":
                    error = ParsePositive(arg, Next(), out var level);
                    if (error is null && level > Game.LevelFlow.LevelConfig.HighestLevel)
                    {
                        error = $"--level needs a whole number from 1 to {Game.LevelFlow.LevelConfig.HighestLevel}";
                    }

                    line = line with { Level = level };
                    break;
                case "--frames":
                    error = ParsePositive(arg, Next(), out var frames);
                    line = line with { Frames = frames };
                    break;
                case "--seconds":
                    error = ParsePositive(arg, Next(), out var seconds);
                    line = line with { Seconds = seconds };
                    break;
                case "--pace":
                    var pace = Next();
                    error = pace is not null && Paces.Contains(pace) ? null : $"--pace needs one of: {string.Join(", ", Paces)}";
                    line = line with { Pace = pace };
                    break;
                case "--policy":
                    var policy = Next();
                    error = policy is not null && Policies.Contains(policy) ? null : $"--policy needs one of: {string.Join(", ", Policies)}";
                    line = line with { Policy = policy };
                    break;
                case "--seed":
                    error = ParseWhole(arg, Next(), out var seed);
                    line = line with { Seed = seed };
                    break;
                case "--jobs":
                    error = ParsePositive(arg, Next(), out var jobs);
                    line = line with { Jobs = jobs };
                    break;
                case "--markdown":
                    line = line with { Markdown = true };
                    break;
                case "--runs":
                    error = ParsePositive(arg, Next(), out var runs);
                    line = line with { Runs = runs };
                    break;
                case "--each-level":
                    line = line with { EachLevel = true };
                    break;
                case "--realtime":
                    line = line with { Realtime = true };
                    break;
                case "--data-dir":
                    error = ParseText(arg, Next(), out var dataDir);
                    line = line with { DataDir = dataDir };
                    break;
                case "--content":
                    error = ParseText(arg, Next(), out var content);
                    line = line with { ContentDir = content };
                    break;
                case "--out":
                    error = ParseText(arg, Next(), out var output);
                    line = line with { Out = output };
                    break;
                case "--size":
                    error = ParseSize(Next(), out var w, out var h);
                    line = line with { Width = w, Height = h };
                    break;
                case "--screen":
                    var screen = Next();
                    error = screen is not null && Screens.Contains(screen) ? null : $"--screen needs one of: {string.Join(", ", Screens)}";
                    line = line with { Screen = screen };
                    break;
                case "--click":
                    error = ParseClick(Next(), out var click);
                    if (click is not null)
                    {
                        clicks.Add(click);
                    }

                    break;
                default:
                    error = $"unknown option '{arg}'";
                    break;
            }

            if (error is not null)
            {
                return (null, error);
            }
        }

        return (line with { Clicks = clicks }, null);
    }

    // generate keeps its own options; only the shared ones it needs are read here.
    private static (CommandLine? Line, string? Error) GenerateLine(CommandLine line, IReadOnlyList<string> args)
    {
        var own = new List<string>();
        for (var i = 1; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h":
                    line = line with { Help = true };
                    break;
                case "--content":
                    var error = ParseText(args[i], i + 1 < args.Count ? args[++i] : null, out var content);
                    if (error is not null)
                    {
                        return (null, error);
                    }

                    line = line with { ContentDir = content };
                    break;
                default:
                    own.Add(args[i]);
                    break;
            }
        }

        return (line with { CommandArgs = own }, null);
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "+5", "-1", " 5" and "1,000" fail, as do a null text
    /// and a number too large for int. "0" parses but is stopped by the lower bound.
    /// </summary>
    private static string? ParsePositive(string name, string? text, out int? value)
    {
        value = null;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
        {
            return $"{name} needs a whole number of 1 or more";
        }

        value = n;
        return null;
    }

    private static string? ParseWhole(string name, string? text, out int? value)
    {
        value = null;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            return $"{name} needs a whole number of 0 or more";
        }

        value = n;
        return null;
    }

    /// <summary>
    /// A blank value counts as missing; other text is passed on untrimmed and unchecked, so whether
    /// a path exists is left to the command.
    /// </summary>
    private static string? ParseText(string name, string? text, out string? value)
    {
        value = string.IsNullOrWhiteSpace(text) ? null : text;
        return value is null ? $"{name} needs a value" : null;
    }

    /// <summary>
    /// Both sides must be digits from 1 to 16384: "540x960" or "540X960" gives 540 and 960, while
    /// "540", "0x960" and "540x960x2" fail. Width and height are set together or both stay null.
    /// </summary>
    private static string? ParseSize(string? text, out int? width, out int? height)
    {
        width = height = null;
        var parts = text?.Split('x', 'X') ?? [];
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 1 and <= 16384 && h is >= 1 and <= 16384)
        {
            (width, height) = (w, h);
            return null;
        }

        return "--size needs WIDTHxHEIGHT, for example 540x960";
    }

    /// <summary>
    /// "270,800@60" splits at the @ into "270,800" and "60", then at the comma into 270 and 800.
    /// Coordinates may be negative or have a decimal point, always a dot; the frame is digits only,
    /// and 0 is allowed.
    /// </summary>
    private static string? ParseClick(string? text, out ScheduledClick? click)
    {
        click = null;
        // X,Y@FRAME in window pixels.
        var at = text?.Split('@') ?? [];
        // Without exactly one @ this is empty, so the length test below fails before at[1] is
        // read.
        var xy = at.Length == 2 ? at[0].Split(',') : [];
        if (xy.Length == 2
            && float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            && int.TryParse(at[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
        {
            click = new ScheduledClick(x, y, frame);
            return null;
        }

        return "--click needs X,Y@FRAME, for example 270,800@60";
    }
}
