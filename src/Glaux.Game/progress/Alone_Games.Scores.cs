using System.Globalization;
using Glaux.Game.Platform;
using Glaux.Game.Progress;
using Glaux.Game.Questions;
using Glaux.Game.Shell;

namespace Glaux.Game.Engine;

// The end of a game: its results, its records and the score card; the records and totals panels.
public sealed partial class Alone_Games
{
    public const int PointsPerCorrect = ProgressRules.PointsPerCorrect;

    /// <summary>Work fields of the duration shown on the score card.</summary>
    public float min, sec, fraction;

    /// <summary>The score card, the records panel's six labels and the totals panel's four.</summary>
    public ScoreStatistics? scoreStatistics;
    public Label[] infos_Money = [];
    public Label[] infos_Epipedo = [];

    /// <summary>Computes and stores the game's results and shows the score card.</summary>
    public void DisplayTimeScores()
    {
        // The game is over: its widgets have told what they had to, and the menu comes next.
        tropaiaInfoShow(false);
        var n = player_Correct.Count;
        if (n == 0)
        {
            DeikseMainMenu();
            return;
        }
        SetTropaia();
        StaticHelper.totalCorrect = n.ToString(CultureInfo.InvariantCulture);

        var t = Math.Round((double)xronosOfTheGame, MidpointRounding.ToEven);
        min = (float)Math.Floor(t / 60);
        sec = (float)(t % 60);
        fraction = (float)(t * 10 % 10);
        StaticHelper.totalTime = string.Format(CultureInfo.InvariantCulture, "{0:00'}:{1:00''}", min, sec);

        if (Rules.BestTimeKey is { } bestKey)
        {
            Save_TimeOfGame(bestKey, xronosOfTheGame, !Rules.LongestTimeWins);
        }
        if (isMarathon)
        {
            if (Store.GetInt(PlayerKeys.Of(PlayerKeys.MarathonBest, userName)) < n)
            {
                Store.SetInt(PlayerKeys.Of(PlayerKeys.MarathonBest, userName), n);
            }
        }

        pontoi = GamePoints(n, t, synolikaTropaia, currentGamePoints);
        StaticHelper.totalMoney = Shell.Numbers.Coins(pontoi);
        // The answer points reached the balance during play already; they count once more here.
        ctx.Wallet.AddCoins(userName, pontoi);

        if (scoreStatistics is { } card)
        {
            var panel = card.Owner;
            panel.Get<TweenScale>()?.SetFactor(0);
            panel.Get<TweenPosition>()?.SetFactor(0);
            card.fog?.SetActive(true);
            UI_set.Show(panel);
            card.Init();
        }
    }

    public static int GamePoints(int correct, double seconds, int trophies, int answerPoints) =>
        ProgressRules.GamePoints(correct, seconds, trophies, answerPoints);

    /// <summary>Keeps the better duration under <paramref name="saveString"/> + name: the smaller when <paramref name="isSmaller"/>, else the larger.</summary>
    public void Save_TimeOfGame(string saveString, float xronos, bool isSmaller)
    {
        var key = saveString + userName;
        var stored = Store.GetFloat(key);
        if (isSmaller ? xronos < stored : xronos > stored)
        {
            Store.SetFloat(key, xronos);
        }
    }

    /// <summary>Run record of correct answers (not in the children's game): kept when longer, then its achievements.</summary>
    public void KeepRunRecord(int run)
    {
        if (run > Store.GetInt(PlayerKeys.Of(PlayerKeys.RightRun, userName)))
        {
            Store.SetInt(PlayerKeys.Of(PlayerKeys.RightRun, userName), run);
            RunRule(run);
        }
    }

    /// <summary>Run record of wrong answers: kept when longer.</summary>
    public void KeepWrongRunRecord(int run)
    {
        if (run > Store.GetInt(PlayerKeys.Of(PlayerKeys.WrongRun, userName)))
        {
            Store.SetInt(PlayerKeys.Of(PlayerKeys.WrongRun, userName), run);
        }
    }

    /// <summary>The fastest correct answer: a time above 0 and below the record replaces it.</summary>
    public void KeepFasterAnswer(float seconds)
    {
        if (seconds > 0 && seconds < Store.GetFloat(PlayerKeys.Of(PlayerKeys.FastestAnswer, userName)))
        {
            Store.SetFloat(PlayerKeys.Of(PlayerKeys.FastestAnswer, userName), seconds);
        }
    }

    /// <summary>Fills the records panel: the best run, the four duration records and the fastest answer.</summary>
    public void Ektypose_Info_Money()
    {
        var texts = new[]
        {
            Store.GetInt(PlayerKeys.Of(PlayerKeys.RightRun, userName)).ToString(CultureInfo.InvariantCulture),
            Duration(Store.GetFloat(PlayerKeys.Of(PlayerKeys.BestTimeFast, userName)), true),
            Duration(Store.GetFloat(PlayerKeys.Of(PlayerKeys.BestTimeTime, userName)), true),
            Duration(Store.GetFloat(PlayerKeys.Of(PlayerKeys.BestTimeMarathon, userName)), true),
            Duration(Store.GetFloat(PlayerKeys.Of(PlayerKeys.BestTimeKid, userName)), true),
            Duration(Store.GetFloat(PlayerKeys.Of(PlayerKeys.FastestAnswer, userName)), false),
        };
        for (var i = 0; i < Math.Min(texts.Length, infos_Money.Length); i++)
        {
            infos_Money[i].Text = texts[i];
        }
    }

    /// <summary>
    /// A duration as 2' 5,3'' (minutes, seconds, tenths), the minutes only when there are any and
    /// when asked for; the numbers without leading zeros.
    /// </summary>
    public static string Duration(float a, bool withMinutes)
    {
        // Counted in whole tenths, so a stored 92.7 that is a hair below it in binary still reads 92,7.
        var tenths = Math.Floor(a * 10.0 + 1e-3);
        var m = Math.Floor(tenths / 600);
        var s = Math.Floor(tenths % 600 / 10);
        var f = tenths % 10;
        var seconds = string.Create(CultureInfo.InvariantCulture, $"{s},{f}''");
        return withMinutes && m > 0 ? string.Create(CultureInfo.InvariantCulture, $"{m}' {seconds}") : seconds;
    }

    /// <summary>Fills the totals panel: games, the favourite mode, the best category, the questions ever answered right.</summary>
    public void Ektypose_Info_Epipedo()
    {
        var modes = new[] { "totalFastGames", "totalTimeGames", "totalMarathonGames", "totalChildGames", "totalBoardGames" };
        var texts = new[]
        {
            Store.GetInt(PlayerKeys.Of(PlayerKeys.TotalGames, userName)).ToString(CultureInfo.InvariantCulture),
            myGames[FirstLargest(modes.Select(k => Store.GetInt(k + userName)).ToArray())],
            myKatigoriaName[FirstLargest(CategoryTrophies())],
            DistinctCorrectCount().ToString(CultureInfo.InvariantCulture),
        };
        for (var i = 0; i < Math.Min(texts.Length, infos_Epipedo.Length); i++)
        {
            infos_Epipedo[i].Text = texts[i];
        }
    }

    /// <summary>Position of the largest value; on a tie the first.</summary>
    private static int FirstLargest(int[] values)
    {
        var best = 0;
        for (var i = 1; i < values.Length; i++)
        {
            if (values[i] > values[best])
            {
                best = i;
            }
        }
        return best;
    }

    /// <summary>Questions the player has ever answered right, children's questions left out.</summary>
    public int DistinctCorrectCount()
    {
        var marker = QuestionLine.Marker(Categories.Children);
        return Store.GetStringArray(AnswerHistory.CorrectKey + userName).Count(l => !l.Contains(marker, StringComparison.Ordinal));
    }
}
