using System.Numerics;
using Glaux.Game.Platform;
using Raylib_cs;

namespace Glaux.Desktop;

/// <summary>Draws the 3D world through the scene's camera, under a night sky.</summary>
public static class WorldRenderer
{
    public static void Draw(Glaux.Game.Platform.Scene scene, int width, int height)
    {
        Raylib.DrawRectangleGradientV(0, 0, width, height, new Color(10, 18, 36, 255), new Color(44, 62, 98, 255));
        DrawStars(width, height);
        var camera = new Camera3D(scene.Camera.Position, scene.Camera.Target, Vector3.UnitY, scene.Camera.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        Visit(scene.World, Vector3.Zero, Vector3.One);
        Raylib.EndMode3D();
    }

    /// <summary>A fixed field of stars over the upper sky, the same on every frame.</summary>
    private static void DrawStars(int width, int height)
    {
        var seed = 12345u;
        for (var i = 0; i < 140; i++)
        {
            seed = seed * 1664525u + 1013904223u;
            var x = seed % (uint)Math.Max(1, width);
            seed = seed * 1664525u + 1013904223u;
            var y = seed % (uint)Math.Max(1, height / 2);
            seed = seed * 1664525u + 1013904223u;
            var bright = (byte)(110 + seed % 140);
            Raylib.DrawCircle((int)x, (int)y, seed % 7 == 0 ? 1.6f : 0.9f, new Color(bright, bright, (byte)Math.Min(255, bright + 20), (byte)255));
        }
    }

    private static void Visit(SceneObject o, Vector3 parentPos, Vector3 parentScale)
    {
        if (!o.ActiveSelf)
        {
            return;
        }
        var pos = parentPos + o.LocalPosition * parentScale;
        var scale = parentScale * o.LocalScale;
        if (o.Get<Glaux.Game.Platform.Mesh>() is { Enabled: true } mesh)
        {
            DrawMesh(mesh, pos, mesh.Size * scale);
        }
        foreach (var c in o.Children)
        {
            Visit(c, pos, scale);
        }
    }

    private static void DrawMesh(Glaux.Game.Platform.Mesh mesh, Vector3 pos, Vector3 size)
    {
        var colour = Screen.Rl(mesh.Color);
        var shade = Screen.Rl(mesh.Color.Shade(-0.35f));
        switch (mesh.Shape)
        {
            case MeshShape.Box:
                Raylib.DrawCubeV(pos, size, colour);
                Raylib.DrawCubeWiresV(pos, size, shade);
                break;
            case MeshShape.Cylinder:
                Raylib.DrawCylinder(pos, size.X, size.X, size.Y, 16, colour);
                Raylib.DrawCylinderWires(pos, size.X, size.X, size.Y, 16, shade);
                break;
            case MeshShape.Cone:
                // A low gable: a prism drawn as two sloped roofs over the box below.
                var half = size / 2;
                var ridgeA = pos + new Vector3(-half.X, size.Y, 0);
                var ridgeB = pos + new Vector3(half.X, size.Y, 0);
                var fl = pos + new Vector3(-half.X, 0, half.Z);
                var fr = pos + new Vector3(half.X, 0, half.Z);
                var bl = pos + new Vector3(-half.X, 0, -half.Z);
                var br = pos + new Vector3(half.X, 0, -half.Z);
                Raylib.DrawTriangle3D(fl, fr, ridgeB, colour);
                Raylib.DrawTriangle3D(fl, ridgeB, ridgeA, colour);
                Raylib.DrawTriangle3D(br, bl, ridgeA, shade);
                Raylib.DrawTriangle3D(br, ridgeA, ridgeB, shade);
                Raylib.DrawTriangle3D(fl, ridgeA, bl, shade);
                Raylib.DrawTriangle3D(fr, br, ridgeB, shade);
                break;
            case MeshShape.Sphere:
                Raylib.DrawSphere(pos, size.X / 2, colour);
                break;
            case MeshShape.Plane:
                Raylib.DrawPlane(pos, new Vector2(size.X, size.Z), colour);
                break;
        }
    }
}
