using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using Glaux.Server;
using Glaux.Server.Game;
using Glaux.Server.Storage;
using Glaux.Server.Tests;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

// A loopback load generator for the server's recorders. It starts the real server in this process
// on 127.0.0.1 (SQLite in a temp folder, or PostgreSQL in a throw-away cluster with fsync on),
// sends a paced run at a fixed rate, then a flat-out run, and afterwards looks up every request
// that was answered 200 in the store. Bounded in count and time; it never leaves the machine.
//
//   dotnet run -c Release --project bench/Glaux.LoadGen -- [--engine sqlite|postgres|both] [--rate 1000]
//       [--seconds 60] [--max-seconds 20] [--connections 64]

var opts = Args.Parse(args);
var engines = opts.Engine == "both" ? new[] { "sqlite", "postgres" } : [opts.Engine];
var results = new List<string>();
foreach (var engine in engines)
{
    results.AddRange(await Run.EngineAsync(engine, opts));
}
Console.WriteLine();
Console.WriteLine("| Engine | Run | Requests | Answered 200 | Found in store | Rate (req/s) | p50 (ms) | p99 (ms) | max (ms) |");
Console.WriteLine("|---|---|---:|---:|---:|---:|---:|---:|---:|");
results.ForEach(Console.WriteLine);
// A request answered 200 and then lost is a failure of the run, whatever the figures say.
return Outcome.Missing > 0 ? 1 : 0;

internal sealed record Args(string Engine, int Rate, int Seconds, int MaxSeconds, int Connections)
{
    public static Args Parse(string[] a)
    {
        string Get(string name, string fallback)
        {
            var i = Array.IndexOf(a, name);
            return i >= 0 && i + 1 < a.Length ? a[i + 1] : fallback;
        }
        var parsed = new Args(Get("--engine", "both"), int.Parse(Get("--rate", "1000"), CultureInfo.InvariantCulture),
            int.Parse(Get("--seconds", "60"), CultureInfo.InvariantCulture), int.Parse(Get("--max-seconds", "20"), CultureInfo.InvariantCulture),
            int.Parse(Get("--connections", "64"), CultureInfo.InvariantCulture));
        if (parsed.Engine is not ("sqlite" or "postgres" or "both") || parsed.Rate is < 1 or > 20_000 || parsed.Seconds is < 1 or > 600
            || parsed.MaxSeconds is < 0 or > 600 || parsed.Connections is < 1 or > 1024)
        {
            throw new ArgumentException("engine sqlite|postgres|both, rate 1–20000, seconds 1–600, max-seconds 0–600, connections 1–1024");
        }
        return parsed;
    }
}

internal static class Run
{
    public static async Task<List<string>> EngineAsync(string engine, Args opts)
    {
        var folder = Directory.CreateTempSubdirectory("glaux-load-").FullName;
        TempPostgres? pg = engine == "postgres" ? await TempPostgres.StartAsync(durable: true) : null;
        try
        {
            var settings = new Dictionary<string, string?>
            {
                ["urls"] = "http://127.0.0.1:0",
                ["Glaux:DataFolder"] = folder,
                ["Glaux:Postgres"] = pg is null ? null : await pg.NewDatabaseAsync(),
                // Every request comes from 127.0.0.1 here, so the per-address limit is lifted for the run.
                ["Glaux:RecorderLimitPerMinute"] = int.MaxValue.ToString(CultureInfo.InvariantCulture),
                ["Logging:LogLevel:Default"] = "Warning",
            };
            var app = ServerHost.Build([], settings, b => b.ClearProviders().AddSimpleConsole().SetMinimumLevel(LogLevel.Warning));
            await ServerHost.PrepareAsync(app);
            await app.StartAsync();
            var address = new Uri(app.Urls.Single() + "/");
            using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = opts.Connections, UseCookies = false })
            {
                BaseAddress = address,
                Timeout = TimeSpan.FromSeconds(30),
            };
            Console.WriteLine($"{engine}: server on {address}, {opts.Rate} req/s for {opts.Seconds} s, then flat out for {opts.MaxSeconds} s");

            // A short warm-up at the same rate opens the connections and compiles the hot paths; it is checked but not timed.
            var warm = await PacedAsync(client, $"{engine}-warm", opts.Rate, 3);
            var paced = await PacedAsync(client, $"{engine}-paced", opts.Rate, opts.Seconds);
            var flat = opts.MaxSeconds > 0 ? await FlatOutAsync(client, $"{engine}-flat", opts.Connections, opts.MaxSeconds) : null;

            var store = app.Services.GetRequiredService<IRecordStore>();
            var recorders = GameEndpoints.RecorderPaths.Select(p => p.Recorder).ToArray();
            var stored = (await store.ListAsync(new RecordQuery(recorders), 0, int.MaxValue)).Select(r => r.Payload).ToHashSet();
            await app.StopAsync();
            await app.DisposeAsync();

            var rows = new List<string> { warm.Row(engine, "warm-up, 3 s (not part of the figures)", stored), paced.Row(engine, $"paced at {opts.Rate}/s for {opts.Seconds} s", stored) };
            if (flat is not null)
            {
                rows.Add(flat.Row(engine, $"flat out, {opts.Connections} connections, {opts.MaxSeconds} s", stored));
            }
            return rows;
        }
        finally
        {
            if (pg is not null)
            {
                await pg.DisposeAsync();
            }
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string PathFor(long i) => GameEndpoints.Base.TrimStart('/') + GameEndpoints.RecorderPaths[i % GameEndpoints.RecorderPaths.Length].Path;

    private static string Payload(string tag, long i) => $"φόρτος {tag} {i} & 100% + ok\n🦉";

    /// <summary>
    /// Sends at a fixed rate whatever the answers do. Latency is counted from when a request was due,
    /// not when it left, so a server falling behind shows in the figures instead of slowing the sender.
    /// </summary>
    private static async Task<Outcome> PacedAsync(HttpClient client, string tag, int rate, int seconds)
    {
        var total = (long)rate * seconds;
        var outcome = new Outcome(tag, total);
        var clock = Stopwatch.StartNew();
        var inFlight = new List<Task>();
        for (long i = 0; i < total; i++)
        {
            var due = TimeSpan.FromSeconds((double)i / rate);
            var wait = due - clock.Elapsed;
            if (wait > TimeSpan.FromMilliseconds(1))
            {
                await Task.Delay(wait);
            }
            inFlight.Add(outcome.SendAsync(client, PathFor(i), Payload(tag, i), clock, due));
        }
        await Task.WhenAll(inFlight);
        outcome.Seconds = clock.Elapsed.TotalSeconds;
        return outcome;
    }

    /// <summary>As fast as the server answers: each connection sends its next request when the last is answered.</summary>
    private static async Task<Outcome> FlatOutAsync(HttpClient client, string tag, int connections, int seconds)
    {
        var outcome = new Outcome(tag, 0);
        var clock = Stopwatch.StartNew();
        var end = TimeSpan.FromSeconds(seconds);
        long next = -1;
        await Task.WhenAll(Enumerable.Range(0, connections).Select(_ => Task.Run(async () =>
        {
            while (clock.Elapsed < end)
            {
                var i = Interlocked.Increment(ref next);
                await outcome.SendAsync(client, PathFor(i), Payload(tag, i), clock, clock.Elapsed);
            }
        })));
        outcome.Seconds = clock.Elapsed.TotalSeconds;
        return outcome;
    }
}

internal sealed class Outcome(string tag, long expected)
{
    private readonly ConcurrentBag<double> latencies = [];
    private readonly ConcurrentBag<string> answered = [];
    private static long missing;
    private long sent;

    /// <summary>Requests answered 200 that the store did not have afterwards, over every run.</summary>
    public static long Missing => Interlocked.Read(ref missing);

    public double Seconds { get; set; }

    public async Task SendAsync(HttpClient client, string path, string payload, Stopwatch clock, TimeSpan due)
    {
        Interlocked.Increment(ref sent);
        try
        {
            using var r = await client.GetAsync(path + "?txtcontent=" + WebUtility.UrlEncode(payload));
            if (r.StatusCode == HttpStatusCode.OK)
            {
                answered.Add(payload);
                latencies.Add((clock.Elapsed - due).TotalMilliseconds);
            }
        }
        catch (HttpRequestException)
        {
        }
        catch (TaskCanceledException)
        {
        }
    }

    public string Row(string engine, string run, HashSet<string> stored)
    {
        var sorted = latencies.Order().ToArray();
        double At(double q) => sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        var found = answered.Count(stored.Contains);
        var n = Math.Max(expected, Interlocked.Read(ref sent));
        var rate = answered.Count / Seconds;
        if (found != answered.Count)
        {
            Interlocked.Add(ref missing, answered.Count - found);
            Console.Error.WriteLine($"{tag}: {answered.Count - found} requests answered 200 are missing from the store");
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"| {engine} | {run} | {n:N0} | {answered.Count:N0} | {found:N0} | {rate:N0} | {At(0.50):F2} | {At(0.99):F2} | {sorted.LastOrDefault():F1} |");
    }
}
