using System.Numerics;

namespace Glaux.Game.Platform;

/// <summary>Local and world matrices from an object's position, rotation (degrees) and scale.</summary>
public static class Transforms
{
    private const float Radians = MathF.PI / 180f;

    /// <summary>
    /// A UI object's local matrix. The turn about the screen's axis (z) turns it; a turn about x or y
    /// narrows it, as a card seen edge-on, so the flat screen never shows it mirrored.
    /// </summary>
    public static Matrix3x2 UiLocal(SceneObject o)
    {
        var r = o.LocalRotation;
        var s = o.LocalScale;
        var sx = r.Y == 0 ? s.X : s.X * MathF.Abs(MathF.Cos(r.Y * Radians));
        var sy = r.X == 0 ? s.Y : s.Y * MathF.Abs(MathF.Cos(r.X * Radians));
        var m = Matrix3x2.CreateScale(sx, sy);
        if (r.Z != 0)
        {
            m *= Matrix3x2.CreateRotation(r.Z * Radians);
        }
        m.Translation = new Vector2(o.LocalPosition.X, o.LocalPosition.Y);
        return m;
    }

    /// <summary>A 3D object's local matrix: scale, then the turns about z, x and y, then the position.</summary>
    public static Matrix4x4 WorldLocal(SceneObject o)
    {
        var r = o.LocalRotation;
        var m = Matrix4x4.CreateScale(o.LocalScale);
        if (r != Vector3.Zero)
        {
            m *= Matrix4x4.CreateFromYawPitchRoll(r.Y * Radians, r.X * Radians, r.Z * Radians);
        }
        m.Translation = o.LocalPosition;
        return m;
    }

    /// <summary>A UI object's matrix composed up its parents as they are now.</summary>
    public static Matrix3x2 UiWorld(SceneObject o)
    {
        var m = UiLocal(o);
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            m *= UiLocal(p);
        }
        return m;
    }

    /// <summary>How long the matrix makes the object's own x and y axes.</summary>
    public static Vector2 AxisLengths(in Matrix3x2 m) =>
        new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    /// <summary>The turn of the object's x axis, in degrees counter-clockwise (y up).</summary>
    public static float Angle(in Matrix3x2 m) => MathF.Atan2(m.M12, m.M11) / Radians;

    /// <summary>Whether a point of the parent space lies within a box of that size centred on the object.</summary>
    public static bool Contains(in Matrix3x2 m, Vector2 size, Vector2 point)
    {
        if (!Matrix3x2.Invert(m, out var inverse))
        {
            return false;
        }
        var local = Vector2.Transform(point, inverse);
        return MathF.Abs(local.X) <= size.X / 2 && MathF.Abs(local.Y) <= size.Y / 2;
    }
}
