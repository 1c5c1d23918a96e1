using Glaux.Game.Questions;

namespace Glaux.Game.Engine;

public sealed partial class Alone_Games
{
    /// <summary>
    /// Adds this game's answers to the player's histories, each line once, so saving twice (say, at a
    /// focus loss and again at the end of the game) adds nothing twice.
    /// </summary>
    public void SaveQuestions()
    {
        if (userName.Length == 0 || player_Correct.Count + player_Wrong.Count == 0)
        {
            return;
        }
        AnswerHistory.Append(Store, AnswerHistory.CorrectKey, userName, player_Correct);
        AnswerHistory.Append(Store, AnswerHistory.WrongKey, userName, player_Wrong);
    }
}
