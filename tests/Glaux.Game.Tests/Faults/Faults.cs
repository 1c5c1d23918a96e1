using System.Diagnostics;

namespace Glaux.Game.Tests.Faults;

/// <summary>
/// Faults made for real: a small filesystem, a read-only mount, another user. They need root and
/// the right to mount; without them a test says it is skipped and why, unless GLAUX_REQUIRE_FAULTS=1
/// (set by CI, which runs as root) makes that a failure.
/// </summary>
public static class Faults
{
    public const string RequireVariable = "GLAUX_REQUIRE_FAULTS";

    public static void RequireRoot()
    {
        if (!Environment.IsPrivilegedProcess)
        {
            Unavailable("the fault needs root (mounts, another user)");
        }
    }

    public static void Unavailable(string why)
    {
        if (Environment.GetEnvironmentVariable(RequireVariable) == "1")
        {
            Assert.Fail($"{why}, and {RequireVariable}=1 says this machine must make the fault");
        }
        Skip.If(true, why);
    }

    /// <summary>Runs a command; its exit code and output.</summary>
    public static (int Code, string Output) Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        start.Environment["DOTNET_NOLOGO"] = "1";
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        return (p.ExitCode, output.Result + error.Result);
    }

    /// <summary>A mount made for the test and taken down after it.</summary>
    public sealed class Mount : IDisposable
    {
        private readonly string target;

        private Mount(string target) => this.target = target;

        /// <summary>A fresh filesystem of that many kilobytes on the folder.</summary>
        public static Mount SmallDisk(string folder, int kilobytes) =>
            Make(folder, ["-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0777", "tmpfs", folder]);

        /// <summary>The file or folder, seen read-only from now on (a read-only bind mount of itself).</summary>
        public static Mount ReadOnly(string path)
        {
            var mount = Make(path, ["--bind", path, path]);
            var (code, output) = Run("mount", "-o", "remount,ro,bind", path);
            if (code != 0)
            {
                mount.Dispose();
                Unavailable($"cannot remount {path} read-only: {output.Trim()}");
            }
            return mount;
        }

        private static Mount Make(string target, string[] args)
        {
            RequireRoot();
            var (code, output) = Run("mount", args);
            if (code != 0)
            {
                Unavailable($"mount is not permitted here: {output.Trim()}");
            }
            return new Mount(target);
        }

        public void Dispose() => Run("umount", "-l", target);
    }

    /// <summary>Fills the filesystem holding the folder to the last byte; deleting the file frees it again.</summary>
    public static string Fill(string folder)
    {
        var filler = Path.Combine(folder, "filler");
        using var f = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                f.Write(block);
            }
        }
        catch (IOException)
        {
        }
        try
        {
            // The last partial block, byte by byte, so that not even one byte is left.
            while (true)
            {
                f.WriteByte(1);
            }
        }
        catch (IOException)
        {
        }
        return filler;
    }
}
