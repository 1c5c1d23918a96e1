using System.Text.RegularExpressions;

namespace Glaux.Game.Questions;

/// <summary>
/// What a regular player notices across a whole bank: a fact asked twice, one question's wording that
/// answers another, options whose shape gives the answer away, a category that asks everything one way,
/// and the final -ν of the articles. Each problem names its line and the reason.
/// </summary>
public static partial class QuestionBankAudit
{
    /// <summary>A sound line of the file: its number (from 1) and its eight fields.</summary>
    public readonly record struct Row(int Number, string[] Fields)
    {
        public string Question => Fields[0];
        public string[] Options => Fields[1..5];
        public int Correct => Fields[5][0] - '0';
        public string Answer => Fields[Correct];
        public string Code => Fields[6];
    }

    public const double MaxLongestShare = 0.25;
    public const double MinRankShare = 0.20, MaxRankShare = 0.30;
    public const double MaxMiddleShare = 0.60;
    public const int MinNumericForCategory = 10;
    public const double MaxFormShare = 0.40, MaxYearShare = 0.15;

    public static List<string> Check(IReadOnlyList<Row> rows)
    {
        var problems = new List<string>();
        Repeats(rows, problems);
        Giveaways(rows, problems);
        NumericRanks(rows, problems);
        EvenLadders(rows, problems);
        LongestOption(rows, problems);
        FormShares(rows, problems);
        FinalNu(rows, problems);
        return problems;
    }

    // What two right answers must share to be "the same answer": a number compared whole, otherwise the
    // last real word (the surname: «Ο Ρόαλντ Άμουνσεν» meets «Άμουνσεν»), and for a name with an epithet
    // also the first («Αρίσταρχος ο Σάμιος» meets «Ο Αρίσταρχος»).
    private static IEnumerable<string> AnswerKeys(Row r)
    {
        var w = QuestionText.AnswerWords(r.Answer);
        if (w.Length == 0)
        {
            return [];
        }
        if (w.Any(x => char.IsDigit(x[0])))
        {
            return [string.Join(' ', w)];
        }
        if (w.Length == 1 && NumberWords.TryGetValue(w[0], out var n))
        {
            return [n];
        }
        var keys = new List<string> { QuestionText.Stem(w.LastOrDefault(x => x.Length >= 3 && !Fillers.Contains(x)) ?? w[^1]) };
        if (w.Length >= 3 && w[1..^1].Any(x => x is "ο" or "η"))
        {
            keys.Add(QuestionText.Stem(w[0]));
        }
        return keys;
    }

    // «Επτά» and «7» are the same answer.
    private static readonly Dictionary<string, string> NumberWords = new(StringComparer.Ordinal)
    {
        ["ενα"] = "1", ["μια"] = "1", ["δυο"] = "2", ["τρια"] = "3", ["τρεισ"] = "3",
        ["τεσσερα"] = "4", ["τεσσερισ"] = "4", ["πεντε"] = "5", ["εξι"] = "6", ["επτα"] = "7", ["εφτα"] = "7",
        ["οκτω"] = "8", ["οχτω"] = "8", ["εννεα"] = "9", ["εννια"] = "9", ["δεκα"] = "10", ["εντεκα"] = "11",
        ["δωδεκα"] = "12",
    };

    private static readonly HashSet<string> Fillers = new(StringComparer.Ordinal)
    {
        "πολυ", "πολλα", "λιγο", "παντα", "ποτε", "μονο", "ολοι", "ολεσ", "ολα", "χρονια", "φορεσ",
    };

    /// <summary>Two lines with the same right answer whose questions share two or more key words.</summary>
    public static void Repeats(IReadOnlyList<Row> rows, List<string> problems)
    {
        var byKey = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        for (var i = 0; i < rows.Count; i++)
        {
            foreach (var key in AnswerKeys(rows[i]).Distinct())
            {
                (byKey.TryGetValue(key, out var list) ? list : byKey[key] = []).Add(i);
            }
        }
        var stems = new Dictionary<int, HashSet<string>>();
        HashSet<string> StemsOf(int i)
        {
            if (!stems.TryGetValue(i, out var s))
            {
                var answer = QuestionText.AnswerWords(rows[i].Answer).Select(QuestionText.Stem);
                stems[i] = s = QuestionText.KeyStems(rows[i].Question).Except(answer).ToHashSet();
            }
            return s;
        }
        var reported = new HashSet<(int, int)>();
        foreach (var members in byKey.Values.Where(m => m.Count > 1))
        {
            for (var a = 0; a < members.Count; a++)
            {
                for (var b = a + 1; b < members.Count; b++)
                {
                    var (i, j) = (members[a], members[b]);
                    var shared = StemsOf(i).Intersect(StemsOf(j)).ToList();
                    if (shared.Count >= 2 && reported.Add((i, j)))
                    {
                        problems.Add($"line {rows[j].Number}: the same answer \"{rows[j].Answer}\" as line {rows[i].Number} "
                            + $"and shared key words ({string.Join(", ", shared)}): one fact asked twice");
                    }
                }
            }
        }
    }

    /// <summary>
    /// One line's right answer named in another line's question, where the two questions also share two key
    /// words (so the named answer sits in the same context), or where each names the other's answer.
    /// </summary>
    public static void Giveaways(IReadOnlyList<Row> rows, List<string> problems)
    {
        var words = rows.Select(r => QuestionText.Words(r.Question)).ToArray();
        var stems = rows.Select(r => QuestionText.KeyStems(r.Question)).ToArray();
        var answers = rows.Select(r => QuestionText.AnswerWords(r.Answer)).ToArray();
        var usable = answers.Select(a => a.Length > 0 && !char.IsDigit(a[0][0]) && string.Concat(a).Length >= 4).ToArray();
        for (var i = 0; i < rows.Count; i++)
        {
            if (!usable[i])
            {
                continue;
            }
            var answerStems = answers[i].Select(QuestionText.Stem).ToHashSet();
            var context = stems[i].Except(answerStems).ToHashSet();
            for (var j = 0; j < rows.Count; j++)
            {
                if (i == j || !QuestionText.Mentions(words[j], answers[i]))
                {
                    continue;
                }
                var shared = context.Intersect(stems[j]).ToList();
                var mutual = usable[j] && QuestionText.Mentions(words[i], answers[j]);
                if (shared.Count >= 2 || mutual)
                {
                    var why = mutual ? "and line " + rows[i].Number + " names this line's answer" : "with shared key words (" + string.Join(", ", shared) + ")";
                    problems.Add($"line {rows[j].Number}: its question names \"{rows[i].Answer}\", the answer of line {rows[i].Number}, {why}");
                }
            }
        }
    }

    /// <summary>The right value's rank (1 smallest … 4 largest) among four numeric options, or 0.</summary>
    public static int NumericRank(Row r)
    {
        if (QuestionText.Numbers(r.Options) is not { } v)
        {
            return 0;
        }
        return v.Count(x => x < v[r.Correct - 1]) + 1;
    }

    /// <summary>
    /// In all-number questions the right value must not live in the middle: over the bank each rank holds
    /// 20–30 %, and in a category with enough of them the two middle ranks hold at most 60 %.
    /// </summary>
    public static void NumericRanks(IReadOnlyList<Row> rows, List<string> problems)
    {
        var ranked = rows.Select(r => (r.Code, Rank: NumericRank(r))).Where(x => x.Rank > 0).ToList();
        if (ranked.Count == 0)
        {
            return;
        }
        for (var rank = 1; rank <= 4; rank++)
        {
            var share = (double)ranked.Count(x => x.Rank == rank) / ranked.Count;
            if (share < MinRankShare || share > MaxRankShare)
            {
                problems.Add($"numeric options: the right value is rank {rank} of 4 in {share:P0} of {ranked.Count} all-number questions, outside 20–30%");
            }
        }
        foreach (var group in ranked.GroupBy(x => x.Code).Where(g => g.Count() >= MinNumericForCategory))
        {
            var middle = (double)group.Count(x => x.Rank is 2 or 3) / group.Count();
            if (middle > MaxMiddleShare)
            {
                problems.Add($"category {group.Key}: the right value is one of the two middle ones in {middle:P0} of its {group.Count()} all-number questions, more than 60%");
            }
        }
    }

    /// <summary>Four numeric options at equal steps (1896, 1906, 1916, 1926) show where the set was built from.</summary>
    public static void EvenLadders(IReadOnlyList<Row> rows, List<string> problems)
    {
        foreach (var r in rows)
        {
            if (QuestionText.Numbers(r.Options) is not { } v)
            {
                continue;
            }
            Array.Sort(v);
            var step = v[1] - v[0];
            if (Math.Abs(v[2] - v[1] - step) < 1e-9 && Math.Abs(v[3] - v[2] - step) < 1e-9)
            {
                problems.Add($"line {r.Number}: the four numbers are an even ladder (step {step:0.###})");
            }
        }
    }

    /// <summary>Among word options the right one is the single longest in at most a quarter of a category.</summary>
    public static void LongestOption(IReadOnlyList<Row> rows, List<string> problems)
    {
        foreach (var group in rows.Where(r => QuestionText.Numbers(r.Options) is null).GroupBy(r => r.Code))
        {
            var longest = group.Where(IsLongest).ToList();
            var share = (double)longest.Count / group.Count();
            if (share > MaxLongestShare)
            {
                problems.Add($"category {group.Key}: the right answer is the longest option in {share:P0} of {group.Count()} word questions, more than 25% "
                    + $"(lines {string.Join(", ", longest.Take(12).Select(r => r.Number))}…)");
            }
        }
    }

    public static bool IsLongest(Row r)
    {
        var lengths = r.Options.Select(o => o.Length).ToArray();
        var right = lengths[r.Correct - 1];
        return lengths.Count(l => l >= right) == 1;
    }

    public enum Form { Other, Year, Who, Where, HowMany, WhichFirst }

    private static readonly HashSet<string> PersonNouns = new(StringComparer.Ordinal)
    {
        "συγγραφεασ", "συγγραφεων", "ζωγραφοσ", "ζωγραφο", "ποιητησ", "ποιητρια", "συνθετησ", "συνθετρια",
        "επιστημονασ", "φιλοσοφοσ", "αθλητησ", "αθλητρια", "βασιλιασ", "βασιλισσα", "προεδροσ", "πρωθυπουργοσ",
        "στρατηγοσ", "ηρωασ", "ηρωιδα", "σκηνοθετησ", "σκηνοθετιδα", "εφευρετησ", "ηθοποιοσ", "τραγουδιστησ",
        "τραγουδιστρια", "γλυπτησ", "αρχιτεκτονασ", "μουσικοσ", "ερμηνευτησ", "ερμηνευτρια", "ποδοσφαιριστησ",
        "μπασκετμπολιστασ", "τενιστασ", "τενιστρια", "κολυμβητησ", "κολυμβητρια", "δρομεασ", "αστροναυτησ",
        "εξερευνητησ", "θαλασσοποροσ", "ιστορικοσ", "ρητορασ", "πολιτικοσ", "ηγετησ", "αυτοκρατορασ",
        "αρχαιολογοσ", "μαθηματικοσ", "φυσικοσ", "χημικοσ", "γιατροσ", "βιολογοσ", "αστρονομοσ", "πεζογραφοσ",
        "δημιουργοσ", "ιδρυτησ", "ιδρυτρια", "προπονητησ", "γυναικα", "ανδρασ", "θεοσ", "θεα", "θεοτητα",
        "τιτανασ", "πριγκιπασ", "πριγκιπισσα", "μουσα", "νυμφη", "γιοσ", "κορη", "πατερασ", "μητερα", "συζυγοσ",
        "αδελφοσ", "αδελφη", "αγωνιστησ", "οπλαρχηγοσ", "λογιοσ", "σχεδιαστησ", "μοντελο", "παρουσιαστησ",
        "χορευτησ", "χορευτρια", "φωτογραφοσ", "μαεστροσ", "τενοροσ", "σοπρανο", "πιανιστασ", "βιολονιστασ",
    };

    [GeneratedRegex(@"^(?:(?:από|σε|με|για|κατά|μαζί με|χάρη σε)\s+)?ποι(?:ος|α|οι|ες|ον|ους|ου|ας|ων)\s+(?<next>\S+)", RegexOptions.IgnoreCase)]
    private static partial Regex WhoOpening();

    [GeneratedRegex(@"ποια χρονιά|ποιο έτος|ποια δεκαετία|ποιον αιώνα|ποιο αιώνα|^πότε|σε ποιο έτος", RegexOptions.IgnoreCase)]
    private static partial Regex YearWording();

    [GeneratedRegex(@"^-?\d{3,4}( π\.Χ\.| μ\.Χ\.)?$")]
    private static partial Regex YearOption();

    [GeneratedRegex(@"^(πού|σε ποια (χώρα|πόλη|περιοχή|ήπειρο|νησί|θάλασσα|οροσειρά)|σε ποιο (νησί|βουνό|κράτος|μέρος)|σε ποιον (ποταμό|ωκεανό|νομό)|από ποια (χώρα|πόλη))", RegexOptions.IgnoreCase)]
    private static partial Regex WhereWording();

    [GeneratedRegex(@"^πόσ", RegexOptions.IgnoreCase)]
    private static partial Regex HowManyWording();

    [GeneratedRegex(@"(έγινε|συνέβη|ιδρύθηκε|γεννήθηκε|εμφανίστηκε|κυκλοφόρησε|ανακαλύφθηκε|ήρθε|χτίστηκε|έζησε) (πρώτ|νωρίτερα|πιο νωρίς|τελευταί|πιο πρόσφατα|αργότερα)", RegexOptions.IgnoreCase)]
    private static partial Regex FirstWording();

    [GeneratedRegex(@"^\p{Lu}")]
    private static partial Regex Capitalised();

    public static Form FormOf(Row r)
    {
        var q = r.Question;
        if (YearWording().IsMatch(q) || r.Options.All(o => YearOption().IsMatch(o)))
        {
            return Form.Year;
        }
        if (HowManyWording().IsMatch(q))
        {
            return Form.HowMany;
        }
        if (FirstWording().IsMatch(q))
        {
            return Form.WhichFirst;
        }
        if (WhereWording().IsMatch(q))
        {
            return Form.Where;
        }
        if (WhoOpening().Match(q) is { Success: true } m && LooksLikePerson(r.Answer))
        {
            var next = QuestionText.Fold(m.Groups["next"].Value.Trim(',', ';'));
            if (PersonNouns.Contains(next) || Capitalised().IsMatch(m.Groups["next"].Value) || LooksLikeVerb(next))
            {
                return Form.Who;
            }
        }
        return Form.Other;
    }

    private static bool LooksLikePerson(string answer)
    {
        var words = answer.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var start = words.Length > 1 && words[0] is "Ο" or "Η" or "Οι" ? 1 : 0;
        var rest = words[start..];
        return rest.Length is >= 1 and <= 5 && rest.All(w => Capitalised().IsMatch(w) || w is "ντα" or "φον" or "ντε" or "ο" or "του" or "της" or "και");
    }

    private static bool LooksLikeVerb(string folded) =>
        folded is not ("ειναι" or "εχει") && (folded.EndsWith('ε') || folded.EndsWith("αν", StringComparison.Ordinal)
            || folded.EndsWith("ει", StringComparison.Ordinal) || folded.EndsWith("ουν", StringComparison.Ordinal)
            || folded.EndsWith("ται", StringComparison.Ordinal) || folded.EndsWith("ταν", StringComparison.Ordinal));

    /// <summary>At most 40 % of a category in one form, and at most 15 % asking for a year.</summary>
    public static void FormShares(IReadOnlyList<Row> rows, List<string> problems)
    {
        foreach (var group in rows.GroupBy(r => r.Code))
        {
            var n = group.Count();
            foreach (var form in group.GroupBy(FormOf).Where(f => f.Key != Form.Other))
            {
                var share = (double)form.Count() / n;
                var limit = form.Key == Form.Year ? MaxYearShare : MaxFormShare;
                if (share > limit)
                {
                    problems.Add($"category {group.Key}: {form.Key} questions are {share:P0} of its {n} lines, more than {limit:P0}");
                }
            }
        }
    }

    // την, στην, δεν, μην keep their -ν before a vowel and before κ π τ ξ ψ γκ μπ ντ (τσ, τζ), and drop it
    // before any other consonant; τη, στη, δε before such a word have lost it.
    [GeneratedRegex(@"(?<![\p{L}])(?<w>[Σσ]?[Ττ]ην|[Δδ]εν|[Μμ]ην|[Σσ]?[Ττ]η|[Δδ]ε)\s+(?<next>\p{L}{1,2})", RegexOptions.None)]
    private static partial Regex ArticleAndNext();

    public static void FinalNu(IReadOnlyList<Row> rows, List<string> problems)
    {
        foreach (var r in rows)
        {
            foreach (var (field, k) in r.Fields[..5].Select((f, k) => (f, k)))
            {
                foreach (Match m in ArticleAndNext().Matches(field))
                {
                    var next = QuestionText.Fold(m.Groups["next"].Value);
                    if (next.Length == 0 || next[0] is < 'α' or > 'ω')
                    {
                        continue; // a Latin word or a number: read aloud, it decides nothing here
                    }
                    var w = m.Groups["w"].Value.ToLowerInvariant();
                    var keeps = KeepsNu(next);
                    if (w.EndsWith('ν') && !keeps)
                    {
                        problems.Add($"line {r.Number}: «{m.Value}» in field {k}: no final -ν before this consonant");
                    }
                    else if (!w.EndsWith('ν') && keeps)
                    {
                        problems.Add($"line {r.Number}: «{m.Value}» in field {k}: the final -ν is needed before this sound");
                    }
                }
            }
        }
    }

    private static bool KeepsNu(string next) =>
        "αεηιουωκπτξψ".Contains(next[0]) || next.StartsWith("γκ", StringComparison.Ordinal)
        || next.StartsWith("μπ", StringComparison.Ordinal) || next.StartsWith("ντ", StringComparison.Ordinal);
}
