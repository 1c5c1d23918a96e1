using Glaux.Game.Engine;
using Glaux.Game.Progress;

namespace Glaux.Game.Shell;

// Reports to the game-services platform and its two screens.
public sealed partial class Menu_Effects
{
    public const string WrongLengthLog = "katorthomata wrong length";

    /// <summary>A sign-in succeeded during this run.</summary>
    public bool isAuthenticated;

    // The seven leaderboards of the game's account, in the order of the build's settings.
    public string score_sostes_apantiseis = Board(ctx, 0);
    public string score_epipedo_gnosis = Board(ctx, 1);
    public string score_tropaia = Board(ctx, 2);
    public string score_plousioteros = Board(ctx, 3);
    public string score_synexomenes_sostes = Board(ctx, 4);
    public string score_marathonognostis = Board(ctx, 5);
    public string score_synolika_paixnidia = Board(ctx, 6);

    /// <summary>The platform's identifiers of the 22 achievements, position i for achievement i.</summary>
    public List<string> ola_Ta_Katorthomata = [.. ctx.Settings.AchievementIds];

    private static string Board(GameContext ctx, int i) =>
        i < ctx.Settings.LeaderboardIds.Length ? ctx.Settings.LeaderboardIds[i] : "";

    /// <summary>The seven leaderboards in the order the menu's screen lists them.</summary>
    public string[] Leaderboards() =>
    [
        score_sostes_apantiseis, score_epipedo_gnosis, score_tropaia, score_plousioteros,
        score_synexomenes_sostes, score_marathonognostis, score_synolika_paixnidia,
    ];

    /// <summary>Sign-in at the first entry to the main menu of a run; a failure says nothing.</summary>
    public void SignInToGameServices() => ctx.GameServices.SignIn(ok =>
    {
        if (ok)
        {
            isAuthenticated = true;
            Post_Katorthomata();
            Post_MyBestScores();
        }
    });

    /// <summary>Reports the current player's seven values; the platform keeps the best of each.</summary>
    public void Post_MyBestScores()
    {
        var name = aloneGames.userName;
        var store = ctx.Store;
        var values = new (string Board, long Value)[]
        {
            (score_sostes_apantiseis, aloneGames.DistinctCorrectCount()),
            (score_epipedo_gnosis, store.GetInt(PlayerKeys.Of(PlayerKeys.Level, name))),
            (score_tropaia, store.GetInt(PlayerKeys.Of(PlayerKeys.Medals, name))),
            (score_plousioteros, ctx.Wallet.Coins(name)),
            (score_synexomenes_sostes, store.GetInt(PlayerKeys.Of(PlayerKeys.RightRun, name))),
            (score_synolika_paixnidia, store.GetInt(PlayerKeys.Of(PlayerKeys.TotalGames, name))),
            (score_marathonognostis, store.GetInt(PlayerKeys.Of(PlayerKeys.MarathonBest, name))),
        };
        foreach (var (board, value) in values)
        {
            ctx.GameServices.ReportScore(value, board, static _ => { });
        }
    }

    /// <summary>Reports the achievements won and not yet reported; a failed report is tried again next time.</summary>
    public void Post_Katorthomata()
    {
        if (!isAuthenticated)
        {
            return;
        }
        var ids = aloneGames.epiteugmata;
        if (ola_Ta_Katorthomata.Count != ids.Length)
        {
            ctx.Log(WrongLengthLog);
        }
        var name = aloneGames.userName;
        for (var i = 0; i < ola_Ta_Katorthomata.Count; i++)
        {
            // A platform list longer than the game's has nothing won at its extra places.
            if (i >= ids.Length)
            {
                break;
            }
            var won = ids[i] + name;
            var posted = won + "posted";
            if (ctx.Store.GetBool(won) && !ctx.Store.GetBool(posted))
            {
                ctx.GameServices.ReportProgress(ola_Ta_Katorthomata[i], 100.0, ok =>
                {
                    if (ok)
                    {
                        ctx.Store.SetBool(posted, true);
                    }
                });
            }
        }
    }

    /// <summary>The platform's leaderboards, after the current values are reported.</summary>
    public void DesScoreOnLine() => OpenPlatformScreen(ctx.GameServices.ShowLeaderboards);

    /// <summary>The platform's achievements, after the current ones are reported.</summary>
    public void DesKatorthomata() => OpenPlatformScreen(ctx.GameServices.ShowAchievements);

    private void OpenPlatformScreen(Action show)
    {
        if (!aloneGames.internetManager.isInWeb)
        {
            ShowToastMessage("internetOFF");
            return;
        }
        if (isAuthenticated)
        {
            Post_MyBestScores();
            Post_Katorthomata();
            show();
            return;
        }
        // Signing in is all this tap does; the next one opens the screen.
        ctx.GameServices.SignIn(ok =>
        {
            if (ok)
            {
                isAuthenticated = true;
                Post_MyBestScores();
                Post_Katorthomata();
            }
        });
    }

    /// <summary>The platform's leaderboard titles, by the order of <see cref="Leaderboards"/>.</summary>
    public static readonly string[] LeaderboardTitles =
    [
        "ΣΩΣΤΕΣ ΑΠΑΝΤΗΣΕΙΣ", "ΕΠΙΠΕΔΟ ΓΝΩΣΗΣ", "ΤΡΟΠΑΙΑ", "Ο ΠΛΟΥΣΙΟΤΕΡΟΣ", "ΣΥΝΕΧΟΜΕΝΕΣ ΣΩΣΤΕΣ",
        "ΜΑΡΑΘΩΝΟΓΝΩΣΤΗΣ", "ΣΥΝΟΛΙΚΑ ΠΑΙΧΝΙΔΙΑ",
    ];
}
