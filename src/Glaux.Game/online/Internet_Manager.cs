using Glaux.Game.Shell;

namespace Glaux.Game.Online;

/// <summary>The game's link to its web server.</summary>
public sealed class Internet_Manager(GameContext ctx)
{
    public bool isInWeb;

    /// <summary>Counts this start of the program.</summary>
    public void Awake() => ctx.Store.SetInt("gameEntry", ctx.Store.GetInt("gameEntry") + 1);

    /// <summary>The interface texts come first, before anything can need them.</summary>
    public void Start()
    {
        appData.Log = ctx.Log;
        appData.Init();
    }
}
