using Glaux.Game.Questions;

namespace Glaux.Game.Tests.Questions;

public class BankAuditTests
{
    private static List<QuestionBankAudit.Row> Rows(params string[] lines) =>
        lines.Select((l, i) => new QuestionBankAudit.Row(i + 1, QuestionLine.Split(l))).ToList();

    private static List<string> Run(Action<IReadOnlyList<QuestionBankAudit.Row>, List<string>> check, params string[] lines)
    {
        var problems = new List<string>();
        check(Rows(lines), problems);
        return problems;
    }

    [Fact]
    public void A_fact_asked_twice_is_found_through_spelling_and_full_names()
    {
        var problems = Run(QuestionBankAudit.Repeats,
            "Ποιος έφτασε πρώτος στον Νότιο Πόλο, τον Δεκέμβριο του 1911;=Ο Ρόαλντ Άμουνσεν=Ο Ρόμπερτ Σκοτ=Ο Έρνεστ Σάκλετον=Ο Ρόμπερτ Πίρι=1=geg=",
            "Ποιος εξερευνητής κατέκτησε τον Νότιο Πόλο τον Δεκέμβριο του 1911;=Σκοτ=Σάκλετον=Πίρι=Άμουνσεν=4=k=",
            "Ποια πόλη φιλοξένησε τους Ολυμπιακούς Αγώνες του 2004;=Η Αθήνα=Το Πεκίνο=Το Σίδνεϊ=Το Λονδίνο=1=ch=",
            "Ποια είναι η πρωτεύουσα της Ελλάδας;=Η Θεσσαλονίκη=Η Αθήνα=Η Πάτρα=Η Λάρισα=2=geo=");
        var problem = Assert.Single(problems);
        Assert.StartsWith("line 2: the same answer \"Άμουνσεν\" as line 1 and shared key words (", problem);
    }

    [Theory]
    [InlineData("Ποιος άναψε τη φλόγα στους Ολυμπιακούς Αγώνες της Αθήνας το 2004;=Δήμας=Κακλαμανάκης=Πατουλίδου=Μελισσανίδης=2=ath=", true)]
    [InlineData("Ποιος σχεδίασε το Ολυμπιακό Στάδιο της Αθήνας;=Καλατράβα=Πιάνο=Φόστερ=Χαντίντ=1=t=", false)]
    [InlineData("Ποια πόλη της Αττικής είναι η μεγαλύτερη μετά την Αθήνα;=Πειραιάς=Περιστέρι=Καλλιθέα=Γλυφάδα=1=geo=", false)]
    public void A_question_that_names_another_line_answer_in_its_context_is_a_giveaway(string other, bool giveaway)
    {
        var problems = Run(QuestionBankAudit.Giveaways,
            "Ποια πόλη οργάνωσε τους Ολυμπιακούς Αγώνες του 2004;=Το Σίδνεϊ=Το Πεκίνο=Το Λονδίνο=Η Αθήνα=4=ch=", other);
        Assert.Equal(giveaway, problems.Any(p => p.StartsWith("line 2: its question names \"Η Αθήνα\", the answer of line 1", StringComparison.Ordinal)));
    }

    [Fact]
    public void Two_lines_that_name_each_other_answers_are_reported_even_without_shared_words()
    {
        var problems = Run(QuestionBankAudit.Giveaways,
            "Σε ποια πόλη πέθανε ο Λόρδος Βύρων;=Ναύπλιο=Μεσολόγγι=Αθήνα=Πάτρα=2=t=",
            "Ποιος Άγγλος ποιητής άφησε την τελευταία του πνοή στο Μεσολόγγι;=Σέλεϊ=Ο Λόρδος Βύρων=Κιτς=Μπλέικ=2=k=");
        Assert.Contains(problems, p => p.Contains("and line 1 names this line's answer", StringComparison.Ordinal));
    }

    [Fact]
    public void Numeric_answers_in_the_middle_and_even_ladders_are_reported()
    {
        var middle = Enumerable.Range(0, 12).Select(i => $"Πόσα είναι τα πράγματα {i};=1{i}=2{i}=4{i}=9{i}=2=e=").ToArray();
        var problems = Run(QuestionBankAudit.NumericRanks, middle);
        Assert.Contains("numeric options: the right value is rank 2 of 4 in 100 % of 12 all-number questions, outside 20–30%", problems);
        Assert.Contains("category e: the right value is one of the two middle ones in 100 % of its 12 all-number questions, more than 60%", problems);

        var balanced = Enumerable.Range(0, 12).Select(i => $"Πόσα είναι τα πράγματα {i};=1{i}=2{i}=4{i}=9{i}={i % 4 + 1}=e=").ToArray();
        Assert.Empty(Run(QuestionBankAudit.NumericRanks, balanced));

        var ladders = Run(QuestionBankAudit.EvenLadders,
            "Ποια χρονιά ανακαλύφθηκε η ραδιενέργεια;=1896=1906=1916=1926=1=geg=",
            "Πόσα κιλά ζυγίζει η σφαίρα;=5,00 κιλά=6,25 κιλά=7,50 κιλά=8,75 κιλά=3=ath=",
            "Ποια χρονιά έπεσε το Τείχος;=1989=1991=1994=1995=1=geg=");
        Assert.Equal(["line 1: the four numbers are an even ladder (step 10)", "line 2: the four numbers are an even ladder (step 1.25)"], ladders);
    }

    [Fact]
    public void A_category_whose_right_answer_is_usually_the_longest_is_reported()
    {
        var lines = Enumerable.Range(0, 8).Select(i =>
            $"Ποιος έκανε το έργο {i};=Ο Γιάννης Παπαδόπουλος=Ο Νίκος=Ο Κώστας=Ο Πέτρος={(i < 3 ? 1 : 2)}=k=").ToArray();
        Assert.Contains(Run(QuestionBankAudit.LongestOption, lines),
            p => p.StartsWith("category k: the right answer is the longest option in 38 % of 8 word questions", StringComparison.Ordinal));
        Assert.Empty(Run(QuestionBankAudit.LongestOption, lines.Skip(1).Concat(lines.Skip(4)).ToArray()));
    }

    [Theory]
    [InlineData("Ποια χρονιά έγινε η μάχη του Μαραθώνα;=490 π.Χ.=480 π.Χ.=431 π.Χ.=338 π.Χ.=1=i=", QuestionBankAudit.Form.Year)]
    [InlineData("Ποιο από τα παρακάτω έτη ήταν δίσεκτο;=1900=1800=1998=2000=4=a=", QuestionBankAudit.Form.Year)]
    [InlineData("Ποιος έγραψε την «Οδύσσεια»;=Ο Ησίοδος=Ο Όμηρος=Ο Πίνδαρος=Ο Σοφοκλής=2=t=", QuestionBankAudit.Form.Who)]
    [InlineData("Ποιος Κρητικός ζωγράφος έγινε διάσημος ως «Ελ Γκρέκο»;=Ο Δαμασκηνός=Ο Θεοτοκόπουλος=Ο Κλόντζας=Ο Τζάνες=2=k=", QuestionBankAudit.Form.Who)]
    [InlineData("Ποια είναι η πρωτεύουσα της Γαλλίας;=Η Λυών=Το Παρίσι=Η Νίκαια=Η Μασσαλία=2=geo=", QuestionBankAudit.Form.Other)]
    [InlineData("Σε ποια χώρα γεννήθηκε ο Σοπέν;=Γαλλία=Πολωνία=Ουγγαρία=Αυστρία=2=mX=", QuestionBankAudit.Form.Where)]
    [InlineData("Πόσα πόδια έχει η αράχνη;=6=8=10=12=2=ch=", QuestionBankAudit.Form.HowMany)]
    [InlineData("Ποιο από τα παρακάτω γεγονότα έγινε πρώτο;=Α=Β=Γ=Δ=1=geg=", QuestionBankAudit.Form.WhichFirst)]
    public void Questions_are_sorted_into_forms(string line, QuestionBankAudit.Form form) =>
        Assert.Equal(form, QuestionBankAudit.FormOf(Rows(line)[0]));

    [Fact]
    public void A_category_asked_mostly_one_way_or_by_years_is_reported()
    {
        var who = Enumerable.Range(0, 5).Select(i => $"Ποιος έγραψε το έργο {i};=Ο Άλφα=Ο Βήτα=Ο Γάμμα=Ο Δέλτα=1=t=");
        var other = Enumerable.Range(0, 5).Select(i => $"Τι είναι το {i};=α=β=γ=δ=1=t=");
        Assert.Equal(["category t: Who questions are 50 % of its 10 lines, more than 40 %"],
            Run(QuestionBankAudit.FormShares, who.Concat(other).ToArray()));

        var years = Enumerable.Range(0, 2).Select(i => $"Ποια χρονιά έγινε το {i};=1901=1911=1933=1950=1=i=");
        var rest = Enumerable.Range(0, 8).Select(i => $"Τι έγινε στο {i};=α=β=γ=δ=1=i=");
        Assert.Equal(["category i: Year questions are 20 % of its 10 lines, more than 15 %"],
            Run(QuestionBankAudit.FormShares, years.Concat(rest).ToArray()));
    }

    [Theory]
    [InlineData("Σε ποιο βουνό, στη Γκιώνα ή στον Παρνασσό;", "«στη Γκ» in field 0: the final -ν is needed")]
    [InlineData("Ποιος ζωγράφισε τη Κυρία με την ερμίνα;", "«τη Κυ» in field 0: the final -ν is needed")]
    [InlineData("Ποιο νησί δεν βρίσκεται στο Αιγαίο;", "«δεν βρ» in field 0: no final -ν")]
    [InlineData("Πού είναι την Βέροια;", "«την Βέ» in field 0: no final -ν")]
    [InlineData("Πότε ήρθε στην Αθήνα, στην Πάτρα, στην Γκιώνα, στη Θεσσαλονίκη και δε βρήκε τη Μαρία;", null)]
    [InlineData("Τι γράφει η επιγραφή «τῇ καλλίστῃ» στο μήλο της NASA την 25η;", null)]
    public void The_final_nu_of_the_articles_follows_the_sound_that_comes_next(string question, string? problem)
    {
        var problems = Run(QuestionBankAudit.FinalNu, $"{question}=α=β=γ=δ=1=a=");
        if (problem is null)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(problems, p => p.StartsWith("line 1: " + problem, StringComparison.Ordinal));
        }
    }
}
