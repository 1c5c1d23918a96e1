using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Glaux.Game.Questions;

/// <summary>
/// Reading the words of a question line the way a player compares them: without accents or case,
/// inflected forms folded onto a common stem, numbers read as values.
/// </summary>
public static partial class QuestionText
{
    // The game runs with invariant globalization, where string normalisation does not decompose letters,
    // so the accented letters the bank uses are mapped by hand.
    // The polytonic and Latin letters are written as escapes: they are only compared, never drawn.
    private const string Accented = "άέήίόύώΐΰϊϋς" + "\u1FB6\u1FC6\u1FD6\u1FE6\u1FF6\u1FC7\u1FC3\u1FB3\u1FF3\u1F00\u1F01\u1F10\u1F11\u1F20\u1F21\u1F30\u1F31\u1F40\u1F41\u1F50\u1F51\u1F60\u1F61\u00E0\u00E1\u00E2\u00E4\u00E8\u00E9\u00EA\u00EB\u00EC\u00ED\u00EE\u00EF\u00F2\u00F3\u00F4\u00F6\u00F9\u00FA\u00FB\u00FC\u00E7\u00F1";
    private const string Plain = "αεηιουωιυιυσαηιυωηηαωααεεηηιιοουυωωaaaaeeeeiiiioooouuuucn";

    /// <summary>Lower case, no accents or diaeresis, final sigma as sigma.</summary>
    public static string Fold(string s)
    {
        var b = new StringBuilder(s.Length);
        foreach (var ch in s.ToLowerInvariant())
        {
            var at = Accented.IndexOf(ch);
            b.Append(at < 0 ? ch : Plain[at]);
        }
        return b.ToString();
    }

    public static string[] Words(string s) =>
        WordPattern().Matches(Fold(s)).Select(m => m.Value).ToArray();

    // Words that carry no fact of their own: interrogatives, articles, common verbs and fillers.
    private static readonly HashSet<string> Common = new(StringComparer.Ordinal)
    {
        "ποιοσ", "ποια", "ποιο", "ποιοι", "ποιεσ", "ποιον", "ποιου", "ποιασ", "ποιων", "ποιουσ",
        "ποσοι", "ποσεσ", "ποσα", "ποσο", "ποση", "ποσουσ", "ειναι", "ηταν", "εχει", "ειχε", "εχουν",
        "χρονια", "ετοσ", "αυτο", "αυτη", "αυτοσ", "οποιο", "οποια", "οποιοσ", "οποιοι", "μεταξυ",
        "πρωτη", "πρωτοσ", "πρωτο", "πρωτα", "πρωτησ", "πρωτου", "φορα", "λεγεται", "ονομαζεται",
        "λεγοταν", "ονομαζοταν", "γνωστοσ", "γνωστη", "γνωστο", "γνωστα", "μεγαλυτερο", "μεγαλυτερη",
        "μεγαλυτεροσ", "μεγαλυτερησ", "μεγαλυτερου", "ψηλοτερο", "ψηλοτερη", "ψηλοτεροσ", "περιπου",
        "σημερα", "ελλαδα", "ελλαδασ", "ελληνικη", "ελληνικο", "ελληνικοσ", "ελληνασ", "ελληνικησ",
        "ελληνικου", "ελληνικα", "κοσμου", "κοσμο", "παρακατω", "αγωνα", "αγωνεσ", "αγωνων", "ανθρωπο",
        "ανθρωποσ", "ανθρωπου", "ανθρωποι", "μεσα", "οταν", "επειτα", "ακομη", "ακομα", "πολυ",
        "πολλα", "τελευταια", "τελευταιο", "ονομα", "ομαδα", "ομαδασ", "χωρα", "χωρασ", "πολη", "πολησ",
        "γεγονοτα", "γεγονοσ", "συνεβη", "προσφατα", "οργανο", "οργανα", "μουσικο", "μουσικη", "μουσικησ", "αρχαια", "αρχαιοι", "αρχαιων", "αρχαιοσ", "αρχαιο", "αρχαιασ", "συμφωνα", "εγινε", "εγιναν",
    };

    /// <summary>The question's fact-bearing words as stems: six letters at most, four-digit numbers whole.</summary>
    public static HashSet<string> KeyStems(string question)
    {
        var stems = new HashSet<string>(StringComparer.Ordinal);
        foreach (var w in Words(question))
        {
            if (char.IsDigit(w[0]))
            {
                if (w.Length >= 3)
                {
                    stems.Add(w);
                }
            }
            else if (w.Length >= 5 && !Common.Contains(w))
            {
                stems.Add(Stem(w));
            }
        }
        return stems;
    }

    // Latin-script names (AlphaGo, AlphaFold) are kept whole: their endings are not inflections.
    public static string Stem(string folded) => folded.Length > 5 && !IsLatin(folded) ? folded[..5] : folded;

    private static readonly HashSet<string> Articles = new(StringComparer.Ordinal)
    {
        "ο", "η", "το", "οι", "τα", "τη", "την", "τον", "του", "τησ", "των", "στο", "στη", "στην", "στον", "στα",
    };

    /// <summary>The answer's words without a leading article.</summary>
    public static string[] AnswerWords(string answer)
    {
        var w = Words(answer);
        var start = 0;
        while (start < w.Length - 1 && Articles.Contains(w[start]))
        {
            start++;
        }
        return w[start..];
    }

    /// <summary>
    /// Whether the answer's words stand in the question, in order, allowing for inflection
    /// (Αθήνα / Αθήνας, Ολυμπιακοί / Ολυμπιακούς).
    /// </summary>
    public static bool Mentions(string[] questionWords, string[] answerWords)
    {
        if (answerWords.Length == 0)
        {
            return false;
        }
        for (var i = 0; i + answerWords.Length <= questionWords.Length; i++)
        {
            var all = true;
            for (var k = 0; k < answerWords.Length && all; k++)
            {
                all = SameWord(questionWords[i + k], answerWords[k]);
            }
            if (all)
            {
                return true;
            }
        }
        return false;
    }

    private static bool SameWord(string inQuestion, string inAnswer)
    {
        if (inAnswer.Length < 4 || char.IsDigit(inAnswer[0]) || IsLatin(inAnswer))
        {
            return inQuestion == inAnswer;
        }
        // Short words differ by their last letter at most (Κούβα / Κούβας), longer ones by their ending.
        var stem = inAnswer.Length <= 5 ? inAnswer[..^1] : inAnswer[..^2];
        return inQuestion.StartsWith(stem, StringComparison.Ordinal) && inQuestion.Length <= inAnswer.Length + 2;
    }

    private static bool IsLatin(string folded) => folded[0] is >= 'a' and <= 'z';

    /// <summary>The option's value when it is a number, a year or a number with a short unit; else null.</summary>
    public static double? Number(string option)
    {
        var m = NumberPattern().Match(option.Trim());
        if (!m.Success)
        {
            return null;
        }
        var digits = m.Groups["n"].Value;
        if (ThousandsPattern().IsMatch(digits))
        {
            digits = digits.Replace(".", "", StringComparison.Ordinal);
        }
        if (!double.TryParse(digits.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
        {
            return null;
        }
        return m.Groups["bc"].Success ? -v : v;
    }

    /// <summary>All four options read as numbers, four different values.</summary>
    public static double[]? Numbers(string[] options)
    {
        var values = new double[options.Length];
        for (var i = 0; i < options.Length; i++)
        {
            if (Number(options[i]) is not { } v)
            {
                return null;
            }
            values[i] = v;
        }
        return values.Distinct().Count() == values.Length ? values : null;
    }

    [GeneratedRegex(@"[\p{L}\p{Nd}]+")]
    private static partial Regex WordPattern();

    [GeneratedRegex(@"^(περίπου\s+)?(?<n>-?\d[\d.]*(,\d+)?)(\s*%|\s*°C?)?(\s+(?<bc>π\.Χ\.)|\s+μ\.Χ\.)?(\s+[\p{L}./\u00B2\u00B3]+){0,2}$")]
    private static partial Regex NumberPattern();

    [GeneratedRegex(@"^\d{1,3}(\.\d{3})+$")]
    private static partial Regex ThousandsPattern();
}
