using BenchmarkDotNet.Attributes;
using Glaux.Desktop;
using Glaux.Game;
using Glaux.Game.Platform;

namespace Glaux.Bench;

/// <summary>
/// The desktop frame's drawing work that runs without a window, during play: the one walk that
/// gives the draw list, the hit list and the world's meshes, and the texts' layout.
/// </summary>
[MemoryDiagnoser]
public class DrawPathBenchmarks : HostBenchmark
{
    private readonly SceneWalk walk = new();
    private Fonts fonts = null!;
    private TextLayouts layouts = null!;
    private FrameChanges changes = null!;
    private readonly Screen screen = Screen.Fit(1280, 720);
    private Label question = null!;
    private string[] questions = [];
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        StartHostAtCard();
        var found = FontLocator.Locate(null, out var problem) ?? throw new InvalidOperationException(problem);
        fonts = new Fonts(found);
        layouts = new TextLayouts(fonts);
        changes = new FrameChanges(layouts);
        walk.Walk(Host.Scene);
        LayOut();
        changes.Compare(walk.Items, screen, Host.Clock.Time, 1280, 720);
        question = Host.Find<Label>("erotisi") ?? throw new InvalidOperationException("no question label");
        questions = [.. Glaux.Game.Questions.General_List.ReadBuiltIn().Split('\n').Take(64).Select(l => l.Split('=')[0])];
    }

    /// <summary>The walk of the whole scene (about a thousand objects): matrices, draw list, hit list, meshes.</summary>
    [Benchmark]
    public void Walk() => walk.Walk(Host.Scene);

    /// <summary>Every drawn text of a steady frame found laid out: nothing is measured again.</summary>
    [Benchmark]
    public int LayOutSteady() => LayOut();

    /// <summary>
    /// A whole steady frame without the window: the game's frame, the walk, the texts and the
    /// comparison with the frame before that finds what to draw again (here the timer bar).
    /// </summary>
    [Benchmark]
    public int SteadyFrame()
    {
        Host.Frame(GameHost.FrameSeconds, GameHost.FrameSeconds);
        walk.Walk(Host.Scene);
        return LayOut() + changes.Compare(walk.Items, screen, Host.Clock.Time, 1280, 720).Rects.Length;
    }

    /// <summary>A new question on the card: its text broken into lines and glyphs once.</summary>
    [Benchmark]
    public int LayOutANewQuestion()
    {
        question.Text = questions[next++ % questions.Length];
        return layouts.For(question).Glyphs.Count;
    }

    private int LayOut()
    {
        var glyphs = 0;
        foreach (ref readonly var item in walk.Items)
        {
            glyphs += item.Widget switch
            {
                Label l => layouts.For(l).Glyphs.Count,
                TextInput t => layouts.For(t).Glyphs.Count,
                _ => 0,
            };
        }
        return glyphs;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        fonts.Dispose();
        StopHost();
    }
}
