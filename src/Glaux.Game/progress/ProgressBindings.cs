using Glaux.Game.Engine;
using Glaux.Game.Platform;
using Glaux.Game.Screens;
using Glaux.Game.Shell;

namespace Glaux.Game.Progress;

/// <summary>The controls of the progress screens.</summary>
public static class ProgressBindings
{
    public static void Bind(GameContext ctx, Alone_Games game, Menu_Effects menu)
    {
        void On(string control, Action action) => ctx.On(control, action);

        NameAchievementTiles(ctx, game);
        game.StartProgress();
        game.infos_Money = Labels(ctx, "infos_Money_", 6);
        game.infos_Epipedo = Labels(ctx, "infos_Epipedo_", 4);

        var fog = ctx.Obj("progressFog");
        var card = ctx.Get<ScoreStatistics>("kartela_Scores");
        card.aloneGames = game;
        card.fog = fog;
        card.gameNames = game.myGames;
        game.scoreStatistics = card;
        // The tally of the game's trophies starts once their area has slid in.
        card.tropaiaPosition.Finished += t =>
        {
            if (t.Forward)
            {
                game.ChechForTropaia();
            }
        };
        On("butt_CloseScores", card.HideScorePanel);

        void Panel(string opener, string panelName, string closer, Action fill)
        {
            var panel = ctx.Obj(panelName);
            On(opener, () =>
            {
                fill();
                fog.SetActive(true);
                UI_set.Show(panel);
            });
            On(closer, () =>
            {
                UI_set.Hide(panel);
                fog.SetActive(false);
            });
        }
        Panel("butt_Records", "kartela_Records", "butt_CloseRecords", game.Ektypose_Info_Money);
        Panel("butt_Totals", "kartela_Totals", "butt_CloseTotals", game.Ektypose_Info_Epipedo);
        Panel("butt_TrophyInfo", "kartela_TrophyInfo", "butt_CloseInfoTropaia", game.Ektypose_Tropaia_Xristi);
        Panel("butt_AchievementsPanel", "kartela_Achievements", "butt_CloseAchievements", game.AchievemSettings);
        On("progressFog", static () => { });
        On("alert_WinScore", game.HideWinScore);

        On("butt_Leaderboards", menu.DesScoreOnLine);
        On("butt_PlatformAchievements", menu.DesKatorthomata);
        GameServicesScreens.Bind(ctx, game, menu);
    }

    /// <summary>The achievements panel's entries take the identifiers of the build, with their labels and owls.</summary>
    private static void NameAchievementTiles(GameContext ctx, Alone_Games game)
    {
        var ids = game.epiteugmata;
        for (var i = 0; i < ProgressScreens.AchievementTiles; i++)
        {
            var tile = ctx.Obj("achievement_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var known = i < ids.Length && i < game.katorthomata.Length;
            tile.SetActive(known);
            if (!known)
            {
                continue;
            }
            tile.Name = ids[i];
            tile.Find("label")!.Require<Label>().Text = game.katorthomata[i];
            tile.Find("reward")!.Require<Label>().Text =
                Numbers.Coins((int)Math.Round(game.winPrices[i] * 1000.0));
        }
    }

    private static Label[] Labels(GameContext ctx, string stem, int count)
    {
        var labels = new Label[count];
        for (var i = 0; i < count; i++)
        {
            labels[i] = ctx.Get<Label>(stem + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return labels;
    }
}
