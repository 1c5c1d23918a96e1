using Glaux.Game.Engine;
using Glaux.Game.Platform;

namespace Glaux.Game.Shell;

// The toast at the bottom and the alert popup: a new message replaces the one showing, no queue.
public sealed partial class Menu_Effects
{
    public const float ToastSeconds = 2.25f;
    public const float AlertSeconds = 7f;

    public SceneObject infoLabel = null!;
    public ScriptLabel scriptLabel = null!;
    public SceneObject popLabel = null!;
    public ScriptLabel scroptPopLabel = null!;

    private Label popTitle = null!;
    private Color4 popBackDefault, popTextDefault;

    private void StartMessages(Alone_Games controller)
    {
        infoLabel = ctx.Obj("toast");
        scriptLabel = infoLabel.Require<ScriptLabel>();
        scriptLabel.Bind(ctx, controller);
        popLabel = ctx.Obj("alertPopup");
        scroptPopLabel = popLabel.Require<ScriptLabel>();
        scroptPopLabel.Bind(ctx, controller);
        popTitle = popLabel.Find("alertTitle")!.Require<Label>();
        popBackDefault = scroptPopLabel.backImage.Color;
        popTextDefault = scroptPopLabel.txtMessage.Color;
    }

    public bool IsToastShowing => scriptLabel.IsShowing;
    public string ToastText => scriptLabel.txtMessage.Text;
    public bool IsAlertShowing => scroptPopLabel.IsShowing;
    /// <summary>The popup's whole message: the title in upper case, two line breaks, the text.</summary>
    public string AlertText { get; private set; } = "";
    public string AlertTitle => popTitle.Text;

    /// <summary>The toast with the term of that name, for 2.25 seconds.</summary>
    public void ShowToastMessage(string message) => Toast(appData.FindTerm_text(message), ToastSeconds);

    public void ShowToastMessage(string message, float readTime) => Toast(appData.FindTerm_text(message), readTime);

    public void ShowToastMessage(string message, float readTime, string extraKeimeno) =>
        Toast(appData.FindTerm_text(message) + " " + extraKeimeno, readTime);

    /// <summary>The term of that name, or with readXML off the message itself.</summary>
    public void ShowToastMessage(string message, bool readXML) =>
        Toast(readXML ? appData.FindTerm_text(message) : message, ToastSeconds);

    public void ShowAlertPopup(string titlos, string keimeno) => Alert(titlos, keimeno, AlertSeconds, null, null, null, null);

    public void ShowAlertPopup(string titlos, string keimeno, bool tapHide, bool showFog, float xronos) =>
        Alert(titlos, keimeno, xronos, tapHide, showFog, null, null);

    public void ShowAlertPopup(string keimeno, float xronos, Color4 backgroundColor, Color4 letterColr) =>
        Alert(null, keimeno, xronos, null, null, backgroundColor, letterColr);

    public void ShowAlertPopup(string keimeno, float xronos, Color4 backgroundColor, Color4 letterColr, bool tapHide, bool showFog) =>
        Alert(null, keimeno, xronos, tapHide, showFog, backgroundColor, letterColr);

    /// <summary>
    /// An alert that stays until the player chooses: go on (the first button, captioned
    /// <paramref name="goOn"/>) or leave the game (a second button).
    /// </summary>
    public void ShowQuitOrGoOnAlert(string titlos, string keimeno, string goOn)
    {
        Alert(titlos, keimeno, 1e9f, false, true, null, null);
        var ok = popLabel.Find("butt_AlertOk")!;
        ok.LocalPosition = ok.LocalPosition with { X = -115 };
        ok.Find("label")!.Require<Label>().Text = goOn;
        popLabel.Find("butt_AlertQuit")!.SetActive(true);
    }

    public void HideToast() => scriptLabel.Close();

    public void HideAlert() => scroptPopLabel.Close();

    private void Toast(string text, float seconds)
    {
        scriptLabel.Close();
        scriptLabel.txtMessage.Text = text;
        scriptLabel.waitTime = seconds;
        scriptLabel.MoveTo();
        var fade = infoLabel.Require<TweenAlpha>();
        fade.ResetToBeginning();
        fade.PlayForward();
        scriptLabel.Show();
    }

    private void Alert(string? titlos, string keimeno, float seconds, bool? tapHide, bool? showFog, Color4? back, Color4? letters)
    {
        var s = scroptPopLabel;
        s.Close();
        AlertText = titlos is null ? keimeno : GreekText.ToUpper(titlos) + "\n\n" + keimeno;
        // The title is drawn apart, larger and in gold; the message field still holds the whole text.
        popTitle.Text = titlos is null ? "" : GreekText.ToUpper(titlos);
        s.txtMessage.Text = keimeno;
        s.waitTime = seconds;
        if (tapHide is { } hide)
        {
            s.tapToHide = hide;
        }
        s.backImage.Color = back ?? popBackDefault;
        s.txtMessage.Color = letters ?? popTextDefault;
        var ok = popLabel.Find("butt_AlertOk")!;
        ok.SetActive(!s.tapToHide);
        ok.LocalPosition = ok.LocalPosition with { X = 0 };
        ok.Find("label")!.Require<Label>().Text = "ΕΝΤΑΞΕΙ";
        popLabel.Find("butt_AlertQuit")!.SetActive(false);
        popLabel.Find("alertTapHint")!.SetActive(s.tapToHide);
        if (showFog == true && s.fog is not null)
        {
            s.fog.SetActive(true);
        }
        var grow = popLabel.Require<TweenScale>();
        grow.ResetToBeginning();
        grow.PlayForward();
        s.Show();
    }
}
