using Glaux.Game.Engine;
using System.Reflection;
using System.Text;
using Glaux.Game.Questions;

namespace Glaux.Game.Tests.Questions;

public class ShippedBankTests
{
    private static byte[] ShippedFile()
    {
        using var stream = typeof(General_List).Assembly.GetManifestResourceStream("Glaux.questions.txt")!;
        using var ms = new MemoryStream();
        stream.CopyTo(ms);
        return ms.ToArray();
    }

    [Fact]
    public void The_shipped_question_file_passes_every_check()
    {
        var problems = QuestionFileValidator.Validate(ShippedFile());
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(40)));
    }

    [Fact]
    public void The_shipped_bank_loads_every_line()
    {
        var text = Encoding.UTF8.GetString(ShippedFile());
        using var g = new TestGame();
        g.Host.GeneralList.Lista_ToUse();
        Assert.Equal(text.TrimEnd('\n').Split('\n').Length, g.Host.GeneralList.allQuestions.Count);
        Assert.True(g.Host.GeneralList.allQuestions.Count >= 1700);
    }

    private static List<string> Problems(params string[] lines) =>
        QuestionFileValidator.Validate(Encoding.UTF8.GetBytes(string.Join('\n', lines) + "\n"));

    [Theory]
    [InlineData("Ερώτηση;=α=β=γ=δ=1=e", "line 1: not eight fields")]
    [InlineData("Ερώτηση;=α==γ=δ=1=e=", "line 1: not eight fields")]
    [InlineData("Ερώτηση;=α=β=γ=δ=5=e=", "line 1: the correct answer's number \"5\"")]
    [InlineData("Ερώτηση;=α=β=γ=δ= 2=e=", "line 1: the correct answer's number \" 2\"")]
    [InlineData("Ερώτηση;=α=β=γ=δ=1=E=", "line 1: unknown category code \"E\"")]
    [InlineData("Ερώτηση;=α =β=γ=δ=1=e=", "line 1: field 1 has space around it")]
    [InlineData("Ερώτηση;= =β=γ=δ=1=e=", "line 1: field 1 is empty")]
    [InlineData("Ερώτηση;=Άλφα=άλφα=γ=δ=1=e=", "line 1: two answers are the same")]
    [InlineData("Ερώτηση;=α=β=γ=δ=1=e=\r", "line 1: a carriage return")]
    [InlineData("Ερώτηση;=α=β=γ=δ=1=e=x", "line 1: text after the last separator")]
    public void A_faulty_line_is_named_with_its_reason(string line, string problem) =>
        Assert.Contains(Problems(line), p => p.StartsWith(problem, StringComparison.Ordinal));

    [Fact]
    public void Long_lines_duplicates_counts_and_lopsided_answers_are_reported()
    {
        var longLine = new string('λ', 250) + ";=α=β=γ=δ=1=e=";
        var problems = Problems(longLine, "Ίδια;=α=β=γ=δ=1=a=", "Ίδια;=ε=ζ=η=θ=2=a=");
        Assert.Contains("line 1: 264 characters, more than 254", problems);
        Assert.Contains("line 3: the same question as line 2", problems);
        Assert.Contains("category geo: 0 questions, fewer than 110", problems);
        Assert.Contains(problems, p => p.StartsWith("category a: answer 1 is correct in 50", StringComparison.Ordinal));
        Assert.Contains("category ch: 0 questions, fewer than 200", problems);
    }

    [Fact]
    public void A_byte_order_mark_and_invalid_utf8_are_reported()
    {
        var bom = new byte[] { 0xEF, 0xBB, 0xBF }.Concat(Encoding.UTF8.GetBytes("Q;=α=β=γ=δ=1=e=\n")).ToArray();
        Assert.Contains("line 1: the file starts with a byte-order mark", QuestionFileValidator.Validate(bom));
        var broken = Encoding.UTF8.GetBytes("Q;=α=β=γ=δ=1=e=\n").Concat(new byte[] { 0xC3, 0x28 }).ToArray();
        Assert.Contains(QuestionFileValidator.Validate(broken), p => p.StartsWith("the file is not valid UTF-8", StringComparison.Ordinal));
    }
}

public class ShippedBankPlayTests
{
    [Fact]
    public void Every_category_can_be_chosen_and_a_marathon_of_a_hundred_over_any_five_subjects_is_full()
    {
        using var g = new TestGame();
        var c = g.Host.Controller;
        c.userName = "Π";
        c.SetMode(GameMode.Time);
        c.ListaFillAll();
        var toggles = c.CategoryToggles();
        c.Check_Questions_InEvery_Category(toggles);
        Assert.Equal(14, c.enabledToggles.Count);

        c.SetMode(GameMode.Marathon);
        var random = new Random(5);
        var subjects = Categories.Codes.Take(12).ToList();
        for (var round = 0; round < 20; round++)
        {
            c.ListaFillAll();
            c.lista_Epilegmenon_Katigorion.AddRange(subjects.OrderBy(_ => random.Next()).Take(5));
            c.ErotiseisPaixnidiou(100);
            Assert.Equal(100, c.questionsInGame.Count);
            Assert.Equal(100, c.questionsInGame.Distinct().Count());
        }
    }
}
