using BenchmarkDotNet.Attributes;
using Glaux.Game;
using Glaux.Game.Questions;

namespace Glaux.Bench;

/// <summary>The question bank at its largest: a pool of 20,000 lines and a history of 10,000 correct answers.</summary>
[MemoryDiagnoser]
public class SelectionBenchmarks
{
    private const int PoolSize = 20_000, HistorySize = 10_000;
    private string dir = "";
    private GameHost host = null!;
    private string[] history = [];

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "glaux-bench", Guid.NewGuid().ToString("N"));
        host = GameHost.StartHeadless(new HeadlessOptions(dir, 1));
        var lines = Enumerable.Range(0, PoolSize)
            .Select(i => $"Ερώτηση αριθμός {i} για το τεστ ταχύτητας;=Πρώτη απάντηση=Δεύτερη απάντηση=Τρίτη απάντηση=Τέταρτη απάντηση={i % 4 + 1}={Categories.Codes[i % 14]}=")
            .ToArray();
        fileText = string.Join('\n', lines);
        host.GeneralList.txtErotiseis = fileText;
        history = lines.Where((_, i) => i % 2 == 0).Take(HistorySize).ToArray();
        host.Controller.userName = "Bench";
        host.Store.SetStringArray("correctAnswersBench", history);
    }

    private string fileText = "";

    /// <summary>A text the loader has not seen, so the first load's split and checks are measured.</summary>
    [IterationSetup(Target = nameof(Lista_ToUse_FirstLoad))]
    public void FreshText() => host.GeneralList.txtErotiseis = new string(fileText.AsSpan());

    [Benchmark]
    public int Lista_ToUse_FirstLoad()
    {
        host.GeneralList.Lista_ToUse();
        return host.GeneralList.allQuestions.Count;
    }

    [Benchmark]
    public int Lista_ToUse()
    {
        host.GeneralList.Lista_ToUse();
        return host.GeneralList.allQuestions.Count;
    }

    [Benchmark]
    public int ListaFillAll()
    {
        host.Controller.ListaFillAll();
        return host.Controller.list_AllQuestions.Count;
    }

    /// <summary>A game's 50 answers saved onto the 10,000 of the history, then the pool pruned again.</summary>
    [IterationSetup(Target = nameof(SaveQuestions))]
    public void FreshHistory() => host.Store.SetStringArray("correctAnswersBench", history);

    [Benchmark]
    public void SaveQuestions()
    {
        var c = host.Controller;
        c.list_AllQuestions = host.GeneralList.allQuestions;
        c.player_Correct = [.. history.Take(25), .. Enumerable.Range(0, 25).Select(i => $"Νέα {i};=α=β=γ=δ=1=e=")];
        c.player_Wrong = [];
        c.SaveQuestions();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dir, recursive: true);
    }
}
