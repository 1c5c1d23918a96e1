namespace Glaux.Game.Engine;

/// <summary>The game in play; at most one at a time.</summary>
public enum GameMode { None, Fast, Time, Marathon, Kid, Board }

/// <summary>The streaks of right answers that grant the 50/50, the second chance and extra time.</summary>
public readonly record struct Streaks(int Half, int Second, int Extra);

/// <summary>
/// What a mode sets. <see cref="TotalKey"/> and the achievement fields are the mode's own game counter;
/// <see cref="BestTimeKey"/> is its duration record, kept as a shortest time unless <see cref="LongestTimeWins"/>.
/// </summary>
public sealed record ModeRules(
    GameMode Mode,
    float AnswerSeconds,
    float? ExtraTimeSeconds,
    Streaks Streaks,
    int CameraPlace,
    int DefaultQuestions,
    bool ChoosesCategories,
    bool CountsTrophiesAndLevels,
    int GameId,
    string? TotalKey,
    int AchievementAfter,
    int Achievement,
    string? BestTimeKey,
    bool LongestTimeWins,
    double EndWaitSeconds);

/// <summary>The table of the modes: every per-mode number lives here and nowhere else.</summary>
public static class GameModes
{
    public const float SinglePlayerSeconds = 20f;
    public const float LongSeconds = 30f;

    private static readonly Streaks Usual = new(5, 7, 10);

    private static readonly ModeRules[] Table =
    [
        new(GameMode.None, SinglePlayerSeconds, null, Usual, CameraPlace: 2, DefaultQuestions: 30,
            ChoosesCategories: false, CountsTrophiesAndLevels: true, GameId: -1, TotalKey: null, 0, 0,
            BestTimeKey: null, false, EndWaitSeconds: 2.7),
        new(GameMode.Fast, SinglePlayerSeconds, 20, Usual, CameraPlace: 4, DefaultQuestions: 15,
            ChoosesCategories: false, CountsTrophiesAndLevels: true, GameId: 0, "totalFastGames", 29, 18,
            "bestXronos_Fast", false, 2.7),
        new(GameMode.Time, SinglePlayerSeconds, 20, Usual, CameraPlace: 0, DefaultQuestions: 30,
            ChoosesCategories: true, CountsTrophiesAndLevels: true, GameId: 1, "totalTimeGames", 24, 20,
            "bestXronos_Time", false, 2.7),
        new(GameMode.Marathon, SinglePlayerSeconds, 20, new Streaks(10, 15, 26), CameraPlace: 1, DefaultQuestions: 50,
            ChoosesCategories: true, CountsTrophiesAndLevels: true, GameId: 2, "totalMarathonGames", 19, 17,
            "bestXronos_Marathon", true, 2.0),
        new(GameMode.Kid, LongSeconds, 35, Usual, CameraPlace: 2, DefaultQuestions: 20,
            ChoosesCategories: false, CountsTrophiesAndLevels: false, GameId: 3, "totalChildGames", 9, 19,
            "bestXronos_Kid", false, 2.7),
        new(GameMode.Board, LongSeconds, 30, Usual, CameraPlace: 2, DefaultQuestions: 30,
            ChoosesCategories: false, CountsTrophiesAndLevels: false, GameId: -1, TotalKey: null, 0, 0,
            BestTimeKey: null, false, 5.7),
    ];

    public static ModeRules Of(GameMode mode) => Table[(int)mode];
}
