using Glaux.Game.Platform;
using Glaux.Game.Shell;
using Microsoft.Data.Sqlite;

namespace Glaux.Game.Tests.Faults;

/// <summary>What the player sees and keeps when the store is in trouble, played through the game.</summary>
public class StoreNoticeTests
{
    [Fact]
    public void A_store_that_cannot_be_used_is_told_in_one_alert_that_offers_to_quit_or_go_on()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.File(GameHost.StoreFileName));
        using (var host = GameHost.StartHeadless(new HeadlessOptions(dir.Path)))
        {
            var menu = host.Menu;
            Assert.True(menu.IsAlertShowing);
            Assert.Contains("Η πρόοδος δεν θα αποθηκεύεται: στη θέση του αρχείου υπάρχει φάκελος.", menu.AlertText);
            Assert.Contains(GameHost.StoreFileName, menu.AlertText);
            // The alert waits for the choice: it is still there long after an ordinary one would have gone.
            host.Advance(30);
            Assert.True(menu.IsAlertShowing);
            host.Tap("butt_AlertQuit");
            Assert.True(host.Context.Device.QuitRequested);
        }
        using (var game = new TestGame(dir))
        {
            game.WaitForProfilePanels();
            game.Host.Tap("butt_AlertOk");
            Assert.False(game.Host.Menu.IsAlertShowing);
            game.CreateProfile("Αθηνά");
            Assert.Equal(["Αθηνά"], game.Host.Store.GetStringArray("playerNames"));
            Assert.False(game.Host.Store.IsSaving);
            // Another alert has its single button back in place.
            game.Host.Menu.ShowAlertPopup("Τίτλος", "κείμενο", tapHide: false, showFog: false, xronos: 3);
            Assert.False(game.Host.Find<SceneObject>("butt_AlertQuit")!.ActiveSelf);
            Assert.Equal("ΕΝΤΑΞΕΙ", game.Host.Find<SceneObject>("butt_AlertOk")!.Find("label")!.Require<Label>().Text);
            Assert.True(Directory.Exists(dir.File(GameHost.StoreFileName)));
        }
    }

    [Fact]
    public void A_damaged_store_is_told_with_how_many_values_were_kept()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(GameHost.StoreFileName), "not a database at all");
        using var game = new TestGame(dir);
        Assert.True(game.Host.Menu.IsAlertShowing);
        Assert.Contains("Το αρχείο με τους παίκτες ήταν κατεστραμμένο.", game.Host.Menu.AlertText);
        Assert.Contains("Δεν διαβαζόταν τίποτα", game.Host.Menu.AlertText);
        Assert.Contains($"«{Path.GetFileName(game.Host.Store.MovedAsidePath)}»", game.Host.Menu.AlertText);
    }

    [Fact]
    public void Saving_that_starts_failing_mid_game_is_told_once_and_catches_up_when_it_works_again()
    {
        using var game = new TestGame();
        var host = game.Host;
        var failures = 0;
        host.Store.SaveFailed += _ => failures++;
        // Another program takes the file's write lock and keeps it.
        var other = new SqliteConnection($"Data Source={host.Store.Path};Pooling=False");
        other.Open();
        var held = other.BeginTransaction(deferred: false);
        var bot = new Autoplay(host);
        for (var i = 0; i < 60 * 600 && failures == 0; i++)
        {
            bot.Step();
            host.Frame(GameHost.FrameSeconds, GameHost.FrameSeconds);
        }
        Assert.Equal(1, failures);
        Assert.True(host.Menu.IsAlertShowing);
        Assert.Contains("Η πρόοδος δεν μπορεί να αποθηκευτεί τώρα: το αρχείο το κρατά ανοιχτό άλλο πρόγραμμα.", host.Menu.AlertText);
        host.Tap("butt_AlertOk");
        for (var i = 0; i < 60 * 3; i++)
        {
            bot.Step();
            host.Frame(GameHost.FrameSeconds, GameHost.FrameSeconds);
        }
        Assert.Equal(1, failures);
        Assert.True(host.Store.PendingCount > 0);

        held.Dispose();
        other.Dispose();
        Assert.True(host.RunUntil(() => host.Store.PendingCount == 0, 2));
        Assert.Equal("Η πρόοδος αποθηκεύεται ξανά.", host.Menu.ToastText);
        var kept = Contents(host.Store);
        host.Dispose();
        using var again = PreferenceStore.Open(host.Store.Path);
        Assert.Equal(kept, Contents(again));
    }

    private static List<string> Contents(PreferenceStore store) =>
        [.. store.Keys.Order(StringComparer.Ordinal).Select(k =>
            $"{k}: {store.GetInt(k)} {store.GetFloat(k)} {store.GetString(k)} {string.Join(",", store.GetIntArray(k))} {string.Join("|", store.GetStringArray(k))}")];

    [Theory]
    [InlineData("focus loss")]
    [InlineData("quit")]
    public void After_a_focus_loss_or_a_quit_the_file_alone_holds_the_progress(string when)
    {
        using var game = new TestGame();
        var host = game.Host;
        var bot = new Autoplay(host);
        for (var i = 0; i < 60 * 60; i++)
        {
            bot.Step();
            host.Frame(GameHost.FrameSeconds, GameHost.FrameSeconds);
        }
        if (when == "quit")
        {
            host.OnQuit();
        }
        else
        {
            host.OnFocusLost();
        }
        using var copy = new TempDir();
        File.Copy(Path.Combine(game.DataDir, GameHost.StoreFileName), copy.File("prefs.db"));
        using var alone = PreferenceStore.Open(copy.File("prefs.db"));
        Assert.True(host.Store.Count > 5);
        Assert.Equal(host.Store.Keys.Order(), alone.Keys.Order());
        Assert.All(host.Store.Keys, k =>
        {
            Assert.Equal(host.Store.GetInt(k), alone.GetInt(k));
            Assert.Equal(host.Store.GetStringArray(k), alone.GetStringArray(k));
        });
        SqliteConnection.ClearAllPools();
    }
}
