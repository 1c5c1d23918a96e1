namespace Glaux.Game.Questions;

/// <summary>
/// The question line: question=answer1=answer2=answer3=answer4=correct=category= — eight fields,
/// the last empty. Lines are kept whole; they are split only to be shown.
/// </summary>
public static class QuestionLine
{
    public const char Separator = '=';
    public const int FieldCount = 8;
    public const int CorrectField = 5;

    public static string[] Split(string line) => line.Split(Separator);

    /// <summary>
    /// Exactly eight fields, no two separators in a row, and a correct-answer field (field 5) that
    /// names one of the four answers, "1" to "4": a card no answer can win is no question.
    /// </summary>
    public static bool IsValid(string line) => IsValid(line.AsSpan());

    public static bool IsValid(ReadOnlySpan<char> line)
    {
        // Jumps from separator to separator (a vectorised search), as the bank checks every line it loads.
        var separators = 0;
        var previous = -2;
        var at = 0;
        while (true)
        {
            var next = line[at..].IndexOf(Separator);
            if (next < 0)
            {
                return separators == FieldCount - 1;
            }
            var position = at + next;
            if (position == previous + 1 || ++separators > FieldCount - 1)
            {
                return false;
            }
            if (separators == CorrectField + 1 && !(position == previous + 2 && line[previous + 1] is >= '1' and <= '4'))
            {
                return false;
            }
            previous = position;
            at = position + 1;
        }
    }

    /// <summary>A line belongs to a category when it holds "=" + code + "=" anywhere.</summary>
    public static bool BelongsTo(string line, string code) => line.Contains(Marker(code), StringComparison.Ordinal);

    public static string Marker(string code) => string.Concat("=", code, "=");

    /// <summary>Field 6 of a valid line, the category code as stored.</summary>
    public static string CategoryOf(string line)
    {
        var f = Split(line);
        return f.Length == FieldCount ? f[6] : "";
    }
}
