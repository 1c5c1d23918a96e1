using System.Collections;
using Glaux.Game.Engine;
using Glaux.Game.Platform;

namespace Glaux.Game.Shell;

/// <summary>The menu and the two message surfaces: the toast at the bottom and the alert popup.</summary>
public sealed partial class Menu_Effects(GameContext ctx)
{
    public const float ToastSeconds = 2.25f;
    public const float AlertSeconds = 7f;

    private Alone_Games alonGames = null!;
    private SceneObject toast = null!, alert = null!, fog = null!, mainMenu = null!;

    public bool isInMenu;

    public void Start(Alone_Games controller)
    {
        alonGames = controller;
        toast = ctx.Obj("toast");
        alert = ctx.Obj("alertPopup");
        fog = ctx.Obj("alertFog");
        mainMenu = ctx.Obj("kartela_MainMenu");
    }

    public string ToastText => toast.FindDeep("toastText")!.Require<Label>().Text;
    public bool IsToastShowing => toast.ActiveSelf;
    public bool IsAlertShowing => alert.ActiveSelf;
    public string AlertTitle => alert.FindDeep("alertTitle")!.Require<Label>().Text;
    public string AlertText => alert.FindDeep("alertText")!.Require<Label>().Text;

    /// <summary>A short message at the bottom centre; a new one replaces the one showing.</summary>
    public void ShowToastMessage(string text, float seconds = ToastSeconds)
    {
        toast.FindDeep("toastText")!.Require<Label>().Text = text;
        toast.SetActive(true);
        toast.Require<TweenAlpha>().ResetToBeginning();
        toast.Require<TweenAlpha>().PlayForward();
        ctx.Sequences.Start(this, "toast", HideAfter(toast, seconds));
    }

    public void HideToast()
    {
        ctx.Sequences.Stop(this, "toast");
        toast.SetActive(false);
    }

    /// <summary>A titled message over a dimming fog; a new one replaces the one showing.</summary>
    public void ShowAlertPopup(string title, string text, float seconds = AlertSeconds)
    {
        alert.FindDeep("alertTitle")!.Require<Label>().Text = title;
        alert.FindDeep("alertText")!.Require<Label>().Text = text;
        fog.SetActive(true);
        alert.SetActive(true);
        alert.Require<TweenScale>().ResetToBeginning();
        alert.Require<TweenScale>().PlayForward();
        ctx.Sequences.Start(this, "alert", HideAfter(alert, seconds));
    }

    public void HideAlert()
    {
        ctx.Sequences.Stop(this, "alert");
        alert.SetActive(false);
        fog.SetActive(false);
    }

    private IEnumerator HideAfter(SceneObject surface, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (surface == alert)
        {
            HideAlert();
        }
        else
        {
            surface.SetActive(false);
        }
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
        UI_set.Show(mainMenu);
    }

    public void ExitMenu()
    {
        isInMenu = false;
        UI_set.Hide(mainMenu);
    }
}
