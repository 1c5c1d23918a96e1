using System.Buffers.Binary;
using System.Diagnostics;
using Glaux.Game.Platform;

namespace Glaux.Desktop.Tests;

/// <summary>Options and files that would crash the window or a native loader are refused with one line.</summary>
public sealed class ReliableOptionsTests : IDisposable
{
    private const string RealFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glaux-options", Guid.NewGuid().ToString("N"));

    public ReliableOptionsTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(1280, 720, 1920, 1080, null)]
    [InlineData(1920, 1080, 1920, 1080, null)]
    [InlineData(1921, 1080, 1920, 1080, "larger than the display (1920x1080)")]
    [InlineData(32767, 32767, 0, 0, "at most 16384")]
    [InlineData(2147483647, 2147483647, 0, 0, "at most 16384")]
    [InlineData(4000, 3000, 0, 0, null)]
    public void A_window_larger_than_the_display_is_refused(int w, int h, int displayW, int displayH, string? refusal)
    {
        var said = WindowOpening.Refusal(w, h, displayW, displayH);
        if (refusal is null)
        {
            Assert.Null(said);
        }
        else
        {
            Assert.Contains(refusal, said, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("99999x99999", "at most 16384")]
    [InlineData("2147483647x2147483647", "at most 16384")]
    [InlineData("4000x3000", "larger than the display (1920x1080)")]
    public void The_program_refuses_such_a_window_in_one_line_and_exits(string size, string said)
    {
        var r = DesktopRun.Run("--data-dir", Path.Combine(dir, "d"), "--window", size, "--quit-after", "1");
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(said, r.Output, StringComparison.Ordinal);
        Assert.Single(r.Output.Trim().Split('\n'), l => l.StartsWith("glaux:", StringComparison.Ordinal));
    }

    public static TheoryData<string, string> DamagedFonts => new()
    {
        { "loca beyond glyf", "lies outside its table" },
        { "a composite made of itself", "is built of itself" },
        { "a composite of a glyph that is not there", "which does not exist" },
        { "a simple glyph with endless instructions", "past its end" },
        { "head with a bad loca format", "damaged \"head\"" },
        { "a character map with bad search fields", "damaged search fields" },
        { "a table past the end", "reaches past the end of the file" },
        { "cut in half", "reaches past the end of the file" },
    };

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_real_font_damaged_outside_its_character_map_is_refused_before_the_loader_sees_it(string damage, string said)
    {
        var font = File.ReadAllBytes(RealFont);
        Assert.Null(FontCheck.Problem(font));
        var damaged = Damage(font, damage);
        Assert.Contains(said, FontCheck.Problem(damaged), StringComparison.Ordinal);
        // The greek character map itself is untouched: only the full check tells.
        if (damage != "cut in half" && damage != "a character map with bad search fields")
        {
            Assert.Contains(0x3A9, FontCoverage.ReadCharacterMap(damaged));
        }
    }

    [Fact]
    public void The_program_refuses_a_damaged_font_a_device_and_a_folder_in_one_line()
    {
        var damaged = Path.Combine(dir, "damaged.ttf");
        File.WriteAllBytes(damaged, Damage(File.ReadAllBytes(RealFont), "a composite made of itself"));
        foreach (var (font, said) in new[] { (damaged, "is built of itself"), ("/dev/zero", "not a regular file of a font's size"), (dir, "not a file") })
        {
            var r = DesktopRun.Run("--data-dir", Path.Combine(dir, "d"), "--font", font, "--quit-after", "1");
            Assert.True(r.ExitCode == 3, r.Output);
            Assert.Contains(said, r.Output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_says_so_and_exits_non_zero()
    {
        var blocker = Path.Combine(dir, "a file");
        File.WriteAllText(blocker, "");
        var shot = Path.Combine(blocker, "shot.png");
        var r = DesktopRun.Run("--data-dir", Path.Combine(dir, "d"), "--screenshot", shot, "--at", "0.5", "--quit-after", "3");
        Assert.Equal(5, r.ExitCode);
        Assert.Contains("screenshot: could not write", r.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("screenshot: /", r.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_one_is_running_and_leaves_the_store_alone()
    {
        var data = Path.Combine(dir, "shared");
        var program = Path.Combine(AppContext.BaseDirectory, "Glaux.Desktop.dll");
        using var first = Process.Start(new ProcessStartInfo("dotnet", [program, "--headless", "--autoplay", "--data-dir", data, "--quit-after", "100000"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        try
        {
            // The first copy holds the folder's lock once its bot has made a player and the store holds it;
            // on a loaded machine that can take a while, so the wait is on the store, not on the clock.
            for (var i = 0; i < 1200 && !HasPlayer(Path.Combine(data, "prefs.db")); i++)
            {
                Thread.Sleep(50);
            }
            var second = DesktopRun.Run("--headless", "--data-dir", data, "--quit-after", "1");
            Assert.Equal(4, second.ExitCode);
            Assert.Contains("another copy of the game is already running on the data folder", second.Output, StringComparison.Ordinal);
            Assert.DoesNotContain("store:", second.Output, StringComparison.Ordinal);
            Assert.False(first.HasExited, "the first copy stopped");
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }
        Assert.Empty(Directory.GetFiles(data, "*damaged*"));
        using var store = PreferenceStore.Open(Path.Combine(data, "prefs.db"));
        Assert.Null(store.OpenProblem);
        Assert.Null(store.MovedAsidePath);
        Assert.NotEmpty(store.GetStringArray("playerNames"));
        // The lock went with the killed copy: the next start runs.
        var next = DesktopRun.Run("--headless", "--data-dir", data, "--quit-after", "1");
        Assert.True(next.ExitCode == 0, next.Output);
    }

    /// <summary>Whether the store file, read without writing, already lists a player.</summary>
    private static bool HasPlayer(string file)
    {
        if (!File.Exists(file))
        {
            return false;
        }
        try
        {
            using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
            db.Open();
            using var query = db.CreateCommand();
            query.CommandText = "SELECT count(*) FROM prefs_items WHERE key = 'playerNames'";
            return Convert.ToInt64(query.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            // Not yet made, or being written: ask again.
            return false;
        }
    }

    private static byte[] Damage(byte[] original, string damage)
    {
        var font = (byte[])original.Clone();
        var tables = new Dictionary<string, (int Record, int Offset, int Length)>();
        for (var t = 0; t < BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)); t++)
        {
            var record = 12 + t * 16;
            tables[System.Text.Encoding.ASCII.GetString(font, record, 4)] =
                (record, (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12)));
        }
        var longLoca = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(tables["head"].Offset + 50)) == 1;
        int Loca(int g) => longLoca
            ? (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(tables["loca"].Offset + g * 4))
            : BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(tables["loca"].Offset + g * 2)) * 2;
        int Glyph(Func<short, bool> kind)
        {
            for (var g = 1; ; g++)
            {
                if (Loca(g + 1) > Loca(g) && kind(BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(tables["glyf"].Offset + Loca(g)))))
                {
                    return g;
                }
            }
        }
        void U16(int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at), (ushort)value);
        switch (damage)
        {
            case "loca beyond glyf":
                var g0 = Glyph(n => n > 0);
                if (longLoca)
                {
                    BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(tables["loca"].Offset + (g0 + 1) * 4), (uint)tables["glyf"].Length + 1000);
                }
                else
                {
                    U16(tables["loca"].Offset + (g0 + 1) * 2, 0xFFFF);
                }
                break;
            case "a composite made of itself":
                var c = Glyph(n => n < 0);
                U16(tables["glyf"].Offset + Loca(c) + 12, c);
                break;
            case "a composite of a glyph that is not there":
                U16(tables["glyf"].Offset + Loca(Glyph(n => n < 0)) + 12, 0xFFFE);
                break;
            case "a simple glyph with endless instructions":
                var s = Glyph(n => n > 0);
                var contours = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(tables["glyf"].Offset + Loca(s)));
                U16(tables["glyf"].Offset + Loca(s) + 10 + contours * 2, 0xFFF0);
                break;
            case "head with a bad loca format":
                U16(tables["head"].Offset + 50, 7);
                break;
            case "a character map with bad search fields":
                var cmap = tables["cmap"].Offset;
                for (var i = 0; i < BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2)); i++)
                {
                    var sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(cmap + 8 + i * 8));
                    if (BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(sub)) == 4)
                    {
                        U16(sub + 8, 0x7FFE);
                    }
                }
                break;
            case "a table past the end":
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(tables["hmtx"].Record + 12), (uint)font.Length);
                break;
            case "cut in half":
                return font[..(font.Length / 2)];
        }
        return font;
    }
}
