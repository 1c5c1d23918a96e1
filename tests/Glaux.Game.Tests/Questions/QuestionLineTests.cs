using Glaux.Game.Questions;

namespace Glaux.Game.Tests.Questions;

public class QuestionLineTests
{
    [Theory]
    [InlineData("Ερώτηση=α=β=γ=δ=2=geo=", true)]
    [InlineData("Ερώτηση=α=β=γ=δ=2=geo=\r", true)]
    [InlineData("Ερώτηση=α=β=γ=δ=2=geo", false)]
    [InlineData("Ερώτηση=α==γ=δ=2=geo=", false)]
    [InlineData("Ερώτηση=α=β=γ=δ=2=geo==", false)]
    [InlineData("Ερώτηση=α=β=γ=δ=4=geo=", true)]
    [InlineData("Ερώτηση=α=β=γ=δ= 2=geo=", false)]
    [InlineData("Ερώτηση=α=β=γ=δ=0=geo=", false)]
    [InlineData("Ερώτηση=α=β=γ=δ=5=geo=", false)]
    [InlineData("Ερώτηση=α=β=γ=δ=-1=geo=", false)]
    [InlineData("Ερώτηση=α=β=γ=δ=12=geo=", false)]
    [InlineData("Ερώτηση=α=β=γ=δ=δύο=geo=", false)]
    [InlineData("", false)]
    [InlineData("=======", false)]
    public void Validity_is_eight_fields_without_empty_separators_and_a_winnable_answer(string line, bool valid) =>
        Assert.Equal(valid, QuestionLine.IsValid(line));

    [Fact]
    public void Membership_is_the_code_between_separators_anywhere_and_case_sensitive()
    {
        const string line = "Ποιος;=α=β=γ=δ=1=mX=\r";
        Assert.True(QuestionLine.BelongsTo(line, "mX"));
        Assert.False(QuestionLine.BelongsTo(line, "mx"));
        Assert.Equal("mX", QuestionLine.CategoryOf(line));
        Assert.True(QuestionLine.BelongsTo("Ποιος;=e=β=γ=δ=1=a=", "e"), "an answer equal to a code also matches");
    }

    [Theory]
    [InlineData("ΓΕΩΓΡΑΦΙΑ", "geo")]
    [InlineData("ΜΟΥΣΙΚΗ", "mX")]
    [InlineData("ΔΥΣΚΟΛΕΣ", "d")]
    [InlineData("Γεωγραφία", "a")]
    [InlineData("", "a")]
    public void Category_sign_of_a_name(string name, string code) => Assert.Equal(code, Vostro.categorySign(name));

    [Theory]
    [InlineData("e", "ΕΠΙΣΤΗΜΗ")]
    [InlineData("ch", "ΠΑΙΔΙΚΕΣ")]
    [InlineData("MX", "ΓΕΝΙΚΕΣ")]
    [InlineData("zz", "ΓΕΝΙΚΕΣ")]
    public void Category_label_of_a_code(string code, string name) => Assert.Equal(name, Vostro.categoryLabel(code));

    [Fact]
    public void The_tables_have_fourteen_distinct_entries_in_step()
    {
        Assert.Equal(14, Categories.Codes.Distinct().Count());
        Assert.Equal(14, Categories.Names.Distinct().Count());
        Assert.Equal(14, Categories.CardColours.Length);
        for (var i = 0; i < 14; i++)
        {
            Assert.Equal(Categories.Names[i], Vostro.categoryLabel(Categories.Codes[i]));
        }
    }

    [Fact]
    public void A_history_takes_each_line_once_in_first_seen_order()
    {
        var updated = AnswerHistory.AddDistinct(["b", "a"], ["a", "c", "c", "d"], out var added);
        Assert.Equal(["b", "a", "c", "d"], updated);
        Assert.Equal(2, added);
        Assert.Equal(["b", "a"], AnswerHistory.AddDistinct(["b", "a"], ["a", "b"], out added));
        Assert.Equal(0, added);
    }
}
