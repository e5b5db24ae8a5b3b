using System.Diagnostics;
using Raylib_cs;

// Same window flags as the game, so the comparison is of what the game adds on top.
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
Raylib.InitWindow(540, 960, "baseline");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.DarkBlue);
Raylib.EndDrawing();
var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
Console.WriteLine($"first frame presented {sinceStart.TotalMilliseconds:0} ms after the program started");
Raylib.CloseWindow();
