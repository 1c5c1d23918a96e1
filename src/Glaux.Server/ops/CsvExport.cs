using System.Globalization;
using System.Text;
using Glaux.Server.Storage;

namespace Glaux.Server;

/// <summary>Every record as CSV (RFC 4180, UTF-8), for a maintainer's spreadsheet.</summary>
public static class CsvExport
{
    public static readonly string[] Header = ["id", "recorder", "received_utc", "address", "state", "payload", "extra"];

    public static async Task<int> WriteAsync(IRecordStore store, string path, CancellationToken ct = default)
    {
        var temp = path + ".part";
        var count = 0;
        await using (var w = new StreamWriter(temp, false, new UTF8Encoding(false)))
        {
            w.NewLine = "\r\n";
            await w.WriteLineAsync(string.Join(',', Header));
            await foreach (var r in store.AllAsync(ct))
            {
                await w.WriteLineAsync(string.Join(',',
                    r.Id.ToString(CultureInfo.InvariantCulture), Cell(r.Recorder),
                    r.ReceivedUtc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
                    Cell(r.Address), Cell(r.State), Cell(r.Payload), Cell(r.Extra ?? "")));
                count++;
            }
        }
        File.Move(temp, path, overwrite: true);
        return count;
    }

    /// <summary>
    /// One quoted cell. A text that a spreadsheet would take for a formula (it starts with =, +, -, @,
    /// a tab or a carriage return) gets a leading apostrophe, so opening the file runs nothing.
    /// </summary>
    public static string Cell(string text)
    {
        if (text.Length > 0 && text[0] is '=' or '+' or '-' or '@' or '\t' or '\r')
        {
            text = "'" + text;
        }
        return "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
    }
}
