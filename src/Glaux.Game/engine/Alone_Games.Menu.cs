using System.Collections;
using Glaux.Game.Platform;
using Glaux.Game.Shell;
using Glaux.Game.Progress;

namespace Glaux.Game.Engine;

// The controller's side of the main menu.
public sealed partial class Alone_Games
{
    private SceneObject MainMenuPanel => ctx.Obj("kartela_MainMenu");

    /// <summary>Resets the game state, enters the menu and shows its panel.</summary>
    public void DeikseMainMenu()
    {
        ResetMetavlites();
        musicManager.PlayMenuMusic(Store.GetBool(PlayerKeys.Of(PlayerKeys.MusicOn, userName)));
        menuEffects.EnterMenu();
        MainMenuPanel.SetActive(true);
    }

    public void HideMainMenu()
    {
        MainMenuPanel.SetActive(true);
        menuEffects.ExitMenu();
    }

    /// <summary>After the score card: back from the fast game's place if need be, then the menu.</summary>
    public void ShowMainMenu() => ctx.Sequences.Start(this, "HideScores", HideScores());

    private IEnumerator HideScores()
    {
        if (StaticHelperIsFast)
        {
            kameraManager.MoveKameraFromGameToMenu(4);
        }
        DeikseMainMenu();
        yield break;
    }

    private static bool StaticHelperIsFast => Progress.StaticHelper.gameID == 0;

    /// <summary>The exit panel and the in-game indicators, by the tapped control.</summary>
    public void MoveKartela() => UI_set.UpDown(UIEvent.Current?.Name ?? "", windowButtons, exitPanel);

    /// <summary>From the menu back to the choice of players.</summary>
    public void ChangeUser()
    {
        // Once a mode is tapped the menu is on its way out: its player is the game's player.
        if (IsModeChosen)
        {
            return;
        }
        if (UI_set.IsShown(ctx.Obj("menuGames")))
        {
            UI_set.Hide(ctx.Obj("menuGames"));
        }
        menuEffects.Hit_UserChange();
        generalList.Delfis_Off();
        menuEffects.ExitMenu();
        CheckForUsers();
    }
}
