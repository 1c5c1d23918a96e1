using Glaux.Game.Platform;

namespace Glaux.Game.Questions;

/// <summary>The per-player lists of lines answered right and wrong, each line once, in first-seen order.</summary>
public static class AnswerHistory
{
    public const string CorrectKey = "correctAnswers";
    public const string WrongKey = "wrongAnswers";

    /// <summary>Appends the lines the history lacks; one pass with a set, so the cost grows linearly.</summary>
    public static string[] AddDistinct(string[] history, IEnumerable<string> lines, out int added)
    {
        var seen = new HashSet<string>(history, StringComparer.Ordinal);
        var result = new List<string>(history);
        added = 0;
        foreach (var line in lines)
        {
            if (seen.Add(line))
            {
                result.Add(line);
                added++;
            }
        }
        return [.. result];
    }

    /// <summary>Adds lines to the stored history of one player; writes only when something was new.</summary>
    public static int Append(PreferenceStore store, string baseKey, string player, IEnumerable<string> lines)
    {
        var key = baseKey + player;
        var updated = AddDistinct(store.GetStringArray(key), lines, out var added);
        if (added > 0)
        {
            store.SetStringArray(key, updated);
        }
        return added;
    }
}
