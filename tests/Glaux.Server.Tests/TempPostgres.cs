using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Npgsql;

namespace Glaux.Server.Tests;

/// <summary>
/// A throw-away PostgreSQL cluster: made with initdb in a temp folder and started with pg_ctl on a
/// free port of 127.0.0.1, as the postgres user when we are root (PostgreSQL refuses to run as root).
/// </summary>
public sealed class TempPostgres : IAsyncDisposable
{
    private readonly string folder;
    private readonly string bin;
    private readonly string admin;

    private TempPostgres(string folder, string bin, string admin)
    {
        this.folder = folder;
        this.bin = bin;
        this.admin = admin;
    }

    public string AdminConnectionString => admin;

    /// <param name="durable">false turns fsync off, which is fine for tests and wrong for a measurement.</param>
    public static async Task<TempPostgres> StartAsync(bool durable = false)
    {
        var bin = FindBin() ?? throw new InvalidOperationException("PostgreSQL server binaries not found under /usr/lib/postgresql (install the postgresql package)");
        var folder = Directory.CreateTempSubdirectory("glaux-pg-").FullName;
        var password = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        var data = Path.Combine(folder, "data");
        await File.WriteAllTextAsync(Path.Combine(folder, "pw"), password);
        if (IsRoot)
        {
            await RunAsync("chown", "-R", "postgres:postgres", folder);
        }
        await AsPostgresAsync(Path.Combine(bin, "initdb"), "-D", data, "-U", "glaux", "--pwfile", Path.Combine(folder, "pw"),
            "-A", "scram-sha-256", "-E", "UTF8", "--no-locale", "--no-sync");
        var port = FreePort();
        var settings = $"-p {port} -c listen_addresses=127.0.0.1 -c unix_socket_directories={folder} -c max_connections=300" +
                       (durable ? "" : " -c fsync=off -c synchronous_commit=off -c full_page_writes=off");
        await AsPostgresAsync(Path.Combine(bin, "pg_ctl"), "-D", data, "-l", Path.Combine(folder, "log"), "-w", "-t", "60", "-o", settings, "start");
        var admin = new NpgsqlConnectionStringBuilder
        {
            Host = "127.0.0.1",
            Port = port,
            Username = "glaux",
            Password = password,
            Database = "postgres",
        }.ToString();
        return new TempPostgres(folder, bin, admin);
    }

    /// <summary>A new, empty database of the cluster; its connection string.</summary>
    public async Task<string> NewDatabaseAsync()
    {
        var name = "t" + Guid.NewGuid().ToString("N");
        await using (var c = new NpgsqlConnection(admin))
        {
            await c.OpenAsync();
            await using var cmd = new NpgsqlCommand($"CREATE DATABASE {name}", c);
            await cmd.ExecuteNonQueryAsync();
        }
        return new NpgsqlConnectionStringBuilder(admin) { Database = name }.ToString();
    }

    public async ValueTask DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        try
        {
            await AsPostgresAsync(Path.Combine(bin, "pg_ctl"), "-D", Path.Combine(folder, "data"), "-m", "fast", "-w", "stop");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string? FindBin() =>
        Directory.Exists("/usr/lib/postgresql")
            ? Directory.GetDirectories("/usr/lib/postgresql")
                .Select(d => Path.Combine(d, "bin"))
                .Where(d => File.Exists(Path.Combine(d, "pg_ctl")))
                .OrderByDescending(d => int.TryParse(Path.GetFileName(Path.GetDirectoryName(d)), out var v) ? v : 0)
                .FirstOrDefault()
            : null;

    [DllImport("libc")]
    private static extern uint geteuid();

    public static bool IsRoot => OperatingSystem.IsLinux() && geteuid() == 0;

    private static Task AsPostgresAsync(string program, params string[] args) =>
        IsRoot ? RunAsync("runuser", ["-u", "postgres", "--", program, .. args]) : RunAsync(program, args);

    private static async Task RunAsync(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        await p.WaitForExitAsync();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed ({p.ExitCode}): {await error}{await output}");
        }
    }

    public static int FreePort()
    {
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }
}
