using Glaux.Game.Engine;
using Glaux.Game.Platform;
using Glaux.Game.Questions;
using Glaux.Game.Shell;

namespace Glaux.Game.Screens;

/// <summary>Which operation each control raises, as an engine's scene file binds them.</summary>
public static class Bindings
{
    public static void Bind(GameContext ctx, Alone_Games game, Menu_Effects menu, General_List list)
    {
        void On(string control, Action action) => ctx.Get<TouchArea>(control).OnTap = action;

        for (var i = 1; i <= 3; i++)
        {
            On($"butt_User{i}", () =>
            {
                game.GetUserName();
                if (game.userName.Length > 0)
                {
                    UI_set.Hide(ctx.Obj("kartela_LoadPlayer"));
                    game.DeikseMainMenu();
                    list.Delfis_On();
                    if (ctx.Store.GetInt("firstPopUp" + game.userName) == 0)
                    {
                        menu.AfterMenuIsLoaded();
                    }
                }
            });
            On($"delete{i}", game.DeleteUser);
        }
        On("butt_NewUser", game.UnhideKartela_NewUser);
        On("butt_ConfirmDelete", game.Confirm_DeleteUser);
        On("butt_CancelDelete", game.Cancel_DeleteUser);
        On("butt_NoticeOk", game.Cancel_DeleteUser);
        On("butt_OK_NewUser", game.NewUser);
        ctx.Get<TextInput>("userInput").Submitted += _ => game.NewUser();
        On("butt_Cancel_NewUser", () =>
        {
            UI_set.Hide(ctx.Obj("kartela_NewPlayer"));
            game.CheckForUsers();
        });
        On("butt_OkError", game.OkNameExists);

        On("butt_Pause", game.PauseGame);
        On("butt_Resume", game.ResumeGame);

        On("butt_ChangeUser", () =>
        {
            menu.Hit_UserChange();
            list.Delfis_Off();
            menu.ExitMenu();
            game.CheckForUsers();
        });

        var categories = ctx.Obj("katigories_Grid");
        foreach (var tile in categories.Children)
        {
            tile.Require<TouchArea>().OnTap = game.Toggle_Buttons;
        }
        foreach (var count in new[] { "30_erotiseis", "50_erotiseis", "51_erotiseis", "100_erotiseis" })
        {
            On(count, game.ErotiseisPlayer);
        }
        foreach (var tile in ctx.Obj("board_Grid").Children)
        {
            tile.Require<TouchArea>().OnTap = game.Toggle_Category;
        }
        On("butt_ConfirmCategory", game.CategoryHas_Choosen);

        On("badge", list.MystikoPlousios);
        On("version_Label", list.MystikoButton);
        On("butt_Language", menu.SetLanguange);

        BindPlay(ctx, game);
        BindMenu(ctx, game, menu);
        ProgressBindings.Bind(ctx, game, menu);

        On("butt_AlertOk", menu.HideAlert);
        On("butt_AlertQuit", ctx.Device.Quit);
        On("alertFog", static () => { });
        On("toast", menu.HideToast);
    }

    private static void BindPlay(GameContext ctx, Alone_Games game)
    {
        void On(string control, Action action) => ctx.Get<TouchArea>(control).OnTap = action;

        On("butt_Apantisi1", game.Ena);
        On("butt_Apantisi2", game.Dyo);
        On("butt_Apantisi3", game.Tria);
        On("butt_Apantisi4", game.Tessera);
        On("butt_Sosto", game.TappedAnswerSosto);
        On("butt_Lathos", game.TappedAnswerLathos);
        On("butt_Help50", game.GiveHalfHelp);
        On("button_Exit", game.MoveKartela);
        On("button_No", game.MoveKartela);
        On("button_Yes", game.EmergencyExit);
        On("butt_StartGame", game.BeforeTheGame);
        On("butt_BackFromKatigories", game.GoToMenu);
        foreach (var hint in new[] { "hint_Pause", "hint_Trophies", "hint_50", "hint_Exit" })
        {
            var o = ctx.Obj(hint);
            o.Require<TouchArea>().OnTap = () => o.SetActive(false);
        }
        // The question written letter by letter opens its answers when it is complete.
        ctx.Get<TypewriterEffect>("erotisi").Finished += _ =>
        {
            if (game.isGameStarted && !game.isFastQuit)
            {
                game.EnableAnswers();
            }
        };
    }

    private static void BindMenu(GameContext ctx, Alone_Games game, Menu_Effects menu)
    {
        void On(string control, Action action) => ctx.Get<TouchArea>(control).OnTap = action;
        void Toggle(string panel)
        {
            var p = ctx.Obj(panel);
            if (UI_set.IsShown(p))
            {
                UI_set.Hide(p);
            }
            else
            {
                UI_set.Show(p);
            }
        }

        On("butt_MainPlay", menu.EnterGames);
        On("butt_MainLeft", () => Toggle("kartela_Proodos"));
        On("butt_MainRight", () =>
        {
            menu.Hit_RightPlaisio();
            Toggle("kartela_GameServices");
        });
        On("butt_BackFromGames", menu.ExitGames);
        foreach (var (button, start) in new (string, Action)[]
        {
            ("butt_FastGame", game.NewFastGame), ("butt_TimeGame", game.NewTimeGame),
            ("butt_MarathonGame", game.NewMarathonGame), ("butt_KidGame", game.NewKidGame),
        })
        {
            On(button, () =>
            {
                UI_set.Hide(ctx.Obj("menuGames"));
                start();
            });
        }
        On("butt_Help", () =>
        {
            menu.Hit_HelpMenu();
            menu.AfterMenuIsLoaded();
        });
        On("butt_Quit", () => ctx.Obj("popUp_QuitGame").SetActive(true));
        On("butt_QuitYes", menu.Quit_Game);
        // The game-services screens chain their own operation onto this first-use bookkeeping.
        On("butt_Leaderboards", menu.Hit_GooglePlay);
        On("butt_PlatformAchievements", menu.Hit_GooglePlay);
        On("butt_QuitNo", () => ctx.Obj("popUp_QuitGame").SetActive(false));
    }
}
