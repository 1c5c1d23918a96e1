namespace Glaux.Game.Online;

/// <summary>The game's link to its web server.</summary>
public sealed class Internet_Manager(GameContext ctx)
{
    public bool isInternetOn;

    /// <summary>Counts this start of the program.</summary>
    public void Awake() => ctx.Store.SetInt("gameEntry", ctx.Store.GetInt("gameEntry") + 1);
}
