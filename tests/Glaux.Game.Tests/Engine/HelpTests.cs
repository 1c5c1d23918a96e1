using Glaux.Game.Engine;
using Glaux.Game.Platform;

namespace Glaux.Game.Tests.Engine;

public class HelpTests
{
    [Fact]
    public void On_the_right_or_wrong_card_the_extra_time_icon_goes_out_when_a_miss_ends_extra_time()
    {
        using var g = Play.Started(beforeStart: g =>
        {
            g.Host.Store.SetBool("isSostoLathosΠ", true);
            g.Host.Store.SetBool("extraTimesoldΠ", true);
        });
        var c = g.Host.Controller;
        var icon = g.Host.Find<Sprite>("icon_ExtraTime")!;
        var unlit = icon.Owner.Require<TweenColor>().From;
        Assert.True(c.isExtraTime);
        Assert.NotEqual(unlit, icon.Color);
        g.Host.Tap(c.isSostoLathosAnswerCorrect ? "butt_Lathos" : "butt_Sosto");
        Play.ToNext(g);
        Assert.False(c.isExtraTime);
        Assert.Equal(unlit, icon.Color);
    }

    [Fact]
    public void A_bought_fifty_fifty_leaves_the_correct_answer_and_one_other()
    {
        using var g = Play.Started(beforeStart: g => g.Host.Store.SetBool("50/50soldΠ", true), seed: 5);
        var c = g.Host.Controller;
        Assert.True(c.isHelp50_ON);
        g.Host.Tap("butt_Help50");
        Assert.False(c.isHelp50_ON);
        var shown = c.answerButtonsByNumber.Where(b => b.ActiveSelf).ToList();
        Assert.Equal(2, shown.Count);
        Assert.Contains(c.answerButtonsByNumber[c.sostiApantisi - 1], shown);
        Assert.True(g.Host.Find<SceneObject>("off")!.ActiveSelf);
        Assert.Throws<InvalidOperationException>(() => g.Host.Tap("butt_Help50"));
    }

    [Fact]
    public void A_wrong_tap_on_a_second_chance_shows_its_text_and_leaves_three_answers()
    {
        using var g = Play.Started(beforeStart: g => g.Host.Store.SetBool("secondChancesoldΠ", true));
        var c = g.Host.Controller;
        Assert.True(c.isSecondChance);
        var line = c.questionsInGame[c.lineIndex];
        Play.AnswerWrong(g);
        var tapped = c.pushedCollider!;
        g.Host.Advance(1.7);
        Assert.Equal("ΔΕΥΤΕΡΗ ΕΥΚΑ\u0049ΡΙΑ !", c.erotisi.Text);
        Assert.Equal('I', c.erotisi.Text[12]);
        Assert.True(Play.WaitOpen(g, 6));
        Assert.Equal(10f, c.newTimer);
        Assert.False(c.isSecondChance);
        Assert.True(c.isNoBonus);
        Assert.False(tapped.Enabled);
        Assert.Equal(3, c.answerButtonsByNumber.Count(b => b.Require<TouchArea>().Enabled));
        Assert.Contains(line, c.questionsInGame);
        Play.AnswerRight(g);
        g.Host.Advance(1.7);
        Assert.InRange(c.b_Pontoi, 25, 49);
        Assert.Empty(c.player_Wrong);
    }

    [Fact]
    public void A_time_out_on_a_second_chance_leaves_all_four_answers()
    {
        using var g = Play.Started(beforeStart: g => g.Host.Store.SetBool("secondChancesoldΠ", true));
        var c = g.Host.Controller;
        Assert.True(g.Host.RunUntil(() => !c.isCounting, 25));
        Assert.True(Play.WaitOpen(g, 6));
        Assert.Equal(10f, c.newTimer);
        Assert.Equal(4, c.answerButtonsByNumber.Count(b => b.Require<TouchArea>().Enabled));
    }

    [Fact]
    public void Streaks_grant_the_fifty_fifty_at_five_and_the_second_chance_at_seven()
    {
        using var g = Play.Started();
        var c = g.Host.Controller;
        for (var i = 0; i < 7; i++)
        {
            Play.AnswerRight(g);
            Play.ToNext(g);
            Assert.Equal(i >= 4, c.isHelp50_ON);
        }
        Assert.True(c.isSecondChance);
        Assert.Equal(7, c.synexSostes);
    }

    [Fact]
    public void The_exit_panel_slides_in_and_the_no_control_sends_it_away()
    {
        using var g = Play.Started();
        var exit = g.Host.Find<SceneObject>("kartela_Exit")!;
        g.Host.Tap("button_Exit");
        g.Host.Advance(0.5);
        Assert.Equal(0f, exit.LocalPosition.Y, 1);
        g.Host.Tap("button_No");
        g.Host.Advance(0.5);
        Assert.True(exit.LocalPosition.Y > 400);
        Assert.True(g.Host.Controller.isGameStarted);
    }
}
