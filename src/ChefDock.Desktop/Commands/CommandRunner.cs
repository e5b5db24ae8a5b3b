using ChefDock.Desktop.Cli;
using ChefDock.Engine.Logging;

namespace ChefDock.Desktop.Commands;

/// <summary>Reads the command line and runs the command it names; returns the exit code.</summary>
public static class CommandRunner
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        var (line, error) = CommandLine.Parse(args);
        if (line is null)
        {
            errors.WriteLine($"chefdock: {error}");
            errors.WriteLine("Run 'chefdock --help' for the commands and options.");
            return ExitCodes.BadInput;
        }

        if (line.Help)
        {
            output.WriteLine(line.Command == "generate" ? HelpText.Generate : HelpText.Text);
            return ExitCodes.Ok;
        }

        if (line.ContentDir is { } content && !Directory.Exists(content))
        {
            errors.WriteLine($"chefdock: --content {content}: no such folder");
            return ExitCodes.BadInput;
        }

        try
        {
            return line.Command switch
            {
                "validate-content" => ValidateContentCommand.Run(line, output),
                "validate" => ValidateCommand.Run(line, output, errors),
                CommandLine.ValidateWorkerCommand => ValidateWorkerCommand.Run(line, output, errors),
                "autoplay" => AutoplayCommand.Run(line, output, errors),
                "bench" => BenchCommand.Run(line, output, errors),
                "screenshot" => ScreenshotCommand.Run(line, output, errors),
                "generate" => Generate.GenerateCommand.Run(line, output, errors),
                _ => PlayCommand.Run(line, errors),
            };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The log file keeps the details for a bug report; the player sees one line.
            var kept = KeepDetails(line, e);
            errors.WriteLine($"chefdock: stopped by an unexpected {e.GetType().Name}: {e.Message}" + (kept is null ? string.Empty : $" (details in {kept})"));
            return ExitCodes.Failed;
        }
    }

    // Straight to the data folder's log file, whichever sink the command had: a console sink
    // would put the stack trace in front of the player.
    private static string? KeepDetails(CommandLine line, Exception e)
    {
        try
        {
            using var file = new FileLogSink(GameSetup.DataFolderFor(line));
            file.Write(LogLevel.Error, $"{e.GetType().Name}: {e.Message}{Environment.NewLine}{e}");
            return file.FilePath;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return null;
        }
    }
}
