using Glaux.Game.Engine;
using Glaux.Game.Shell;

namespace Glaux.Game.Screens;

/// <summary>The controls of the progress screens.</summary>
public static class ProgressBindings
{
    public static void Bind(GameContext ctx, Alone_Games game, Menu_Effects menu)
    {
    }
}
