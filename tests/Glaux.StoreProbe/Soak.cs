using System.Diagnostics;
using Glaux.Game;
using Glaux.Game.Platform;
using Microsoft.Data.Sqlite;

namespace Glaux.StoreProbe;

/// <summary>
/// The kill soak: the game plays and writes its store in a child process that is killed (SIGKILL)
/// at a random moment; then the store must pass SQLite's integrity check, open without being moved
/// aside, and hold exactly a state the child had confirmed, or one it was about to commit. With
/// --fill-disk each worker's data folder is a small filesystem of its own (root only) that is filled
/// to the last byte at a random moment of the trial, and sometimes freed again before the kill.
/// </summary>
public static class Soak
{
    private sealed class Tally
    {
        public int Trials, Lost, IntegrityFailures, MovedAside, Unreadable, NotOpened, DiskFilled, SavedAgainAfterFull, Frames;
    }

    public static int Run(string[] args)
    {
        var trials = 1000;
        var workers = Math.Max(1, Math.Min(6, Environment.ProcessorCount / 2));
        var fill = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--trials": trials = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
                case "--workers": workers = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
                case "--fill-disk": fill = true; break;
                default: Console.Error.WriteLine($"soak: unknown option {args[i]}"); return 2;
            }
        }
        var root = Path.Combine(Path.GetTempPath(), $"glaux-soak-{Environment.ProcessId}");
        var tally = new Tally();
        var next = 0;
        var clock = Stopwatch.StartNew();
        var threads = Enumerable.Range(0, workers).Select(w => new Thread(() =>
        {
            var dir = Path.Combine(root, $"worker{w}");
            Directory.CreateDirectory(dir);
            if (fill && !Mount(dir))
            {
                return;
            }
            try
            {
                var random = new Random(w * 7919 + 1);
                string? state = null;
                while (Interlocked.Increment(ref next) <= trials)
                {
                    state = Trial(dir, random, fill, state, tally);
                }
            }
            finally
            {
                if (fill)
                {
                    Run("umount", "-l", dir);
                }
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
        Console.WriteLine($"soak{(fill ? " with the disk filling up" : "")}: {tally.Trials} trials in {clock.Elapsed.TotalSeconds:F0} s " +
            $"({workers} workers, {tally.Frames} commits announced); lost {tally.Lost}, integrity failures {tally.IntegrityFailures}, " +
            $"moved aside {tally.MovedAside}, unreadable rows {tally.Unreadable}, not opened {tally.NotOpened}" +
            (fill ? $"; disk filled in {tally.DiskFilled} trials, saved again after freeing in {tally.SavedAgainAfterFull}" : ""));
        return tally.Trials == trials && tally.Lost + tally.IntegrityFailures + tally.MovedAside + tally.Unreadable + tally.NotOpened == 0 ? 0 : 1;
    }

    /// <summary>One run killed at a random moment; returns the digest of what the store holds after it.</summary>
    private static string? Trial(string dir, Random random, bool fill, string? before, Tally tally)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Soak).Assembly.Location, "game", dir])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var lines = new List<string>();
        var ready = new ManualResetEventSlim();
        using var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var reader = new Thread(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                lock (lines)
                {
                    lines.Add(line);
                }
                if (line == "ready")
                {
                    ready.Set();
                }
            }
        });
        reader.Start();
        if (!ready.Wait(TimeSpan.FromSeconds(120)))
        {
            Console.Error.WriteLine("soak: a game did not start");
        }
        var filler = Path.Combine(dir, "filler");
        var killAt = random.Next(20, 1500);
        var fillAt = fill && random.NextDouble() < 0.8 ? random.Next(0, killAt) : -1;
        var freeAt = fillAt >= 0 && random.NextDouble() < 0.4 ? random.Next(fillAt, killAt) : -1;
        var waited = 0;
        var linesAtFree = int.MaxValue;
        void Free()
        {
            File.Delete(filler);
            lock (lines)
            {
                linesAtFree = lines.Count;
            }
        }
        foreach (var (at, act) in new (int, Action)[] { (fillAt, () => Fill(filler)), (freeAt, Free), (killAt, () => { }) }
            .Where(s => s.Item1 >= 0).OrderBy(s => s.Item1))
        {
            Thread.Sleep(at - waited);
            waited = at;
            act();
        }
        child.Kill();
        child.WaitForExit();
        reader.Join();
        if (File.Exists(filler))
        {
            File.Delete(filler);
        }
        Interlocked.Increment(ref tally.Trials);
        if (fillAt >= 0)
        {
            Interlocked.Increment(ref tally.DiskFilled);
        }

        var path = Path.Combine(dir, GameHost.StoreFileName);
        using (var check = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            check.Open();
            using var cmd = check.CreateCommand();
            cmd.CommandText = "PRAGMA integrity_check";
            if (cmd.ExecuteScalar() as string != "ok")
            {
                Interlocked.Increment(ref tally.IntegrityFailures);
            }
        }
        using var store = PreferenceStore.Open(path, log: _ => { });
        if (store.MovedAsidePath is not null)
        {
            Interlocked.Increment(ref tally.MovedAside);
        }
        if (store.UnreadableKeys.Count > 0)
        {
            Interlocked.Increment(ref tally.Unreadable);
        }
        if (store.OpenProblem is not null)
        {
            Interlocked.Increment(ref tally.NotOpened);
        }
        var now = GameWriter.Digest(store);

        // What may be in the file: the last confirmed state (or the one before the run), or any
        // state announced after it, which a commit may have written just before the kill.
        var lastOk = lines.FindLastIndex(l => l.StartsWith("ok ", StringComparison.Ordinal));
        var accepted = new HashSet<string>(lines.Skip(lastOk + 1).Where(l => l.StartsWith("pending ", StringComparison.Ordinal)).Select(l => l[8..]));
        accepted.Add(lastOk >= 0 ? lines[lastOk][3..] : before ?? now);
        Interlocked.Add(ref tally.Frames, lines.Count(l => l.StartsWith("pending ", StringComparison.Ordinal)));
        if (lines.Skip(linesAtFree).Any(l => l.StartsWith("ok ", StringComparison.Ordinal)))
        {
            Interlocked.Increment(ref tally.SavedAgainAfterFull);
        }
        if (!accepted.Contains(now))
        {
            Interlocked.Increment(ref tally.Lost);
            Console.Error.WriteLine($"soak: trial {tally.Trials}: the store holds {now}, confirmed was {(lastOk >= 0 ? lines[lastOk] : before)}");
        }
        return now;
    }

    private static void Fill(string filler)
    {
        using var f = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[65536];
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
            while (true)
            {
                f.WriteByte(1);
            }
        }
        catch (IOException)
        {
        }
    }

    private static bool Mount(string dir)
    {
        if (Run("mount", "-t", "tmpfs", "-o", "size=8m", "tmpfs", dir) != 0)
        {
            Console.Error.WriteLine($"soak: --fill-disk needs root to mount a small filesystem on {dir}");
            return false;
        }
        return true;
    }

    private static int Run(string file, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(file, args) { UseShellExecute = false })!;
        p.WaitForExit();
        return p.ExitCode;
    }
}
