using System.Text;
using Glaux.Game.Platform;
using Glaux.Game.Questions;

namespace Glaux.Game.Tests.Questions;

public class BankLoadingTests
{
    private static string File(int lines) => string.Join('\n', Bank.Lines("geo", lines));

    [Theory]
    [InlineData(3000, 3000, "built-in")]
    [InlineData(3000, 3001, "downloaded")]
    [InlineData(5, 0, "built-in")]
    public void The_source_with_more_raw_lines_wins_and_ties_go_to_the_built_in_file(int builtIn, int downloaded, string winner)
    {
        using var g = new TestGame();
        var list = g.Host.GeneralList;
        list.txtErotiseis = File(builtIn);
        // Most downloaded lines are faulty: raw counts decide, validity only filters.
        g.Host.Store.SetStringArray(General_List.DownloadedKey, [.. Enumerable.Range(0, downloaded).Select(i => i % 3 == 0 ? Bank.Line("a", i) : "broken")]);
        list.Lista_ToUse();
        Assert.Equal(winner == "built-in" ? builtIn : (downloaded + 2) / 3, list.allQuestions.Count);
        Assert.All(list.allQuestions, l => Assert.EndsWith(winner == "built-in" ? "=geo=" : "=a=", l, StringComparison.Ordinal));
    }

    [Fact]
    public void Faulty_lines_are_dropped_silently_and_good_ones_kept_in_order_with_duplicates()
    {
        var good = Bank.Line("e", 1);
        var crlf = Bank.Line("f", 2) + "\r";
        var text = string.Join('\n',
            "\uFEFF" + Bank.Line("t", 0),   // a byte-order mark stuck to the first line: still eight fields
            good, "", "   ",
            "Επτά=πεδία=μόνο=α=β=1=e",
            "Εννέα=πεδία=εδώ=α=β=γ=1=e==",
            "Με==κενό=β=γ=δ=1=e=",
            "Απάντηση με κενό=α=β=γ=δ= 2=geo=",
            "Καμία σωστή=α=β=γ=δ=0=geo=", "Πέμπτη=α=β=γ=δ=5=geo=", "Αρνητική=α=β=γ=δ=-1=geo=", "Λέξη=α=β=γ=δ=ένα=geo=",
            new string('λ', 5000) + "=α=β=γ=δ=1=i=",
            crlf, good, "Σπασμένο \uFFFD κείμενο=α=β=γ=δ=1=k=") + "\n";
        using var g = new TestGame();
        var list = g.Host.GeneralList;
        list.txtErotiseis = text;
        list.Lista_ToUse();
        Assert.Equal(6, list.allQuestions.Count);
        Assert.Equal(good, list.allQuestions[1]);
        Assert.Equal(2, list.allQuestions.Count(l => l == good));
        Assert.Contains(crlf, list.allQuestions);
        Assert.Equal("f", QuestionLine.CategoryOf(crlf));
        // A card that no answer can win is no question.
        Assert.All(list.allQuestions, l => Assert.Contains(QuestionLine.Split(l)[5], new[] { "1", "2", "3", "4" }));
        Assert.True(QuestionLine.BelongsTo(crlf, "f"));
    }

    [Fact]
    public void A_download_whose_correct_answer_names_no_answer_is_skipped_as_the_built_in_file_is()
    {
        using var g = new TestGame();
        var list = g.Host.GeneralList;
        list.txtErotiseis = Bank.Line("geo", 0);
        string[] downloaded = [Bank.Line("a", 1, correct: 4), Bank.Line("a", 2, correct: 0), Bank.Line("a", 3, correct: 5),
            Bank.Line("a", 4).Replace("=1=a=", "=-1=a=", StringComparison.Ordinal), Bank.Line("a", 5).Replace("=1=a=", "=x=a=", StringComparison.Ordinal)];
        g.Host.Store.SetStringArray(General_List.DownloadedKey, downloaded);
        list.Lista_ToUse();
        Assert.Equal([downloaded[0]], list.allQuestions);
    }

    [Fact]
    public void Invalid_utf8_in_the_shipped_file_reads_as_replacement_characters_and_never_throws()
    {
        var bytes = Encoding.UTF8.GetBytes(Bank.Line("a", 1) + "\nΕρώτ").Concat(new byte[] { 0xC3, 0x28, 0xFF })
            .Concat(Encoding.UTF8.GetBytes("=β=γ=δ=ε=1=a=\n")).ToArray();
        var decoded = new UTF8Encoding(false, false).GetString(bytes);
        using var g = new TestGame();
        g.Host.GeneralList.txtErotiseis = decoded;
        g.Host.GeneralList.Lista_ToUse();
        Assert.Equal(2, g.Host.GeneralList.allQuestions.Count);
        Assert.Contains('\uFFFD', g.Host.GeneralList.allQuestions[1]);
    }

    [Fact]
    public void The_rich_gesture_pays_once_per_player_even_after_a_restart()
    {
        using var g = new TestGame();
        g.WaitForProfilePanels();
        g.CreateProfile("Πλούσιος");
        g.Host.Tap("butt_User1");
        g.DismissAlert();
        var store = g.Host.Store;
        var needed = g.Host.Context.Settings.RichTapCount;
        for (var i = 0; i < needed - 1; i++)
        {
            g.Host.Tap("coinBadge");
        }
        g.Host.Advance(g.Host.Context.Settings.RichTapWindowSeconds + 0.1);
        g.Host.Tap("coinBadge");
        Assert.Equal(0, store.GetInt("coldΠλούσιος"));
        for (var i = 0; i < needed - 1; i++)
        {
            g.Host.Tap("coinBadge");
        }
        Assert.Equal(50000, store.GetInt("coldΠλούσιος"));
        Assert.Equal("SECRET UNLOCKED!\n\nΚέρδισες 50.000 γλαύκες!!!", g.Host.Menu.AlertText);
        Assert.Equal("50.000", g.Host.Find<Label>("coins_Label")!.Text);

        g.Restart();
        g.WaitForProfilePanels();
        g.Host.Tap("butt_User1");
        for (var i = 0; i < needed * 2; i++)
        {
            if (g.Host.Find<TouchArea>("coinBadge")!.Enabled)
            {
                g.Host.Tap("coinBadge");
            }
        }
        Assert.Equal(50000, g.Host.Store.GetInt("coldΠλούσιος"));
        Assert.False(g.Host.Find<TouchArea>("coinBadge")!.Enabled);
    }

    [Fact]
    public void The_counting_gesture_tells_the_size_of_the_freshly_loaded_bank_once()
    {
        using var g = new TestGame();
        var list = g.Host.GeneralList;
        list.txtErotiseis = File(42);
        list.MystikoButton();
        Assert.Equal(0, list.tops);
        list.Delfis_On();
        for (var i = 0; i < g.Host.Context.Settings.CountTapCount - 1; i++)
        {
            list.MystikoButton();
        }
        Assert.False(g.Host.Menu.IsAlertShowing);
        list.MystikoButton();
        Assert.Equal("SECRET UNLOCKED!\n\nAll questions are 42", g.Host.Menu.AlertText);
        g.Host.Menu.HideAlert();
        list.MystikoButton();
        Assert.False(g.Host.Menu.IsAlertShowing);
        list.Delfis_Off();
    }
}
