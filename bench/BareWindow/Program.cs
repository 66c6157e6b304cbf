using System.Diagnostics;
using Raylib_cs;

// The reference for the game window's start: a bare Raylib-cs window with the game's flags and size,
// which reports when its first frame is drawn after the process started, in the game's own words
// (the game prints the same line when GAME_FRAME_TIMES=1). Run by hand on a display:
//   dotnet run -c Release --project bench/BareWindow
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(1280, 720, "Bare window");
Raylib.SetTargetFPS(60);
for (var frame = 0; frame < 30 && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkBlue);
    Raylib.EndDrawing();
    if (frame == 0)
        Console.WriteLine($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
}
Raylib.CloseWindow();
