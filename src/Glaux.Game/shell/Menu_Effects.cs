using Glaux.Game.Engine;
using Glaux.Game.Platform;

namespace Glaux.Game.Shell;

/// <summary>The main menu and the two message surfaces every part of the game uses.</summary>
public sealed partial class Menu_Effects(GameContext ctx)
{
    private Alone_Games alonGames = null!;
    private SceneObject mainMenu = null!;

    public bool isInMenu;

    public void Start(Alone_Games controller)
    {
        alonGames = controller;
        mainMenu = ctx.Obj("kartela_MainMenu");
        StartMessages(controller);
    }

    /// <summary>Enters the main menu of the current player.</summary>
    public void EnterMenu()
    {
        isInMenu = true;
        alonGames.SetStatus(Status.MENU);
        alonGames.Sleep_FromUser();
        var entries = ctx.Store.GetInt("eisodosStoMenu" + alonGames.userName) + 1;
        ctx.Store.SetInt("eisodosStoMenu" + alonGames.userName, entries);
        mainMenu.FindDeep("name_Label")!.Require<Label>().Text = alonGames.userName;
        ShowCoins();
        UI_set.Show(mainMenu);
    }

    public void ExitMenu()
    {
        isInMenu = false;
        UI_set.Hide(mainMenu);
    }

    /// <summary>The menu's coin label shows the current player's balance.</summary>
    public void ShowCoins() =>
        mainMenu.FindDeep("coins_Label")!.Require<Label>().Text =
            ctx.Store.GetInt("cold" + alonGames.userName).ToString("N0", Numbers.Greek);

    /// <summary>Switches the interface texts between Greek and English.</summary>
    public void SetLanguange()
    {
        appSettings.language = appSettings.language == "gr" ? "en" : "gr";
        appData.Init();
    }
}
