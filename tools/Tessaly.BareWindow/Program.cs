// The baseline of ./dev bench start: the least that a .NET program must do to show one frame in the game's window.
using Raylib_cs;

Raylib.SetTraceLogLevel(TraceLogLevel.None);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(750, 1334, "Tessaly");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
Console.Error.WriteLine("frame shown");
Raylib.CloseWindow();
