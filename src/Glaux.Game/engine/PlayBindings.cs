using Glaux.Game.Platform;

namespace Glaux.Game.Engine;

/// <summary>The controls of the play screen: answers, help, pause and leaving.</summary>
public static class PlayBindings
{
    public static void Bind(GameContext ctx, Alone_Games game)
    {
        ctx.On("butt_Pause", game.PauseGame);
        ctx.On("butt_Resume", game.ResumeGame);
        // The pause's dimming swallows taps meant for the game under it.
        ctx.On("pauseFog", static () => { });
        ctx.On("butt_Apantisi1", game.Ena);
        ctx.On("butt_Apantisi2", game.Dyo);
        ctx.On("butt_Apantisi3", game.Tria);
        ctx.On("butt_Apantisi4", game.Tessera);
        ctx.On("butt_Sosto", game.TappedAnswerSosto);
        ctx.On("butt_Lathos", game.TappedAnswerLathos);
        ctx.On("butt_Help50", game.GiveHalfHelp);
        ctx.On("button_Exit", game.MoveKartela);
        ctx.On("button_No", game.MoveKartela);
        ctx.On("button_Yes", game.EmergencyExit);
        ctx.On("butt_StartGame", game.BeforeTheGame);
        // The panel answers the tap at once; the camera's way back to the menu follows.
        ctx.On("butt_BackFromKatigories", () => Shell.UI_set.Hide(ctx.Obj("kartela_Katigories")));
        ctx.On("butt_BackFromKatigories", game.GoToMenu);
        foreach (var hint in new[] { "hint_Pause", "hint_Trophies", "hint_50", "hint_Exit" })
        {
            var o = ctx.Obj(hint);
            o.Require<TouchArea>().Tapped += () => o.SetActive(false);
        }
        ctx.Get<TypewriterEffect>("erotisi").Finished += _ => game.QuestionTyped();
    }
}
