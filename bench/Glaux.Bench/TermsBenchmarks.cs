using BenchmarkDotNet.Attributes;
using Glaux.Game.Shell;

namespace Glaux.Bench;

/// <summary>The interface texts read from hostile input: comment openers without end, and nesting far too deep.</summary>
[MemoryDiagnoser]
public class TermsBenchmarks
{
    private readonly string openers = string.Concat(Enumerable.Repeat("<!--", 20_000));
    private readonly string deep = string.Concat(Enumerable.Repeat("<term>", 100_000)) + string.Concat(Enumerable.Repeat("</term>", 100_000));

    [GlobalSetup]
    public void Setup() => appData.Log = _ => { };

    [Benchmark]
    public int StripTwentyThousandOpeners() => appData.StripSingleLineComments(openers).Length;

    [Benchmark]
    public int InitOnAHundredThousandLevels()
    {
        appData.Source = () => deep;
        appData.Init();
        return appData.textTerms.Count;
    }
}
