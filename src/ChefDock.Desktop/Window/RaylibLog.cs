using Raylib_cs;

namespace ChefDock.Desktop.Window;

/// <summary>
/// Keeps raylib's own messages ("WARNING: AUDIO: Failed to initialize playback device") off
/// the console: raylib prints them straight to standard output, beside and before the game's
/// log. The game checks what raylib reports (a window without OpenGL, no sound device) and
/// says so itself, once, in the game's log and words.
/// </summary>
/// <remarks>
/// A trace-log callback handing raylib's lines to the game's log was tried; raylib also logs
/// from the sound library's own threads, where a native thread calling into the runtime as
/// the program ends is a crash risk for no gain. Silence is the sound choice.
/// </remarks>
public static class RaylibLog
{
    private static int _quiet;

    /// <summary>Silences raylib; call it before raylib's first call (the sound device opens on a thread of its own). Safe to call again.</summary>
    public static void Quiet()
    {
        if (Interlocked.Exchange(ref _quiet, 1) == 0)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
        }
    }
}
