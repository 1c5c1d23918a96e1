using Glaux.Game.Platform;

namespace Glaux.Game.Shell;

/// <summary>
/// A bot that plays through the menus and games as a player would, through the same controls:
/// it makes a profile, starts each mode in turn, picks categories, answers (right about two times
/// in three) after a pause, and pauses each game once, at its third question, to show the panel.
/// </summary>
public sealed class Autoplay(GameHost host, double thinkSeconds = 1.2, double accuracy = 2.0 / 3)
{
    private static readonly string[] Modes = ["butt_FastGame", "butt_MarathonGame", "butt_TimeGame", "butt_KidGame"];
    private readonly Random random = host.CreateRandom(7);
    private double nextMove = 2;
    private int gamesStarted;
    private int answered;
    private bool pausedThisGame;
    private double scoreCardSince = -1;

    /// <summary>Called once a frame; acts when its thinking time has passed.</summary>
    public void Step()
    {
        if (host.Clock.Time < nextMove)
        {
            return;
        }
        nextMove = host.Clock.Time + thinkSeconds;
        var c = host.Controller;
        var live = host.TappableAreas().Select(t => t.Owner.Name).ToHashSet();

        if (host.Menu.IsAlertShowing)
        {
            host.Menu.HideAlert();
        }
        else if (live.Contains("butt_OK_NewUser"))
        {
            host.Type("userInput", "Γλαύκα");
            host.Tap("butt_OK_NewUser");
        }
        else if (live.Contains("butt_User1"))
        {
            host.Tap("butt_User1");
        }
        else if (live.Contains("butt_Resume"))
        {
            host.Tap("butt_Resume");
        }
        else if (c.isCounting && !c.isFlashing && !pausedThisGame && answered % 100 == 2 && live.Contains("butt_Pause"))
        {
            pausedThisGame = true;
            host.Tap("butt_Pause");
            nextMove = host.Clock.Time + 2.5;
        }
        else if (c.isCounting && !c.isFlashing)
        {
            Answer();
            answered++;
        }
        else if (live.Contains("butt_StartGame"))
        {
            host.Tap("butt_StartGame");
        }
        else if (live.Contains("butt_BackFromKatigories") && c.lista_Epilegmenon_Katigorion.Count < 5)
        {
            var free = host.Controller.enabledToggles.Where(t => !t.IsOn && host.CanTap(t.Owner.Name)).ToList();
            if (free.Count > 0)
            {
                host.Tap(free[random.Next(free.Count)].Owner.Name);
            }
        }
        else if (live.Contains("butt_FastGame"))
        {
            host.Tap(Modes[gamesStarted++ % Modes.Length]);
            answered = 0;
            pausedThisGame = false;
        }
        else if (live.Contains("butt_MainPlay") && !c.isGameStarted)
        {
            host.Tap("butt_MainPlay");
        }
        else if (live.Contains("butt_CloseScores"))
        {
            // Long enough to read the score card and watch its trophies counted.
            if (scoreCardSince < 0)
            {
                scoreCardSince = host.Clock.Time;
            }
            else if (host.Clock.Time - scoreCardSince > 5)
            {
                host.Tap("butt_CloseScores");
                scoreCardSince = -1;
            }
        }
    }

    private void Answer()
    {
        var c = host.Controller;
        var right = random.NextDouble() < accuracy;
        if (c.isSostoLathos)
        {
            var sayCorrect = c.isSostoLathosAnswerCorrect == right;
            host.Tap(sayCorrect ? "butt_Sosto" : "butt_Lathos");
            return;
        }
        var wanted = right ? c.sostiApantisi : Enumerable.Range(1, 4).First(n => n != c.sostiApantisi);
        var place = c.answerButtons.FindIndex(b => b.Name == $"butt_Apantisi{wanted}");
        host.TapAnswerPlace(place);
    }
}
