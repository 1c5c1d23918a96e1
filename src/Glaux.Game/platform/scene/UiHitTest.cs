using System.Numerics;

namespace Glaux.Game.Platform;

/// <summary>Finds the touch area a pointer is over: the live one drawn on top.</summary>
public static class UiHitTest
{
    public static TouchArea? TopmostAt(SceneObject root, Vector2 point)
    {
        TouchArea? best = null;
        var bestDepth = int.MinValue;
        var order = 0;
        var bestOrder = -1;
        Visit(root, point, ref best, ref bestDepth, ref order, ref bestOrder);
        return best;
    }

    private static void Visit(SceneObject o, Vector2 point, ref TouchArea? best, ref int bestDepth, ref int order, ref int bestOrder)
    {
        if (!o.ActiveSelf)
        {
            return;
        }
        order++;
        if (o.Get<TouchArea>() is { Enabled: true } touch)
        {
            var centre = Scene.UiPosition(o, out var scale);
            var size = touch.EffectiveSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var half = size / 2;
            if (size.X > 1 && size.Y > 1 && MathF.Abs(point.X - centre.X) <= half.X && MathF.Abs(point.Y - centre.Y) <= half.Y)
            {
                var depth = o.Get<Sprite>()?.Depth ?? o.Get<Label>()?.Depth ?? 0;
                // Later in the tree draws later at equal depth, so it wins too.
                if (depth > bestDepth || depth == bestDepth && order > bestOrder)
                {
                    best = touch;
                    bestDepth = depth;
                    bestOrder = order;
                }
            }
        }
        foreach (var c in o.Children)
        {
            Visit(c, point, ref best, ref bestDepth, ref order, ref bestOrder);
        }
    }
}
