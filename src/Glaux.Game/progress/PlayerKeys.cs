using Glaux.Game.Platform;
using Glaux.Game.Questions;

namespace Glaux.Game.Progress;

/// <summary>
/// The per-player keys: what a new profile starts with, and which keys go when it is deleted.
/// A per-player key is its base followed directly by the name, unless said otherwise.
/// </summary>
public static class PlayerKeys
{
    public const string PlayerNames = "playerNames";

    /// <summary>A per-player key: its base followed directly by the player's name.</summary>
    public static string Of(string baseKey, string name) => baseKey + name;

    // The bases of the per-player keys that the game reads and writes.
    public const string Coins = "cold", Gold = "totalGold", Medals = "metallia", Level = "level";
    public const string CheckForNewLevel = "checkForNewLevel", RightRun = "seri_sostes", WrongRun = "seri_wrong";
    public const string TotalGames = "totalGames", TotalFastGames = "totalFastGames", TotalTimeGames = "totalTimeGames";
    public const string TotalMarathonGames = "totalMarathonGames", TotalChildGames = "totalChildGames";
    public const string TotalBoardGames = "totalBoardGames", MarathonBest = "Marathon_Best";
    public const string MenuEntries = "eisodosStoMenu", GameEntries = "GameEntries", FirstPopUp = "firstPopUp";
    public const string CommentOff = "sxolioOff", FastestAnswer = "fasterAnswer";
    public const string BestTimeFast = "bestXronos_Fast", BestTimeTime = "bestXronos_Time";
    public const string BestTimeKid = "bestXronos_Kid", BestTimeMarathon = "bestXronos_Marathon";
    public const string CategoryTrophies = "categoryTrophies";
    public const string SoundOn = "music_ON", MusicOn = "alpha_ON", MusicClip = "clipMusic";
    public const string ShowCorrect = "isSostiNaFainetai", Rotating = "isPeristrefomeno", Sliding = "isSyromeno";
    public const string Typing = "isTyping", RightOrWrong = "isSostoLathos", RemoveOnWrong = "enableRemoveOnWrongAnswer";
    public const string PlayerEntries = "eisodosXristi", RichTaps = "tapsPlousios";
    public const string HintExit = "popUp_Help_Exit", Hint5050 = "popUp_Help_50/50", HintPause = "popHelp_Pause";
    public const string HintTrophies = "popUp_Help_Trophies";
    public const string Sold5050 = "50/50sold", SoldSecondChance = "secondChancesold", SoldExtraTime = "extraTimesold";
    public const string ChangeUserHint = "change_user", RightFrame = "right_plaisio", GameServicesHint = "google_play";
    public const string MenuHelp = "menu_help";
    public const int MaxPlayers = 3;
    public const int Seats = 4;

    private static readonly string[] ZeroInts =
    [
        Coins, Medals, Level, CheckForNewLevel, RightRun, WrongRun, TotalGames,
        TotalFastGames, TotalTimeGames, TotalMarathonGames, TotalChildGames, TotalBoardGames,
        MarathonBest, MenuEntries, GameEntries, FirstPopUp, CommentOff,
    ];

    private static readonly (string Key, float Value)[] Floats =
    [
        (BestTimeFast, 1000f), (BestTimeTime, 1000f), (BestTimeKid, 1000f),
        (BestTimeMarathon, 0f), (FastestAnswer, 50f),
    ];

    private static readonly (string Key, bool Value)[] Flags =
    [
        (Sold5050, false), (SoldSecondChance, false), (SoldExtraTime, false),
        (ShowCorrect, true), (Rotating, false), (Sliding, true), (Typing, false),
        (RightOrWrong, false), (RemoveOnWrong, false), (SoundOn, true), (MusicOn, true),
        (ChangeUserHint, false), (RightFrame, false), (GameServicesHint, false), (MenuHelp, false),
        ("xeri_manual", false), ("xeri_katorthomata", false), ("xeri_shopBoard", false), ("xeri_shopEmporio", false),
    ];

    private static readonly string[] DeletedNotCreated =
        [Gold, "statue_1sold", "statue_2sold", "statue_3sold", "statue_4sold", "statue_5sold"];

    /// <summary>Per-player keys that outlive the profile: a new profile of the same name takes them over.</summary>
    public static readonly string[] Kept =
    [
        MusicClip, PlayerEntries, CommentOff, HintPause, HintTrophies, Hint5050,
        HintExit, RichTaps,
    ];

    /// <summary>Products of the shop whose purchase flags are product + "sold" + name.</summary>
    public static string[] ShopProducts { get; set; } =
        ["50/50", "secondChance", "extraTime", "statue_1", "statue_2", "statue_3", "statue_4", "statue_5"];

    /// <summary>Writes the creation value of every per-player key that has one.</summary>
    public static void ResetPlayerSaves(PreferenceStore store, string name, IReadOnlyList<string> achievementIds)
    {
        foreach (var key in ZeroInts)
        {
            store.SetInt(key + name, 0);
        }
        foreach (var (key, value) in Floats)
        {
            store.SetFloat(key + name, value);
        }
        foreach (var (key, value) in Flags)
        {
            store.SetBool(key + name, value);
        }
        store.SetIntArray(Of(CategoryTrophies, name), new int[Categories.Count]);
        store.SetStringArray(AnswerHistory.CorrectKey + name, []);
        store.SetStringArray(AnswerHistory.WrongKey + name, []);
        foreach (var id in achievementIds)
        {
            store.SetBool(id + name, false);
            store.SetBool(id + name + "posted", false);
        }
    }

    /// <summary>
    /// Moves the achievement flags of the profiles in the store from the earlier stems to the current
    /// ones; a store with none left is untouched, so it runs at every start. Where an earlier key was shared by two profiles (a stem and a name that together
    /// spelled another stem and name) the flag goes to both, as both saw it set; nothing won is lost.
    /// </summary>
    public static void MigrateAchievementKeys(PreferenceStore store, IReadOnlyList<string> ids)
    {
        var names = store.GetStringArray(PlayerNames);
        var legacyKeys = new List<string>();
        foreach (var name in names)
        {
            foreach (var id in ids)
            {
                foreach (var suffix in new[] { "", "posted" })
                {
                    var old = LegacyStem(id) + name + suffix;
                    if (store.HasKey(old))
                    {
                        store.SetBool(id + name + suffix, store.GetBool(old));
                        legacyKeys.Add(old);
                    }
                }
            }
        }
        foreach (var key in legacyKeys.Distinct())
        {
            store.DeleteKey(key);
        }
    }

    /// <summary>An achievement's stem as earlier versions wrote it: "ach[level5]" was "ach_level5".</summary>
    public static string LegacyStem(string id) => id.Replace("ach[", "ach_", StringComparison.Ordinal).TrimEnd(']');

    /// <summary>Removes every key of the profile that deletion removes, in all its forms.</summary>
    public static void DeletePlayerSaves(PreferenceStore store, string name, IReadOnlyList<string> achievementIds)
    {
        foreach (var key in ZeroInts)
        {
            // The comment notice is kept: a profile of the same name made later finds it.
            if (key != CommentOff)
            {
                store.DeleteKey(key + name);
            }
        }
        foreach (var (key, _) in Floats)
        {
            store.DeleteKey(key + name);
        }
        foreach (var (key, _) in Flags)
        {
            store.DeleteKey(key + name);
        }
        foreach (var key in DeletedNotCreated)
        {
            store.DeleteKey(key + name);
        }
        store.DeleteKey(Of(CategoryTrophies, name));
        store.DeleteKey(AnswerHistory.CorrectKey + name);
        store.DeleteKey(AnswerHistory.WrongKey + name);
        foreach (var id in achievementIds)
        {
            store.DeleteKey(id + name);
            store.DeleteKey(id + name + "posted");
        }
        foreach (var product in ShopProducts)
        {
            store.DeleteKey(product + "sold" + name);
        }
        store.DeleteKey(name + "handHelpCoins");
        store.DeleteKey(name + "myQuestions");
        for (var seat = 0; seat < Seats; seat++)
        {
            foreach (var notice in new[] { "popU_Help_Dikaioma", "popU_Help_Paso", "dikaiomaOn", "pasoON" })
            {
                store.DeleteKey(notice + name + seat);
            }
        }
    }
}
