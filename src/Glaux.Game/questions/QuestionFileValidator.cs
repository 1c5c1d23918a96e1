using System.Text;

namespace Glaux.Game.Questions;

/// <summary>
/// Checks a question file as the game ships it: every line well formed and sound, enough questions
/// per category, the correct answer's position spread evenly. Each problem names its line.
/// </summary>
public static class QuestionFileValidator
{
    public const int MaxLineLength = 254;
    public const double MinPositionShare = 0.20, MaxPositionShare = 0.30;

    /// <summary>The least number of lines each category must hold.</summary>
    public static int Required(string code) => code switch
    {
        Categories.Children => 200,
        Categories.Difficult => 150,
        _ => 110,
    };

    public static List<string> Validate(byte[] file)
    {
        var problems = new List<string>();
        if (file.AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }))
        {
            problems.Add("line 1: the file starts with a byte-order mark");
        }
        string text;
        try
        {
            text = new UTF8Encoding(false, true).GetString(file);
        }
        catch (DecoderFallbackException e)
        {
            problems.Add($"the file is not valid UTF-8 (at byte {e.Index})");
            return problems;
        }
        if (text.EndsWith('\n'))
        {
            text = text[..^1];
        }
        var lines = text.Split('\n');
        var questions = new Dictionary<string, int>(StringComparer.Ordinal);
        var perCategory = Categories.Codes.ToDictionary(c => c, _ => new int[5]);
        for (var i = 0; i < lines.Length; i++)
        {
            var at = $"line {i + 1}";
            var line = lines[i];
            if (CheckLine(line, at, problems) is not { } fields)
            {
                continue;
            }
            var question = fields[0];
            if (questions.TryGetValue(question, out var first))
            {
                problems.Add($"{at}: the same question as line {first}");
            }
            else
            {
                questions[question] = i + 1;
            }
            perCategory[fields[6]][fields[5][0] - '0']++;
        }
        foreach (var (code, positions) in perCategory)
        {
            var count = positions.Sum();
            if (count < Required(code))
            {
                problems.Add($"category {code}: {count} questions, fewer than {Required(code)}");
            }
            for (var p = 1; p <= 4 && count > 0; p++)
            {
                var share = (double)positions[p] / count;
                if (share < MinPositionShare || share > MaxPositionShare)
                {
                    problems.Add($"category {code}: answer {p} is correct in {share:P0} of its lines, outside 20–30%");
                }
            }
        }
        return problems;
    }

    /// <summary>The line's fields when it is sound; otherwise null, with its problems added.</summary>
    public static string[]? CheckLine(string line, string at, List<string> problems)
    {
        var before = problems.Count;
        if (line.Contains('\r'))
        {
            problems.Add($"{at}: a carriage return (lines end with a line feed only)");
        }
        if (line.Length > MaxLineLength)
        {
            problems.Add($"{at}: {line.Length} characters, more than {MaxLineLength}");
        }
        var f = QuestionLine.Split(line);
        if (!QuestionLine.IsValid(line))
        {
            problems.Add(f.Length == QuestionLine.FieldCount && !line.Contains("==", StringComparison.Ordinal)
                ? $"{at}: the correct answer's number \"{f[5]}\" is not 1 to 4"
                : $"{at}: not eight fields without an empty one between separators");
            return null;
        }
        if (Categories.IndexOf(f[6]) < 0)
        {
            problems.Add($"{at}: unknown category code \"{f[6]}\"");
        }
        if (f[7].Length != 0)
        {
            problems.Add($"{at}: text after the last separator");
        }
        for (var k = 0; k <= 4; k++)
        {
            if (f[k].Trim().Length == 0)
            {
                problems.Add($"{at}: field {k} is empty");
            }
            else if (f[k] != f[k].Trim())
            {
                problems.Add($"{at}: field {k} has space around it");
            }
        }
        var answers = f[1..5].Select(a => a.Trim().ToLowerInvariant()).ToArray();
        if (answers.Distinct(StringComparer.Ordinal).Count() < 4)
        {
            problems.Add($"{at}: two answers are the same");
        }
        return problems.Count == before ? f : null;
    }
}
