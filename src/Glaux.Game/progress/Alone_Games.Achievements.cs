namespace Glaux.Game.Engine;

// Granting an achievement: once per player, with its reward in owls.
public sealed partial class Alone_Games
{
    /// <summary>Grants achievement <paramref name="stoxos"/> (0 to 21) unless the player has it already.</summary>
    public void Kataktisi_Achievement(int stoxos)
    {
        var flag = ctx.Settings.AchievementIds[stoxos] + userName;
        if (Store.GetBool(flag))
        {
            return;
        }
        Store.SetBool(flag, true);
        var reward = (int)Math.Round(winPrices[stoxos] * 1000);
        playSounds[1].Play();
        var coins = "cold" + userName;
        Store.SetInt(coins, Store.GetInt(coins) + reward);
        menuEffects.ShowCoins();
    }
}
