using Glaux.Game.Engine;
using Glaux.Game.Platform;

namespace Glaux.Game.Shell;

/// <summary>The controls of the main menu, its panels, the alerts and the toast.</summary>
public static class ShellBindings
{
    public static void Bind(GameContext ctx, Alone_Games game, Menu_Effects menu)
    {
        ctx.On("butt_ChangeUser", game.ChangeUser);
        ctx.On("butt_Language", menu.SetLanguange);
        ctx.On("butt_MainPlay", () =>
        {
            if (!game.IsModeChosen)
            {
                menu.EnterGames();
            }
        });
        ctx.On("butt_MainLeft", () => TogglePanel(ctx.Obj("kartela_Proodos")));
        ctx.On("butt_MainRight", menu.Hit_RightPlaisio);
        ctx.On("butt_MainRight", () => TogglePanel(ctx.Obj("kartela_GameServices")));
        ctx.On("butt_BackFromGames", menu.ExitGames);
        foreach (var (button, mode) in new (string, GameMode)[]
        {
            ("butt_FastGame", GameMode.Fast), ("butt_TimeGame", GameMode.Time),
            ("butt_MarathonGame", GameMode.Marathon), ("butt_KidGame", GameMode.Kid),
        })
        {
            ctx.On(button, () => game.StartFromMenu(mode));
        }
        ctx.On("butt_Help", menu.Hit_HelpMenu);
        ctx.On("butt_Help", menu.ShowHowToPlay);
        ctx.On("butt_Quit", () => ctx.Obj("popUp_QuitGame").SetActive(true));
        ctx.On("butt_QuitYes", menu.Quit_Game);
        ctx.On("butt_QuitNo", () => ctx.Obj("popUp_QuitGame").SetActive(false));
        // First-use bookkeeping; the game-services screens add their own listeners after it.
        ctx.On("butt_Leaderboards", menu.Hit_GooglePlay);
        ctx.On("butt_PlatformAchievements", menu.Hit_GooglePlay);
    }

    /// <summary>The alert, its fog (which swallows taps) and the toast; bound last, as they sit on top.</summary>
    public static void BindMessages(GameContext ctx, Menu_Effects menu)
    {
        ctx.On("butt_AlertOk", menu.HideAlert);
        ctx.On("butt_AlertQuit", ctx.Device.Quit);
        ctx.On("alertFog", static () => { });
        ctx.On("toast", menu.HideToast);
    }

    private static void TogglePanel(SceneObject panel)
    {
        if (UI_set.IsShown(panel))
        {
            UI_set.Hide(panel);
        }
        else
        {
            UI_set.Show(panel);
        }
    }
}
