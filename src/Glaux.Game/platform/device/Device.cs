using System.Security.Cryptography;
using System.Text;

namespace Glaux.Game.Platform;

/// <summary>What the game asks of the computer it runs on.</summary>
public sealed class Device
{
    /// <summary>Screen-sleep time-out values, as mobile engines name them.</summary>
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;

    private readonly string dataDir;
    private string? uniqueIdentifier;

    public Device(string dataDir)
    {
        this.dataDir = dataDir;
        ProcessorCount = Environment.ProcessorCount;
        MemoryMb = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    /// <summary>Made when first asked for: the hash brings in the system's cryptography library, which the start does not need.</summary>
    public string UniqueIdentifier => uniqueIdentifier ??= DeviceIdentity.For(dataDir);
    public int ProcessorCount { get; set; }
    public int MemoryMb { get; set; }
    /// <summary>Rendering quality level 0 (fastest) to 5 (best); the window reads it.</summary>
    public int RenderingQuality { get; set; } = 3;
    public int AntiAliasing { get; set; } = 4;
    public bool VSync { get; set; } = true;
    public int SleepTimeout { get; set; } = SystemSetting;
    public bool HasAccelerometer => false;
    public bool LocationServiceEnabled => false;
    public bool QuitRequested { get; private set; }

    /// <summary>Addresses opened, in order; the window also hands each to the system's browser.</summary>
    public List<string> OpenedUrls { get; } = [];
    public Action<string>? UrlOpener { get; set; }

    public void OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        UrlOpener?.Invoke(url);
    }

    public void Quit() => QuitRequested = true;
}

/// <summary>
/// An app-specific identifier derived from the machine id with HMAC-SHA256, so the raw machine id never
/// leaves the computer; without a machine id, a random one kept in the data directory.
/// </summary>
public static class DeviceIdentity
{
    private static readonly byte[] AppKey = "glaux.device-id.v1"u8.ToArray();

    public static string For(string dataDir, string machineIdPath = "/etc/machine-id")
    {
        var machineId = File.Exists(machineIdPath) ? File.ReadAllText(machineIdPath).Trim() : "";
        if (machineId.Length > 0)
        {
            return Convert.ToHexStringLower(HMACSHA256.HashData(AppKey, Encoding.UTF8.GetBytes(machineId)))[..32];
        }
        var file = Path.Combine(dataDir, "device-id");
        if (ReadKept(file) is { Length: 32 } kept)
        {
            return kept;
        }
        var fresh = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        try
        {
            Directory.CreateDirectory(dataDir);
            File.WriteAllText(file, fresh);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A folder that takes no writes (the store says so to the player) leaves this run's id unkept.
        }
        return fresh;
    }

    private static string? ReadKept(string file)
    {
        try
        {
            return File.Exists(file) ? File.ReadAllText(file).Trim() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
