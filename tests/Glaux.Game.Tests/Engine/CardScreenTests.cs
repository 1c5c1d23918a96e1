using Glaux.Game.Engine;
using Glaux.Game.Platform;
using Glaux.Game.Tests.Progress;

namespace Glaux.Game.Tests.Engine;

/// <summary>What the card and the play screen tell a player between and at the verdicts, and what a modal panel covers.</summary>
public class CardScreenTests
{
    private static string Text(TestGame g, string label) => g.Host.Find<Label>(label)!.Text;

    private static bool Live(TestGame g, string name) => g.Host.Find<SceneObject>(name)!.ActiveInHierarchy;

    [Fact]
    public void The_card_numbers_its_questions_keeps_its_category_at_the_verdict_and_shows_the_points_won()
    {
        using var g = Play.Started(bank: Play.SmallBank());
        var c = g.Host.Controller;
        Assert.Equal("Ερώτηση 1 / 15", Text(g, "kartaNumber_Label"));
        var category = Text(g, "kartaName_Label");
        Assert.NotEqual("", category);

        Play.AnswerRight(g);
        Assert.True(g.Host.RunUntil(() => c.erotisi.FontSize == Alone_Games.BigTextSize, 3));
        g.Host.Advance(1.0 / 60);
        // The name label is emptied at the verdict; the tab still reads the category.
        Assert.Equal("", Text(g, "kartaName_Label"));
        Assert.Equal(category, Text(g, "kartaName_Kept"));
        Assert.Equal("+" + Glaux.Game.Shell.Numbers.Coins(c.b_Pontoi), Text(g, "kartaPoints_Label"));
        Assert.True(Live(g, "kartaPoints_Label"));
        Assert.Equal("Ερώτηση 1 / 15", Text(g, "kartaNumber_Label"));

        // While the next question is chosen, the card shows its number and category, not an empty body.
        Assert.True(g.Host.RunUntil(() => c.erotisi.Text.Length == 0 && Text(g, "kartaName_Label").Length > 0, 6));
        g.Host.Advance(1.0 / 60);
        Assert.True(Live(g, "kartaIntro"));
        Assert.Equal("Ερώτηση 2 / 15", Text(g, "kartaIntro_Number"));
        Assert.Equal(Text(g, "kartaName_Label"), Text(g, "kartaIntro_Name"));
        Assert.False(Live(g, "kartaPoints_Label"));
        Play.ToNext(g);
        Assert.False(Live(g, "kartaIntro"));
        Assert.Equal("Ερώτηση 2 / 15", Text(g, "kartaNumber_Label"));
    }

    [Fact]
    public void A_verdict_writes_its_answers_in_dark_letters_with_a_tick_or_a_cross_and_the_key_marks_ride_on_their_buttons()
    {
        using var g = Play.Started(bank: Play.SmallBank());
        var c = g.Host.Controller;
        for (var place = 0; place < 4; place++)
        {
            Assert.Equal((place + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                c.answerButtons[place].Find("keyMark")!.Find("key")!.Require<Label>().Text);
        }
        var right = c.answerButtonsByNumber[c.sostiApantisi - 1];
        var wrong = c.answerButtonsByNumber.First(b => b != right);
        g.Host.Tap(wrong.Name);
        Assert.True(g.Host.RunUntil(() => wrong.Require<Sprite>().Color == Color4.Red, 3));
        g.Host.Advance(1.0 / 60);
        foreach (var (button, icon) in new[] { (wrong, "cross"), (right, "check") })
        {
            Assert.Equal(Screens.PlayCard.VerdictInk, button.Children.First(o => o.Name.StartsWith("apantisi", StringComparison.Ordinal)).Require<Label>().Color);
            Assert.True(button.Find("verdictMark")!.ActiveSelf);
            Assert.Equal(icon, button.Find("verdictMark")!.Require<Sprite>().Icon);
        }
        var other = c.answerButtonsByNumber.First(b => b != right && b != wrong);
        Assert.Equal(Screens.Theme.Text, other.Children.First(o => o.Name.StartsWith("apantisi", StringComparison.Ordinal)).Require<Label>().Color);
        Assert.False(other.Find("verdictMark")!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_right_or_wrong_card_says_at_its_verdict_that_the_answer_it_shows_is_the_right_one(bool sayRight)
    {
        using var g = Play.Started(bank: Play.SmallBank(), beforeStart: g => g.Host.Store.SetBool("isSostoLathosΠ", true));
        var c = g.Host.Controller;
        var caption = g.Host.Find<SceneObject>("sostoLathos_Verdict")!;
        Assert.False(caption.ActiveSelf);
        g.Host.Tap(sayRight == c.isSostoLathosAnswerCorrect ? "butt_Sosto" : "butt_Lathos");
        Assert.True(g.Host.RunUntil(() => c.erotisi.FontSize == Alone_Games.BigTextSize, 3));
        g.Host.Advance(1.0 / 60);
        // Whether the player was right or not, the card now shows the right answer, and says so.
        Assert.Equal(c.currentCorrectAnswerText, Text(g, "sostoLathos_Answer"));
        Assert.True(caption.ActiveSelf);
        Assert.Equal("Η ΣΩΣΤΗ ΑΠΑΝΤΗΣΗ", caption.Require<Label>().Text);
        Play.ToNext(g);
        Assert.False(caption.ActiveSelf);
    }

    [Fact]
    public void Esc_in_a_game_opens_the_exit_panel_whose_dimming_keeps_the_answers_from_taps_and_esc_closes_it()
    {
        using var g = Play.Started(bank: Play.SmallBank());
        var c = g.Host.Controller;
        var before = g.Host.CanTap(c.answerButtons[0].Name);
        Assert.True(before);
        g.Host.Input.BackPressed = true;
        g.Host.Advance(0.5);
        Assert.True(Live(g, "kartela_Exit_Fog"));
        Assert.False(g.Host.CanTap(c.answerButtons[0].Name));
        Assert.False(g.Host.TapAnswerPlace(0));
        Assert.True(g.Host.CanTap("button_No"));
        g.Host.Input.BackPressed = true;
        g.Host.Advance(0.5);
        Assert.True(g.Host.CanTap(c.answerButtons[0].Name));
        Assert.False(g.Host.CanTap("button_No"));
    }

    [Fact]
    public void A_returning_players_new_player_panel_is_nowhere_and_a_level_reached_says_so()
    {
        using var g = Player.InMenu();
        g.Host.Advance(0.5);
        Assert.False(Live(g, "kartela_NewPlayer"));
        Assert.False(g.Host.CanTap("butt_OK_NewUser"));

        var c = g.Host.Controller;
        g.Host.Store.SetInt("checkForNewLevel" + c.userName, 9);
        c.CheckForNewLevel();
        g.Host.Advance(1.0 / 60);
        Assert.Equal(1, g.Host.Store.GetInt("level" + c.userName));
        Assert.True(g.Host.Menu.IsToastShowing);
        Assert.Equal("ΝΕΟ ΕΠΙΠΕΔΟ 1!", g.Host.Menu.ToastText);
    }
}
