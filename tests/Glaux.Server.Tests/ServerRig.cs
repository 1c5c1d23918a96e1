using System.Collections.Concurrent;
using System.Net;
using System.Text.RegularExpressions;
using Glaux.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Glaux.Server.Tests;

/// <summary>One PostgreSQL cluster for the whole run, stopped at its end.</summary>
public sealed class PostgresFixture : IAsyncLifetime
{
    public TempPostgres Cluster { get; private set; } = null!;

    public async Task InitializeAsync() => Cluster = await TempPostgres.StartAsync();

    public async Task DisposeAsync() => await Cluster.DisposeAsync();
}

[CollectionDefinition("server")]
public sealed class ServerCollection : ICollectionFixture<PostgresFixture>;

/// <summary>Where a test server keeps its data: a temp folder, and a fresh PostgreSQL database for that engine.</summary>
public sealed class Storage : IDisposable
{
    public required string Engine { get; init; }
    public required string DataFolder { get; init; }
    public string? Postgres { get; init; }

    public static async Task<Storage> NewAsync(string engine, PostgresFixture pg) => new()
    {
        Engine = engine,
        DataFolder = Directory.CreateTempSubdirectory("glaux-server-test-").FullName,
        Postgres = engine == "postgres" ? await pg.Cluster.NewDatabaseAsync() : null,
    };

    public void Dispose() => Directory.Delete(DataFolder, recursive: true);
}

/// <summary>The real server in this process, listening on a free port of 127.0.0.1.</summary>
public sealed class RunningServer : IAsyncDisposable
{
    public const string Token = "test-maintainer-token-0123456789";
    private readonly WebApplication app;
    private bool stopped;

    private RunningServer(WebApplication app, Uri address, LogSink logs)
    {
        this.app = app;
        Address = address;
        Logs = logs;
        Client = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false, UseCookies = false }) { BaseAddress = address };
    }

    public Uri Address { get; }
    public LogSink Logs { get; }
    public HttpClient Client { get; }
    public IRecordStore Store => app.Services.GetRequiredService<IRecordStore>();

    public static async Task<RunningServer> StartAsync(Storage storage, Dictionary<string, string?>? settings = null, bool token = true)
    {
        var all = new Dictionary<string, string?>
        {
            ["urls"] = "http://127.0.0.1:0",
            ["Glaux:DataFolder"] = storage.DataFolder,
            ["Glaux:Postgres"] = storage.Postgres,
            ["Glaux:MaintainerToken"] = token ? Token : null,
            ["Glaux:RecorderLimitPerMinute"] = "100000",
            ["Logging:Console:FormatterName"] = "simple",
            ["Logging:LogLevel:Default"] = "Warning",
        };
        foreach (var (k, v) in settings ?? [])
        {
            all[k] = v;
        }
        var logs = new LogSink();
        var app = ServerHost.Build([], all, b => b.ClearProviders().AddProvider(logs));
        await ServerHost.PrepareAsync(app);
        await app.StartAsync();
        var address = app.Urls.Single();
        return new RunningServer(app, new Uri(address + "/"), logs);
    }

    public const string Game = "games/mobile/glaux/";

    public Task<HttpResponseMessage> GetAsync(string relative) => Client.GetAsync(relative);

    /// <summary>Sends a payload to a recorder the way the game does: the whole text form-escaped in txtcontent=.</summary>
    public Task<HttpResponseMessage> SendAsync(string recorderPath, string payload) =>
        Client.GetAsync(Game + recorderPath + "?txtcontent=" + WebUtility.UrlEncode(payload));

    public async Task<string> QuestionFileAsync() => await Client.GetStringAsync(Game + "allQuestions.txt");

    public async Task StopAsync()
    {
        if (!stopped)
        {
            stopped = true;
            await app.StopAsync();
            await app.DisposeAsync();
        }
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await StopAsync();
    }

    /// <summary>A browser-like session on the maintainer pages: keeps cookies, reads each page's form token.</summary>
    public async Task<Maintainer> LoginAsync()
    {
        var m = new Maintainer(Address);
        var page = await m.GetAsync("maintainer/login");
        var response = await m.PostAsync("maintainer/login", Maintainer.FormToken(page), ("token", Token));
        Assert.Equal(HttpStatusCode.Redirect, response.StatusCode);
        return m;
    }
}

public sealed class Maintainer(Uri address, CookieContainer? cookies = null) : IDisposable
{
    public CookieContainer Cookies { get; } = cookies ?? new();
    private HttpClient? client;

    private HttpClient Client => client ??= new HttpClient(new HttpClientHandler { AllowAutoRedirect = false, CookieContainer = Cookies }) { BaseAddress = address };

    public async Task<string> GetAsync(string path)
    {
        var r = await Client.GetAsync(path);
        Assert.Equal(HttpStatusCode.OK, r.StatusCode);
        return await r.Content.ReadAsStringAsync();
    }

    public Task<HttpResponseMessage> PostAsync(string path, string? formToken, params (string Name, string Value)[] fields)
    {
        var all = fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)).ToList();
        if (formToken is not null)
        {
            all.Add(new("_form", formToken));
        }
        return Client.PostAsync(path, new FormUrlEncodedContent(all));
    }

    /// <summary>Fetches a page for its form token, then posts the form: what a browser does.</summary>
    public async Task<(HttpStatusCode Status, string Html)> SubmitAsync(string pagePath, string action, params (string, string)[] fields)
    {
        var token = FormToken(await GetAsync(pagePath));
        var r = await PostAsync(action, token, fields);
        return (r.StatusCode, await r.Content.ReadAsStringAsync());
    }

    public static string FormToken(string html) =>
        Regex.Match(html, "name=\"_form\" value=\"([^\"]+)\"") is { Success: true } m
            ? WebUtility.HtmlDecode(m.Groups[1].Value)
            : throw new InvalidOperationException("no form token on the page");

    public void Dispose() => client?.Dispose();
}

/// <summary>Collects what the server logs, with each entry's structured values.</summary>
public sealed class LogSink : ILoggerProvider
{
    public ConcurrentQueue<(string Category, LogLevel Level, string Message, IReadOnlyDictionary<string, object?> Values)> Entries { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public IEnumerable<IReadOnlyDictionary<string, object?>> Refusals =>
        Entries.Where(e => e.Category == "Glaux.Server.Refusals").Select(e => e.Values);

    public void Dispose()
    {
    }

    private sealed class Logger(LogSink sink, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            var values = state is IEnumerable<KeyValuePair<string, object?>> kv ? kv.ToDictionary(p => p.Key, p => p.Value) : [];
            sink.Entries.Enqueue((category, logLevel, formatter(state, exception), values));
        }
    }
}

/// <summary>Both storage engines, for theories that must hold on each.</summary>
public static class Engines
{
    public static TheoryData<string> Both => ["sqlite", "postgres"];
}
