using System.Numerics;
using Glaux.Game.Platform;
using Raylib_cs;
using GameMesh = Glaux.Game.Platform.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Glaux.Desktop;

/// <summary>
/// Draws the 3D world through the scene's camera, under a night sky: every shape is a mesh uploaded
/// once, lit by the moon and the sky with distance fog, and repeats of one shape and colour (the
/// temple's columns) are drawn instanced in one call.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    private readonly Shader single;
    private readonly Shader instanced;
    private Material singleMaterial;
    private Material instancedMaterial;
    private readonly Dictionary<MeshKey, RlMesh> meshes = [];
    private readonly Dictionary<(MeshKey, Color4), int> batchIndex = [];
    private readonly List<Batch> batches = [];
    private readonly List<(Matrix4x4 Matrix, Color4 Colour, MeshKey Mesh)> drawn = [];
    private RenderTexture2D view;
    private (int W, int H) size;
    private (Vector3, Vector3, float) drawnCamera;
    private bool viewValid;

    private readonly record struct MeshKey(MeshShape Shape, float From, float To);

    private sealed class Batch(MeshKey mesh, Color4 colour)
    {
        public MeshKey Mesh { get; } = mesh;
        public Color4 Colour { get; } = colour;
        public Matrix4x4[] Transforms = new Matrix4x4[4];
        public int Count;
    }

    /// <summary>The moonlight's direction (from the moon), its colour, the sky's light and the fog.</summary>
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.45f, -0.8f, -0.4f));
    public static readonly Vector3 SunColour = new(0.62f, 0.64f, 0.72f);
    public static readonly Vector3 AmbientColour = new(0.50f, 0.54f, 0.66f);
    public static readonly Vector3 FogColour = new(44 / 255f, 62 / 255f, 98 / 255f);
    public const float FogDensity = 0.018f;

    public WorldRenderer()
    {
        single = Load(Shaders.LitVertex);
        instanced = Load(Shaders.LitInstancedVertex);
        instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instanced, "instanceTransform");
        singleMaterial = Material(single);
        instancedMaterial = Material(instanced);
    }

    private static Shader Load(string vertex)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, Shaders.LitFragment);
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException("the lighting shader did not compile");
        }
        shader.Locs[(int)ShaderLocationIndex.VectorView] = Raylib.GetShaderLocation(shader, "viewPosition");
        Set(shader, "sunDirection", SunDirection);
        Set(shader, "sunColour", SunColour);
        Set(shader, "ambientColour", AmbientColour);
        Set(shader, "fogColour", FogColour);
        var density = FogDensity;
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogDensity"), &density, ShaderUniformDataType.Float);
        return shader;
    }

    private static void Set(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), &value, ShaderUniformDataType.Vec3);

    private static Material Material(Shader shader)
    {
        var m = Raylib.LoadMaterialDefault();
        m.Shader = shader;
        return m;
    }

    /// <summary>Makes the picture and uploads the unit meshes ahead of the first frame, while the game is still being built.</summary>
    public void Warm(int width, int height)
    {
        Resize(width, height);
        foreach (var shape in new[] { MeshShape.Box, MeshShape.Cylinder, MeshShape.Plane, MeshShape.Cone })
        {
            MeshFor(new MeshKey(shape, 0, 0));
        }
        // A software renderer compiles each shader the first time it draws with it: draw with each
        // once now, out of sight, rather than in the first frame.
        var warm = new Batch(new MeshKey(MeshShape.Box, 0, 0), new Color4(0.5f, 0.5f, 0.5f))
        {
            Transforms = [Matrix4x4.Identity, Matrix4x4.Identity],
            Count = 2,
        };
        batches.Add(warm);
        Raylib.BeginTextureMode(view);
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawRectangleGradientV(0, 0, width, height, new Color(10, 18, 36, 255), new Color(44, 62, 98, 255));
        DrawMeshes(new CameraRig());
        warm.Count = 1;
        DrawMeshes(new CameraRig());
        Raylib.EndTextureMode();
        batches.Remove(warm);
        viewValid = false;
    }

    /// <summary>Draws into the world's picture, to be drawn over at the next frame: a warm-up no one sees.</summary>
    public void DrawOutOfSight(Action draw)
    {
        Raylib.BeginTextureMode(view);
        draw();
        Raylib.EndTextureMode();
        viewValid = false;
    }

    /// <summary>Re-renders the sky and the world only when the camera, the window or a mesh changed; true when it did.</summary>
    public bool Render(Glaux.Game.Platform.Scene scene, ReadOnlySpan<WorldItem> items, int width, int height)
    {
        if (size != (width, height))
        {
            Resize(width, height);
        }
        var rig = scene.Camera;
        var changed = Group(items);
        var camera = (rig.Position, rig.Target, rig.FieldOfView);
        if (!changed && viewValid && camera == drawnCamera)
        {
            return false;
        }
        drawnCamera = camera;
        viewValid = true;
        Raylib.BeginTextureMode(view);
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawRectangleGradientV(0, 0, width, height, new Color(10, 18, 36, 255), new Color(44, 62, 98, 255));
        DrawStars(width, height);
        DrawMeshes(rig);
        Raylib.EndTextureMode();
        return true;
    }

    /// <summary>Shows the world's picture.</summary>
    public void Show(int width, int height) => CopyOpaque(view, width, height);

    /// <summary>A picture onto the target whole: it is opaque, so no blending and each pixel written once. A render texture is stored upside down.</summary>
    public static void CopyOpaque(RenderTexture2D from, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(from.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void DrawMeshes(CameraRig rig)
    {
        var camera = new Camera3D(rig.Position, rig.Target, Vector3.UnitY, rig.FieldOfView, CameraProjection.Perspective);
        var eye = rig.Position;
        Raylib.SetShaderValue(single, single.Locs[(int)ShaderLocationIndex.VectorView], &eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(instanced, instanced.Locs[(int)ShaderLocationIndex.VectorView], &eye, ShaderUniformDataType.Vec3);
        Raylib.BeginMode3D(camera);
        foreach (var b in batches)
        {
            if (b.Count == 0)
            {
                continue;
            }
            var mesh = MeshFor(b.Mesh);
            if (b.Count == 1)
            {
                singleMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Screen.Rl(b.Colour);
                Raylib.DrawMesh(mesh, singleMaterial, b.Transforms[0]);
            }
            else
            {
                instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Screen.Rl(b.Colour);
                fixed (Matrix4x4* t = b.Transforms)
                {
                    Raylib.DrawMeshInstanced(mesh, instancedMaterial, t, b.Count);
                }
            }
        }
        Raylib.EndMode3D();
    }

    private void Resize(int width, int height)
    {
        if (size != default)
        {
            Raylib.UnloadRenderTexture(view);
        }
        size = (width, height);
        view = Raylib.LoadRenderTexture(width, height);
        viewValid = false;
    }

    /// <summary>Sorts the frame's meshes into batches of one shape and colour, each transform in the window's order.</summary>
    private bool Group(ReadOnlySpan<WorldItem> items)
    {
        foreach (var b in batches)
        {
            b.Count = 0;
        }
        var changed = items.Length != drawn.Count;
        if (changed)
        {
            drawn.Clear();
        }
        for (var n = 0; n < items.Length; n++)
        {
            ref readonly var item = ref items[n];
            var mesh = item.Mesh;
            var key = new MeshKey(mesh.Shape, mesh.Shape == MeshShape.Sector ? mesh.SectorFrom : 0, mesh.Shape == MeshShape.Sector ? mesh.SectorTo : 0);
            var shape = (ShapeScale(mesh) * item.Matrix, mesh.Color, key);
            if (changed)
            {
                drawn.Add(shape);
            }
            else if (drawn[n] != shape)
            {
                drawn[n] = shape;
                changed = true;
            }
            if (!batchIndex.TryGetValue((key, mesh.Color), out var i))
            {
                i = batches.Count;
                batches.Add(new Batch(key, mesh.Color));
                batchIndex[(key, mesh.Color)] = i;
            }
            var batch = batches[i];
            if (batch.Count == batch.Transforms.Length)
            {
                Array.Resize(ref batch.Transforms, batch.Count * 2);
            }
            // Raylib's matrices are column-major for column vectors: the transpose of ours.
            batch.Transforms[batch.Count++] = Matrix4x4.Transpose(shape.Item1);
        }
        return changed;
    }

    /// <summary>The unit mesh of each shape scaled to the component's size.</summary>
    private static Matrix4x4 ShapeScale(GameMesh mesh)
    {
        var s = mesh.Size;
        return mesh.Shape switch
        {
            MeshShape.Cylinder or MeshShape.Disc or MeshShape.Sector => Matrix4x4.CreateScale(s.X, s.Y, s.X),
            MeshShape.Sphere => Matrix4x4.CreateScale(s.X),
            MeshShape.Plane => Matrix4x4.CreateScale(s.X, 1, s.Z),
            _ => Matrix4x4.CreateScale(s),
        };
    }

    private RlMesh MeshFor(MeshKey key)
    {
        if (!meshes.TryGetValue(key, out var mesh))
        {
            mesh = key.Shape switch
            {
                MeshShape.Box => Raylib.GenMeshCube(1, 1, 1),
                MeshShape.Cylinder => Raylib.GenMeshCylinder(1, 1, 24),
                MeshShape.Disc => Raylib.GenMeshCylinder(1, 1, 56),
                MeshShape.Sphere => Raylib.GenMeshSphere(0.5f, 16, 20),
                MeshShape.Plane => Raylib.GenMeshPlane(1, 1, 1, 1),
                MeshShape.Cone => MeshBuilder.Gable(),
                MeshShape.Sector => MeshBuilder.Sector(key.From, key.To),
                _ => Raylib.GenMeshCube(1, 1, 1),
            };
            meshes[key] = mesh;
        }
        return mesh;
    }

    /// <summary>The night sky: a gradient and a fixed field of stars, the same on every frame.</summary>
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

    public void Dispose()
    {
        foreach (var m in meshes.Values)
        {
            Raylib.UnloadMesh(m);
        }
        meshes.Clear();
        if (size != default)
        {
            Raylib.UnloadRenderTexture(view);
        }
        // The materials share the default texture; only their shaders are ours.
        Raylib.UnloadShader(single);
        Raylib.UnloadShader(instanced);
        Raylib.MemFree(singleMaterial.Maps);
        Raylib.MemFree(instancedMaterial.Maps);
    }
}
