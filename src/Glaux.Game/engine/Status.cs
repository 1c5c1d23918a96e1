namespace Glaux.Game.Engine;

/// <summary>The screen the player is on. Only INTRO, MENU, NEW_GAME_PANEL and FREE_COINS carry behaviour.</summary>
public enum Status
{
    INTRO, NEW_PLAYER, LOAD_PLAYER, MENU, SETTINGS, ACHIEVEMENTS, STORE, CREATION, NEW_GAME_PANEL,
    NEW_GAME_MANUAL, PLAYING_ALONE, PAUSE, GAME_EXIT, GAME_END, GAME_SCORE, GAME_QUIT, INFO_TROPAIA,
    INFO_MONEY, INFO_LEVEL, GAME_HELP, HELP_ALONE, HELP_BOARD, GREDITS, BOARD_SELECT_SETTINGS,
    BOARD_SELECT_PLAYER, BOARD_PLAYING, FREE_COINS,
}

/// <summary>
/// A control's own copy of the screen names, with NULL in the last place: tapping it sets the
/// controller's status to the value of the same name, and NULL leaves it alone.
/// </summary>
public sealed class GameStatus(Alone_Games controller)
{
    public enum Value
    {
        INTRO, NEW_PLAYER, LOAD_PLAYER, MENU, SETTINGS, ACHIEVEMENTS, STORE, CREATION, NEW_GAME_PANEL,
        NEW_GAME_MANUAL, PLAYING_ALONE, PAUSE, GAME_EXIT, GAME_END, GAME_SCORE, GAME_QUIT, INFO_TROPAIA,
        INFO_MONEY, INFO_LEVEL, GAME_HELP, HELP_ALONE, HELP_BOARD, GREDITS, BOARD_SELECT_SETTINGS,
        BOARD_SELECT_PLAYER, BOARD_PLAYING, NULL,
    }

    public Value status = Value.NULL;

    public void SetStatus()
    {
        var name = status.ToString();
        if (name == controller.status.ToString())
        {
            return;
        }
        if (Enum.TryParse<Status>(name, out var target))
        {
            controller.SetStatus(target);
        }
    }
}
