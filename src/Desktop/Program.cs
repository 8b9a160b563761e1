using Raylib_cs;
using Strikeline.Platform.Engine;
using Strikeline.Scenes;

var dataDirectory = Path.Combine(
    Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg
        ? xdg
        : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share"),
    "strikeline");

Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "Strikeline");
using var runtime = GameLauncher.Launch(new RuntimeOptions { DataDirectory = dataDirectory });
while (!Raylib.WindowShouldClose() && !runtime.Device.QuitRequested)
{
    runtime.Frame(Raylib.GetFrameTime());
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.EndDrawing();
}

runtime.Shutdown();
Raylib.CloseWindow();
