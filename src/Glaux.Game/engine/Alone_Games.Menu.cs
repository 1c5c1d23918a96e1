namespace Glaux.Game.Engine;

// The way back to the main menu.
public sealed partial class Alone_Games
{
    /// <summary>Resets the game state, enters the menu and shows its panel.</summary>
    public void DeikseMainMenu()
    {
        menuEffects.EnterMenu();
    }
}
