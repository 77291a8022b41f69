using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// One frame of raylib: a 1280 x 720 window, a cube and a text, then out. Its start-up line is timed as the
// game's is: the runtime's start read from the process's start time, then each step up to the first frame.
DateTime processStart;
using (Process self = Process.GetCurrentProcess())
{
    processStart = self.StartTime;
}
double runtime = Math.Max(0, (DateTime.Now - processStart).TotalSeconds);
long start = Stopwatch.GetTimestamp();

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "bare raylib");
long window = Stopwatch.GetTimestamp();

var camera = new Camera3D(new Vector3(4, 3, 4), Vector3.Zero, Vector3.UnitY, 45, CameraProjection.Perspective);
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(250, 236, 214, 255));
Raylib.BeginMode3D(camera);
Raylib.DrawCube(Vector3.Zero, 2, 2, 2, new Color(230, 120, 80, 255));
Raylib.EndMode3D();
Raylib.DrawText("One frame", 40, 40, 40, new Color(60, 40, 30, 255));
Raylib.EndDrawing();
long drawn = Stopwatch.GetTimestamp();
long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();

double first = runtime + Stopwatch.GetElapsedTime(start, drawn).TotalSeconds;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"Start-up: first frame {first:F3} s after the process started (runtime start {runtime:F3} s, window and GL {Stopwatch.GetElapsedTime(start, window).TotalSeconds:F3} s, first draw {Stopwatch.GetElapsedTime(window, drawn).TotalSeconds:F3} s); {compiled} methods compiled before it"));
Raylib.CloseWindow();
