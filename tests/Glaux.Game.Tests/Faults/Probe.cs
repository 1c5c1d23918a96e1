namespace Glaux.Game.Tests.Faults;

/// <summary>The store probe, built beside the tests, for the faults that need a process of their own.</summary>
public static class Probe
{
    public static string Path()
    {
        // tests/Glaux.Game.Tests/bin/<configuration>/<framework>/ → tests/Glaux.StoreProbe/bin/<configuration>/<framework>/
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var tests = here.Parent.Parent!.Parent!.Parent!.FullName;
        var probe = System.IO.Path.Combine(tests, "Glaux.StoreProbe", "bin", configuration, framework, "Glaux.StoreProbe.dll");
        Assert.True(File.Exists(probe), $"the store probe is not built at {probe}");
        return probe;
    }
}
