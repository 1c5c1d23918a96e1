using Glaux.Game.Engine;
using Glaux.Game.Platform;

namespace Glaux.Game.Tests.Progress;

/// <summary>A game with one profile chosen and the main menu entered, and the state a game in play would have.</summary>
internal static class Player
{
    public const string Name = "Αθηνά";
    public static readonly string[] Five = ["e", "geo", "i", "mX", "myth"];

    /// <summary>
    /// The menu entered, with the first entry's sign-in refused, so that each test signs in
    /// (or does not) on its own terms.
    /// </summary>
    public static TestGame InMenu(string name = Name)
    {
        var g = new TestGame();
        g.WaitForProfilePanels();
        g.CreateProfile(name);
        var platform = (LocalGameServices)g.Host.Context.GameServices;
        platform.FailSignIn = true;
        g.Host.Tap("butt_User1");
        g.Host.Advance(0.1);
        platform.FailSignIn = false;
        g.DismissAlert();
        return g;
    }

    /// <summary>A fast game of 15 questions over five categories, its widgets as the start of a game leaves them.</summary>
    public static Alone_Games InFastGame(TestGame g)
    {
        var c = g.Host.Controller;
        g.Host.Find<SceneObject>("playScreen")!.SetActive(true);
        c.SetMode(GameMode.Fast);
        c.lista_Epilegmenon_Katigorion = [.. Five];
        c.synolikesErotiseis_Katigorias = 3;
        c.tropaiaInfoResetColor();
        c.tropaiaInfoShow(true);
        foreach (var label in c.tropaiaCountInfo)
        {
            label.Text = "3";
        }
        return c;
    }

    public static bool Shown(TestGame g, string name) => g.Host.Find<SceneObject>(name)!.ActiveInHierarchy;

    public static int Coins(TestGame g) => g.Host.Store.GetInt("cold" + g.Host.Controller.userName);

    /// <summary>The achievement positions the player holds.</summary>
    public static int[] Won(TestGame g)
    {
        var ids = g.Host.Controller.epiteugmata;
        return [.. Enumerable.Range(0, ids.Length).Where(i => g.Host.Store.GetBool(ids[i] + g.Host.Controller.userName))];
    }
}
