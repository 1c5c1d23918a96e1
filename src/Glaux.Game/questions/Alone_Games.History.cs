using Glaux.Game.Questions;

namespace Glaux.Game.Engine;

public sealed partial class Alone_Games
{
    private static readonly string ChildrenMarker = QuestionLine.Marker(Categories.Children);

    /// <summary>
    /// Adds this game's answers to the player's histories, each line once, then prunes the pool again.
    /// A game without a correct answer changes nothing. Saving twice (a focus loss, then the end of the
    /// game) adds nothing twice.
    /// </summary>
    public void SaveQuestions()
    {
        if (player_Correct.Count == 0)
        {
            return;
        }
        var key = AnswerHistory.CorrectKey + userName;
        var history = AnswerHistory.AddDistinct(Store.GetStringArray(key), player_Correct, out var added);
        if (added > 0)
        {
            Store.SetStringArray(key, history);
        }
        var adult = 0;
        foreach (var line in history)
        {
            if (!line.Contains(ChildrenMarker, StringComparison.Ordinal))
            {
                adult++;
            }
        }
        GrantDistinctCorrect(adult);
        if (player_Wrong.Count > 0)
        {
            AnswerHistory.Append(Store, AnswerHistory.WrongKey, userName, player_Wrong);
        }
        Check_Questions_InEvery_Category_To_Remove_FromGamePlay();
    }

    /// <summary>The distinct-correct achievements (positions 3 to 6) for a count of adult lines answered right.</summary>
    private void GrantDistinctCorrect(int count)
    {
        var upTo = count switch
        {
            >= 100 and <= 249 => 3,
            >= 250 and <= 499 => 4,
            >= 500 and <= 999 => 5,
            >= 1000 and <= 1999 => 6,
            _ => 2,
        };
        for (var a = 3; a <= upTo; a++)
        {
            Kataktisi_Achievement(a);
        }
    }
}
