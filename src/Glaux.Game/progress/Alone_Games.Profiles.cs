using System.Collections;
using Glaux.Game.Platform;
using Glaux.Game.Progress;
using Glaux.Game.Shell;

namespace Glaux.Game.Engine;

// The profile panels: choose a player, make a new one (at most three).
public sealed partial class Alone_Games
{
    public const string EmptyNameError = "ΤΟ ΟΝΟΜΑ ΧΡΗΣΤΗ ΔΕΝ ΠΡΕΠΕΙ ΝΑ ΕΙΝΑΙ ΚΕΝΟ.";
    public const string NameExistsError = "ΤΟ ΟΝΟΜΑ ΧΡΗΣΤΗ ΥΠΑΡΧΕΙ.";

    public List<string> playerNames = [];
    public List<string> activeUsers = [];
    public int nameToDelete = -1;
    /// <summary>The three profile buttons of the load-player panel, by position.</summary>
    public readonly SceneObject?[] userSlots = new SceneObject?[PlayerKeys.MaxPlayers];

    private SceneObject LoadPanel => ctx.Obj("kartela_LoadPlayer");
    private SceneObject NewPanel => ctx.Obj("kartela_NewPlayer");

    /// <summary>After w seconds, opens the profile panels.</summary>
    public void ProtesKarteles(float w) => ctx.Sequences.Start(this, nameof(ProtesKarteles), ProtesKartelesRun(w));

    private IEnumerator ProtesKartelesRun(float w)
    {
        yield return Wait.Seconds(w);
        LoadPanel.SetActive(true);
        NewPanel.SetActive(true);
        yield return Wait.Seconds(0.3);
        CheckForUsers();
    }

    /// <summary>The load-player panel with a button per profile, or the new-player panel when there is none.</summary>
    public void CheckForUsers()
    {
        musicManager.Mute_Music();
        playerNames = [.. Store.GetStringArray(PlayerKeys.PlayerNames)];
        activeUsers = [.. playerNames];
        if (playerNames.Count > 0)
        {
            UI_set.Show(LoadPanel);
            for (var i = 0; i < PlayerKeys.MaxPlayers; i++)
            {
                var used = i < playerNames.Count;
                ShowUserSlot(i, used);
                UserSlot(i).FindDeep("username")!.Require<Label>().Text = used ? playerNames[i] : "";
            }
        }
        else
        {
            NewPanel.SetActive(true);
            ctx.Obj("butt_Cancel_NewUser").SetActive(false);
            UI_set.Show(NewPanel);
            UI_set.Hide(LoadPanel);
        }
        ctx.Sequences.Stop(this, nameof(ProtesKarteles));
    }

    /// <summary>A profile's button: that player goes to the menu, with the first-use notice on a first visit.</summary>
    public void EnterAsChosenUser()
    {
        GetUserName();
        if (userName.Length == 0)
        {
            return;
        }
        UI_set.Hide(ctx.Obj("kartela_LoadPlayer"));
        DeikseMainMenu();
        generalList.Delfis_On();
        if (Store.GetInt(PlayerKeys.Of(PlayerKeys.FirstPopUp, userName)) == 0)
        {
            menuEffects.AfterMenuIsLoaded();
        }
    }

    /// <summary>The new-player panel closed without a name: back to the choice of players.</summary>
    public void Cancel_NewUser()
    {
        UI_set.Hide(ctx.Obj("kartela_NewPlayer"));
        CheckForUsers();
    }

    /// <summary>Opens the new-player panel, or says that three profiles exist already.</summary>
    public void UnhideKartela_NewUser()
    {
        playerNames = [.. Store.GetStringArray(PlayerKeys.PlayerNames)];
        if (playerNames.Count > PlayerKeys.MaxPlayers - 1)
        {
            foreach (var o in LoadPanel.Children)
            {
                o.SetActive(false);
            }
            LoadPanel.Find("title")!.SetActive(true);
            SetTitle("ΝΕΟΣ ΧΡΗΣΤΗΣ");
            SetGroup(LoadPanel, "maxUsersNotice", true);
        }
        else
        {
            NewPanel.SetActive(true);
            UI_set.Show(NewPanel);
            UI_set.Hide(LoadPanel);
        }
        HowManyUsers();
    }

    /// <summary>The new-player panel can be cancelled only when there is a profile to go back to.</summary>
    public void HowManyUsers()
    {
        playerNames = [.. Store.GetStringArray(PlayerKeys.PlayerNames)];
        ctx.Obj("butt_Cancel_NewUser").SetActive(playerNames.Count > 0);
    }

    /// <summary>Makes a profile of the name typed, unless it is empty or taken.</summary>
    public void NewUser()
    {
        var input = ctx.Get<TextInput>("userInput");
        var name = input.Value;
        playerNames = [.. Store.GetStringArray(PlayerKeys.PlayerNames)];
        var same = playerNames.Count(n => string.Equals(n, name, StringComparison.Ordinal));
        if (playerNames.Count >= PlayerKeys.MaxPlayers)
        {
            // The panel cannot open with three profiles; a fourth would have no button to live on.
            return;
        }
        if (same == 0 && name.Length > 0)
        {
            ResetPlayerSaves(name);
            playerNames.Add(name);
            Store.SetStringArray(PlayerKeys.PlayerNames, [.. playerNames]);
            var position = playerNames.Count - 1;
            UserSlot(position).FindDeep("username")!.Require<Label>().Text = name;
            ctx.Obj($"hint_NewUser{position + 1}").SetActive(true);
            UI_set.Hide(NewPanel);
            LoadPanel.SetActive(true);
            UI_set.Show(LoadPanel);
            input.SetValue("");
            ctx.Scene.Focus(null);
            CheckForUsers();
            return;
        }
        SetGroup(NewPanel, "nameInput", false);
        SetGroup(NewPanel, "nameError", true);
        ctx.Get<Label>("error_Label").Text = name.Length == 0 ? EmptyNameError : NameExistsError;
    }

    /// <summary>Back from the name error to the name input.</summary>
    public void OkNameExists()
    {
        SetGroup(NewPanel, "nameInput", true);
        SetGroup(NewPanel, "nameError", false);
        HowManyUsers();
    }

    /// <summary>Makes the profile of the tapped button current and takes over its settings.</summary>
    public void GetUserName()
    {
        var button = UIEvent.Current;
        var label = button?.FindDeep("username")?.Get<Label>();
        if (label is null || label.Text.Length == 0)
        {
            return;
        }
        userName = label.Text;
        musicManager.clipMusic = Math.Clamp(Store.GetInt(PlayerKeys.Of(PlayerKeys.MusicClip, userName)), 0, musicManager.tracks.Length - 1);
        for (var i = 1; i <= PlayerKeys.MaxPlayers; i++)
        {
            ctx.Obj($"hint_NewUser{i}").SetActive(false);
        }

        var entries = Store.GetInt(PlayerKeys.Of(PlayerKeys.PlayerEntries, userName));
        Store.SetInt(PlayerKeys.Of(PlayerKeys.PlayerEntries, userName), entries + 1);
        if (entries == 0)
        {
            Store.SetBool(PlayerKeys.Of(PlayerKeys.RemoveOnWrong, userName), false);
        }

        Settings.Load();

        var allSound = Store.GetBool(PlayerKeys.Of(PlayerKeys.SoundOn, userName));
        var music = Store.GetBool(PlayerKeys.Of(PlayerKeys.MusicOn, userName));
        if (allSound)
        {
            Hxoi_On();
        }
        else
        {
            ctx.Audio.ListenerVolume = 0;
        }
        if (music)
        {
            musicManager.UnMute_Music();
        }
        else
        {
            musicManager.Mute_Music();
        }
    }

    public void ResetPlayerSaves(string name) => PlayerKeys.ResetPlayerSaves(Store, name, ctx.Settings.AchievementIds);

    public void DeletePlayerSaves(string name) => PlayerKeys.DeletePlayerSaves(Store, name, ctx.Settings.AchievementIds);

    private SceneObject UserSlot(int i) => userSlots[i] ??= ctx.Obj($"butt_User{i + 1}");

    private void ShowUserSlot(int i, bool show)
    {
        UserSlot(i).SetActive(show);
        ctx.Obj($"delete{i + 1}").SetActive(show);
        if (!show)
        {
            ctx.Obj($"hint_NewUser{i + 1}").SetActive(false);
        }
    }

    private void SetTitle(string text) => LoadPanel.Find("title")!.Require<Label>().Text = text;

    private static void SetGroup(SceneObject panel, string tag, bool show)
    {
        foreach (var o in panel.Children)
        {
            if (o.Tag == tag)
            {
                o.SetActive(show);
            }
        }
    }
}
