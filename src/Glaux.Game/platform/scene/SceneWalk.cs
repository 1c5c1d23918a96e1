using System.Numerics;
using System.Runtime.InteropServices;

namespace Glaux.Game.Platform;

/// <summary>A widget to draw, with its world matrix (logical screen), opacity and place in the order.</summary>
public struct UiItem
{
    public Component Widget;
    public Matrix3x2 Matrix;
    public float Alpha;
    /// <summary>Hover or press feedback: a lightening (positive) or darkening (negative) of the colour.</summary>
    public float Light;
    public int Layer;
    public int Depth;
    public int Order;
}

/// <summary>A touch area as drawn: its matrix, its size and the same place in the order as its widgets.</summary>
public struct UiHit
{
    public TouchArea Area;
    public Matrix3x2 Matrix;
    public Vector2 Size;
    public int Layer;
    public int Depth;
    public int Order;
}

/// <summary>A 3D mesh with its world matrix (metres).</summary>
public struct WorldItem
{
    public Mesh Mesh;
    public Matrix4x4 Matrix;
}

/// <summary>
/// One walk of the scene per frame: each object's world matrix, the draw list in drawing order
/// (layer, then depth, then tree order) and the hit list in the same order, so what is touched is
/// what is drawn on top, turned, scaled, faded out or away alike.
/// </summary>
public sealed class SceneWalk
{
    /// <summary>Below this opacity a subtree is not drawn and cannot be touched.</summary>
    public const float FadedOut = 0.004f;
    /// <summary>Below this scale a subtree is too small to draw or touch.</summary>
    public const float Shrunk = 0.01f;

    private readonly List<UiItem> items = [];
    private readonly List<UiHit> hits = [];
    private readonly List<WorldItem> meshes = [];
    private int order;

    public ReadOnlySpan<UiItem> Items => CollectionsMarshal.AsSpan(items);
    public ReadOnlySpan<UiHit> Hits => CollectionsMarshal.AsSpan(hits);
    public ReadOnlySpan<WorldItem> Meshes => CollectionsMarshal.AsSpan(meshes);

    public void Walk(Scene scene)
    {
        WalkUi(scene.Ui);
        WalkWorld(scene.World);
    }

    public void WalkUi(SceneObject root)
    {
        items.Clear();
        hits.Clear();
        order = 0;
        Visit(root, Matrix3x2.Identity, 1f, 0f, 0);
        items.Sort(ItemOrder);
        hits.Sort(HitOrder);
    }

    public void WalkWorld(SceneObject root)
    {
        meshes.Clear();
        Visit(root, Matrix4x4.Identity);
    }

    /// <summary>The live touch area drawn on top at a point of the logical screen, or null.</summary>
    public TouchArea? TopmostAt(Vector2 point)
    {
        var span = Hits;
        for (var i = span.Length - 1; i >= 0; i--)
        {
            ref readonly var h = ref span[i];
            if (Transforms.Contains(h.Matrix, h.Size, point))
            {
                return h.Area;
            }
        }
        return null;
    }

    private void Visit(SceneObject o, Matrix3x2 parent, float parentAlpha, float light, int parentLayer)
    {
        if (!o.ActiveSelf)
        {
            return;
        }
        var layer = Math.Max(parentLayer, o.Layer);
        var local = Transforms.UiLocal(o);
        var touch = o.Get<TouchArea>();
        if (touch is { Feedback: true, Enabled: true })
        {
            if (touch.IsPressed)
            {
                local = Matrix3x2.CreateScale(0.96f) * local;
                light = -0.08f;
            }
            else if (touch.IsHovered)
            {
                light = 0.12f;
            }
        }
        var m = local * parent;
        o.WorldMatrix = new Matrix4x4(m);
        var alpha = parentAlpha * o.Alpha;
        var axes = Transforms.AxisLengths(m);
        if (alpha <= FadedOut || axes.X < Shrunk || axes.Y < Shrunk)
        {
            return;
        }
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled)
            {
                continue;
            }
            var depth = c switch
            {
                Sprite s => s.Depth,
                Label { Text.Length: > 0 } l => l.Depth,
                TextInput => (o.Get<Sprite>()?.Depth ?? 0) + 1,
                _ => int.MinValue,
            };
            if (depth != int.MinValue)
            {
                items.Add(new UiItem { Widget = c, Matrix = m, Alpha = alpha, Light = c is Sprite ? light : 0, Layer = layer, Depth = depth, Order = order++ });
            }
        }
        if (touch is { Enabled: true })
        {
            var size = touch.EffectiveSize;
            if (size.X * axes.X > 1 && size.Y * axes.Y > 1)
            {
                var depth = o.Get<Sprite>()?.Depth ?? o.Get<Label>()?.Depth ?? 0;
                hits.Add(new UiHit { Area = touch, Matrix = m, Size = size, Layer = layer, Depth = depth, Order = order++ });
            }
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], m, alpha, light, layer);
        }
    }

    private void Visit(SceneObject o, Matrix4x4 parent)
    {
        if (!o.ActiveSelf)
        {
            return;
        }
        var m = Transforms.WorldLocal(o) * parent;
        o.WorldMatrix = m;
        if (o.Get<Mesh>() is { Enabled: true } mesh)
        {
            meshes.Add(new WorldItem { Mesh = mesh, Matrix = m });
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], m);
        }
    }

    // Cached delegates: sorting through an IComparer would make a new delegate on every sort.
    private static readonly Comparison<UiItem> ItemOrder = static (a, b) => DrawingOrder(a.Layer, a.Depth, a.Order, b.Layer, b.Depth, b.Order);

    private static readonly Comparison<UiHit> HitOrder = static (a, b) => DrawingOrder(a.Layer, a.Depth, a.Order, b.Layer, b.Depth, b.Order);

    /// <summary>Layer, then depth, then the order the walk met them: what is drawn later lies on top.</summary>
    private static int DrawingOrder(int layerA, int depthA, int orderA, int layerB, int depthB, int orderB) =>
        layerA != layerB ? layerA.CompareTo(layerB) : depthA != depthB ? depthA.CompareTo(depthB) : orderA.CompareTo(orderB);
}
