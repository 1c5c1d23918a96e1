using Glaux.Game;
using Glaux.Game.Platform;
using Glaux.Game.Shell;

namespace Glaux.Game.Tests;

/// <summary>A folder of its own for one test, removed afterwards.</summary>
public sealed class TempDir : IDisposable
{
    public TempDir() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "glaux-tests", Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>A headless game in a fresh data folder.</summary>
public sealed class TestGame : IDisposable
{
    private readonly TempDir dir;

    public TestGame(TempDir? dir = null, int seed = 1)
    {
        this.dir = dir ?? new TempDir();
        Host = GameHost.StartHeadless(new HeadlessOptions(this.dir.Path, seed));
    }

    public GameHost Host { get; private set; }
    public string DataDir => dir.Path;

    /// <summary>Closes the game and starts it again on the same data, as a player's next launch.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = GameHost.StartHeadless(new HeadlessOptions(dir.Path, 1));
    }

    /// <summary>Waits for the opening panels after start.</summary>
    public void WaitForProfilePanels() =>
        Assert.True(Host.RunUntil(() => !Host.Context.Sequences.IsRunning(Host.Controller, "ProtesKarteles"), 5));

    public void CreateProfile(string name)
    {
        if (Host.Find<SceneObject>("kartela_NewPlayer")!.ActiveInHierarchy is false
            || Host.Find<SceneObject>("butt_OK_NewUser")!.ActiveInHierarchy is false)
        {
            Host.TapWhenReady("butt_NewUser");
        }
        Host.RunUntil(() => Host.CanTap("butt_OK_NewUser"), 5);
        Host.Type("userInput", name);
        Host.Tap("butt_OK_NewUser");
        Host.Advance(0.5);
    }

    /// <summary>Taps the dimming of an alert that a tap hides, as a player does to read on.</summary>
    public void DismissAlert()
    {
        Host.RunUntil(() => Host.CanTap("alertFog") || !Host.Menu.IsAlertShowing, 1);
        if (Host.CanTap("alertFog"))
        {
            Host.Advance(2.0 / 60);
            Host.Tap("alertFog");
            Host.Advance(1.0 / 60);
        }
    }

    /// <summary>Taps a control of the menu's side panels, opening its panel first as a player must.</summary>
    public void TapInSidePanel(string name)
    {
        var progress = Host.Find<SceneObject>("kartela_Proodos")!;
        var panel = progress.FindDeep(name) is not null ? progress : Host.Find<SceneObject>("kartela_GameServices")!;
        if (!UI_set.IsShown(panel))
        {
            Host.TapWhenReady(panel == progress ? "butt_MainLeft" : "butt_MainRight");
        }
        Host.TapWhenReady(name);
    }

    public void Dispose()
    {
        Host.Dispose();
        dir.Dispose();
    }
}
