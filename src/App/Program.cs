using Raylib_cs;

// First window: opens, runs the requested number of frames and closes cleanly.
var frames = 0;
for (var i = 0; i < args.Length - 1; i++)
{
    if (args[i] == "--frames" && int.TryParse(args[i + 1], out var n))
    {
        frames = n;
    }
}

if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) && !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS())
{
    Console.Error.WriteLine("stonewake: no display found (DISPLAY is not set). Run it in a desktop session, or under xvfb-run -a.");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "Stonewake");
Raylib.SetExitKey(KeyboardKey.Null);
var count = 0;
while (!Raylib.WindowShouldClose() && (frames == 0 || count < frames))
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(24, 28, 40, 255));
    Raylib.DrawText("Stonewake", 40, 40, 40, Color.RayWhite);
    Raylib.EndDrawing();
    count++;
}

Raylib.CloseWindow();
return 0;
