// The least that a Raylib-cs game costs in start-up time and memory: a window of the game's size with a cube in it.
using Raylib_cs;

const int Frames = 60;

Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.InitWindow(540, 960, "Floor");
ShowFrame();
Console.WriteLine("ready");

for (var i = 1; i < Frames; i++)
    ShowFrame();
Console.WriteLine(System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64);
Raylib.CloseWindow();

static void ShowFrame()
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.BeginMode3D(new Camera3D(new Vector3(4f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective));
    Raylib.DrawCube(Vector3.Zero, 1f, 1f, 1f, Color.Red);
    Raylib.EndMode3D();
    Raylib.EndDrawing();
}
