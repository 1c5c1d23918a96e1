using Glaux.Game.Engine;
using Glaux.Game.Platform;
using Glaux.Game.Tests.Questions;

namespace Glaux.Game.Tests.Engine;

/// <summary>Drives a real single-player game through its controls, as a player would.</summary>
public static class Play
{
    /// <summary>A game with a profile "Π", at its first open question.</summary>
    public static TestGame Started(string mode = "butt_FastGame", IEnumerable<string>? bank = null, Action<TestGame>? beforeStart = null, int seed = 1)
    {
        var g = new TestGame(seed: seed);
        if (bank is not null)
        {
            g.Host.GeneralList.txtErotiseis = string.Join('\n', bank);
        }
        TapMode(g, mode, beforeStart);
        if (mode is "butt_TimeGame" or "butt_MarathonGame")
        {
            Assert.True(g.Host.RunUntil(() => g.Host.Find<SceneObject>("butt_BackFromKatigories")!.ActiveInHierarchy
                && g.Host.Controller.enabledToggles.Count > 0, 10));
            foreach (var code in new[] { "e", "geo", "i", "ath", "k" })
            {
                g.Host.Tap(code);
            }
            g.Host.Tap("butt_StartGame");
        }
        Assert.True(WaitOpen(g), "the first question did not open");
        return g;
    }

    /// <summary>Until the answers are open and all of them have appeared.</summary>
    /// <summary>A profile "Π" chosen, the new-game panel opened and the mode's button tapped.</summary>
    public static void TapMode(TestGame g, string mode, Action<TestGame>? beforeStart = null)
    {
        g.WaitForProfilePanels();
        g.CreateProfile("Π");
        beforeStart?.Invoke(g);
        g.Host.Tap("butt_User1");
        g.DismissAlert();
        g.Host.Advance(0.5);
        g.Host.Tap("butt_MainPlay");
        g.Host.Advance(0.5);
        g.Host.Tap(mode);
    }

    public static bool WaitOpen(TestGame g, double seconds = 15)
    {
        var open = g.Host.RunUntil(() => g.Host.Controller.isCounting, seconds);
        g.Host.Advance(0.25);
        return open;
    }

    /// <summary>The place (0 to 3) where the answer of that number sits after the shuffle.</summary>
    public static int PlaceOf(Alone_Games c, int number) => c.answerButtons.FindIndex(b => b.Name == $"butt_Apantisi{number}");

    public static void AnswerRight(TestGame g)
    {
        var c = g.Host.Controller;
        Assert.True(g.Host.TapAnswerPlace(PlaceOf(c, c.sostiApantisi)));
    }

    public static void AnswerWrong(TestGame g)
    {
        var c = g.Host.Controller;
        var wrong = Enumerable.Range(1, 4).First(n => n != c.sostiApantisi);
        Assert.True(g.Host.TapAnswerPlace(PlaceOf(c, wrong)));
    }

    /// <summary>From a tap to the next open question, or to the end of the game.</summary>
    public static void ToNext(TestGame g)
    {
        var c = g.Host.Controller;
        g.Host.Advance(0.1);
        Assert.True(g.Host.RunUntil(() => c.isCounting || c.isTelos_Paixnidiou, 20), "no next question");
        g.Host.Advance(0.25);
    }

    /// <summary>From the end of a game through its score card (closed as a player would) to the menu.</summary>
    public static bool ToMenu(TestGame g)
    {
        var c = g.Host.Controller;
        var card = g.Host.Find<SceneObject>("kartela_Scores")!;
        if (!g.Host.RunUntil(() => card.ActiveInHierarchy || c.status == Status.MENU, 30))
        {
            return false;
        }
        if (card.ActiveInHierarchy)
        {
            g.Host.Advance(1);
            g.Host.Tap("butt_CloseScores");
        }
        return g.Host.RunUntil(() => c.status == Status.MENU, 10);
    }

    /// <summary>A bank of a few categories, each with enough lines for every mode.</summary>
    public static List<string> SmallBank(int perCategory = 25) =>
        [.. new[] { "e", "a", "f", "geo", "i", "t", "geg", "myth", "k", "ath", "ch" }.SelectMany(c => Bank.Lines(c, perCategory))];
}
