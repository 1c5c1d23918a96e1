using System.Buffers.Binary;

namespace Glaux.Desktop;

/// <summary>Reads a TrueType/OpenType font's character map to tell whether it has the letters we draw.</summary>
public static class FontCoverage
{
    /// <summary>Capital and small Greek letters, with accents, that every Greek text needs.</summary>
    public static readonly int[] GreekProbe = [0x391, 0x3A9, 0x3B1, 0x3C9, 0x3AC, 0x3CE, 0x390];

    public static bool HasAll(string path, IEnumerable<int> codepoints)
    {
        try
        {
            var covered = ReadCharacterMap(File.ReadAllBytes(path));
            return codepoints.All(covered.Contains);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException)
        {
            return false;
        }
    }

    /// <summary>Every codepoint that the font's Unicode character map gives a glyph.</summary>
    public static HashSet<int> ReadCharacterMap(byte[] font) => [.. ReadGlyphMap(font).Keys];

    /// <summary>The glyph index of every codepoint in the font's Unicode character map.</summary>
    public static Dictionary<int, int> ReadGlyphMap(byte[] font) =>
        Table(font, "cmap"u8) is { } cmap ? ReadCmap(font, cmap) : [];

    /// <summary>
    /// Each codepoint's advance as a fraction of the font size, read from the font's metrics tables
    /// (the size being the height from the lowest descender to the highest ascender, as the atlases
    /// take it); null when a table is missing or a codepoint has no advance.
    /// </summary>
    public static float[]? Advances(byte[] font, IReadOnlyList<int> codepoints)
    {
        try
        {
            if (Table(font, "hhea"u8) is not { } hhea || Table(font, "hmtx"u8) is not { } hmtx)
            {
                return null;
            }
            var span = font.AsSpan();
            var height = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 4)..]) - BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 6)..]);
            int metrics = BinaryPrimitives.ReadUInt16BigEndian(span[(hhea + 34)..]);
            if (height <= 0 || metrics == 0)
            {
                return null;
            }
            var glyphs = ReadGlyphMap(font);
            var result = new float[codepoints.Count];
            for (var i = 0; i < codepoints.Count; i++)
            {
                // Glyphs past the last full metric share its advance.
                var glyph = Math.Min(glyphs.GetValueOrDefault(codepoints[i]), metrics - 1);
                var advance = BinaryPrimitives.ReadUInt16BigEndian(span[(hmtx + glyph * 4)..]);
                if (advance == 0)
                {
                    return null;
                }
                result[i] = advance / (float)height;
            }
            return result;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>Where a table starts, or null when the font has none of that tag.</summary>
    private static int? Table(byte[] font, ReadOnlySpan<byte> tag)
    {
        var span = font.AsSpan();
        var offset = 0;
        if (span.Length >= 12 && span[..4].SequenceEqual("ttcf"u8))
        {
            offset = (int)BinaryPrimitives.ReadUInt32BigEndian(span[12..]);
        }
        var tables = BinaryPrimitives.ReadUInt16BigEndian(span[(offset + 4)..]);
        for (var t = 0; t < tables; t++)
        {
            var record = span[(offset + 12 + t * 16)..];
            if (record[..4].SequenceEqual(tag))
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            }
        }
        return null;
    }

    private static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> font, int cmap)
    {
        var result = new Dictionary<int, int>();
        var count = BinaryPrimitives.ReadUInt16BigEndian(font[(cmap + 2)..]);
        for (var i = 0; i < count; i++)
        {
            var rec = font[(cmap + 4 + i * 8)..];
            var platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            if (!(platform == 0 || platform == 3 && encoding is 1 or 10))
            {
                continue;
            }
            var sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            switch (BinaryPrimitives.ReadUInt16BigEndian(font[sub..]))
            {
                case 4: ReadFormat4(font, sub, result); break;
                case 12: ReadFormat12(font, sub, result); break;
            }
        }
        return result;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> font, int sub, Dictionary<int, int> result)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(font[(sub + 6)..]) / 2;
        var ends = sub + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(font[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(font[(starts + s * 2)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(font[(deltas + s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(font[(rangeOffsets + s * 2)..]);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    var at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(font[at..]);
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }
                if (glyph != 0)
                {
                    result.TryAdd(c, glyph);
                }
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> font, int sub, Dictionary<int, int> result)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(font[(sub + 12)..]);
        for (var g = 0; g < groups; g++)
        {
            var rec = font[(sub + 16 + g * 12)..];
            var start = BinaryPrimitives.ReadUInt32BigEndian(rec);
            var end = BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            for (var c = start; c <= end && c - start < 0x20000; c++)
            {
                if (glyph + (c - start) != 0)
                {
                    result.TryAdd((int)c, (int)(glyph + (c - start)));
                }
            }
        }
    }
}
