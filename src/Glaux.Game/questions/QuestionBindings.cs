using Glaux.Game.Engine;
using Glaux.Game.Platform;

namespace Glaux.Game.Questions;

/// <summary>The controls of the category panels and the bank's hidden gestures.</summary>
public static class QuestionBindings
{
    public static void Bind(GameContext ctx, Alone_Games game, General_List list)
    {
        foreach (var tile in ctx.Obj("katigories_Grid").Children)
        {
            tile.Require<TouchArea>().Tapped += game.Toggle_Buttons;
        }
        foreach (var count in new[] { "30_erotiseis", "50_erotiseis", "51_erotiseis", "100_erotiseis" })
        {
            ctx.On(count, game.ErotiseisPlayer);
        }
        foreach (var tile in ctx.Obj("board_Grid").Children)
        {
            tile.Require<TouchArea>().Tapped += game.Toggle_Category;
        }
        ctx.On("butt_ConfirmCategory", game.CategoryHas_Choosen);
        ctx.On("coinBadge", list.MystikoPlousios);
        ctx.On("version_Label", list.MystikoButton);
    }
}
