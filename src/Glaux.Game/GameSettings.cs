namespace Glaux.Game;

/// <summary>Settings of the build: service addresses and identifiers, and tunables that are not the player's.</summary>
public sealed class GameSettings
{
    public string ServerUrl { get; set; } = "http://127.0.0.1:5080/";
    /// <summary>The phrase the connectivity file must hold for the game to count itself online.</summary>
    public string ConnectivityPhrase { get; set; } = "glaux-online";
    /// <summary>A font with Greek letters for the window; empty lets the window look for one.</summary>
    public string FontPath { get; set; } = "";

    /// <summary>
    /// Key stems and indicator names of the 22 achievements, in the order of their labels. A flag's
    /// key is the stem followed by the profile's name, so no stem may begin another: each closes with
    /// a bracket that appears nowhere else, or "ach_level15" + "0X" would be "ach_level150" + "X".
    /// </summary>
    public string[] AchievementIds { get; set; } =
    [
        "ach[streak10]", "ach[streak25]", "ach[streak50]", "ach[correct100]", "ach[correct250]",
        "ach[correct500]", "ach[correct1000]", "ach[level5]", "ach[level15]", "ach[level35]",
        "ach[level75]", "ach[level150]", "ach[trophies7]", "ach[trophies15]", "ach[trophies30]",
        "ach[trophies75]", "ach[trophies100]", "ach[marathon20]", "ach[fast30]", "ach[kid10]",
        "ach[oracle25]", "ach[board15]",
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
