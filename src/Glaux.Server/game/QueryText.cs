using System.Text;

namespace Glaux.Server.Game;

/// <summary>
/// Reads parameters out of a raw query string the way a form sends them: "+" is a space, "%XX" is
/// one byte, and the bytes are read as UTF-8 with invalid sequences turned into U+FFFD, never thrown.
/// </summary>
public static class QueryText
{
    /// <summary>The first value of the named parameter, or null when the query has none.</summary>
    public static string? Get(string? rawQuery, string name)
    {
        if (string.IsNullOrEmpty(rawQuery))
        {
            return null;
        }
        var span = rawQuery.AsSpan();
        if (span[0] == '?')
        {
            span = span[1..];
        }
        foreach (var part in span.Split('&'))
        {
            var pair = span[part];
            var eq = pair.IndexOf('=');
            var key = eq < 0 ? pair : pair[..eq];
            if (Decode(key) == name)
            {
                return eq < 0 ? "" : Decode(pair[(eq + 1)..]);
            }
        }
        return null;
    }

    public static string Decode(ReadOnlySpan<char> raw)
    {
        var bytes = new List<byte>(raw.Length);
        Span<byte> utf8 = stackalloc byte[4];
        for (var i = 0; i < raw.Length; i++)
        {
            var c = raw[i];
            if (c == '+')
            {
                bytes.Add((byte)' ');
            }
            else if (c == '%' && i + 2 < raw.Length && IsHex(raw[i + 1]) && IsHex(raw[i + 2]))
            {
                bytes.Add((byte)(Hex(raw[i + 1]) << 4 | Hex(raw[i + 2])));
                i += 2;
            }
            else if (c < 0x80)
            {
                // A "%" not followed by two hex digits stays as written.
                bytes.Add((byte)c);
            }
            else
            {
                // A client that sent raw non-ASCII text: keep it as the characters it was.
                var n = char.IsHighSurrogate(c) && i + 1 < raw.Length
                    ? Encoding.UTF8.GetBytes(raw.Slice(i++, 2), utf8)
                    : Encoding.UTF8.GetBytes(raw.Slice(i, 1), utf8);
                for (var k = 0; k < n; k++)
                {
                    bytes.Add(utf8[k]);
                }
            }
        }
        // Encoding.UTF8 replaces every invalid sequence with U+FFFD.
        return Encoding.UTF8.GetString(bytes.ToArray());
    }

    private static bool IsHex(char c) => char.IsAsciiHexDigit(c);

    private static int Hex(char c) => c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10;
}
