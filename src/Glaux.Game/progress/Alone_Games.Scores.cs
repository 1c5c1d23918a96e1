namespace Glaux.Game.Engine;

// The end of a game: its results, its records and the score card.
public sealed partial class Alone_Games
{
    public void DisplayTimeScores() => DeikseMainMenu();
}
