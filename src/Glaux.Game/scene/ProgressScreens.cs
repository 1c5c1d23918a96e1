using Glaux.Game.Platform;

namespace Glaux.Game.Screens;

/// <summary>The progress screens: score card, end-of-game trophies, records, totals, trophies, achievements.</summary>
public static class ProgressScreens
{
    public static void Build(SceneObject ui)
    {
    }
}
