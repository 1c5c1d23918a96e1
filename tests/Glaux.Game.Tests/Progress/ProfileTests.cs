using Glaux.Game.Engine;
using Glaux.Game.Platform;
using Glaux.Game.Progress;

namespace Glaux.Game.Tests.Progress;

public class ProfileTests
{
    private static string[] Names(TestGame g) => g.Host.Store.GetStringArray(PlayerKeys.PlayerNames);

    private static string ButtonName(TestGame g, int position) =>
        g.Host.Find<SceneObject>($"butt_User{position + 1}")!.FindDeep("username")!.Require<Label>().Text;

    private static string Title(TestGame g) =>
        g.Host.Find<SceneObject>("kartela_LoadPlayer")!.Find("title")!.Require<Label>().Text;

    private static bool Shown(TestGame g, string name) => g.Host.Find<SceneObject>(name)!.ActiveInHierarchy;

    [Fact]
    public void First_start_opens_the_new_player_panel_without_a_way_back()
    {
        using var g = new TestGame();
        g.WaitForProfilePanels();
        Assert.True(Shown(g, "kartela_NewPlayer"));
        Assert.False(Shown(g, "butt_Cancel_NewUser"));
        Assert.Equal(1, g.Host.Store.GetInt("gameEntry"));
    }

    [Fact]
    public void Three_profiles_are_made_and_a_fourth_is_refused_with_the_notice()
    {
        using var g = new TestGame();
        g.WaitForProfilePanels();
        g.CreateProfile("Αθηνά");
        Assert.True(Shown(g, "kartela_LoadPlayer"));
        Assert.True(Shown(g, "hint_NewUser1"));
        g.CreateProfile("Νίκος");
        g.CreateProfile("Ελένη");
        Assert.Equal(["Αθηνά", "Νίκος", "Ελένη"], Names(g));
        Assert.Equal(["Αθηνά", "Νίκος", "Ελένη"], [ButtonName(g, 0), ButtonName(g, 1), ButtonName(g, 2)]);

        g.Host.TapWhenReady("butt_NewUser");
        g.Host.Advance(0.5);
        Assert.False(Shown(g, "kartela_NewPlayer"));
        Assert.Equal("ΝΕΟΣ ΧΡΗΣΤΗΣ", Title(g));
        Assert.True(g.Host.Find<SceneObject>("kartela_LoadPlayer")!.Find("title")!.ActiveSelf);
        Assert.True(Shown(g, "notice_Label"));
        Assert.False(Shown(g, "butt_User1"));
        g.Host.Tap("butt_NoticeOk");
        Assert.Equal("ΕΠΙΛΟΓΗ ΧΡΗΣΤΗ", Title(g));
        Assert.True(Shown(g, "butt_User3"));
        Assert.False(Shown(g, "notice_Label"));
        Assert.Equal(3, Names(g).Length);
    }

    [Theory]
    [InlineData("", Alone_Games.EmptyNameError)]
    [InlineData("Αθηνά", Alone_Games.NameExistsError)]
    public void Empty_and_taken_names_are_refused_with_their_texts_and_nothing_is_stored(string name, string error)
    {
        using var g = new TestGame();
        g.WaitForProfilePanels();
        g.CreateProfile("Αθηνά");
        var keys = g.Host.Store.Count;
        g.Host.TapWhenReady("butt_NewUser");
        g.Host.Type("userInput", name);
        g.Host.TapWhenReady("butt_OK_NewUser");
        Assert.Equal(error, g.Host.Find<Label>("error_Label")!.Text);
        Assert.True(Shown(g, "error_Label"));
        Assert.False(Shown(g, "userInput"));
        Assert.Equal(keys, g.Host.Store.Count);
        g.Host.Tap("butt_OkError");
        Assert.True(Shown(g, "userInput"));
        Assert.False(Shown(g, "error_Label"));
        Assert.True(Shown(g, "butt_Cancel_NewUser"));
    }

    [Fact]
    public void Names_that_differ_only_in_case_and_names_of_spaces_are_profiles()
    {
        using var g = new TestGame();
        g.WaitForProfilePanels();
        g.CreateProfile("Maria");
        g.CreateProfile("maria");
        g.CreateProfile("   ");
        Assert.Equal(["Maria", "maria", "   "], Names(g));
        Assert.Equal(1000f, g.Host.Store.GetFloat("bestXronos_Fast   "));
    }

    [Fact]
    public void Choosing_a_profile_copies_its_settings_and_enters_the_menu()
    {
        using var g = new TestGame();
        g.WaitForProfilePanels();
        g.CreateProfile("Ελένη");
        var store = g.Host.Store;
        store.SetBool("isSostoLathosΕλένη", true);
        store.SetBool("isTypingΕλένη", true);
        store.SetBool("enableRemoveOnWrongAnswerΕλένη", true);
        g.Host.Tap("butt_User1");
        var c = g.Host.Controller;
        Assert.Equal("Ελένη", c.userName);
        Assert.True(c.isSostoLathos);
        Assert.True(c.isTyping);
        Assert.True(c.isSostiNaFainetai);
        Assert.True(c.isSyromeno);
        Assert.False(c.isPeristrefomeno);
        // The first choice of a profile turns the removal setting off.
        Assert.False(c.enableRemoveOnWrongAnswer);
        Assert.False(store.GetBool("enableRemoveOnWrongAnswerΕλένη"));
        Assert.Equal(1, store.GetInt("eisodosXristiΕλένη"));
        Assert.Equal(Status.MENU, c.status);
        g.Host.Advance(1);
        Assert.Equal("Ελένη", g.Host.Find<Label>("name_Label")!.Text);
        Assert.False(Shown(g, "kartela_LoadPlayer"));
        Assert.Equal(1f, g.Host.Context.Audio.ListenerVolume, 3);

        g.DismissAlert();
        g.Host.Tap("butt_ChangeUser");
        g.Host.Advance(1);
        store.SetBool("enableRemoveOnWrongAnswerΕλένη", true);
        g.Host.Tap("butt_User1");
        Assert.True(c.enableRemoveOnWrongAnswer);
        Assert.Equal(2, store.GetInt("eisodosXristiΕλένη"));
    }

    [Fact]
    public void Sound_off_in_the_profile_silences_the_game()
    {
        using var g = new TestGame();
        g.WaitForProfilePanels();
        g.CreateProfile("Ήσυχος");
        g.Host.Store.SetBool("music_ONΉσυχος", false);
        g.Host.Tap("butt_User1");
        g.Host.Advance(1.5);
        Assert.Equal(0f, g.Host.Context.Audio.ListenerVolume);
    }

    [Fact]
    public void Deleting_the_middle_profile_moves_the_third_up_and_keeps_its_kept_keys()
    {
        using var g = new TestGame();
        g.WaitForProfilePanels();
        g.CreateProfile("Α");
        g.CreateProfile("Β");
        g.CreateProfile("Γ");
        var store = g.Host.Store;
        store.SetInt("coldΒ", 500);
        store.SetInt("clipMusicΒ", 2);
        store.SetInt("tapsPlousiosΒ", 9999);
        store.SetString("Βsxolio", "καλό παιχνίδι");

        g.Host.Tap("delete2");
        Assert.Equal("ΔΙΑΓΡΑΦΗ ΧΡΗΣΤΗ", Title(g));
        Assert.Contains("«Β»", g.Host.Find<Label>("sure_Label")!.Text, StringComparison.Ordinal);
        Assert.False(Shown(g, "butt_User1"));
        g.Host.Tap("butt_ConfirmDelete");

        Assert.Equal(["Α", "Γ"], Names(g));
        Assert.Equal("Γ", ButtonName(g, 1));
        Assert.True(Shown(g, "delete2"));
        Assert.False(Shown(g, "butt_User3"));
        Assert.False(Shown(g, "delete3"));
        Assert.Equal("ΕΠΙΛΟΓΗ ΧΡΗΣΤΗ", Title(g));
        Assert.False(store.HasKey("coldΒ"));
        Assert.False(store.HasKey("correctAnswersΒ"));
        Assert.False(store.HasKey("ach[streak10]Β"));
        Assert.Equal(2, store.GetInt("clipMusicΒ"));
        Assert.Equal("καλό παιχνίδι", store.GetString("Βsxolio"));
        Assert.Equal(-1, g.Host.Controller.nameToDelete);

        g.CreateProfile("Β");
        Assert.Equal(0, store.GetInt("coldΒ"));
        Assert.Equal(9999, store.GetInt("tapsPlousiosΒ"));
    }

    [Fact]
    public void Cancelling_a_deletion_changes_nothing()
    {
        using var g = new TestGame();
        g.WaitForProfilePanels();
        g.CreateProfile("Α");
        g.Host.Tap("delete1");
        g.Host.Tap("butt_CancelDelete");
        Assert.Equal(["Α"], Names(g));
        Assert.True(Shown(g, "butt_User1"));
        Assert.False(Shown(g, "butt_ConfirmDelete"));
        Assert.Equal("ΕΠΙΛΟΓΗ ΧΡΗΣΤΗ", Title(g));
    }

    [Fact]
    public void Deleting_the_last_profile_empties_the_store_and_the_next_launch_counts_from_one()
    {
        using var g = new TestGame();
        g.WaitForProfilePanels();
        g.CreateProfile("Μόνος");
        g.Host.Store.SetStringArray("FROM_INTERNET", ["a=b=c=d=e=1=e="]);
        g.Host.Tap("delete1");
        g.Host.Tap("butt_ConfirmDelete");
        g.Host.Advance(0.5);
        Assert.Equal(0, g.Host.Store.Count);
        Assert.True(Shown(g, "kartela_NewPlayer"));
        Assert.False(Shown(g, "butt_Cancel_NewUser"));
        g.Restart();
        Assert.Equal(1, g.Host.Store.GetInt("gameEntry"));
    }

    [Fact]
    public void A_delete_control_of_another_name_does_nothing()
    {
        using var g = new TestGame();
        g.WaitForProfilePanels();
        g.CreateProfile("Α");
        g.Host.Controller.nameToDelete = 0;
        g.Host.TapWhenReady("butt_NewUser");
        g.Host.Controller.DeleteUser();
        Assert.Equal(-1, g.Host.Controller.nameToDelete);
    }

    [Theory]
    [InlineData("Αλέξανδρος ο Μέγας του Φιλίππου και της Ολυμπιάδας", "Αλέξανδρος ο Μέγ")]
    [InlineData("Νίκη🦉🎉", "Νίκη")]
    [InlineData("שלום Dana", " Dana")]
    [InlineData("Ζωή\tΚ.\n", "ΖωήΚ.")]
    public void Names_keep_to_sixteen_letters_of_scripts_the_game_can_draw(string typed, string stored)
    {
        using var g = new TestGame();
        g.WaitForProfilePanels();
        g.Host.Type("userInput", typed);
        g.Host.TapWhenReady("butt_OK_NewUser");
        Assert.Equal([stored], Names(g));
    }

    [Fact]
    public void A_name_of_two_hundred_letters_is_cut_to_the_input_limit()
    {
        using var g = new TestGame();
        g.WaitForProfilePanels();
        g.Host.Type("userInput", new string('Ω', 200));
        g.Host.TapWhenReady("butt_OK_NewUser");
        Assert.Equal([new string('Ω', 16)], Names(g));
    }

    [Fact]
    public void Profiles_persist_to_the_next_launch_which_opens_the_load_player_panel()
    {
        using var g = new TestGame();
        g.WaitForProfilePanels();
        g.CreateProfile("Αθηνά");
        g.Restart();
        g.WaitForProfilePanels();
        Assert.True(Shown(g, "kartela_LoadPlayer"));
        Assert.Equal("Αθηνά", ButtonName(g, 0));
        Assert.False(Shown(g, "hint_NewUser1"));
        Assert.Equal(2, g.Host.Store.GetInt("gameEntry"));
    }

    [Fact]
    public void A_damaged_store_is_moved_aside_and_the_player_is_told()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("prefs.db"), "this is not a store");
        using var g = new TestGame(dir);
        Assert.True(g.Host.Menu.IsAlertShowing);
        Assert.Equal("ΠΡΟΣΟΧΗ", g.Host.Menu.AlertTitle);
        var aside = Directory.GetFiles(dir.Path, "prefs.db.damaged-*");
        Assert.Single(aside);
        Assert.Contains(Path.GetFileName(aside[0]), g.Host.Menu.AlertText, StringComparison.Ordinal);
        Assert.Equal("this is not a store", File.ReadAllText(aside[0]));
        g.Host.Tap("butt_AlertOk");
        Assert.False(g.Host.Menu.IsAlertShowing);
        g.WaitForProfilePanels();
        g.CreateProfile("Νέα αρχή");
        Assert.Equal(["Νέα αρχή"], Names(g));
    }

    [Fact]
    public void Tap_names_what_can_be_tapped_when_the_control_is_not_there()
    {
        using var g = new TestGame();
        g.WaitForProfilePanels();
        var e = Assert.Throws<InvalidOperationException>(() => g.Host.Tap("butt_User1"));
        Assert.Contains("butt_OK_NewUser", e.Message, StringComparison.Ordinal);
    }
}
