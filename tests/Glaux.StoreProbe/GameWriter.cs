using System.Security.Cryptography;
using System.Text;
using Glaux.Game;
using Glaux.Game.Platform;
using Glaux.Game.Shell;

namespace Glaux.StoreProbe;

/// <summary>
/// The game played by its bot, frame after frame, as fast as it goes. Before a frame's commit it
/// prints "pending DIGEST" (what the store will hold if the commit lands), after a commit that
/// landed "ok DIGEST": a killed run must leave the last ok or one of the pendings after it.
/// </summary>
public static class GameWriter
{
    public static int Run(string dir)
    {
        Console.SetOut(new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = false });
        using var host = GameHost.StartHeadless(new HeadlessOptions(dir, Seed: Environment.ProcessId));
        var store = host.Store;
        var bot = new Autoplay(host);
        var last = Digest(store);
        if (store.IsSaving && store.PendingCount == 0)
        {
            Say("ok " + last);
        }
        Say("ready");
        while (true)
        {
            string now;
            using (store.Batch())
            {
                bot.Step();
                host.Frame(GameHost.FrameSeconds, GameHost.FrameSeconds);
                now = Digest(store);
                if (now != last)
                {
                    Say("pending " + now);
                }
            }
            if (now != last && store.IsSaving && store.PendingCount == 0)
            {
                Say("ok " + now);
            }
            last = now;
        }
    }

    private static void Say(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    /// <summary>Every key with its value of every kind, hashed in key order.</summary>
    public static string Digest(PreferenceStore store)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var key in store.Keys.Order(StringComparer.Ordinal))
        {
            var text = new StringBuilder()
                .Append(key).Append('\u0001')
                .Append(store.GetInt(key)).Append('\u0001')
                .Append(BitConverter.SingleToInt32Bits(store.GetFloat(key))).Append('\u0001')
                .Append(store.GetString(key)).Append('\u0001')
                .Append(store.GetBool(key)).Append('\u0001')
                .AppendJoin(',', store.GetIntArray(key)).Append('\u0001')
                .AppendJoin('\u0002', store.GetStringArray(key)).Append('\u0003');
            hash.AppendData(Encoding.UTF8.GetBytes(text.ToString()));
        }
        return Convert.ToHexString(hash.GetHashAndReset())[..16];
    }
}
