/*
 * Runs the built program under the dotnet host and collects what it prints while the test goes on.
 * Start prepares the environment and launches it, Run also waits for the end, and Terminate sends
 * a signal first. Output arrives on other threads, so both buffers are locked. Disposing kills a
 * program that is still running.
 */
using System.Diagnostics;

namespace ChefDock.Desktop.Tests.Support;

/// <summary>The built <c>chefdock</c> program run as a child process, with the environment a test chooses.</summary>
internal sealed class ChefdockProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringWriterLock _output = new();
    private readonly StringWriterLock _errors = new();

    private ChefdockProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => _output.Append(e.Data);
        _process.ErrorDataReceived += (_, e) => _errors.Append(e.Data);
        // Reading starts only once the handlers are attached, so no line is missed. Both streams
        // are drained continuously, because a child blocks when a pipe nobody reads fills up.
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public string Output => _output.Text;

    public string Errors => _errors.Text;

    public bool HasExited => _process.HasExited;

    /// <summary>Starts the program; <paramref name="display"/> null runs it with no display at all.</summary>
    public static ChefdockProcess Start(string? display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "chefdock.dll"));
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        // The child inherits the test runner's environment, so these are removed first; only the
        // display passed in is then put back.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("CHEFDOCK_DATA_DIR");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        return new ChefdockProcess(Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start"));
    }

    /// <summary>Runs to the end and returns the exit code; kills it after <paramref name="timeout"/>.</summary>
    public static (int Code, string Output, string Errors) Run(string? display, TimeSpan timeout, params string[] args)
    {
        using var p = Start(display, args);
        // Tuple items are evaluated left to right, so both texts are read after the program has
        // ended. On a timeout WaitForExit throws and no tuple is returned.
        return (p.WaitForExit(timeout), p.Output, p.Errors);
    }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"chefdock did not finish in {timeout}; output:\n{Output}\n{Errors}");
        }

        // The wait with a timeout can return before the last redirected lines have been delivered;
        // this one also waits for both streams to end.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Asks the program to end as closing its window would (SIGTERM), and waits.</summary>
    public int Terminate(TimeSpan timeout)
    {
        using (var kill = Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            // This waits for the kill command only; the program itself is awaited below.
            kill?.WaitForExit();
        }

        return WaitForExit(timeout);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    private sealed class StringWriterLock
    {
        private readonly System.Text.StringBuilder _text = new();

        public string Text
        {
            get
            {
                lock (_text)
                {
                    return _text.ToString();
                }
            }
        }

        public void Append(string? line)
        {
            // A null line marks the end of the stream.
            if (line is null)
            {
                return;
            }

            lock (_text)
            {
                _text.AppendLine(line);
            }
        }
    }
}
