using System.Numerics;

namespace Glaux.Game.Platform;

/// <summary>Finds the touch area a pointer is over: the live one drawn on top.</summary>
public static class UiHitTest
{
    public static TouchArea? TopmostAt(SceneObject root, Vector2 point)
    {
        TouchArea? best = null;
        var bestRank = (long.MinValue, -1);
        var order = 0;
        Visit(root, point, 0, ref best, ref bestRank, ref order);
        return best;
    }

    private static void Visit(SceneObject o, Vector2 point, int parentLayer, ref TouchArea? best, ref (long, int) bestRank, ref int order)
    {
        if (!o.ActiveSelf)
        {
            return;
        }
        order++;
        var layer = Math.Max(parentLayer, o.Layer);
        if (o.Get<TouchArea>() is { Enabled: true } touch)
        {
            var centre = Scene.UiPosition(o, out var scale);
            var size = touch.EffectiveSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var half = size / 2;
            if (size.X > 1 && size.Y > 1 && MathF.Abs(point.X - centre.X) <= half.X && MathF.Abs(point.Y - centre.Y) <= half.Y)
            {
                var depth = o.Get<Sprite>()?.Depth ?? o.Get<Label>()?.Depth ?? 0;
                // The same order as drawing: layer, then depth, then later in the tree.
                var rank = ((long)layer << 32) + depth;
                if (rank > bestRank.Item1 || rank == bestRank.Item1 && order > bestRank.Item2)
                {
                    best = touch;
                    bestRank = (rank, order);
                }
            }
        }
        foreach (var c in o.Children)
        {
            Visit(c, point, layer, ref best, ref bestRank, ref order);
        }
    }
}
