using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using ChefDock.Engine.Logging;
using Raylib_cs;

namespace ChefDock.Desktop.Window;

/// <summary>
/// Sends raylib's own messages into the game's log instead of raw onto the console. Its
/// warnings ("AUDIO: Failed to initialize playback device") become information lines, kept in
/// the file log: the game reports what matters to the player itself, once, in its own words.
/// Its errors stay errors. Its chatter below warnings is not asked for at all.
/// </summary>
public static unsafe partial class RaylibLog
{
    /// <summary>What the game's log lines from raylib start with.</summary>
    public const string Prefix = "raylib: ";

    private const int MessageBytes = 512;
    private static readonly ConcurrentQueue<(TraceLogLevel Level, string Message)> Held = new();
    private static int _routed;

    /// <summary>Installs the route; safe to call more than once, from any start-up path, before raylib's first call.</summary>
    public static void Route()
    {
        if (Interlocked.Exchange(ref _routed, 1) == 1)
        {
            return;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>
    /// Logs a raylib message of <paramref name="level"/>. raylib speaks first (the sound device
    /// opens while the game still reads its settings), so a message that comes before the
    /// game's log is set up waits for <see cref="DeliverHeld"/> instead of going to the bare console.
    /// </summary>
    public static void Write(TraceLogLevel level, string message)
    {
        if (Log.Sink is ConsoleLogSink)
        {
            Held.Enqueue((level, message));
            return;
        }

        DeliverHeld();
        WriteNow(level, message);
    }

    /// <summary>Logs the messages raylib sent before the game's log was set up; the start-up calls it once it is.</summary>
    public static void DeliverHeld()
    {
        while (Held.TryDequeue(out var held))
        {
            WriteNow(held.Level, held.Message);
        }
    }

    private static void WriteNow(TraceLogLevel level, string message)
    {
        if (level >= TraceLogLevel.Error)
        {
            Log.Error(Prefix + message);
        }
        else if (level == TraceLogLevel.Warning)
        {
            Log.Info(Prefix + message);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            Write((TraceLogLevel)level, Format(text, args));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Write((TraceLogLevel)level, Marshal.PtrToStringUTF8((nint)text) ?? string.Empty);
        }
    }

    // raylib hands over a printf format and its argument list; the C library fills it in.
    private static string Format(sbyte* text, sbyte* args)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return Marshal.PtrToStringUTF8((nint)text) ?? string.Empty;
        }

        var buffer = stackalloc byte[MessageBytes];
        var length = FormatV(buffer, MessageBytes, text, args);
        return length < 0 ? string.Empty : Marshal.PtrToStringUTF8((nint)buffer, Math.Min(length, MessageBytes - 1));
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int FormatV(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
