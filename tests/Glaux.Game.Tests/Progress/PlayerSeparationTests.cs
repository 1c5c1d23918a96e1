using Glaux.Game.Engine;
using Glaux.Game.Platform;
using Glaux.Game.Progress;
using Glaux.Game.Tests.Engine;

namespace Glaux.Game.Tests.Progress;

/// <summary>What one profile does stays with that profile: its answers, its achievements, its sound.</summary>
public class PlayerSeparationTests
{
    /// <summary>Π answers twice and leaves the game; back in the menu, the profile panel is opened.</summary>
    private static TestGame PlayedAndLeft()
    {
        var g = Play.Started();
        for (var i = 0; i < 2; i++)
        {
            Play.AnswerRight(g);
            Play.ToNext(g);
        }
        g.Host.Tap("button_Exit");
        g.Host.TapWhenReady("button_Yes");
        Assert.True(g.Host.RunUntil(() => g.Host.Controller.status == Status.MENU && !g.Host.Controller.isFastQuit, 30));
        Assert.Equal(2, g.Host.Store.GetStringArray("correctAnswersΠ").Length);
        g.Host.TapWhenReady("butt_ChangeUser");
        return g;
    }

    [Fact]
    public void A_focus_loss_after_another_player_is_chosen_writes_nothing_under_that_player()
    {
        using var g = PlayedAndLeft();
        g.CreateProfile("Β");
        g.Host.TapWhenReady("butt_User2");
        Assert.Equal("Β", g.Host.Controller.userName);
        g.Host.OnFocusLost();
        g.Host.OnQuit();
        Assert.Empty(g.Host.Store.GetStringArray("correctAnswersΒ"));
        Assert.Empty(g.Host.Store.GetStringArray("wrongAnswersΒ"));
    }

    [Fact]
    public void A_focus_loss_after_the_last_profile_is_deleted_writes_no_history_back()
    {
        using var g = PlayedAndLeft();
        g.Host.TapWhenReady("delete1");
        g.Host.TapWhenReady("butt_ConfirmDelete");
        Assert.Empty(g.Host.Store.GetStringArray(PlayerKeys.PlayerNames));
        g.Host.OnFocusLost();
        g.Host.OnQuit();
        Assert.False(g.Host.Store.HasKey("correctAnswersΠ"));
    }

    [Fact]
    public void No_achievement_stem_begins_another_so_no_two_profiles_share_a_flag()
    {
        var ids = new GameSettings().AchievementIds;
        Assert.Equal(22, ids.Length);
        foreach (var a in ids)
        {
            Assert.DoesNotContain(ids, b => b != a && b.StartsWith(a, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Creating_a_profile_whose_name_extends_anothers_leaves_the_others_achievements()
    {
        using var g = new TestGame();
        var ids = g.Host.Context.Settings.AchievementIds;
        g.WaitForProfilePanels();
        g.CreateProfile("X");
        g.Host.Store.SetBool(ids[6] + "X", true);
        g.Host.Store.SetBool(ids[11] + "X", true);
        g.Host.Store.SetBool(ids[15] + "X", true);
        g.CreateProfile("0X");
        g.CreateProfile("5X");
        Assert.True(g.Host.Store.GetBool(ids[6] + "X"));
        Assert.True(g.Host.Store.GetBool(ids[11] + "X"));
        Assert.True(g.Host.Store.GetBool(ids[15] + "X"));
        Assert.All(ids, id => Assert.False(g.Host.Store.GetBool(id + "0X")));
    }

    [Fact]
    public void Achievement_flags_under_the_earlier_stems_move_to_the_current_ones_at_start()
    {
        using var g = new TestGame();
        var settings = g.Host.Context.Settings;
        g.WaitForProfilePanels();
        g.CreateProfile("Ν");
        var store = g.Host.Store;
        Assert.Equal("ach_level5", PlayerKeys.LegacyStem(settings.AchievementIds[7]));
        store.SetBool(PlayerKeys.LegacyStem(settings.AchievementIds[7]) + "Ν", true);
        store.SetBool(PlayerKeys.LegacyStem(settings.AchievementIds[7]) + "Νposted", true);
        store.SetBool(PlayerKeys.LegacyStem(settings.AchievementIds[8]) + "Ν", false);
        g.Restart();
        store = g.Host.Store;
        Assert.True(store.GetBool(settings.AchievementIds[7] + "Ν"));
        Assert.True(store.GetBool(settings.AchievementIds[7] + "Νposted"));
        Assert.False(store.GetBool(settings.AchievementIds[8] + "Ν"));
        Assert.DoesNotContain(store.Keys, k => settings.AchievementIds.Any(id => k.StartsWith(PlayerKeys.LegacyStem(id) + "Ν", StringComparison.Ordinal)));
    }

    [Fact]
    public void Choosing_a_player_after_a_muted_one_brings_the_sound_all_the_way_back()
    {
        using var g = new TestGame();
        g.WaitForProfilePanels();
        g.CreateProfile("Α");
        g.Host.Store.SetBool("music_ONΑ", false);
        g.Host.Tap("butt_User1");
        g.DismissAlert();
        Assert.Equal(0f, g.Host.Context.Audio.ListenerVolume);

        g.Host.TapWhenReady("butt_ChangeUser");
        g.CreateProfile("Β");
        g.Host.TapWhenReady("butt_User2");
        g.Host.Advance(2);
        Assert.Equal(1f, g.Host.Context.Audio.ListenerVolume, 3);
    }
}
