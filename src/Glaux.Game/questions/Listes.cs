namespace Glaux.Game.Questions;

/// <summary>List helpers of the selection: the per-category draw and the removal of lines.</summary>
public static class Listes
{
    /// <summary>
    /// Draws count / 5 lines at random from each category's lines of the pool, categories in the given
    /// order; a category with fewer lines gives all it has. The pool is not changed.
    /// </summary>
    public static List<string> createErotiseis(IReadOnlyList<string> pool, IReadOnlyList<string> categories, int count, Random random)
    {
        var share = count / 5;
        var result = new List<string>(count);
        foreach (var code in categories)
        {
            var marker = QuestionLine.Marker(code);
            var lines = new List<string>();
            foreach (var line in pool)
            {
                if (line.Contains(marker, StringComparison.Ordinal))
                {
                    lines.Add(line);
                }
            }
            if (lines.Count < share)
            {
                result.AddRange(lines);
                continue;
            }
            if (count < 5)
            {
                continue;
            }
            for (var i = 0; i < share; i++)
            {
                var picked = lines[random.Next(0, lines.Count)];
                result.Add(picked);
                lines.Remove(picked);
            }
        }
        return result;
    }

    /// <summary>Removes each of the lines from the list (its first occurrence, once per given line), in one pass.</summary>
    public static List<string> afairese(List<string> list, IEnumerable<string> lines)
    {
        var pending = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var line in lines)
        {
            pending[line] = pending.GetValueOrDefault(line) + 1;
        }
        if (pending.Count == 0)
        {
            return list;
        }
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var line = list[i];
            if (pending.TryGetValue(line, out var n) && n > 0)
            {
                pending[line] = n - 1;
                continue;
            }
            list[kept++] = line;
        }
        list.RemoveRange(kept, list.Count - kept);
        return list;
    }

    /// <summary>Every line gets an independent random key in [0, 1) and the lines are ordered by it.</summary>
    public static List<string> Shuffle(IEnumerable<string> lines, Random random) =>
        [.. lines.Select(l => (Key: random.NextDouble(), Line: l)).OrderBy(p => p.Key).Select(p => p.Line)];
}
