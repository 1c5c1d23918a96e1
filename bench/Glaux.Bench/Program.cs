using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Glaux.Bench.FrameBenchmarks).Assembly).Run(args);
