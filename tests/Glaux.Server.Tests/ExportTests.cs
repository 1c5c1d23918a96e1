using System.Diagnostics;
using System.Text;

namespace Glaux.Server.Tests;

[Collection("server")]
public class ExportTests(PostgresFixture pg)
{
    [Theory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task The_export_command_writes_every_record_as_csv(string engine)
    {
        using var storage = await Storage.NewAsync(engine, pg);
        string[] comments = ["γραμμή 1\nγραμμή 2, με \"εισαγωγικά\"", "=HYPERLINK(\"http://x\")", "-1+1", "απλό"];
        await using (var server = await RunningServer.StartAsync(storage))
        {
            foreach (var c in comments)
            {
                await server.SendAsync("sxolia/recSxolia.php", c);
            }
            await server.Client.GetAsync("GAMES/glaux/replaceData.php?searchcontent=old&newcontent=new%2C+line");
        }
        var output = Path.Combine(storage.DataFolder, "records.csv");
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Glaux.Server"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "export", output, "--Glaux:DataFolder=" + storage.DataFolder, "--Glaux:Postgres=" + (storage.Postgres ?? "") })
        {
            start.ArgumentList.Add(a);
        }
        using (var p = Process.Start(start)!)
        {
            var stdout = await p.StandardOutput.ReadToEndAsync();
            var stderr = await p.StandardError.ReadToEndAsync();
            await p.WaitForExitAsync();
            Assert.True(p.ExitCode == 0, stderr);
            Assert.Contains("5 records written", stdout);
        }

        var rows = ParseCsv(await File.ReadAllTextAsync(output, Encoding.UTF8));
        Assert.Equal(CsvExport.Header, rows[0]);
        Assert.Equal(6, rows.Count);
        // Texts a spreadsheet would run as formulas start with an apostrophe; the rest are exact.
        Assert.Equal(["γραμμή 1\nγραμμή 2, με \"εισαγωγικά\"", "'=HYPERLINK(\"http://x\")", "'-1+1", "απλό", "old"], rows.Skip(1).Select(r => r[5]));
        Assert.Equal(["sxolia", "sxolia", "sxolia", "sxolia", "replace"], rows.Skip(1).Select(r => r[1]));
        Assert.Equal("new, line", rows[5][6]);
        Assert.All(rows.Skip(1), r => Assert.Equal("127.0.0.1", r[3]));
    }

    /// <summary>A reader of RFC 4180 written for the test: quoted cells, doubled quotes, line breaks inside cells.</summary>
    private static List<string[]> ParseCsv(string text)
    {
        var rows = new List<string[]>();
        var row = new List<string>();
        var cell = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                if (c == '"' && i + 1 < text.Length && text[i + 1] == '"')
                {
                    cell.Append('"');
                    i++;
                }
                else if (c == '"')
                {
                    quoted = false;
                }
                else
                {
                    cell.Append(c);
                }
            }
            else if (c == '"')
            {
                quoted = true;
            }
            else if (c == ',')
            {
                row.Add(cell.ToString());
                cell.Clear();
            }
            else if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
            {
                row.Add(cell.ToString());
                cell.Clear();
                rows.Add([.. row]);
                row.Clear();
                i++;
            }
            else
            {
                cell.Append(c);
            }
        }
        return rows;
    }
}
