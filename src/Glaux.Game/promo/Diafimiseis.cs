namespace Glaux.Game.Promo;

/// <summary>Rewarded videos and partner apps.</summary>
public sealed class Diafimiseis(GameContext ctx)
{
    /// <summary>Sets the network up and asks for the first video of the run.</summary>
    public void Start()
    {
        ctx.RewardedVideos.Initialize(ctx.Settings.AdAppId);
        ctx.RewardedVideos.Load(ctx.Settings.AdUnitId);
    }
}
