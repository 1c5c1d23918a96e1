using Glaux.Game.Progress;
using Glaux.Game.Shell;
using Glaux.Game.Tests.Progress;

namespace Glaux.Game.Tests.Shell;

/// <summary>Each game's texts and summary are its own, whatever thread its code resumes on.</summary>
public class GameScopeTests
{
    private const string Greek = "Δεν υπάρχει σύνδεση στο διαδίκτυο. Δοκίμασε ξανά αργότερα.";
    private const string English = "There is no internet connection. Please try again later.";

    [Fact]
    public async Task After_an_await_that_resumes_on_another_thread_the_game_still_reads_its_texts()
    {
        using var g = new TestGame();
        StaticHelper.totalCorrect = "12";
        Assert.Equal(Greek, appData.FindTerm_text("internetOFF"));

        var (thread, resumedOn, text, correct, afterFrame) = await ResumeOnAnotherThread(g);
        Assert.Equal(thread, resumedOn);
        Assert.Equal(Greek, text);
        Assert.Equal("12", correct);
        Assert.Equal(Greek, afterFrame);
    }

    private static async Task<(int Thread, int ResumedOn, string Text, string Correct, string AfterFrame)> ResumeOnAnotherThread(TestGame g)
    {
        var other = new ResumeOnANewThread();
        await other;
        var resumedOn = Environment.CurrentManagedThreadId;
        var text = appData.FindTerm_text("internetOFF");
        var correct = StaticHelper.totalCorrect;
        g.Host.Advance(0.5);
        return (other.Thread!.ManagedThreadId, resumedOn, text, correct, appData.FindTerm_text("internetOFF"));
    }

    /// <summary>An await that always goes on on a thread of its own, however busy the machine is.</summary>
    private sealed class ResumeOnANewThread : System.Runtime.CompilerServices.INotifyCompletion
    {
        public Thread? Thread { get; private set; }
        public bool IsCompleted => false;
        public ResumeOnANewThread GetAwaiter() => this;
        public void GetResult() { }

        public void OnCompleted(Action continuation)
        {
            Thread = new Thread(() => continuation());
            Thread.Start();
        }
    }

    [Fact]
    public async Task Two_games_side_by_side_keep_their_own_language_and_summary()
    {
        static Task<(string Text, string Correct)> Run(bool english, string correct) => Task.Run(() =>
        {
            using var g = Player.InMenu();
            if (english)
            {
                g.Host.TapWhenReady("butt_Language");
            }
            StaticHelper.totalCorrect = correct;
            for (var i = 0; i < 30; i++)
            {
                g.Host.Advance(0.1);
                Thread.Yield();
            }
            return (appData.FindTerm_text("internetOFF"), StaticHelper.totalCorrect);
        });

        var results = await Task.WhenAll(Run(true, "1"), Run(false, "2"));
        Assert.Equal((English, "1"), results[0]);
        Assert.Equal((Greek, "2"), results[1]);
    }

    [Fact]
    public void Two_games_on_one_thread_each_read_their_own_after_their_own_frame()
    {
        using var a = Player.InMenu();
        a.Host.TapWhenReady("butt_Language");
        using var b = Player.InMenu();
        Assert.NotSame(a.Host.Scope, b.Host.Scope);
        a.Host.Advance(0.1);
        Assert.Equal(English, appData.FindTerm_text("internetOFF"));
        b.Host.Advance(0.1);
        Assert.Equal(Greek, appData.FindTerm_text("internetOFF"));
    }
}
