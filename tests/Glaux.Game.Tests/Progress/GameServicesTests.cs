using Glaux.Game.Platform;
using Glaux.Game.Questions;
using Glaux.Game.Shell;
using Glaux.Game.Tests.Questions;
using static Glaux.Game.Tests.Progress.Player;

namespace Glaux.Game.Tests.Progress;

public class GameServicesTests
{
    private static LocalGameServices Platform(TestGame g) => (LocalGameServices)g.Host.Context.GameServices;

    [Fact]
    public void Signing_in_at_the_menu_reports_the_won_achievements_and_the_seven_values_of_the_profile()
    {
        using var g = InMenu();
        var store = g.Host.Store;
        var menu = g.Host.Menu;
        store.SetInt("levelΑθηνά", 6);
        store.SetInt("metalliaΑθηνά", 9);
        store.SetInt("coldΑθηνά", 4321);
        store.SetInt("seri_sostesΑθηνά", 12);
        store.SetInt("totalGamesΑθηνά", 30);
        store.SetInt("Marathon_BestΑθηνά", 44);
        store.SetStringArray("correctAnswersΑθηνά", [.. Bank.Lines("e", 5), .. Bank.Lines("ch", 3)]);
        store.SetBool("ach[level5]Αθηνά", true);

        menu.SignInToGameServices();
        Assert.False(menu.isAuthenticated);
        g.Host.Advance(2.0 / 60);

        Assert.True(menu.isAuthenticated);
        Assert.True(store.GetBool("ach[level5]Αθηνάposted"));
        Assert.False(store.GetBool("ach[level15]Αθηνάposted"));
        var gs = Platform(g);
        Assert.Equal(100, gs.AchievementProgress("ach[level5]", Name));
        long?[] reported = [.. menu.Leaderboards().Select(b => gs.BestScore(b, Name))];
        Assert.Equal([5, 6, 9, 4321, 12, 44, 30], reported);
    }

    [Fact]
    public void A_failed_sign_in_reports_nothing_and_a_failed_report_is_tried_again_next_time()
    {
        using var g = InMenu();
        var store = g.Host.Store;
        var gs = Platform(g);
        gs.FailSignIn = true;
        g.Host.Menu.SignInToGameServices();
        g.Host.Advance(2.0 / 60);
        Assert.False(g.Host.Menu.isAuthenticated);
        Assert.Null(gs.BestScore(g.Host.Menu.score_plousioteros, Name));

        gs.FailSignIn = false;
        gs.FailReports = true;
        g.Host.Menu.SignInToGameServices();
        g.Host.Advance(2.0 / 60);
        Assert.True(g.Host.Menu.isAuthenticated);
        g.Host.Controller.Kataktisi_Achievement(12);
        g.Host.Advance(2.0 / 60);
        Assert.True(store.GetBool("ach[trophies7]Αθηνά"));
        Assert.False(store.GetBool("ach[trophies7]Αθηνάposted"));

        gs.FailReports = false;
        g.Host.Controller.Kataktisi_Achievement(13);
        g.Host.Advance(2.0 / 60);
        Assert.True(store.GetBool("ach[trophies7]Αθηνάposted"));
        Assert.True(store.GetBool("ach[trophies15]Αθηνάposted"));
        Assert.True(gs.IsUnlocked("ach[trophies15]", Name));
    }

    [Fact]
    public void A_platform_list_of_another_length_still_reports_the_places_both_lists_have()
    {
        using var g = InMenu();
        var menu = g.Host.Menu;
        var store = g.Host.Store;
        menu.isAuthenticated = true;
        Platform(g).SignIn(static _ => { });
        store.SetBool("ach[streak10]Αθηνά", true);
        store.SetBool("ach[board15]Αθηνά", true);
        menu.ola_Ta_Katorthomata = [.. menu.ola_Ta_Katorthomata.Take(3), "platform_extra_0"];
        menu.ola_Ta_Katorthomata[0] = "platform_streak10";
        menu.Post_Katorthomata();
        g.Host.Advance(2.0 / 60);
        Assert.True(Platform(g).IsUnlocked("platform_streak10", Name));
        Assert.True(store.GetBool("ach[streak10]Αθηνάposted"));
        Assert.False(store.GetBool("ach[board15]Αθηνάposted"));
    }

    [Fact]
    public void Offline_the_platform_screens_show_the_toast_and_do_not_sign_in()
    {
        using var g = InMenu();
        g.Host.Internet.isInWeb = false;
        g.Host.Find<SceneObject>("kartela_GameServices")!.SetActive(true);
        g.TapInSidePanel("butt_Leaderboards");
        g.TapInSidePanel("butt_PlatformAchievements");
        g.Host.Advance(2.0 / 60);
        Assert.Equal(appData.FindTerm_text("internetOFF"), g.Host.Menu.ToastText);
        Assert.True(g.Host.Menu.IsToastShowing);
        Assert.False(Platform(g).IsSignedIn);
        Assert.False(g.Host.Menu.isAuthenticated);
    }

    [Fact]
    public void The_first_tap_signs_in_and_the_second_opens_the_leaderboards_of_every_profile_on_the_device()
    {
        using var g = InMenu();
        var gs = Platform(g);
        g.Host.Internet.isInWeb = true;
        g.Host.Store.SetInt("coldΑθηνά", 2500);
        gs.SignIn(static _ => { });
        gs.Profile = "Νίκος";
        gs.ProfileSource = null;
        gs.ReportScore(9000, g.Host.Menu.score_plousioteros, static _ => { });
        gs.ProfileSource = () => g.Host.Controller.userName;

        g.Host.Find<SceneObject>("kartela_GameServices")!.SetActive(true);
        g.TapInSidePanel("butt_Leaderboards");
        g.Host.Advance(2.0 / 60);
        Assert.True(g.Host.Menu.isAuthenticated);
        Assert.Equal(0, gs.ShowLeaderboardsCount);
        Assert.False(Shown(g, "kartela_Leaderboards"));
        Assert.Equal(2500, gs.BestScore(g.Host.Menu.score_plousioteros, Name));

        g.TapInSidePanel("butt_Leaderboards");
        Assert.Equal(1, gs.ShowLeaderboardsCount);
        Assert.True(Shown(g, "kartela_Leaderboards"));
        var rich = g.Host.Find<SceneObject>("leaderboard_3")!;
        Assert.Equal("Ο ΠΛΟΥΣΙΟΤΕΡΟΣ", rich.Find("title")!.Require<Label>().Text);
        string[] Entry(int e) => [rich.Find($"entry_{e}")!.Find("name")!.Require<Label>().Text, rich.Find($"entry_{e}")!.Find("value")!.Require<Label>().Text];
        Assert.Equal(["Νίκος", "9.000"], Entry(0));
        Assert.Equal(["Αθηνά", "2.500"], Entry(1));
        Assert.False(rich.Find("entry_2")!.ActiveSelf);
        Assert.False(rich.Find("empty")!.ActiveSelf);

        g.Host.TapWhenReady("butt_CloseLeaderboards");
        g.Host.Advance(0.5);
        Assert.False(Shown(g, "kartela_Leaderboards"));
    }

    [Fact]
    public void The_achievements_screen_lists_all_twenty_two_with_the_profiles_won_ones()
    {
        using var g = InMenu();
        var gs = Platform(g);
        g.Host.Internet.isInWeb = true;
        g.Host.Menu.SignInToGameServices();
        g.Host.Advance(2.0 / 60);
        g.Host.Controller.Kataktisi_Achievement(7);
        g.Host.Advance(2.0 / 60);

        g.Host.Find<SceneObject>("kartela_GameServices")!.SetActive(true);
        g.TapInSidePanel("butt_PlatformAchievements");
        Assert.Equal(1, gs.ShowAchievementsCount);
        Assert.True(Shown(g, "kartela_PlatformAchievements"));
        var rows = Enumerable.Range(0, 22).Select(i => g.Host.Find<SceneObject>($"platformAchievement_{i}")!).ToArray();
        Assert.Equal(g.Host.Controller.katorthomata, rows.Select(r => r.Find("label")!.Require<Label>().Text));
        Assert.Equal([7], Enumerable.Range(0, 22).Where(i => rows[i].Find("won")!.ActiveSelf));
        Assert.All(rows.Where((_, i) => i != 7), r => Assert.True(r.Find("locked")!.ActiveSelf));
        Assert.Equal("Αθηνά: 1 από 22", g.Host.Find<Label>("gs_AchievementsCount")!.Text);
    }
}
