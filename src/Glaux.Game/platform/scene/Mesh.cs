using System.Numerics;

namespace Glaux.Game.Platform;

/// <summary>
/// Box, cylinder (base at the object, up its y axis), sphere, plane, gable (a roof's prism on its
/// base), disc and sector (flat cylinders: a wheel and one slice of it, from <see cref="Mesh.SectorFrom"/>
/// to <see cref="Mesh.SectorTo"/> degrees about y).
/// </summary>
public enum MeshShape { Box, Cylinder, Sphere, Plane, Cone, Disc, Sector }

/// <summary>A 3D primitive drawn with its object's world matrix, scaled by <see cref="Size"/>.</summary>
public sealed class Mesh : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;
    /// <summary>Width, height and depth in metres; for a cylinder, disc or sector x is the radius and y the height.</summary>
    public Vector3 Size { get; set; } = Vector3.One;
    public Color4 Color { get; set; } = Color4.White;
    public float SectorFrom { get; set; }
    public float SectorTo { get; set; } = 360f;

    internal override Component CloneFor() => new Mesh
    {
        Shape = Shape, Size = Size, Color = Color, Enabled = Enabled, SectorFrom = SectorFrom, SectorTo = SectorTo,
    };
}
