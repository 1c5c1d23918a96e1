using System.Numerics;

namespace Glaux.Game.Platform;

/// <summary>
/// Whether a pointer could reach a touch area at all: a point of it on screen where the window's
/// hit test finds that very area. What a player cannot touch, keys and the test driver cannot either.
/// </summary>
public static class UiReach
{
    // Where on the control a finger lands first: the centre, then towards its corners.
    private static readonly Vector2[] Aims =
        [new(0, 0), new(-0.35f, 0), new(0.35f, 0), new(0, -0.35f), new(0, 0.35f),
         new(-0.35f, -0.35f), new(0.35f, 0.35f), new(-0.35f, 0.35f), new(0.35f, -0.35f)];

    /// <summary>A point where a tap reaches the area, or null with the reason it cannot be reached.</summary>
    public static Vector2? TapPoint(SceneObject uiRoot, TouchArea area, out string why)
    {
        if (!area.IsLive)
        {
            why = "hidden";
            return null;
        }
        // One walk of the tree as the window draws it; each aimed point is then a look-up in its hit list.
        var walk = Walk.Value!;
        walk.WalkUi(uiRoot);
        UiHit? mine = null;
        foreach (var h in walk.Hits)
        {
            if (h.Area == area)
            {
                mine = h;
                break;
            }
        }
        if (mine is not { } hit)
        {
            why = "faded out or shrunk away";
            return null;
        }
        if (hit.Size.X <= 1 || hit.Size.Y <= 1)
        {
            why = "of no size";
            return null;
        }
        string? cover = null;
        var onScreen = false;
        foreach (var aim in Aims)
        {
            var p = Vector2.Transform(aim * hit.Size, hit.Matrix);
            if (MathF.Abs(p.X) > Scene.Width / 2 || MathF.Abs(p.Y) > Scene.Height / 2)
            {
                continue;
            }
            onScreen = true;
            var top = walk.TopmostAt(p);
            if (top == area)
            {
                why = "";
                return p;
            }
            cover ??= top?.Owner.Name;
        }
        why = !onScreen ? "off screen" : cover is null ? "not under the pointer" : $"covered by '{cover}'";
        return null;
    }

    private static readonly ThreadLocal<SceneWalk> Walk = new(() => new SceneWalk());

    public static bool CanTap(SceneObject uiRoot, TouchArea area) => TapPoint(uiRoot, area, out _) is not null;
}
