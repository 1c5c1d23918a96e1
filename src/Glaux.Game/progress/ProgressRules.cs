namespace Glaux.Game.Progress;

/// <summary>
/// The arithmetic of progress: points, levels, medals and runs, as functions of their inputs only,
/// so each rule is a table of cases. The controller's operations call these and store the results.
/// </summary>
public static class ProgressRules
{
    public const float FastAnswerSeconds = 1.75f;
    public const int PointsPerCorrect = 33;
    public const int AnswersPerLevel = 10;

    /// <summary>The points of a correct answer taken in t seconds; doubled when the correct answer is not shown after a miss.</summary>
    public static int AnswerPoints(float t, bool trophyWon, bool showsCorrectAnswer)
    {
        var points = t <= 0 ? 0
            : t <= FastAnswerSeconds ? 275
            : (int)Math.Round((trophyWon ? 200 : 100) - 2 * (double)t);
        return showsCorrectAnswer ? points : points * 2;
    }

    /// <summary>The points of a game: 33 a correct answer less the seconds, times the trophies, plus the answer points.</summary>
    public static int GamePoints(int correct, double seconds, int trophies, int answerPoints)
    {
        var points = (double)PointsPerCorrect * correct - seconds;
        if (trophies >= 1)
        {
            points *= trophies;
        }
        return points > 0 ? (int)Math.Round(points, MidpointRounding.ToEven) + answerPoints : answerPoints;
    }

    /// <summary>One more correct answer towards the next level: the answers counted and the level after it.</summary>
    public static (int Counted, int Level) LevelStep(int counted, int level)
    {
        if (counted < AnswersPerLevel)
        {
            counted++;
        }
        return counted == AnswersPerLevel ? (0, level + 1) : (counted, level);
    }

    /// <summary>The last level achievement (7 to 11) that a level earns; 6 for none.</summary>
    public static int LevelAchievementsUpTo(int level) => level switch
    {
        >= 5 and <= 14 => 7,
        >= 15 and <= 34 => 8,
        >= 35 and <= 74 => 9,
        >= 75 and <= 149 => 10,
        >= 150 and <= 299 => 11,
        _ => 6,
    };

    /// <summary>The last medal achievement (12 to 16) that a medal count earns; 11 for none.</summary>
    public static int MedalAchievementsUpTo(int medals) => medals switch
    {
        >= 7 and <= 14 => 12,
        >= 15 and <= 29 => 13,
        >= 30 and <= 74 => 14,
        >= 75 and <= 99 => 15,
        >= 100 and <= 149 => 16,
        _ => 11,
    };

    /// <summary>The last run achievement (0 to 2) that a record run of correct answers earns; −1 for none.</summary>
    public static int RunAchievementsUpTo(int run) => run switch
    {
        >= 10 and <= 24 => 0,
        >= 25 and <= 49 => 1,
        >= 50 and <= 99 => 2,
        _ => -1,
    };
}
