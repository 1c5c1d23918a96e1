namespace Glaux.Game.Questions;

/// <summary>
/// Category membership of a line as a bit mask, found in one pass over its fields: a line holds
/// "=" + code + "=" exactly when one of its inner fields equals the code.
/// </summary>
public static class CategoryIndex
{
    private static readonly Dictionary<string, int>.AlternateLookup<ReadOnlySpan<char>> Positions = BuildLookup();

    private static Dictionary<string, int>.AlternateLookup<ReadOnlySpan<char>> BuildLookup()
    {
        var d = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < Categories.Count; i++)
        {
            d[Categories.Codes[i]] = i;
        }
        return d.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public static int Mask(string line)
    {
        var mask = 0;
        var span = line.AsSpan();
        var start = span.IndexOf('=');
        while (start >= 0)
        {
            var rest = span[(start + 1)..];
            var next = rest.IndexOf('=');
            if (next < 0)
            {
                break;
            }
            if (next > 0 && Positions.TryGetValue(rest[..next], out var position))
            {
                mask |= 1 << position;
            }
            start += next + 1;
        }
        return mask;
    }

    public static bool Has(int mask, int position) => (mask & (1 << position)) != 0;

    /// <summary>How many lines of the list belong to each category, by position.</summary>
    public static int[] Counts(IReadOnlyList<string> lines)
    {
        var counts = new int[Categories.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            var m = Mask(lines[i]);
            for (var c = 0; m != 0; c++, m >>= 1)
            {
                if ((m & 1) != 0)
                {
                    counts[c]++;
                }
            }
        }
        return counts;
    }
}
