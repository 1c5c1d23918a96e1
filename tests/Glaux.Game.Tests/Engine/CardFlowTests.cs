using Glaux.Game.Engine;
using Glaux.Game.Platform;

namespace Glaux.Game.Tests.Engine;

public class CardFlowTests
{
    [Theory]
    [InlineData(1.75f, false, true, 275)]
    [InlineData(1.0f, true, true, 275)]
    [InlineData(1.8f, false, true, 96)]
    [InlineData(1.8f, false, false, 192)]
    [InlineData(1.8f, true, true, 196)]
    [InlineData(10.25f, false, true, 80)]
    [InlineData(10.75f, false, true, 78)]
    [InlineData(0f, false, true, 0)]
    public void Points_by_answer_time_round_halves_to_even(float t, bool trophy, bool showsCorrect, int points) =>
        Assert.Equal(points, Alone_Games.AnswerPoints(t, trophy, showsCorrect));

    [Fact]
    public void The_coin_insertion_sort_shows_answers_one_and_two_most_often()
    {
        using var g = new TestGame(seed: 3);
        var counts = new int[5];
        const int draws = 64_000;
        for (var i = 0; i < draws; i++)
        {
            counts[g.Host.Controller.CoinInsertionSort([1, 2, 3, 4])[0]]++;
        }
        Assert.InRange(counts[1] / (double)draws, 21 / 64.0 - 0.01, 21 / 64.0 + 0.01);
        Assert.InRange(counts[2] / (double)draws, 21 / 64.0 - 0.01, 21 / 64.0 + 0.01);
        Assert.InRange(counts[3] / (double)draws, 7 / 32.0 - 0.01, 7 / 32.0 + 0.01);
        Assert.InRange(counts[4] / (double)draws, 1 / 8.0 - 0.01, 1 / 8.0 + 0.01);
    }

    [Fact]
    public void A_fast_game_of_fifteen_right_answers_ends_and_saves_them()
    {
        using var g = Play.Started();
        var c = g.Host.Controller;
        Assert.Equal("15", c.questionsLeft.Text);
        Assert.Equal(15, c.questionsInGame.Count);
        Assert.Equal(5, c.lista_Epilegmenon_Katigorion.Distinct().Count());
        for (var i = 0; i < 15; i++)
        {
            Play.AnswerRight(g);
            Play.ToNext(g);
        }
        Assert.True(c.isTelos_Paixnidiou);
        Assert.Contains(c.erotisi.Text, c.sostaTexts.Concat(c.sostaTextsMany));
        Assert.Equal(15, g.Host.Store.GetStringArray("correctAnswersΠ").Length);
        Assert.Equal(1, g.Host.Store.GetInt("totalGamesΠ"));
        Assert.Equal(1, g.Host.Store.GetInt("totalFastGamesΠ"));
        Assert.Equal(15, g.Host.Store.GetInt("seri_sostesΠ"));
        Assert.True(g.Host.Store.GetInt("coldΠ") >= c.currentGamePoints);
        Assert.True(Play.ToMenu(g), "no return to the menu");
    }

    [Fact]
    public void The_verdict_comes_after_four_flashes_and_the_next_question_six_point_four_seconds_after_the_tap()
    {
        using var g = Play.Started();
        var c = g.Host.Controller;
        Play.AnswerRight(g);
        var tapped = c.answerButtonsByNumber[c.sostiApantisi - 1].Require<Sprite>();
        var frames = 0;
        while (c.isFlashing)
        {
            g.Host.Advance(1.0 / 60);
            frames++;
        }
        Assert.InRange(frames, 95, 97);
        Assert.Equal(Color4.Green, tapped.Color);
        var first = c.erotisi.Text;
        while (c.erotisi.Text == first || c.erotisi.FontSize != Alone_Games.NormalTextSize || c.erotisi.Text.Length == 0)
        {
            g.Host.Advance(1.0 / 60);
            frames++;
        }
        Assert.InRange(frames / 60.0, 6.3, 6.5);
    }

    [Fact]
    public void The_correct_answer_is_found_by_its_number_wherever_the_shuffle_put_it()
    {
        using var g = Play.Started(seed: 11);
        var c = g.Host.Controller;
        var seenOutOfPlace = false;
        for (var i = 0; i < 6; i++)
        {
            var place = Play.PlaceOf(c, c.sostiApantisi);
            seenOutOfPlace |= place != c.sostiApantisi - 1;
            Assert.True(g.Host.TapAnswerPlace(place));
            Play.ToNext(g);
        }
        Assert.True(seenOutOfPlace, "the answers were never shuffled");
        Assert.Equal(6, c.player_Correct.Count);
        Assert.Empty(c.player_Wrong);
    }

    [Fact]
    public void A_wrong_answer_is_red_shows_the_correct_one_and_counts_the_miss()
    {
        using var g = Play.Started();
        var c = g.Host.Controller;
        var correct = c.answerButtonsByNumber[c.sostiApantisi - 1].Require<Sprite>();
        var line = c.questionsInGame[c.lineIndex];
        Play.AnswerWrong(g);
        g.Host.Advance(1.7);
        Assert.Equal(Color4.Green, correct.Color);
        Assert.Contains(c.erotisi.Text, c.wrongTexts);
        Assert.Equal([line], c.player_Wrong);
        Assert.DoesNotContain(line, c.questionsInGame);
        Assert.Equal(1, g.Host.Store.GetInt("seri_wrongΠ"));
        Assert.Equal(0, c.synexSostes);
    }

    [Fact]
    public void The_right_or_wrong_card_judges_the_claim_about_the_shown_answer()
    {
        using var g = Play.Started(beforeStart: g => g.Host.Store.SetBool("isSostoLathosΠ", true));
        var c = g.Host.Controller;
        Assert.True(c.isSostoLathos);
        Assert.True(g.Host.Find<SceneObject>("sostoLathos_Group")!.ActiveInHierarchy);
        for (var i = 0; i < 4; i++)
        {
            var shownIsCorrect = c.isSostoLathosAnswerCorrect;
            // Claim the opposite of the truth: a wrong verdict every time.
            g.Host.Tap(shownIsCorrect ? "butt_Lathos" : "butt_Sosto");
            g.Host.Advance(1.7);
            Assert.Equal(c.currentCorrectAnswerText, c.sostoLathosAnswer.Text);
            Play.ToNext(g);
        }
        Assert.Equal(4, c.player_Wrong.Count);
        var right = c.isSostoLathosAnswerCorrect ? "butt_Sosto" : "butt_Lathos";
        g.Host.Tap(right);
        g.Host.Advance(1.7);
        Assert.Single(c.player_Correct);
    }

    [Fact]
    public void Letter_by_letter_opens_the_answers_only_when_the_question_is_written()
    {
        using var g = Play.Started(beforeStart: g => g.Host.Store.SetBool("isTypingΠ", true));
        var c = g.Host.Controller;
        Assert.Equal(c.questionsInGame[c.lineIndex].Split('=')[0].Trim(), c.erotisi.Text);
        Play.AnswerRight(g);
        var typing = c.erotisi.Owner.Require<TypewriterEffect>();
        Assert.True(g.Host.RunUntil(() => typing.IsRunning, 10));
        var framesTyping = 0;
        while (typing.IsRunning)
        {
            Assert.False(c.isCounting, "answers open before the question is written");
            g.Host.Advance(1.0 / 60);
            framesTyping++;
        }
        Assert.True(c.isCounting);
        Assert.Equal(c.questionsInGame[c.lineIndex].Split('=')[0].Trim(), c.erotisi.Text);
        Assert.True(framesTyping > 60, "the question was not written letter by letter");
    }
}
