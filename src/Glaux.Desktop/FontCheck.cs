using System.Buffers.Binary;

namespace Glaux.Desktop;

/// <summary>
/// Checks a font file the whole way through before the native loader reads it: the loader trusts
/// every offset it finds, so a damaged table sends it outside the file. Checked: the file is a
/// regular file of sane size; the table directory; head, maxp, hhea, hmtx; every character map
/// the loader may pick; loca against glyf; and every glyph's outline, composite glyphs included
/// (no component out of range, no loop of components).
/// </summary>
public static class FontCheck
{
    public const long MinBytes = 12;
    public const long MaxBytes = 64L * 1024 * 1024;
    private const int MaxComponentDepth = 16;

    /// <summary>The font's bytes when it is sound; otherwise null, with the reason in <paramref name="problem"/>.</summary>
    public static byte[]? Read(string path, out string problem)
    {
        var bytes = ReadFile(path, out problem);
        if (bytes is not null && Problem(bytes) is { } wrong)
        {
            problem = wrong;
            return null;
        }
        return bytes;
    }

    /// <summary>The bytes of a regular file of a font's size; otherwise null, with the reason.</summary>
    public static byte[]? ReadFile(string path, out string problem)
    {
        problem = "";
        FileInfo info;
        try
        {
            info = new FileInfo(path);
            if (!info.Exists || info.Attributes.HasFlag(FileAttributes.Directory))
            {
                problem = "does not exist or is not a file";
                return null;
            }
            // A device, a pipe or a socket shows no length: only a regular file of a font's size is read.
            if (info.Length is < MinBytes or > MaxBytes)
            {
                problem = $"is not a regular file of a font's size ({info.Length} bytes; between {MinBytes} and {MaxBytes})";
                return null;
            }
            var bytes = new byte[info.Length];
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
            {
                stream.ReadExactly(bytes);
            }
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            problem = $"cannot be read ({e.Message})";
            return null;
        }
    }

    /// <summary>What is wrong with the font's bytes, or null when the loader can read all of them safely.</summary>
    public static string? Problem(byte[] font)
    {
        try
        {
            return Check(font);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return "a table reaches past the end of the file";
        }
    }

    private static string? Check(ReadOnlySpan<byte> font)
    {
        var start = 0;
        if (font.Length >= 16 && font[..4].SequenceEqual("ttcf"u8))
        {
            start = (int)U32(font, 12);
        }
        var version = U32(font, start);
        if (version is not (0x00010000 or 0x74727565))
        {
            return version == 0x4F54544F ? "has PostScript (CFF) outlines; a TrueType font is needed" : "is not a TrueType font";
        }
        int tableCount = U16(font, start + 4);
        if (tableCount is 0 or > 512)
        {
            return $"has {tableCount} tables";
        }
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var t = 0; t < tableCount; t++)
        {
            var record = start + 12 + t * 16;
            var tag = System.Text.Encoding.ASCII.GetString(font.Slice(record, 4));
            var offset = U32(font, record + 8);
            var length = U32(font, record + 12);
            if (offset > (uint)font.Length || length > (uint)font.Length - offset)
            {
                return $"its table \"{tag}\" reaches past the end of the file";
            }
            tables.TryAdd(tag, ((int)offset, (int)length));
        }
        foreach (var needed in new[] { "cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf" })
        {
            if (!tables.ContainsKey(needed))
            {
                return $"has no \"{needed}\" table";
            }
        }
        var head = Table(font, tables["head"], 54);
        int locaFormat = I16(head, 50);
        int unitsPerEm = U16(head, 18);
        if (locaFormat is not (0 or 1) || unitsPerEm is < 16 or > 16384)
        {
            return "has a damaged \"head\" table";
        }
        int glyphCount = U16(Table(font, tables["maxp"], 6), 4);
        var hhea = Table(font, tables["hhea"], 36);
        int metrics = U16(hhea, 34);
        if (glyphCount == 0 || metrics == 0 || metrics > glyphCount
            || tables["hmtx"].Length < metrics * 4 + (glyphCount - metrics) * 2)
        {
            return "has damaged glyph metrics";
        }
        var loca = Table(font, tables["loca"], (glyphCount + 1) * (locaFormat == 0 ? 2 : 4));
        var glyf = Table(font, tables["glyf"], 0);
        var offsets = new int[glyphCount + 1];
        for (var g = 0; g <= glyphCount; g++)
        {
            offsets[g] = locaFormat == 0 ? U16(loca, g * 2) * 2 : (int)Math.Min(U32(loca, g * 4), int.MaxValue);
            if (offsets[g] > glyf.Length || g > 0 && offsets[g] < offsets[g - 1])
            {
                return $"glyph {Math.Max(0, g - 1)} lies outside its table";
            }
        }
        var components = new List<int>[glyphCount];
        for (var g = 0; g < glyphCount; g++)
        {
            if (offsets[g + 1] == offsets[g])
            {
                continue;
            }
            var glyph = glyf[offsets[g]..offsets[g + 1]];
            if (CheckGlyph(glyph, glyphCount, out components[g]) is { } wrong)
            {
                return $"glyph {g} {wrong}";
            }
        }
        if (ComponentLoop(components) is { } looped)
        {
            return $"glyph {looped} is built of itself or too deeply of others";
        }
        return CheckCharacterMaps(font, tables["cmap"]);
    }

    private static string? CheckGlyph(ReadOnlySpan<byte> glyph, int glyphCount, out List<int> components)
    {
        components = [];
        if (glyph.Length < 10)
        {
            return "is cut short";
        }
        int contours = I16(glyph, 0);
        var at = 10;
        if (contours >= 0)
        {
            var points = 0;
            for (var c = 0; c < contours; c++)
            {
                var end = U16(glyph, at + c * 2) + 1;
                if (end < points)
                {
                    return "has its contours out of order";
                }
                points = end;
            }
            at += contours * 2;
            at += 2 + U16(glyph, at);
            int xBytes = 0, yBytes = 0;
            for (var p = 0; p < points;)
            {
                if (at >= glyph.Length)
                {
                    return "has instructions or flags past its end";
                }
                var flag = glyph[at++];
                var repeat = 1;
                if ((flag & 8) != 0)
                {
                    repeat += glyph[at++];
                }
                if (p + repeat > points)
                {
                    return "has more point flags than points";
                }
                p += repeat;
                xBytes += repeat * ((flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2);
                yBytes += repeat * ((flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2);
            }
            return at + xBytes + yBytes <= glyph.Length ? null : "has coordinates past its end";
        }
        const int MoreComponents = 0x20;
        int flags;
        do
        {
            flags = U16(glyph, at);
            int component = U16(glyph, at + 2);
            if (component >= glyphCount)
            {
                return $"uses glyph {component}, which does not exist";
            }
            components.Add(component);
            at += 4 + ((flags & 1) != 0 ? 4 : 2);
            at += (flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0;
            if (at > glyph.Length)
            {
                return "has a component past its end";
            }
        }
        while ((flags & MoreComponents) != 0);
        return null;
    }

    /// <summary>A glyph reached again while its own components are being followed, or too deep; null for none. No recursion.</summary>
    private static int? ComponentLoop(List<int>[] components)
    {
        var state = new byte[components.Length]; // 0 unseen, 1 on the path, 2 done
        var path = new Stack<(int Glyph, int Next)>();
        for (var root = 0; root < components.Length; root++)
        {
            if (state[root] != 0 || components[root] is not { Count: > 0 })
            {
                continue;
            }
            path.Push((root, 0));
            state[root] = 1;
            while (path.Count > 0)
            {
                var (g, next) = path.Pop();
                var parts = components[g] ?? [];
                if (next == parts.Count)
                {
                    state[g] = 2;
                    continue;
                }
                path.Push((g, next + 1));
                var child = parts[next];
                if (state[child] == 1 || path.Count >= MaxComponentDepth)
                {
                    return child;
                }
                if (state[child] == 0)
                {
                    state[child] = 1;
                    path.Push((child, 0));
                }
            }
        }
        return null;
    }

    /// <summary>Every Unicode character map the loader may use, with its search fields as the loader trusts them.</summary>
    private static string? CheckCharacterMaps(ReadOnlySpan<byte> font, (int Offset, int Length) cmapTable)
    {
        var cmap = Table(font, cmapTable, 4);
        int count = U16(cmap, 2);
        Table(cmap, (4, count * 8), 0);
        var unicode = 0;
        for (var i = 0; i < count; i++)
        {
            int platform = U16(cmap, 4 + i * 8), encoding = U16(cmap, 6 + i * 8);
            if (!(platform == 0 || platform == 3 && encoding is 1 or 10))
            {
                continue;
            }
            unicode++;
            var offset = U32(cmap, 8 + i * 8);
            if (offset > (uint)cmap.Length - 4)
            {
                return "has a character map outside its table";
            }
            var sub = cmap[(int)offset..];
            var wrong = U16(sub, 0) switch
            {
                0 => sub.Length >= 262 ? null : "is cut short",
                4 => CheckFormat4(sub),
                6 => sub.Length >= 10 + U16(sub, 8) * 2 ? null : "is cut short",
                12 or 13 => (ulong)sub.Length >= 16 + U32(sub, 12) * 12UL ? null : "is cut short",
                _ => null,
            };
            if (wrong is not null)
            {
                return $"has a character map that {wrong}";
            }
        }
        return unicode > 0 ? null : "has no Unicode character map";
    }

    private static string? CheckFormat4(ReadOnlySpan<byte> sub)
    {
        int length = U16(sub, 2), doubled = U16(sub, 6), searchRange = U16(sub, 8), selector = U16(sub, 10), shift = U16(sub, 12);
        var segments = doubled / 2;
        if (doubled % 2 != 0 || segments == 0 || length > sub.Length || 16 + segments * 8 > length)
        {
            return "is cut short";
        }
        var power = 1;
        var log = 0;
        while (power * 2 <= segments)
        {
            power *= 2;
            log++;
        }
        return searchRange == power * 2 && selector == log && shift == doubled - searchRange ? null : "has damaged search fields";
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, (int Offset, int Length) table, int atLeast)
    {
        if (table.Length < atLeast)
        {
            throw new ArgumentOutOfRangeException(nameof(table));
        }
        return font.Slice(table.Offset, table.Length);
    }

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));
    private static short I16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadInt16BigEndian(b.Slice(at, 2));
}
