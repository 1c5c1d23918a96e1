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
                    menu.EnterMenu();
                    list.Delfis_On();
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

        ProgressBindings.Bind(ctx, game, menu);

        On("butt_AlertOk", menu.HideAlert);
        On("alertFog", static () => { });
        On("toast", menu.HideToast);
    }
}
