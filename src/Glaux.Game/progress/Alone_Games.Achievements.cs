using System.Collections;
using System.Globalization;
using Glaux.Game.Platform;

namespace Glaux.Game.Engine;

// Granting an achievement: once per player, with its reward in owls, its alerts and its report.
public sealed partial class Alone_Games
{
    /// <summary>Seconds the new-achievement banner stays before it goes by itself.</summary>
    public float winScoreSeconds = 4f;

    private string[]? epiteugmataSet;

    /// <summary>The 22 achievement identifiers: key stems of the flags and names of the panel's entries.</summary>
    public string[] epiteugmata
    {
        get => epiteugmataSet ?? ctx.Settings.AchievementIds;
        set => epiteugmataSet = value;
    }

    /// <summary>The achievements panel's root: a child per identifier, each with a child "on" shown once won.</summary>
    public SceneObject? uI_items;
    public SceneObject? alert_New_Achievement, alert_New_WinPrice, alert_WinScore;
    public Label? text_winPrice, text_Katorthoma;

    private void StartAchievements()
    {
        uI_items = ctx.Scene.Find("uI_items");
        alert_New_Achievement = ctx.Scene.Find("alert_New_Achievement");
        alert_New_WinPrice = ctx.Scene.Find("alert_New_WinPrice");
        alert_WinScore = ctx.Scene.Find("alert_WinScore");
        text_winPrice = ctx.Scene.Find("text_winPrice")?.Get<Label>();
        text_Katorthoma = ctx.Scene.Find("text_Katorthoma")?.Get<Label>();
    }

    /// <summary>Grants achievement <paramref name="stoxos"/> (0 to 21) unless the player has it already.</summary>
    public void Kataktisi_Achievement(int stoxos)
    {
        var ids = epiteugmata;
        if (stoxos < 0 || stoxos >= ids.Length || stoxos >= winPrices.Length)
        {
            return;
        }
        var flag = ids[stoxos] + userName;
        if (Store.GetBool(flag))
        {
            return;
        }
        alert_New_Achievement?.SetActive(true);
        alert_New_WinPrice?.SetActive(true);
        Store.SetBool(flag, true);
        uI_items?.Find(ids[stoxos])?.Find("on")?.SetActive(true);
        var reward = (int)Math.Round(winPrices[stoxos] * 1000.0);
        playSounds[1].Play();
        ShowWinScore();
        ctx.Wallet.AddCoins(userName, reward);
        if (text_winPrice is not null)
        {
            text_winPrice.Text = Shell.Numbers.Coins(reward);
        }
        if (text_Katorthoma is not null)
        {
            text_Katorthoma.Text = katorthomata[stoxos];
        }
        menuEffects.ShowCoins();
        menuEffects.Post_Katorthomata();
    }

    /// <summary>The banner of a new achievement, which goes by itself (a pause of the game does not keep it).</summary>
    private void ShowWinScore()
    {
        if (alert_WinScore is not { } banner)
        {
            return;
        }
        banner.SetActive(true);
        if (banner.Get<TweenPosition>() is { } slide)
        {
            slide.SetFactor(0);
            slide.PlayForward();
        }
        ctx.Sequences.Start(banner, "WinScore_Off", WinScoreOff(banner));
    }

    private IEnumerator WinScoreOff(SceneObject banner)
    {
        yield return Wait.Seconds(winScoreSeconds);
        banner.SetActive(false);
    }

    /// <summary>Closes the new-achievement banner before its time.</summary>
    public void HideWinScore()
    {
        if (alert_WinScore is { } banner)
        {
            ctx.Sequences.Stop(banner, "WinScore_Off");
            banner.SetActive(false);
        }
    }

    /// <summary>The achievements panel shows which are won; the "new" alerts go soon after.</summary>
    public void AchievemSettings()
    {
        var ids = epiteugmata;
        for (var i = 0; i < ids.Length; i++)
        {
            uI_items?.Find(ids[i])?.Find("on")?.SetActive(Store.GetBool(ids[i] + userName));
        }
        ctx.Sequences.Start(this, nameof(Alert_New_Off), Alert_New_Off());
    }

    private IEnumerator Alert_New_Off()
    {
        yield return Wait.Seconds(1.2);
        alert_New_Achievement?.SetActive(false);
        alert_New_WinPrice?.SetActive(false);
    }
}
