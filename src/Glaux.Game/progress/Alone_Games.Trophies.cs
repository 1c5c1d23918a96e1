using Glaux.Game.Platform;

namespace Glaux.Game.Engine;

// Trophies, medals, levels and the in-game trophy widgets.
public sealed partial class Alone_Games
{
    /// <summary>Trophies won in this game.</summary>
    public int synolikaTropaia;

    /// <summary>
    /// The counting of one correct answer: level, the category's count in this game, and its trophy
    /// when every question of the category has been answered right. True when a trophy was won.
    /// </summary>
    public bool CorrectAnswerCounting() => false;

    /// <summary>The run achievements for a new record run of correct answers.</summary>
    public void RunRule(int run)
    {
    }

    public void tropaiaInfoShow(bool show)
    {
    }

    public void tropaiaInfoResetColor()
    {
    }

    public void FadeAlphaTropaioWidgetOfCurrentCategory()
    {
    }

    public void ResetTropaia()
    {
    }
}
