using System.Net;
using System.Threading.RateLimiting;
using Glaux.Server.Files;
using Glaux.Server.Game;
using Glaux.Server.Maintainer;
using Glaux.Server.Storage;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.AspNetCore.DataProtection.KeyManagement;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.ResponseCompression;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Options;

namespace Glaux.Server;

/// <summary>Builds the server: the game's folder, the maintainer pages, health, limits and storage.</summary>
public static class ServerHost
{
    public static WebApplication Build(string[] args, IDictionary<string, string?>? settings = null, Action<ILoggingBuilder>? logging = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
        });
        if (settings is not null)
        {
            builder.Configuration.AddInMemoryCollection(settings);
        }
        if (string.IsNullOrEmpty(builder.Configuration[WebHostDefaults.ServerUrlsKey]))
        {
            builder.WebHost.UseUrls(ServerOptions.DefaultUrl);
        }
        logging?.Invoke(builder.Logging);

        var options = builder.Configuration.GetSection(ServerOptions.Section).Get<ServerOptions>() ?? new ServerOptions();
        options.Check();
        builder.Services.Configure<ServerOptions>(builder.Configuration.GetSection(ServerOptions.Section));
        builder.Services.AddSingleton(options);

        builder.WebHost.ConfigureKestrel(k =>
        {
            // Long enough that an oversized query reaches the server's own check and is refused (and logged) there.
            k.Limits.MaxRequestLineSize = 256 * 1024;
            k.Limits.MaxRequestBodySize = 64 * 1024;
        });
        builder.Services.Configure<HostOptions>(h => h.ShutdownTimeout = TimeSpan.FromSeconds(30));

        builder.Services.AddSingleton<IRecordStore>(_ => OpenStore(options));
        builder.Services.AddSingleton<QuestionFile>();

        builder.Services.AddDataProtection().SetApplicationName("glaux-server");
        builder.Services.AddSingleton<IConfigureOptions<KeyManagementOptions>>(sp =>
            new ConfigureOptions<KeyManagementOptions>(o => o.XmlRepository = new StoreKeyRepository(sp.GetRequiredService<IRecordStore>())));
        builder.Services.AddMaintainerAuth();

        builder.Services.AddResponseCompression(o =>
        {
            o.Providers.Add<BrotliCompressionProvider>();
            o.Providers.Add<GzipCompressionProvider>();
        });

        builder.Services.AddRateLimiter(o =>
        {
            o.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            o.AddPolicy(GameEndpoints.RecorderLimit, http => PerAddress(http, options.RecorderLimitPerMinute));
            o.AddPolicy(MaintainerEndpoints.LoginLimit, http => PerAddress(http, options.LoginLimitPerMinute));
            o.OnRejected = (ctx, _) =>
            {
                Refusals.Note(ctx.HttpContext, "rate limit of the client address reached");
                ctx.HttpContext.Response.Headers.RetryAfter = "60";
                return ValueTask.CompletedTask;
            };
        });

        if (options.TrustedProxies.Length > 0)
        {
            builder.Services.Configure<ForwardedHeadersOptions>(o =>
            {
                o.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
                o.KnownProxies.Clear();
                o.KnownIPNetworks.Clear();
                foreach (var proxy in options.TrustedProxies)
                {
                    o.KnownProxies.Add(IPAddress.Parse(proxy));
                }
            });
        }

        var app = builder.Build();
        var refusals = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Glaux.Server.Refusals");
        if (options.TrustedProxies.Length > 0)
        {
            app.UseForwardedHeaders();
        }
        app.Use((http, next) => Refusals.Middleware(http, next, refusals, options));
        MaintainerEndpoints.UseSwitch(app, options);
        app.UseResponseCompression();
        app.UseRouting();
        app.UseRateLimiter();
        app.UseAuthentication();
        app.UseAuthorization();
        app.UseAntiforgery();

        GameEndpoints.Map(app);
        MaintainerEndpoints.Map(app);
        app.MapMethods("/health", [HttpMethods.Get, HttpMethods.Head], async (IRecordStore store, CancellationToken ct) =>
            await store.PingAsync(ct)
                ? Results.Text($"ok {store.Engine}\n", "text/plain; charset=utf-8")
                : Results.Text($"storage unreachable ({store.Engine})\n", "text/plain; charset=utf-8", statusCode: StatusCodes.Status503ServiceUnavailable));

        return app;
    }

    /// <summary>Creates or upgrades the schema and writes the question file before the first request.</summary>
    public static async Task PrepareAsync(WebApplication app)
    {
        var store = app.Services.GetRequiredService<IRecordStore>();
        await store.MigrateAsync(QuestionFile.Seed());
        await app.Services.GetRequiredService<QuestionFile>().RefreshAsync();
        app.Logger.LogInformation("Storage {Engine} ready; maintainer pages {Pages}", store.Engine,
            app.Services.GetRequiredService<ServerOptions>().MaintainerPagesOn ? "on" : "off (no token configured)");
    }

    public static IRecordStore OpenStore(ServerOptions options)
    {
        if (!string.IsNullOrWhiteSpace(options.Postgres))
        {
            return new PostgresRecordStore(options.Postgres);
        }
        Directory.CreateDirectory(options.DataFolder);
        return new SqliteRecordStore(Path.Combine(options.DataFolder, "server.db"));
    }

    private static RateLimitPartition<string> PerAddress(HttpContext http, int perMinute) =>
        RateLimitPartition.GetFixedWindowLimiter(http.Connection.RemoteIpAddress?.ToString() ?? "", _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = perMinute,
            Window = TimeSpan.FromMinutes(1),
            QueueLimit = 0,
        });
}
