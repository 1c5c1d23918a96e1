using Glaux.Game.Platform;
using Glaux.Game.Shell;
using Glaux.Game.Progress;

namespace Glaux.Game.Questions;

// Two hidden tap gestures: one pays a player 50.000 owls once, the other tells the size of the bank.
public sealed partial class General_List
{
    public const string SecretTitle = "Secret Unlocked!";

    public bool isMystikoOn;
    public int taps;
    public float timePress;
    public bool isPiezei;
    public int tops;

    public void Delfis_On() => isMystikoOn = true;

    public void Delfis_Off() => isMystikoOn = false;

    /// <summary>One tap of the rich gesture: enough taps within the window pay out, once per player.</summary>
    public void MystikoPlousios()
    {
        if (!isMystikoOn)
        {
            return;
        }
        var settings = ctx.Settings;
        var key = PlayerKeys.Of(PlayerKeys.RichTaps, alonGames.userName);
        if (ctx.Store.GetInt(key) == settings.RichUsedMarker)
        {
            if (UIEvent.Current?.Get<TouchArea>() is { } touch)
            {
                touch.Enabled = false;
            }
            return;
        }
        if (!isPiezei)
        {
            isPiezei = true;
            timePress = 0;
            taps = 1;
        }
        else
        {
            taps++;
        }
        if (taps < settings.RichTapCount)
        {
            return;
        }
        alonGames.playSounds[1].Play();
        ctx.Wallet.AddCoins(alonGames.userName, 50000);
        menuEffects.ShowCoins();
        menuEffects.ShowAlertPopup(SecretTitle, "Κέρδισες 50.000 γλαύκες!!!");
        ctx.Store.SetInt(key, settings.RichUsedMarker);
        isPiezei = false;
        taps = 0;
    }

    /// <summary>One tap of the counting gesture: the tap that reaches the count reloads the bank and tells its size.</summary>
    public void MystikoButton()
    {
        if (!isMystikoOn || tops >= ctx.Settings.CountTapCount)
        {
            return;
        }
        tops++;
        if (tops == ctx.Settings.CountTapCount)
        {
            Lista_ToUse();
            menuEffects.ShowAlertPopup(SecretTitle, "All questions are " + allQuestions.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Closes the rich gesture's window once its time has passed.</summary>
    public void Tick()
    {
        if (!isPiezei)
        {
            return;
        }
        timePress += ctx.Clock.DeltaTime;
        if (timePress >= ctx.Settings.RichTapWindowSeconds)
        {
            taps = 0;
            isPiezei = false;
        }
    }
}
