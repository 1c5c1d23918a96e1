using Glaux.Game;
using Glaux.Game.Platform;

namespace Glaux.Server;

/// <summary>
/// The server's settings, read from the "Glaux" section of the configuration (appsettings.json,
/// environment variables such as Glaux__MaintainerToken, or --Glaux:Key=value arguments).
/// </summary>
public sealed class ServerOptions
{
    public const string Section = "Glaux";

    /// <summary>Where the SQLite database and the served question file live.</summary>
    public string DataFolder { get; set; } = Path.Combine(DataLocation.Default(), "server");

    /// <summary>A PostgreSQL connection string; when set, it replaces the SQLite database.</summary>
    public string? Postgres { get; set; }

    /// <summary>The maintainer pages' token. Never built in: without one the pages are off.</summary>
    public string? MaintainerToken { get; set; }

    /// <summary>Requests to the recorders one client address may make per minute (per process).</summary>
    public int RecorderLimitPerMinute { get; set; } = 60;

    /// <summary>Login attempts one client address may make per minute (per process).</summary>
    public int LoginLimitPerMinute { get; set; } = 10;

    /// <summary>The longest query string a request may carry, in bytes.</summary>
    public int MaxQueryBytes { get; set; } = 16 * 1024;

    /// <summary>The text of the connectivity file; the game compares it character for character.</summary>
    public string ConnectivityPhrase { get; set; } = new GameSettings().ConnectivityPhrase;

    /// <summary>Addresses of load balancers whose X-Forwarded-For header names the real client.</summary>
    public string[] TrustedProxies { get; set; } = [];

    /// <summary>The game's default server address, where the server listens unless told otherwise.</summary>
    public static string DefaultUrl => new Uri(new GameSettings().ServerUrl).GetLeftPart(UriPartial.Authority);

    public const int MinTokenLength = 16;

    public void Check()
    {
        if (MaintainerToken is { Length: > 0 and < MinTokenLength })
        {
            throw new InvalidOperationException(
                $"Glaux:MaintainerToken must be at least {MinTokenLength} characters long (or unset to keep the maintainer pages off).");
        }
        if (RecorderLimitPerMinute < 1 || LoginLimitPerMinute < 1)
        {
            throw new InvalidOperationException("Glaux:RecorderLimitPerMinute and Glaux:LoginLimitPerMinute must be at least 1.");
        }
    }

    public bool MaintainerPagesOn => !string.IsNullOrEmpty(MaintainerToken);
}
