using Glaux.Game;
using Glaux.Game.Platform;

namespace Glaux.Bench;

/// <summary>A headless game in a data folder of its own, removed after the run.</summary>
public abstract class HostBenchmark
{
    private string dir = "";

    protected GameHost Host { get; private set; } = null!;

    protected void StartHost()
    {
        dir = Path.Combine(Path.GetTempPath(), "glaux-bench", Guid.NewGuid().ToString("N"));
        Host = GameHost.StartHeadless(new HeadlessOptions(dir, 1));
    }

    /// <summary>A game at its first question: the card on screen, a timer that will not run out, the bar's pulse running.</summary>
    protected void StartHostAtCard()
    {
        StartHost();
        var host = Host;
        host.Advance(2);
        host.Type("userInput", "Bench");
        host.Tap("butt_OK_NewUser");
        host.Advance(0.5);
        TapWhenReachable("butt_User1");
        host.Menu.HideAlert();
        TapWhenReachable("butt_MainPlay");
        TapWhenReachable("butt_FastGame");
        if (!host.RunUntil(() => host.Controller.isCounting, 20))
        {
            throw new InvalidOperationException("the game did not reach its first question");
        }
        host.Advance(1);
        host.Controller.StartTime(1_000_000);
        host.Find<TweenAlpha>("timerBar")!.PlayForward();
        host.Controller.idleTime = float.MaxValue;
    }

    /// <summary>Waits, as a player does, for the control to come on screen uncovered, then taps it.</summary>
    private void TapWhenReachable(string name)
    {
        var area = Host.Find<TouchArea>(name) ?? throw new InvalidOperationException($"no control '{name}'");
        if (!Host.RunUntil(() => UiReach.CanTap(Host.Scene.Ui, area), 10))
        {
            throw new InvalidOperationException($"'{name}' never came within reach");
        }
        Host.Tap(name);
    }

    protected void StopHost()
    {
        Host.Dispose();
        Directory.Delete(dir, recursive: true);
    }
}
