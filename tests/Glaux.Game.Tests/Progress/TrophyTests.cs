using Glaux.Game.Engine;
using Glaux.Game.Platform;
using Glaux.Game.Questions;
using static Glaux.Game.Tests.Progress.Player;

namespace Glaux.Game.Tests.Progress;

public class TrophyTests
{
    [Fact]
    public void Three_right_answers_of_a_category_in_a_fast_game_win_its_trophy_at_the_third()
    {
        using var g = InMenu();
        var c = InFastGame(g);
        var store = g.Host.Store;
        c.current_typeKatigorias = "geo";
        var geo = Categories.IndexOf("geo");

        Assert.False(c.CorrectAnswerCounting());
        Assert.False(c.CorrectAnswerCounting());
        Assert.Equal("1", c.tropaiaCountInfo[1].Text);
        Assert.Equal(0, store.GetInt("metalliaΑθηνά"));
        Assert.True(c.CorrectAnswerCounting());

        Assert.Equal(1, store.GetInt("metalliaΑθηνά"));
        Assert.Equal(1, store.GetIntArray("categoryTrophiesΑθηνά")[geo]);
        Assert.Equal(1, store.GetIntArray("categoryTrophiesΑθηνά").Sum());
        Assert.Equal(3, c.myIntDraft[geo]);
        Assert.Equal(0, c.myInt[geo]);
        Assert.Equal(Color4.White, c.tropaiaColor[1].Color);
        Assert.Equal("", c.tropaiaCountInfo[1].Text);
        Assert.Equal("1", g.Host.Find<Label>("tropaiaMenu")!.Text);
        Assert.True(g.Host.Find<SceneObject>("winLight_Tropaia")!.ActiveSelf);
        // The other categories' widgets are untouched.
        Assert.Equal(Color4.Black, c.tropaiaColor[0].Color);
        Assert.Equal("3", c.tropaiaCountInfo[0].Text);
        Assert.Equal(3, store.GetInt("checkForNewLevelΑθηνά"));
    }

    [Fact]
    public void A_right_answer_in_the_childrens_game_changes_neither_level_nor_trophies_and_the_board_game_counts_nothing()
    {
        using var g = InMenu();
        var c = g.Host.Controller;
        var store = g.Host.Store;
        c.SetMode(GameMode.Kid);
        c.synolikesErotiseis_Katigorias = 1;
        c.current_typeKatigorias = "ch";
        Assert.False(c.CorrectAnswerCounting());
        Assert.Equal(1, c.myInt[Categories.IndexOf("ch")]);
        Assert.Equal(0, store.GetInt("checkForNewLevelΑθηνά"));
        Assert.Equal(0, store.GetInt("metalliaΑθηνά"));
        Assert.Equal(0, c.myIntDraft[Categories.IndexOf("ch")]);

        c.SetMode(GameMode.Board);
        c.current_typeKatigorias = "e";
        Assert.False(c.CorrectAnswerCounting());
        Assert.Equal(0, c.myInt[0]);
        Assert.Equal(0, store.GetInt("checkForNewLevelΑθηνά"));
    }

    [Fact]
    public void Every_tenth_right_answer_raises_the_level_and_its_achievements_pay_once()
    {
        using var g = InMenu();
        var c = g.Host.Controller;
        var store = g.Host.Store;
        for (var i = 0; i < 9; i++)
        {
            c.CheckForNewLevel();
        }
        Assert.Equal((9, 0), (store.GetInt("checkForNewLevelΑθηνά"), store.GetInt("levelΑθηνά")));
        c.CheckForNewLevel();
        Assert.Equal((0, 1), (store.GetInt("checkForNewLevelΑθηνά"), store.GetInt("levelΑθηνά")));

        store.SetInt("levelΑθηνά", 4);
        store.SetInt("checkForNewLevelΑθηνά", 9);
        c.CheckForNewLevel();
        Assert.Equal([7], Won(g));
        Assert.Equal(5000, Coins(g));

        // From 14 to 15: achievement 8 is granted, 7 is not paid again.
        store.SetInt("levelΑθηνά", 14);
        store.SetInt("checkForNewLevelΑθηνά", 9);
        c.CheckForNewLevel();
        Assert.Equal([7, 8], Won(g));
        Assert.Equal(5000 + 15000, Coins(g));
    }

    public static TheoryData<string, int, int[]> Bands => new()
    {
        { "level", 4, [] }, { "level", 5, [7] }, { "level", 35, [7, 8, 9] }, { "level", 150, [7, 8, 9, 10, 11] }, { "level", 300, [] },
        { "medals", 6, [] }, { "medals", 7, [12] }, { "medals", 15, [12, 13] }, { "medals", 30, [12, 13, 14] },
        { "medals", 99, [12, 13, 14, 15] }, { "medals", 100, [12, 13, 14, 15, 16] }, { "medals", 150, [] },
        { "run", 9, [] }, { "run", 10, [0] }, { "run", 25, [0, 1] }, { "run", 99, [0, 1, 2] }, { "run", 100, [] },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void Each_rule_grants_every_achievement_of_its_group_whose_band_holds_the_value(string rule, int value, int[] granted)
    {
        using var g = InMenu();
        var c = g.Host.Controller;
        switch (rule)
        {
            case "level":
                // The level rule looks at the level after this answer's count.
                g.Host.Store.SetInt("levelΑθηνά", value);
                c.CheckForNewLevel();
                break;
            case "medals":
                c.SaveTropaia(value);
                Assert.Equal(value, g.Host.Store.GetInt("metalliaΑθηνά"));
                break;
            case "run":
                c.RunRule(value);
                break;
        }
        Assert.Equal(granted, Won(g));
    }

    [Theory]
    [InlineData("fast", "totalFastGames", 18, 0)]
    [InlineData("time", "totalTimeGames", 20, 1)]
    [InlineData("marathon", "totalMarathonGames", 17, 2)]
    [InlineData("kid", "totalChildGames", 19, 3)]
    public void The_mode_rule_counts_the_game_and_grants_at_the_modes_own_count(string mode, string counter, int achievement, int id)
    {
        using var g = InMenu();
        var c = g.Host.Controller;
        var store = g.Host.Store;
        c.SetMode(mode switch
        {
            "fast" => GameMode.Fast,
            "time" => GameMode.Time,
            "marathon" => GameMode.Marathon,
            "kid" => GameMode.Kid,
            _ => GameMode.None,
        });
        var before = new Dictionary<string, int> { ["fast"] = 29, ["time"] = 24, ["marathon"] = 19, ["kid"] = 9 }[mode];
        store.SetInt(counter + Name, before - 1);
        c.ModeRule();
        Assert.Empty(Won(g));
        c.ModeRule();
        Assert.Equal([achievement], Won(g));
        var coins = Coins(g);
        c.ModeRule();
        Assert.Equal(coins, Coins(g));
        Assert.Equal(before + 2, store.GetInt(counter + Name));
        Assert.Equal(3, store.GetInt("totalGamesΑθηνά"));
        Assert.Equal(id, Glaux.Game.Progress.StaticHelper.gameID);
    }

    [Theory]
    [InlineData(13, false)]
    [InlineData(14, true)]
    [InlineData(18, true)]
    [InlineData(19, false)]
    public void A_board_win_counts_for_the_current_profile_and_grants_from_the_fifteenth_to_the_nineteenth(int before, bool grants)
    {
        using var g = InMenu();
        g.Host.Store.SetInt("totalBoardGamesΑθηνά", before);
        g.Host.Controller.BoardRule();
        Assert.Equal(before + 1, g.Host.Store.GetInt("totalBoardGamesΑθηνά"));
        Assert.Equal(1, g.Host.Store.GetInt("totalGamesΑθηνά"));
        Assert.Equal(grants ? [21] : [], Won(g));
    }

    [Fact]
    public void An_achievement_is_granted_once_with_its_owls_its_alerts_and_its_mark_in_the_panel()
    {
        using var g = InMenu();
        var c = g.Host.Controller;
        c.Kataktisi_Achievement(18);
        Assert.Equal(7500, Coins(g));
        Assert.Equal("7.500", g.Host.Find<Label>("text_winPrice")!.Text);
        Assert.Equal("ΚΕΡΑΥΝΟΣ ΤΟΥ ΔΙΟΣ Χ30", g.Host.Find<Label>("text_Katorthoma")!.Text);
        Assert.Equal("7.500", g.Host.Find<Label>("coins_Label")!.Text);
        Assert.True(Shown(g, "alert_New_Achievement"));
        Assert.True(g.Host.Find<SceneObject>("alert_New_WinPrice")!.ActiveSelf);
        Assert.True(Shown(g, "alert_WinScore"));
        Assert.True(g.Host.Find<SceneObject>("ach[fast30]")!.Find("on")!.ActiveSelf);
        Assert.True(c.playSounds[1].IsPlaying);

        c.Kataktisi_Achievement(18);
        Assert.Equal(7500, Coins(g));
        // The banner goes by itself, even when a pause stops the controller's sequences.
        c.Context.Sequences.StopAll(c);
        g.Host.Advance(c.winScoreSeconds + 0.1);
        Assert.False(Shown(g, "alert_WinScore"));
        Assert.True(Shown(g, "alert_New_Achievement"));
    }

    [Fact]
    public void Each_achievement_pays_its_reward_of_owls()
    {
        using var g = InMenu();
        int[] coins = [15000, 75000, 150000, 10000, 25000, 50000, 100000, 5000, 15000, 35000, 75000, 150000, 3000, 8000, 19000,
            105000, 500000, 5000, 7500, 2500, 12000, 30000];
        for (var i = 0; i < coins.Length; i++)
        {
            var before = Coins(g);
            g.Host.Controller.Kataktisi_Achievement(i);
            Assert.Equal(coins[i], Coins(g) - before);
        }
        Assert.Equal(22, Won(g).Length);
    }

    [Fact]
    public void The_achievements_panel_marks_the_won_ones_and_its_new_alerts_go_after_a_moment()
    {
        using var g = InMenu();
        var c = g.Host.Controller;
        g.Host.Store.SetBool("ach[level5]Αθηνά", true);
        c.Kataktisi_Achievement(0);
        var on = c.epiteugmata.Select(id => g.Host.Find<SceneObject>(id)!.Find("on")!).ToArray();
        on[3].SetActive(true);
        g.Host.Find<SceneObject>("kartela_Proodos")!.SetActive(true);
        g.TapInSidePanel("butt_AchievementsPanel");
        Assert.True(Shown(g, "kartela_Achievements"));
        Assert.Equal([0, 7], Enumerable.Range(0, on.Length).Where(i => on[i].ActiveSelf));
        Assert.Equal("ΕΠΙΤΡΑΠΕΖΙΑ ΜΑΧΗ Χ15", g.Host.Find<SceneObject>("ach[board15]")!.Find("label")!.Require<Label>().Text);
        g.Host.Advance(1.1);
        Assert.True(g.Host.Find<SceneObject>("alert_New_WinPrice")!.ActiveSelf);
        g.Host.Advance(0.2);
        Assert.False(g.Host.Find<SceneObject>("alert_New_WinPrice")!.ActiveSelf);
        Assert.False(g.Host.Find<SceneObject>("alert_New_Achievement")!.ActiveSelf);
        g.Host.Tap("butt_CloseAchievements");
        g.Host.Advance(0.5);
        Assert.False(Shown(g, "kartela_Achievements"));
        Assert.False(Shown(g, "progressFog"));
    }

    [Fact]
    public void The_trophy_information_panel_lists_every_category_with_its_trophies()
    {
        using var g = InMenu();
        g.Host.Store.SetIntArray("categoryTrophiesΑθηνά", [3, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 12]);
        g.Host.Find<SceneObject>("winLight_Tropaia")!.SetActive(true);
        g.Host.Find<SceneObject>("kartela_Proodos")!.SetActive(true);
        g.TapInSidePanel("butt_TrophyInfo");
        Assert.Equal("ΕΠΙΣΤΗΜΗ = 3", g.Host.Find<Label>("kartela_InfoTropaia_0")!.Text);
        Assert.Equal("ΓΕΝΙΚΕΣ = 0", g.Host.Find<Label>("kartela_InfoTropaia_1")!.Text);
        Assert.Equal("ΔΥΣΚΟΛΕΣ = 12", g.Host.Find<Label>("kartela_InfoTropaia_13")!.Text);
        Assert.False(g.Host.Find<SceneObject>("winLight_Tropaia")!.ActiveSelf);
    }

    [Fact]
    public void The_widgets_colour_only_a_cup_still_in_play_and_pulse_only_the_current_category()
    {
        using var g = InMenu();
        var c = InFastGame(g);
        var scene = g.Host.Find<Sprite>("tropaiaColor_0")!;
        Assert.Equal(Color4.Black, scene.Color);
        c.tropaiaInfoSetColor(c.tropaiaInfoDefaultColor, 2);
        c.tropaiaInfoSetColor(Color4.White, 2);
        c.tropaiaInfoSetColor(Color4.White, -1);
        c.tropaiaInfoSetColor(Color4.White, 5);
        Assert.NotEqual(Color4.Black, c.tropaiaInfoDefaultColor);
        Assert.NotEqual(Color4.White, c.tropaiaInfoDefaultColor);
        Assert.Equal(c.tropaiaInfoDefaultColor, c.tropaiaColor[2].Color);
        Assert.All(new[] { 0, 1, 3, 4 }, p => Assert.Equal(Color4.Black, c.tropaiaColor[p].Color));

        c.current_typeKatigorias = "mX";
        c.FadeAlphaTropaioWidgetOfCurrentCategory();
        g.Host.Advance(0.2);
        Assert.Equal([3], Enumerable.Range(0, 5).Where(p => c.tropaiaWidgets[p].Alpha < 1));
        Assert.Equal("ΜΟΥΣΙΚΗ", c.tropaiaWidgets[3].Find("categoryName")!.Require<Label>().Text);
        c.current_typeKatigorias = "ath";
        c.FadeAlphaTropaioWidgetOfCurrentCategory();
        g.Host.Advance(0.2);
        Assert.All(c.tropaiaWidgets, w => Assert.Equal(1f, w.Alpha));
        Assert.Equal(c.tropaiaInfoDefaultColor, c.tropaiaColor[2].Color);

        c.tropaiaInfoShow(false);
        Assert.False(Shown(g, "tropaia_Strip"));
    }

    [Fact]
    public void The_list_of_a_game_shows_the_won_categories_first_and_the_reset_clears_it()
    {
        using var g = InMenu();
        var c = InFastGame(g);
        c.myIntDraft[Categories.IndexOf("geo")] = 3;
        c.myIntDraft[Categories.IndexOf("mX")] = 3;
        c.myInt[0] = 2;
        c.SetTropaia();
        Assert.Equal(2, c.synolikaTropaia);
        Assert.Equal("2", Glaux.Game.Progress.StaticHelper.totalTropaia);
        string[] shown = [.. c.myTropaia.Take(5).Where(e => e.ActiveSelf).Select(e => e.Require<Label>().Text)];
        Assert.Equal(["ΓΕΩΓΡΑΦΙΑ", "ΜΟΥΣΙΚΗ"], shown);
        Assert.True(c.myTropaia[1].Find("cup")!.ActiveSelf);
        Assert.False(c.myTropaia[1].Find("noCup")!.ActiveSelf);

        c.ResetTropaia();
        Assert.All(c.myTropaia.Take(5), e =>
        {
            Assert.False(e.ActiveSelf);
            Assert.Equal("", e.Require<Label>().Text);
            Assert.False(e.Find("cup")!.ActiveSelf || e.Find("noCup")!.ActiveSelf);
        });
        Assert.All(c.myInt.Concat(c.myIntDraft), v => Assert.Equal(0, v));
    }

    /// <summary>Runs the tally and records every text the summary line shows, with the time it appears.</summary>
    private static List<(double At, string Text)> Tally(TestGame g, params string[] won)
    {
        g.Host.Controller.ResetTropaia();
        var c = InFastGame(g);
        foreach (var code in won)
        {
            c.myIntDraft[Categories.IndexOf(code)] = 3;
        }
        var summary = c.myTropaia[6].Require<Label>();
        summary.Text = "";
        var seen = new List<(double, string)>();
        var start = g.Host.Clock.Time;
        c.ChechForTropaia();
        while (c.Context.Sequences.IsRunning(c, "ChechForTropaia"))
        {
            if (summary.Text.Length > 0 && (seen.Count == 0 || seen[^1].Item2 != summary.Text))
            {
                seen.Add((g.Host.Clock.Time - start, summary.Text));
            }
            g.Host.Advance(1.0 / 60);
        }
        return seen;
    }

    [Fact]
    public void The_tally_counts_one_trophy_in_the_singular()
    {
        using var g = InMenu();
        var seen = Tally(g, "i");
        Assert.Equal(["ΚΕΡΔΙΣΕΣ   0   ΤΡΟΠΑΙΟ !", "ΚΕΡΔΙΣΕΣ   1   ΤΡΟΠΑΙΟ !"], seen.Select(s => s.Text));
        // Four names at a quarter second, one win at a second, half a second more.
        Assert.Equal(4 * 0.25 + 1.0 + 0.5, seen[0].At, 1);
        Assert.Equal(1, g.Host.Controller.synolikaTropaia);
        Assert.Equal(0.75f, g.Host.Controller.playSounds[5].Volume);
        Assert.All(g.Host.Controller.myTropaia.Take(5), e => Assert.True(e.ActiveSelf));
        Assert.True(g.Host.Controller.myTropaia[2].Find("cup")!.ActiveSelf);
        Assert.True(g.Host.Controller.myTropaia[0].Find("noCup")!.ActiveSelf);
    }

    [Fact]
    public void The_tally_counts_three_trophies_in_the_plural_and_none_with_its_own_line()
    {
        using var g = InMenu();
        var seen = Tally(g, "e", "i", "myth");
        Assert.Equal(["ΚΕΡΔΙΣΕΣ    0   ΤΡΟΠΑΙΑ !", "ΚΕΡΔΙΣΕΣ   1   ΤΡΟΠΑΙΑ !", "ΚΕΡΔΙΣΕΣ   2   ΤΡΟΠΑΙΑ !", "ΚΕΡΔΙΣΕΣ   3   ΤΡΟΠΑΙΑ !"],
            seen.Select(s => s.Text));
        Assert.Equal(3, g.Host.Controller.synolikaTropaia);

        Assert.Equal(["ΔΕΝ ΚΕΡΔΙΣΕΣ ΤΡΟΠΑΙΟ !"], Tally(g).Select(s => s.Text));
        Assert.Equal(0, g.Host.Controller.synolikaTropaia);
    }
}
