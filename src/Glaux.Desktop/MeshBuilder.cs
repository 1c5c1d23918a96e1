using System.Numerics;
using Raylib_cs;

namespace Glaux.Desktop;

/// <summary>Meshes Raylib has no generator for, built from triangles with their normals and uploaded once.</summary>
public static unsafe class MeshBuilder
{
    /// <summary>A roof's prism: a 1 × 1 base at y = 0, its ridge along x at y = 1.</summary>
    public static Mesh Gable()
    {
        var tris = new List<Vector3>();
        Vector3 fl = new(-0.5f, 0, 0.5f), fr = new(0.5f, 0, 0.5f), bl = new(-0.5f, 0, -0.5f), br = new(0.5f, 0, -0.5f);
        Vector3 ra = new(-0.5f, 1, 0), rb = new(0.5f, 1, 0);
        tris.AddRange([fl, fr, rb, fl, rb, ra]); // front slope
        tris.AddRange([br, bl, ra, br, ra, rb]); // back slope
        tris.AddRange([bl, fl, ra]); // left gable end
        tris.AddRange([fr, br, rb]); // right gable end
        return Upload(tris);
    }

    /// <summary>
    /// A slice of a unit cylinder (radius 1, y from 0 to 1) between two angles in degrees,
    /// counter-clockwise from +x as seen from above.
    /// </summary>
    public static Mesh Sector(float fromDegrees, float toDegrees)
    {
        var sweep = Math.Clamp(toDegrees - fromDegrees, 0.5f, 360f);
        var steps = Math.Max(2, (int)MathF.Ceiling(sweep / 6));
        var tris = new List<Vector3>();
        Vector3 At(float degrees, float y)
        {
            var a = degrees * MathF.PI / 180;
            return new Vector3(MathF.Cos(a), y, -MathF.Sin(a));
        }
        Vector3 top = new(0, 1, 0), bottom = Vector3.Zero;
        for (var i = 0; i < steps; i++)
        {
            var a0 = fromDegrees + sweep * i / steps;
            var a1 = fromDegrees + sweep * (i + 1) / steps;
            tris.AddRange([top, At(a0, 1), At(a1, 1)]);
            tris.AddRange([bottom, At(a1, 0), At(a0, 0)]);
            tris.AddRange([At(a0, 0), At(a1, 0), At(a1, 1), At(a0, 0), At(a1, 1), At(a0, 1)]);
        }
        if (sweep < 360)
        {
            tris.AddRange([bottom, At(fromDegrees, 0), At(fromDegrees, 1), bottom, At(fromDegrees, 1), top]);
            var end = fromDegrees + sweep;
            tris.AddRange([bottom, top, At(end, 1), bottom, At(end, 1), At(end, 0)]);
        }
        return Upload(tris);
    }

    /// <summary>Uploads counter-clockwise triangles with flat normals.</summary>
    private static Mesh Upload(List<Vector3> tris)
    {
        var mesh = new Mesh
        {
            VertexCount = tris.Count,
            TriangleCount = tris.Count / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(tris.Count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(tris.Count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(tris.Count * 2 * sizeof(float))),
        };
        for (var t = 0; t < tris.Count; t += 3)
        {
            var n = Vector3.Normalize(Vector3.Cross(tris[t + 1] - tris[t], tris[t + 2] - tris[t]));
            for (var k = 0; k < 3; k++)
            {
                var v = tris[t + k];
                var i = (t + k) * 3;
                mesh.Vertices[i] = v.X;
                mesh.Vertices[i + 1] = v.Y;
                mesh.Vertices[i + 2] = v.Z;
                mesh.Normals[i] = n.X;
                mesh.Normals[i + 1] = n.Y;
                mesh.Normals[i + 2] = n.Z;
                mesh.TexCoords[(t + k) * 2] = v.X + 0.5f;
                mesh.TexCoords[(t + k) * 2 + 1] = v.Z + 0.5f;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
