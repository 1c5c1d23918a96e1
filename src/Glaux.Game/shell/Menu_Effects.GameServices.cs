namespace Glaux.Game.Shell;

// Reports to the game-services platform and its two screens.
public sealed partial class Menu_Effects
{
    public bool isAuthenticated;

    /// <summary>Sign-in at the first entry to the main menu of a run.</summary>
    public void SignInToGameServices()
    {
    }
}
