using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The yardstick for the game's start-up, memory and frame rate: the least a Raylib-cs window does.
//   Glaux.EmptyWindow FONT                 open, load the font with the Greek block, draw one frame, quit
//   Glaux.EmptyWindow FONT --fps SECONDS   uncapped: a cube and a line of text, "fps N" once a second
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Glaux.EmptyWindow FONT [--fps SECONDS]");
    return 2;
}
var font = args[0];
var fpsSeconds = args.Length >= 3 && args[1] == "--fps" ? double.Parse(args[2], CultureInfo.InvariantCulture) : 0;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "empty");
if (fpsSeconds == 0)
{
    Raylib.SetTargetFPS(60);
}
var codepoints = new List<int>();
for (var c = 0x20; c <= 0x7E; c++)
{
    codepoints.Add(c);
}
for (var c = 0x370; c <= 0x3FF; c++)
{
    codepoints.Add(c);
}
var loaded = Raylib.LoadFontEx(font, 64, [.. codepoints], codepoints.Count);
var camera = new Camera3D(new Vector3(3, 3, 3), Vector3.Zero, Vector3.UnitY, 45, CameraProjection.Perspective);
var clock = Stopwatch.StartNew();
var frames = 0;
var lastReport = 0.0;
do
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkBlue);
    if (fpsSeconds > 0)
    {
        Raylib.BeginMode3D(camera);
        Raylib.DrawCube(Vector3.Zero, 1, 1, 1, Color.Gold);
        Raylib.EndMode3D();
    }
    Raylib.DrawTextEx(loaded, "Καλημέρα, κόσμε", new Vector2(40, 40), 32, 1, Color.White);
    Raylib.EndDrawing();
    frames++;
    var now = clock.Elapsed.TotalSeconds;
    if (fpsSeconds > 0 && now - lastReport >= 1)
    {
        Console.WriteLine($"fps {frames / (now - lastReport):F0}");
        frames = 0;
        lastReport = now;
    }
}
while (clock.Elapsed.TotalSeconds < fpsSeconds && !Raylib.WindowShouldClose());
Raylib.UnloadFont(loaded);
Raylib.CloseWindow();
return 0;
