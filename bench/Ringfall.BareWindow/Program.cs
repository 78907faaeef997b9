using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The floor the game's first frame is measured against: a bare Raylib-cs window opened with the game's flags,
// one frame with a label drawn, and the same "first frame shown" line the game logs, measured the same way.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow);
Raylib.InitWindow(540, 960, "Bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(127, 127, 213, 255));
Raylib.DrawText("Ringfall", 170, 400, 60, Color.White);
Raylib.EndDrawing();
using (var process = Process.GetCurrentProcess())
{
    var waited = DateTime.Now - process.StartTime;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame shown {waited.TotalMilliseconds:F0} ms after the process started"));
}

Raylib.CloseWindow();
