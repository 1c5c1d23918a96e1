using Glaux.Game.Engine;
using Glaux.Game.Platform;
using Glaux.Game.Shell;

namespace Glaux.Game.Progress;

/// <summary>The controls of the profile screens: choose, create and delete a player.</summary>
public static class ProfileBindings
{
    public static void Bind(GameContext ctx, Alone_Games game)
    {
        for (var i = 1; i <= PlayerKeys.MaxPlayers; i++)
        {
            ctx.On($"butt_User{i}", game.EnterAsChosenUser);
            ctx.On($"delete{i}", game.DeleteUser);
        }
        ctx.On("butt_NewUser", game.UnhideKartela_NewUser);
        ctx.On("butt_ConfirmDelete", game.Confirm_DeleteUser);
        ctx.On("butt_CancelDelete", game.Cancel_DeleteUser);
        ctx.On("butt_NoticeOk", game.Cancel_DeleteUser);
        ctx.On("butt_OK_NewUser", game.NewUser);
        ctx.Get<TextInput>("userInput").Submitted += _ => game.NewUser();
        ctx.On("butt_Cancel_NewUser", game.Cancel_NewUser);
        ctx.On("butt_OkError", game.OkNameExists);
    }
}
