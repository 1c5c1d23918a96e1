using Glaux.Game.Engine;
using Glaux.Game.Progress;
using Glaux.Game.Questions;
using Glaux.Game.Shell;

namespace Glaux.Game.Screens;

/// <summary>
/// Wires the controls to their operations, as an engine's scene file binds them: each subsystem binds
/// its own. Where two subsystems listen to one control, the order here is the order they hear it.
/// </summary>
public static class Bindings
{
    public static void Bind(GameContext ctx, Alone_Games game, Menu_Effects menu, General_List list)
    {
        ProfileBindings.Bind(ctx, game);
        QuestionBindings.Bind(ctx, game, list);
        PlayBindings.Bind(ctx, game);
        ShellBindings.Bind(ctx, game, menu);
        ProgressBindings.Bind(ctx, game, menu);
        ShellBindings.BindMessages(ctx, menu);
    }
}
