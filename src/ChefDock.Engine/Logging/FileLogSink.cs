using System.Globalization;
using System.Text;

namespace ChefDock.Engine.Logging;

/// <summary>
/// Appends every line, with its UTC time, to a log file in the data folder. The file is opened
/// once and each line is flushed as it is written, so a crash keeps everything logged before it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The log file's name in the data folder.</summary>
    public const string DefaultFileName = "chefdock.log";

    /// <summary>A log already past this size when the game starts is rolled over to "&lt;name&gt;.1".</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly Lock _gate = new();
    private readonly TimeProvider _time;
    private StreamWriter? _writer;

    /// <summary>Opens (or creates) the log file; throws if the folder cannot be written.</summary>
    public FileLogSink(string folder, string fileName = DefaultFileName, long maxBytes = DefaultMaxBytes, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        _time = time ?? TimeProvider.System;
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, fileName);
        RollIfLarge(FilePath, maxBytes);
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    public string FilePath { get; }

    /// <summary>Where the previous, oversized log went.</summary>
    public string RolledPath => FilePath + ".1";

    public void Write(LogLevel level, string message) => Write(level, message.AsSpan());

    /// <summary>Writes the stamp, the level and the message straight into the file's writer: no string is made for a line.</summary>
    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        lock (_gate)
        {
            if (_writer is null)
                return;
            try
            {
                Span<char> stamp = stackalloc char[32];
                _time.GetUtcNow().UtcDateTime.TryFormat(stamp, out var length, "yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
                _writer.Write(stamp[..length]);
                _writer.Write(' ');
                _writer.Write(LogFormat.Prefix(level));
                _writer.Write(message);
                // One flush per line, so a crash keeps everything written before it.
                _writer.Write('\n');
                _writer.Flush();
            }
            catch (IOException exception)
            {
                // A full disk must not take the game down with it; the console still gets every line.
                Console.Error.WriteLine(LogFormat.Line(LogLevel.Warning, $"Log file {FilePath} can no longer be written: {exception.Message}"));
                CloseWriter();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            CloseWriter();
        }
    }

    private void CloseWriter()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // Nothing left to tell: the file is being given up anyway.
        }
    }

    private static void RollIfLarge(string path, long maxBytes)
    {
        var info = new FileInfo(path);
        if (info.Exists && info.Length > maxBytes)
            File.Move(path, path + ".1", overwrite: true);
    }
}
