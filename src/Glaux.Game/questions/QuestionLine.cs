namespace Glaux.Game.Questions;

/// <summary>
/// The question line: question=answer1=answer2=answer3=answer4=correct=category= — eight fields,
/// the last empty. Lines are kept whole; they are split only to be shown.
/// </summary>
public static class QuestionLine
{
    public const char Separator = '=';
    public const int FieldCount = 8;

    public static string[] Split(string line) => line.Split(Separator);

    /// <summary>Exactly eight fields and no two separators in a row.</summary>
    public static bool IsValid(string line)
    {
        var separators = 0;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] != Separator)
            {
                continue;
            }
            if (i > 0 && line[i - 1] == Separator)
            {
                return false;
            }
            separators++;
        }
        return separators == FieldCount - 1;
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
