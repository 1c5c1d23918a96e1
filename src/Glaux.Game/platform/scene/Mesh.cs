using System.Numerics;

namespace Glaux.Game.Platform;

public enum MeshShape { Box, Cylinder, Sphere, Plane, Cone }

/// <summary>A 3D primitive drawn at its object's position, scaled by <see cref="Size"/>.</summary>
public sealed class Mesh : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;
    public Vector3 Size { get; set; } = Vector3.One;
    public Color4 Color { get; set; } = Color4.White;

    internal override Component CloneFor() => new Mesh { Shape = Shape, Size = Size, Color = Color, Enabled = Enabled };
}
