using System.Numerics;

namespace Glaux.Game.Platform;

/// <summary>Finds the touch area a pointer is over: the live one drawn on top.</summary>
public static class UiHitTest
{
    [ThreadStatic]
    private static SceneWalk? walk;

    /// <summary>Walks the tree as the window draws it and returns the live touch area on top at the point.</summary>
    public static TouchArea? TopmostAt(SceneObject root, Vector2 point)
    {
        walk ??= new SceneWalk();
        walk.WalkUi(root);
        return walk.TopmostAt(point);
    }

    /// <summary>Where the control is drawn: the centre of its box on the logical screen.</summary>
    public static Vector2 CentreOf(SceneObject o) => Transforms.UiWorld(o).Translation;
}
