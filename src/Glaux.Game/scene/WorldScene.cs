using System.Numerics;
using Glaux.Game.Platform;

namespace Glaux.Game.Screens;

/// <summary>The 3D place behind the menus: a marble temple on a hill under the night sky.</summary>
public static class WorldScene
{
    public static void Build(Glaux.Game.Platform.Scene scene)
    {
        var world = scene.World;
        world.AddChild(new SceneObject("ground") { LocalPosition = new Vector3(0, -0.05f, 0) })
            .Add(new Mesh { Shape = MeshShape.Plane, Size = new Vector3(80, 1, 80), Color = Color4.Hex(0x1E3A2A) });
        var temple = world.AddChild(new SceneObject("temple") { LocalPosition = new Vector3(0, 0, -6) });
        temple.AddChild(new SceneObject("stylobate") { LocalPosition = new Vector3(0, 0.25f, 0) })
            .Add(new Mesh { Shape = MeshShape.Box, Size = new Vector3(12, 0.5f, 6), Color = Theme.Marble.Shade(-0.1f) });
        for (var i = 0; i < 6; i++)
        {
            foreach (var z in new[] { -2.2f, 2.2f })
            {
                temple.AddChild(new SceneObject($"column_{i}_{(z < 0 ? "b" : "f")}") { LocalPosition = new Vector3(-5f + i * 2f, 0.5f, z) })
                    .Add(new Mesh { Shape = MeshShape.Cylinder, Size = new Vector3(0.35f, 4f, 0.35f), Color = Theme.Marble });
            }
        }
        temple.AddChild(new SceneObject("entablature") { LocalPosition = new Vector3(0, 4.75f, 0) })
            .Add(new Mesh { Shape = MeshShape.Box, Size = new Vector3(12.2f, 0.5f, 6.2f), Color = Theme.Marble.Shade(-0.05f) });
        temple.AddChild(new SceneObject("pediment") { LocalPosition = new Vector3(0, 5f, 0) })
            .Add(new Mesh { Shape = MeshShape.Cone, Size = new Vector3(6.4f, 1.4f, 3.4f), Color = Theme.Marble.Shade(-0.15f) });
        scene.Camera.Position = new Vector3(0, 4.5f, 19);
        scene.Camera.Target = new Vector3(0, 3.2f, -6);
    }
}
