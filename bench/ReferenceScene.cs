using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop;

namespace Strikeline.Bench;

/// <summary>
/// The yardstick for the game's frame: raylib's own first-person camera example as a minimal program
/// (a ground plane, four walls, 20 random columns, the first-person camera), drawn at
/// the size the game is drawn at, uncapped or, for the processor use a capped frame rate costs, at
/// the game's cap. Its frame times are written as the game's --frame-stats writes them.
/// </summary>
public static class ReferenceScene
{
    private const int Columns = 20;

    public static int Run(int width, int height, double seconds, int framesPerSecond, string frameStatsFile)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "reference: first-person camera");
        Raylib.SetTargetFPS(framesPerSecond);
        var camera = new Camera3D(new Vector3(0f, 2f, 4f), new Vector3(0f, 2f, 0f), Vector3.UnitY, 60f, CameraProjection.Perspective);

        var random = new Random(20261224);
        var heights = new float[Columns];
        var positions = new Vector3[Columns];
        var colours = new Color[Columns];
        for (var i = 0; i < Columns; i++)
        {
            heights[i] = random.Next(1, 13);
            positions[i] = new Vector3(random.Next(-15, 16), heights[i] / 2f, random.Next(-15, 16));
            colours[i] = new Color((byte)random.Next(20, 256), (byte)random.Next(10, 56), (byte)30, (byte)255);
        }

        var frames = new FrameTimeLog();
        var clock = Stopwatch.StartNew();
        var previous = TimeSpan.Zero;
        while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
        {
            var now = clock.Elapsed;
            frames.Record((now - previous).TotalSeconds);
            previous = now;
            Raylib.UpdateCamera(ref camera, CameraMode.FirstPerson);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.RayWhite);
            Raylib.BeginMode3D(camera);
            Raylib.DrawPlane(Vector3.Zero, new Vector2(32f, 32f), Color.LightGray);
            Raylib.DrawCube(new Vector3(-16f, 2.5f, 0f), 1f, 5f, 32f, Color.Blue);
            Raylib.DrawCube(new Vector3(16f, 2.5f, 0f), 1f, 5f, 32f, Color.Lime);
            Raylib.DrawCube(new Vector3(0f, 2.5f, 16f), 32f, 5f, 1f, Color.Gold);
            Raylib.DrawCube(new Vector3(0f, 2.5f, -16f), 32f, 5f, 1f, Color.Gold);
            for (var i = 0; i < Columns; i++)
            {
                Raylib.DrawCube(positions[i], 2f, heights[i], 2f, colours[i]);
                Raylib.DrawCubeWires(positions[i], 2f, heights[i], 2f, Color.Maroon);
            }

            Raylib.EndMode3D();
            Raylib.DrawRectangle(5, 5, 330, 100, Raylib.Fade(Color.SkyBlue, 0.5f));
            Raylib.DrawRectangleLines(5, 5, 330, 100, Color.Blue);
            Raylib.DrawText("First person camera", 15, 15, 10, Color.Black);
            Raylib.DrawFPS(width - 100, 10);
            Raylib.EndDrawing();
        }

        Raylib.CloseWindow();
        frames.Write(frameStatsFile);
        return 0;
    }
}
