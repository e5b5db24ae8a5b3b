using System.Text.RegularExpressions;
using ChefDock.Desktop.Assets;
using ChefDock.Desktop.Cli;
using ChefDock.Desktop.Commands;
using ChefDock.Desktop.Tests.Support;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Logging;
using ChefDock.Game.Screens;

namespace ChefDock.Desktop.Tests.Fuzz;

/// <summary>
/// One mutated content folder put through validate-content and the game's own start: no stack
/// trace, no internal error, nothing past five seconds, every refusal naming its file, and no
/// game started on content validate-content refused. Accepted content is played for ten seconds.
/// </summary>
internal static partial class ContentFuzzCase
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    private const int PlayFrames = 600;

    public static async Task<FuzzOutcome> Run(int seed)
    {
        using var folder = ContentFolders.CopyOfBundled();
        var mutation = ContentMutator.Mutate(folder.Path, seed);
        var output = new StringWriter();
        var errors = new StringWriter();
        var validate = Task.Run(() => CommandRunner.Run(["validate-content", "--content", folder.Path], output, errors));
        if (await Finished(validate) is not { } code)
        {
            return new FuzzOutcome(seed, mutation, false, "validate-content ran past five seconds");
        }

        var text = output + errors.ToString();
        if (Problem(text, code) is { } problem)
        {
            return new FuzzOutcome(seed, mutation, code != 0, problem + ":\n" + text);
        }

        var refused = code == ExitCodes.BadInput;
        var log = new CapturingLogSink();
        using var scope = new LogSinkScope(log);
        var setupErrors = new StringWriter();
        var started = Task.Run(() => Start(folder.Path, setupErrors));
        if (await Finished(started) is not { } played)
        {
            return new FuzzOutcome(seed, mutation, refused, "the game's start or its first ten seconds ran past five seconds");
        }

        if (refused && played)
        {
            return new FuzzOutcome(seed, mutation, refused, "the game started on content validate-content refused:\n" + text);
        }

        if (setupErrors.ToString().Contains("   at ", StringComparison.Ordinal))
        {
            return new FuzzOutcome(seed, mutation, refused, "the game's start printed a stack trace:\n" + setupErrors);
        }

        return new FuzzOutcome(seed, mutation, refused, null);
    }

    private static string? Problem(string text, int code)
    {
        if (text.Contains("   at ", StringComparison.Ordinal) || text.Contains("stopped by an unexpected", StringComparison.Ordinal))
        {
            return "a stack trace or an internal error";
        }

        if (code is not (ExitCodes.Ok or ExitCodes.BadInput))
        {
            return $"exit code {code}";
        }

        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (line.StartsWith("error: ", StringComparison.Ordinal) && !NamesAFile().IsMatch(line))
            {
                return "a refusal that names no file: " + line;
            }
        }

        return null;
    }

    // True when the game got as far as playing; false when it refused to start.
    private static bool Start(string content, TextWriter errors)
    {
        var line = new CommandLine { ContentDir = content };
        using var setup = GameSetup.Prepare(line, SetupMode.Headless, errors, out _);
        if (setup is null || !AtlasBuilds(content))
        {
            return false;
        }

        using var game = new GameInstance(setup.Content, clips: null, setup.Preferences, new SilentAudioService(), setup.Analytics);
        game.Start(1080, 1920);
        using var driver = new AutoDriver(game);
        for (var frame = 0; frame < PlayFrames; frame++)
        {
            driver.BeforeStep(game.Scene);
            game.Tick();
        }

        return true;
    }

    // The windowed game makes its atlas before its first frame and refuses to start when it cannot
    // (one line, exit 2); the headless start stands in for it by making the same atlas.
    private static bool AtlasBuilds(string content)
    {
        try
        {
            _ = SpriteAtlasBuilder.Build(Path.Combine(content, "sprites"), 1f);
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or AggregateException)
        {
            return false;
        }
    }

    private static async Task<T?> Finished<T>(Task<T> work)
        where T : struct
    {
        try
        {
            return await work.WaitAsync(Limit);
        }
        catch (TimeoutException)
        {
            return null;
        }
    }

    // "error: levels/003.json: …", "error: sprites/: …", "error: /path/content: …"
    [GeneratedRegex(@"^error: ([\w./-]+\.(json|svg)|[\w-]+/|/\S+): ")]
    private static partial Regex NamesAFile();
}
