using Glaux.Game.Platform;
using Glaux.Game.Shell;

namespace Glaux.Game.Tests.Shell;

public sealed class TermsTests : IDisposable
{
    private readonly List<string> log = [];

    public TermsTests()
    {
        appSettings.language = "gr";
        appData.Log = log.Add;
    }

    public void Dispose()
    {
        appData.Source = null!;
        appSettings.language = "gr";
        appData.Log = Console.WriteLine;
        appData.Init();
    }

    private void Load(string xml)
    {
        appData.Source = () => xml;
        appData.Init();
    }

    [Fact]
    public void The_shipped_terms_hold_the_messages_in_both_languages()
    {
        appData.Source = null!;
        appData.Init();
        Assert.Empty(log);
        foreach (var name in new[] { "internetOFF", "updateNEW", "infoPopUp" })
        {
            Assert.NotEqual("", appData.FindTerm_text(name));
        }
        var greek = appData.FindTerm_text("internetOFF");
        appSettings.language = "en";
        appData.Init();
        Assert.Equal("There is no internet connection. Please try again later.", appData.FindTerm_text("internetOFF"));
        Assert.NotEqual(greek, appData.FindTerm_text("internetOFF"));
    }

    [Fact]
    public void First_of_two_names_wins_names_are_case_sensitive_and_a_missing_term_is_empty()
    {
        Load("<t><term><name>a</name><value><gr>πρώτο</gr><en>first</en></value></term>" +
             "<term><name>a</name><value><gr>δεύτερο</gr><en>second</en></value></term>" +
             "<term><name>A</name><value><gr>κεφαλαίο</gr><en>capital</en></value></term></t>");
        Assert.Equal("πρώτο", appData.FindTerm_text("a"));
        Assert.Equal("κεφαλαίο", appData.FindTerm_text("A"));
        Assert.Equal("", appData.FindTerm_text("b"));
    }

    [Fact]
    public void One_line_comments_go_before_parsing_and_a_comment_over_lines_is_ignored()
    {
        // The one-line comment would break the document if it were parsed: it holds "--".
        Load("<t><!-- a -- b --><term><name>x</name><value><gr>ναι</gr><en>yes</en></value></term>\n" +
             "<!-- one\n<term><name>y</name><value><gr>όχι</gr><en>no</en></value></term>\n -->\n</t>");
        Assert.Equal("ναι", appData.FindTerm_text("x"));
        Assert.Equal("", appData.FindTerm_text("y"));
        Assert.Empty(log);
    }

    [Fact]
    public void A_term_without_name_value_or_this_language_is_skipped_with_one_line_each()
    {
        Load("<t><term><value><gr>α</gr></value></term><term><name>n</name></term>" +
             "<term><name>only-en</name><value><en>x</en></value></term>" +
             "<term><name>ok</name><value><gr>καλό</gr><en>good</en></value></term></t>");
        Assert.Equal(3, log.Count);
        Assert.Single(appData.textTerms);
        Assert.Equal("καλό", appData.FindTerm_text("ok"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("<terms><term><name>x</name>")]
    [InlineData("not xml at all")]
    [InlineData("<!DOCTYPE t [<!ENTITY leak SYSTEM \"file:///etc/hostname\">]><t><term><name>x</name><value><gr>&leak;</gr></value></term></t>")]
    public void A_resource_that_does_not_parse_leaves_every_look_up_empty_with_one_line(string xml)
    {
        Load(xml);
        Assert.Empty(appData.textTerms);
        Assert.Equal("", appData.FindTerm_text("x"));
        Assert.Single(log);
    }

    [Fact]
    public void The_game_starts_without_its_terms_and_widgets_keep_their_own_text()
    {
        appData.Source = () => null;
        using var g = new TestGame();
        g.WaitForProfilePanels();
        Assert.Equal("Γράψε το όνομα του νέου παίκτη", g.Host.Find<Label>("prompt")!.Text);
    }

    [Fact]
    public void Switching_the_language_relabels_shown_widgets_that_frame_and_hidden_ones_when_shown()
    {
        using var g = new TestGame();
        g.WaitForProfilePanels();
        var prompt = g.Host.Find<Label>("prompt")!;
        var pauseHint = g.Host.Find<Label>("pause_Hint")!;
        g.Host.Menu.SetLanguange();
        Assert.Equal("en", appSettings.language);
        g.Host.Advance(1.0 / 60);
        Assert.Equal("Type the new player's name", prompt.Text);
        Assert.Equal("Το παιχνίδι σταμάτησε. Η ερώτηση θα αλλάξει.", pauseHint.Text);
        g.Host.Find<SceneObject>("pausePanel")!.SetActive(true);
        g.Host.Advance(1.0 / 60);
        Assert.Equal("The game is paused. The question will change.", pauseHint.Text);
        g.Host.Menu.SetLanguange();
        g.Host.Advance(1.0 / 60);
        Assert.Equal("gr", appSettings.language);
        Assert.Equal("Γράψε το όνομα του νέου παίκτη", prompt.Text);
        Assert.Equal("Το παιχνίδι σταμάτησε. Η ερώτηση θα αλλάξει.", pauseHint.Text);
    }

    [Fact]
    public void In_english_the_menu_the_new_game_panel_and_the_category_panel_show_no_greek_but_the_players_name()
    {
        using var g = Progress.Player.InMenu();
        static bool Greek(string s) => s.Any(ch => ch is >= '\u0370' and <= '\u03FF' or >= '\u1F00' and <= '\u1FFF');
        List<string> GreekShown() => [.. g.Host.Context.Scene.Ui.Descendants()
            .Where(o => o.ActiveInHierarchy && o.Get<Label>() is { } l && Greek(l.Text) && o.Name is not "name_Label" and not "txt_Language")
            .Select(o => $"{o.Name}: {o.Get<Label>()!.Text}")];
        try
        {
            g.Host.Tap("butt_Language");
            g.Host.Advance(0.5);
            Assert.Empty(GreekShown());
            g.Host.TapWhenReady("butt_MainPlay");
            g.Host.Advance(1);
            Assert.Empty(GreekShown());
            g.Host.Tap("butt_TimeGame");
            g.Host.RunUntil(() => g.Host.CanTap("butt_BackFromKatigories"), 10);
            g.Host.Advance(0.5);
            Assert.Empty(GreekShown());
            Assert.Equal("CHOOSE 5 CATEGORIES TO START", g.Host.Find<Label>("warning_Label")!.Text);
        }
        finally
        {
            if (appSettings.language != "gr")
            {
                g.Host.Menu.SetLanguange();
            }
        }
    }

    [Theory]
    [InlineData("Secret Unlocked!", "SECRET UNLOCKED!")]
    [InlineData("Προσοχή", "ΠΡΟΣΟΧΗ")]
    [InlineData("Ενημέρωση ερωτήσεων", "ΕΝΗΜΕΡΩΣΗ ΕΡΩΤΗΣΕΩΝ")]
    [InlineData("προϊόν και Ευρώπη", "ΠΡΟΪΟΝ ΚΑΙ ΕΥΡΩΠΗ")]
    [InlineData("ΐ ΰ ώ", "Ϊ Ϋ Ω")]
    public void Titles_in_capitals_drop_accents_and_keep_the_diaeresis(string text, string upper) =>
        Assert.Equal(upper, GreekText.ToUpper(text));

    [Theory]
    [InlineData(300_000)]
    [InlineData(appData.MaxDepth + 1)]
    public void A_text_nested_too_deep_is_refused_in_one_flat_pass_and_the_game_goes_on(int levels)
    {
        var xml = string.Concat(Enumerable.Repeat("<term>", levels)) + string.Concat(Enumerable.Repeat("</term>", levels));
        Load(xml);
        Assert.Empty(appData.textTerms);
        Assert.Contains(log, l => l.Contains("nested more than", StringComparison.Ordinal));
        Load("<t><term><name>a</name><value><gr>α</gr></value></term></t>");
        Assert.Equal("α", appData.FindTerm_text("a"));
    }

    [Fact]
    public void Single_line_comments_are_stripped_as_the_pattern_they_replace_did()
    {
        // The pattern the stripping replaced, kept here as the oracle for what is removed.
        var oracle = new System.Text.RegularExpressions.Regex("(<!--(.*?)-->)");
        string[] cases =
        [
            "a<!-- x -->b", "<!-- x --> <!-- y -->", "<!-- open\nclose -->", "<!--<!-- x -->-->", "<!-->", "<!--->",
            "<!---->", "a<!-- -- -->b<!--", "\r\n<!--x-->\r\n", string.Concat(Enumerable.Repeat("<!--", 2000)),
            string.Concat(Enumerable.Repeat("<!--x", 500)) + "-->" + string.Concat(Enumerable.Repeat("-->", 50)),
        ];
        var random = new Random(3);
        var pieces = new[] { "<!--", "-->", "-", "<", "!", "\n", "a", " ", ">" };
        var generated = Enumerable.Range(0, 500).Select(_ => string.Concat(Enumerable.Range(0, random.Next(30)).Select(_ => pieces[random.Next(pieces.Length)])));
        Assert.All(cases.Concat(generated), text => Assert.Equal(oracle.Replace(text, ""), appData.StripSingleLineComments(text)));
        Load("<t><!-- a comment with -- inside --><term><name>a</name><value><gr>α</gr></value></term></t>");
        Assert.Equal("α", appData.FindTerm_text("a"));
    }
}
