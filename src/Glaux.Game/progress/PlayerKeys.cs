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
    public const int MaxPlayers = 3;
    public const int Seats = 4;

    private static readonly string[] ZeroInts =
    [
        "cold", "metallia", "level", "checkForNewLevel", "seri_sostes", "seri_wrong", "totalGames",
        "totalFastGames", "totalTimeGames", "totalMarathonGames", "totalChildGames", "totalBoardGames",
        "Marathon_Best", "eisodosStoMenu", "GameEntries", "firstPopUp", "sxolioOff",
    ];

    private static readonly (string Key, float Value)[] Floats =
    [
        ("bestXronos_Fast", 1000f), ("bestXronos_Time", 1000f), ("bestXronos_Kid", 1000f),
        ("bestXronos_Marathon", 0f), ("fasterAnswer", 50f),
    ];

    private static readonly (string Key, bool Value)[] Flags =
    [
        ("50/50sold", false), ("secondChancesold", false), ("extraTimesold", false),
        ("isSostiNaFainetai", true), ("isPeristrefomeno", false), ("isSyromeno", true), ("isTyping", false),
        ("isSostoLathos", false), ("enableRemoveOnWrongAnswer", false), ("music_ON", true), ("alpha_ON", true),
        ("change_user", false), ("right_plaisio", false), ("google_play", false), ("menu_help", false),
        ("xeri_manual", false), ("xeri_katorthomata", false), ("xeri_shopBoard", false), ("xeri_shopEmporio", false),
    ];

    private static readonly string[] DeletedNotCreated =
        ["totalGold", "statue_1sold", "statue_2sold", "statue_3sold", "statue_4sold", "statue_5sold"];

    /// <summary>Per-player keys that outlive the profile: a new profile of the same name takes them over.</summary>
    public static readonly string[] Kept =
    [
        "clipMusic", "eisodosXristi", "sxolioOff", "popHelp_Pause", "popUp_Help_Trophies", "popUp_Help_50/50",
        "popUp_Help_Exit", "tapsPlousios",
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
        store.SetIntArray("categoryTrophies" + name, new int[Categories.Count]);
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
            if (key != "sxolioOff")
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
        store.DeleteKey("categoryTrophies" + name);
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
