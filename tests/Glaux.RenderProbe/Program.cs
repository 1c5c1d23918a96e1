using System.Numerics;
using Glaux.Desktop;
using Glaux.Game.Platform;
using Raylib_cs;

// Glaux.RenderProbe FILE: a 640 × 360 window with a red bar turned 60° on the screen and a green
// cube turned 45° about the view axis, drawn by the game's renderers, saved as FILE.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Glaux.RenderProbe FILE.png");
    return 2;
}
var found = FontLocator.Locate(null, out var problem);
if (found is null)
{
    Console.Error.WriteLine(problem);
    return 3;
}

var scene = new Glaux.Game.Platform.Scene();
scene.Camera.Position = new Vector3(0, 0, 10);
scene.Camera.Target = Vector3.Zero;
scene.Camera.FieldOfView = 45;
scene.World.AddChild(new SceneObject("cube") { LocalPosition = new Vector3(2.5f, 0, 0), LocalRotation = new Vector3(0, 0, 45) })
    .Add(new Glaux.Game.Platform.Mesh { Shape = MeshShape.Box, Size = new Vector3(2, 2, 2), Color = new Color4(0.2f, 0.9f, 0.3f) });
scene.Ui.AddChild(new SceneObject("bar") { LocalPosition = new Vector3(-250, 0, 0), LocalRotation = new Vector3(0, 0, 60) })
    .Add(new Sprite { Shape = SpriteShape.Rectangle, Size = new Vector2(240, 40), Color = new Color4(1, 0, 0) });

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(640, 360, "probe");
Raylib.SetTargetFPS(60);
var fonts = new Fonts(found);
var ui = new UiRenderer(fonts);
var world = new WorldRenderer();
var walk = new SceneWalk();
var picture = new FramePicture(world, ui);
// Drawn as the game draws; the fourth frame, after a steady one, as a minimized window reports
// itself: with no size.
for (var frame = 0; frame < 6; frame++)
{
    walk.Walk(scene);
    Raylib.BeginDrawing();
    var (w, h) = frame == 3 ? (0, 0) : (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    picture.Draw(scene, walk.Meshes, walk.Items, Screen.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), 0, w, h);
    Raylib.EndDrawing();
}
var image = Raylib.LoadImageFromScreen();
Raylib.ExportImage(image, Path.GetFullPath(args[0]));
Raylib.UnloadImage(image);
picture.Dispose();
world.Dispose();
ui.Dispose();
fonts.Dispose();
Raylib.CloseWindow();
return 0;
