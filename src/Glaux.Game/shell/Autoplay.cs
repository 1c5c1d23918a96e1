using Glaux.Game.Platform;

namespace Glaux.Game.Shell;

/// <summary>
/// A bot that plays through the menus and games as a player would, through the same controls:
/// it makes a profile, opens a game, picks categories and answers (mostly right) after a pause.
/// </summary>
public sealed class Autoplay(GameHost host, double thinkSeconds = 1.2, double accuracy = 0.8)
{
    private readonly Random random = new(7);
    private double nextMove = 2;
    private int gamesStarted;

    /// <summary>Called once a frame; acts when its thinking time has passed.</summary>
    public void Step()
    {
        if (host.Clock.Time < nextMove)
        {
            return;
        }
        nextMove = host.Clock.Time + thinkSeconds;
        var c = host.Controller;
        var live = host.LiveAreas().Select(t => t.Owner.Name).ToHashSet();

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
        else if (c.isCounting && !c.isFlashing)
        {
            Answer();
        }
        else if (live.Contains("butt_StartGame"))
        {
            host.Tap("butt_StartGame");
        }
        else if (live.Contains("butt_BackFromKatigories") && c.lista_Epilegmenon_Katigorion.Count < 5)
        {
            var free = host.Controller.enabledToggles.Where(t => !t.IsOn && t.Owner.Get<TouchArea>()!.IsLive).ToList();
            if (free.Count > 0)
            {
                host.Tap(free[random.Next(free.Count)].Owner.Name);
            }
        }
        else if (live.Contains("butt_FastGame"))
        {
            host.Tap(gamesStarted++ % 2 == 0 ? "butt_FastGame" : "butt_TimeGame");
        }
        else if (live.Contains("butt_MainPlay") && !c.isGameStarted)
        {
            host.Tap("butt_MainPlay");
        }
        else if (live.Contains("scoreCard_Close"))
        {
            host.Tap("scoreCard_Close");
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
