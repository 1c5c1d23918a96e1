using Glaux.Game.Platform;
using Glaux.Game.Progress;

namespace Glaux.Game.Engine;

// Deleting a profile, with a confirmation first.
public sealed partial class Alone_Games
{
    /// <summary>A delete control asks to delete the profile at its position.</summary>
    public void DeleteUser()
    {
        nameToDelete = UIEvent.Current?.Name switch
        {
            "delete1" => 0,
            "delete2" => 1,
            "delete3" => 2,
            _ => -1,
        };
        if (nameToDelete >= 0)
        {
            PopUp_SureToDeleteUser();
        }
    }

    public void PopUp_SureToDeleteUser()
    {
        foreach (var o in LoadPanel.Children)
        {
            o.SetActive(false);
        }
        LoadPanel.Find("title")!.SetActive(true);
        SetTitle("ΔΙΑΓΡΑΦΗ ΧΡΗΣΤΗ");
        var name = nameToDelete >= 0 && nameToDelete < playerNames.Count ? playerNames[nameToDelete] : "";
        ctx.Get<Label>("sure_Label").Text =
            $"Να διαγραφεί το προφίλ «{name}»;\nΘα χαθούν όλα τα στατιστικά, τα τρόπαια και οι γλαύκες του.";
        SetGroup(LoadPanel, "confirmDelete", true);
    }

    public void Cancel_DeleteUser()
    {
        SetGroup(LoadPanel, "maxUsersNotice", false);
        foreach (var o in LoadPanel.Children)
        {
            if (o.Tag is "" or "deleteControl")
            {
                o.SetActive(true);
            }
        }
        SetTitle("ΕΠΙΛΟΓΗ ΧΡΗΣΤΗ");
        SetGroup(LoadPanel, "confirmDelete", false);
        CheckForUsers();
        nameToDelete = -1;
    }

    public void Confirm_DeleteUser()
    {
        playerNames = [.. Store.GetStringArray(PlayerKeys.PlayerNames)];
        if (nameToDelete < 0 || nameToDelete >= playerNames.Count)
        {
            Cancel_DeleteUser();
            return;
        }
        DeletePlayerSaves(playerNames[nameToDelete]);
        playerNames.RemoveAt(nameToDelete);
        Store.SetStringArray(PlayerKeys.PlayerNames, [.. playerNames]);
        if (playerNames.Count > 0)
        {
            Cancel_DeleteUser();
            return;
        }
        Store.DeleteAll();
        Cancel_DeleteUser();
        CheckForUsers();
    }
}
