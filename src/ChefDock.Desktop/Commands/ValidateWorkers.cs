using System.Diagnostics;
using System.Text.Json;

namespace ChefDock.Desktop.Commands;

/// <summary>
/// Runs one validate worker per level, a few at a time, each as a child process of this same
/// program, and collects what each one reports. A worker that fails, or whose output is not a
/// report, comes back with the reason and the end of what it wrote on its error stream.
/// </summary>
public static class ValidateWorkers
{
    /// <summary>Workers at once unless told: half the machine's cores, so others can still work.</summary>
    public static int DefaultJobs => Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>A worker still running after this long is stopped and reported.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(20);

    private const int KeptErrorLines = 8;

    /// <summary>The result of one worker: its report, or why there is none.</summary>
    public sealed record Outcome(int Level, WorkerReport? Report, string? Failure);

    public static IReadOnlyList<Outcome> Run(IReadOnlyList<int> levels, int jobs, Func<int, IReadOnlyList<string>> argumentsFor)
    {
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(argumentsFor);
        var outcomes = new Outcome[levels.Count];
        Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, i => outcomes[i] = RunOne(levels[i], argumentsFor(levels[i])));
        return outcomes;
    }

    private static Outcome RunOne(int level, IReadOnlyList<string> arguments)
    {
        var start = StartInfo(arguments);
        using var process = Process.Start(start);
        if (process is null)
        {
            return new Outcome(level, null, $"the worker process did not start ({start.FileName})");
        }

        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new Outcome(level, null, $"the worker was stopped after {Timeout.TotalMinutes:0} minutes{Tail(errors.Result)}");
        }

        process.WaitForExit();
        if (process.ExitCode != ExitCodes.Ok)
        {
            return new Outcome(level, null, $"the worker exited with code {process.ExitCode}{Tail(errors.Result)}");
        }

        try
        {
            var report = JsonSerializer.Deserialize<WorkerReport>(output.Result, ValidateJson.Options);
            return report is { } r && r.Level == level && r.Results is not null
                ? new Outcome(level, r, null)
                : new Outcome(level, null, "the worker's report is missing or for another level");
        }
        catch (JsonException e)
        {
            return new Outcome(level, null, $"the worker's report does not read: {e.Message}{Tail(errors.Result)}");
        }
    }

    /// <summary>
    /// This same program: its own executable when it runs as one, otherwise its main assembly
    /// run by the dotnet host (as under the test runner).
    /// </summary>
    private static ProcessStartInfo StartInfo(IReadOnlyList<string> arguments)
    {
        var self = Environment.ProcessPath;
        var isApp = self is not null && Path.GetFileNameWithoutExtension(self) == "chefdock";
        var start = new ProcessStartInfo(isApp ? self! : DotnetHost(self))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!isApp)
        {
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "chefdock.dll"));
        }

        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        return start;
    }

    private static string DotnetHost(string? self) =>
        self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self
        : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : "dotnet";

    private static string Tail(string errors)
    {
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length == 0 ? string.Empty : ": " + string.Join(" | ", lines.TakeLast(KeptErrorLines));
    }
}
