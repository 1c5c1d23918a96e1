namespace Glaux.Game;

/// <summary>Settings of the build: service addresses and identifiers, and tunables that are not the player's.</summary>
public sealed class GameSettings
{
    public string ServerUrl { get; set; } = "http://127.0.0.1:5080/";
    /// <summary>The phrase the connectivity file must hold for the game to count itself online.</summary>
    public string ConnectivityPhrase { get; set; } = "glaux-online";
    /// <summary>A font with Greek letters for the window; empty lets the window look for one.</summary>
    public string FontPath { get; set; } = "";

    /// <summary>Key stems and indicator names of the 22 achievements, in the order of their labels.</summary>
    public string[] AchievementIds { get; set; } =
    [
        "ach_streak10", "ach_streak25", "ach_streak50", "ach_correct100", "ach_correct250",
        "ach_correct500", "ach_correct1000", "ach_level5", "ach_level15", "ach_level35",
        "ach_level75", "ach_level150", "ach_trophies7", "ach_trophies15", "ach_trophies30",
        "ach_trophies75", "ach_trophies100", "ach_marathon20", "ach_fast30", "ach_kid10",
        "ach_oracle25", "ach_board15",
    ];

    /// <summary>The seven leaderboards of the game-services platform.</summary>
    public string[] LeaderboardIds { get; set; } =
    [
        "lb_correct_answers", "lb_level", "lb_trophies", "lb_richest", "lb_streak", "lb_marathon_best", "lb_total_games",
    ];

    // Hidden gestures of the question loader.
    public int RichTapCount { get; set; } = 7;
    public float RichTapWindowSeconds { get; set; } = 3f;
    public int RichUsedMarker { get; set; } = 9999;
    public int CountTapCount { get; set; } = 10;

    public string AdAppId { get; set; } = "glaux-desktop";
    public string AdUnitId { get; set; } = "glaux-rewarded";
}
