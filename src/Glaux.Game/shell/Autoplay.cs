namespace Glaux.Game.Shell;

/// <summary>
/// A bot that plays through the menus and games as a player would, through the same controls and
/// only where a pointer could reach them: it makes a profile, starts each mode in turn, picks
/// categories, answers (right about two times in three) after a pause, and pauses each game once, at
/// its third question, to show the panel. With chaos it also, at moments of its own seeded choosing,
/// pauses, leaves, resumes, changes player, presses the back key and loses focus.
/// </summary>
public sealed class Autoplay(GameHost host, double thinkSeconds = 1.2, double accuracy = 2.0 / 3, int seed = 7, bool chaos = false)
{
    private static readonly string[] Modes = ["butt_FastGame", "butt_MarathonGame", "butt_TimeGame", "butt_KidGame"];
    private static readonly string[] Names = ["Γλαύκα", "Αθηνά", "Νίκος", "Ελένη"];
    // Controls that only close or confirm what is up; the bot taps them when nothing else applies.
    private static readonly string[] Dismissals =
        ["butt_AlertOk", "butt_NoticeOk", "butt_OkError", "butt_QuitNo", "butt_CancelDelete", "butt_CloseAchievements",
         "butt_CloseRecords", "butt_CloseTotals", "butt_CloseInfoTropaia", "butt_CloseLeaderboards", "butt_ClosePlatformAchievements"];

    private readonly Random random = host.CreateRandom(seed);
    private double nextMove = 2;
    private double nextChaos = 5;
    private double confirmExitAt = -1;
    private int answered;
    private bool pausedThisGame;
    private double scoreCardSince = -1;

    private readonly Queue<string> trace = new();

    /// <summary>The bot's last few deeds, for the report of a failed run.</summary>
    public IEnumerable<string> Trace => trace;

    public int GamesStarted { get; private set; }
    public int ScoreCards { get; private set; }
    public int Pauses { get; private set; }
    public int Leaves { get; private set; }
    public int FocusLosses { get; private set; }
    public int PlayerChanges { get; private set; }

    /// <summary>Called once a frame; acts when its thinking time has passed, and in chaos at its own odd moments.</summary>
    public void Step()
    {
        var now = host.Clock.Time;
        if (chaos)
        {
            if (confirmExitAt >= 0 && now >= confirmExitAt)
            {
                confirmExitAt = -1;
                Leaves += TapIfLive(random.Next(4) == 0 ? "button_No" : "button_Yes") ? 1 : 0;
            }
            if (now >= nextChaos)
            {
                // Anywhere from the next frame to several seconds on: mid-flash, mid-slide, mid-sequence.
                nextChaos = now + random.NextDouble() * random.NextDouble() * 36;
                Mischief();
            }
        }
        if (now < nextMove)
        {
            return;
        }
        nextMove = now + thinkSeconds * (chaos ? 0.25 + random.NextDouble() * 1.5 : 1);
        Think();
    }

    private void Did(string what)
    {
        trace.Enqueue($"{host.Clock.Time:0.00} {what}");
        if (trace.Count > 40)
        {
            trace.Dequeue();
        }
    }

    private void Tap(string name)
    {
        Did(name);
        host.Tap(name);
    }

    private bool TapIfLive(string name)
    {
        var tapped = host.TapIfLive(name);
        Did(tapped ? name : $"({name} out of reach)");
        return tapped;
    }

    private void Key(int place) => Did(host.TapAnswerPlace(place) ? $"key {place + 1}" : $"(key {place + 1} reached nothing)");

    private void Mischief()
    {
        // Leaving is the rarest, so that most games still reach their end.
        switch (random.Next(12))
        {
            case 0 or 7 or 8:
                Pauses += TapIfLive("butt_Pause") ? 1 : 0;
                break;
            case 1:
                if (TapIfLive("button_Exit"))
                {
                    confirmExitAt = host.Clock.Time + random.NextDouble() * 1.5;
                }
                break;
            case 2 or 9:
                TapIfLive("butt_Resume");
                break;
            case 3:
                PlayerChanges += TapIfLive("butt_ChangeUser") ? 1 : 0;
                break;
            case 4 or 10:
                Did("focus lost");
                host.OnFocusLost();
                FocusLosses++;
                break;
            case 5:
                Did("back key");
                host.PressBack();
                break;
            default:
                Key(random.Next(4));
                break;
        }
    }

    private void Think()
    {
        var c = host.Controller;
        bool Can(string name) => host.CanTap(name);

        if (Can("alertFog"))
        {
            Tap("alertFog");
        }
        else if (Can("butt_OK_NewUser"))
        {
            Tap("userInput");
            host.Type("userInput", chaos ? Names[random.Next(Names.Length)] : Names[0]);
            Tap("butt_OK_NewUser");
        }
        else if (Can("butt_ConfirmDelete"))
        {
            Tap(random.Next(3) == 0 ? "butt_ConfirmDelete" : "butt_CancelDelete");
        }
        else if (Can("butt_User1"))
        {
            ChoosePlayer();
        }
        else if (Can("butt_Resume"))
        {
            Tap("butt_Resume");
        }
        else if (c.isCounting && !c.isFlashing && !pausedThisGame && answered % 100 == 2 && Can("butt_Pause"))
        {
            pausedThisGame = true;
            Tap("butt_Pause");
            Pauses++;
            nextMove = host.Clock.Time + 2.5;
        }
        else if (c.isCounting && !c.isFlashing)
        {
            Answer();
            answered++;
        }
        else if (Can("butt_StartGame"))
        {
            Tap("butt_StartGame");
        }
        else if (Can("butt_BackFromKatigories") && c.lista_Epilegmenon_Katigorion.Count < 5)
        {
            var free = c.enabledToggles.Where(t => !t.IsOn && host.CanTap(t.Owner.Name)).ToList();
            if (free.Count > 0)
            {
                Tap(free[random.Next(free.Count)].Owner.Name);
            }
        }
        else if (Can("butt_FastGame"))
        {
            Tap(Modes[GamesStarted++ % Modes.Length]);
            answered = 0;
            pausedThisGame = false;
        }
        else if (Can("butt_MainPlay") && !c.isGameStarted)
        {
            // In chaos a game now and then goes to another player, new or old.
            if (chaos && random.Next(3) == 0 && Can("butt_ChangeUser"))
            {
                Tap("butt_ChangeUser");
                PlayerChanges++;
            }
            else
            {
                Tap("butt_MainPlay");
            }
        }
        else if (Can("butt_CloseScores"))
        {
            // Long enough to read the score card and watch its trophies counted.
            if (scoreCardSince < 0)
            {
                scoreCardSince = host.Clock.Time;
            }
            else if (host.Clock.Time - scoreCardSince > 5)
            {
                Tap("butt_CloseScores");
                ScoreCards++;
                scoreCardSince = -1;
            }
        }
        else if (Array.Find(Dismissals, Can) is { } close)
        {
            Tap(close);
        }
    }

    /// <summary>The first profile; in chaos any of them, a new one, or now and then a deletion.</summary>
    private void ChoosePlayer()
    {
        if (!chaos)
        {
            Tap("butt_User1");
            return;
        }
        var users = Enumerable.Range(1, 3).Where(i => host.CanTap($"butt_User{i}")).ToList();
        var roll = random.Next(10);
        if (roll == 0 && host.CanTap($"delete{users[^1]}"))
        {
            Tap($"delete{users[random.Next(users.Count)]}");
        }
        else if (roll <= 2 && host.CanTap("butt_NewUser"))
        {
            Tap("butt_NewUser");
        }
        else
        {
            Tap($"butt_User{users[random.Next(users.Count)]}");
        }
    }

    private void Answer()
    {
        var c = host.Controller;
        var right = random.NextDouble() < accuracy;
        if (c.isSostoLathos)
        {
            var sayCorrect = c.isSostoLathosAnswerCorrect == right;
            TapIfLive(sayCorrect ? "butt_Sosto" : "butt_Lathos");
            return;
        }
        var wanted = right ? c.sostiApantisi : Enumerable.Range(1, 4).First(n => n != c.sostiApantisi);
        var place = c.answerButtons.FindIndex(b => b.Name == $"butt_Apantisi{wanted}");
        Key(place);
    }
}
