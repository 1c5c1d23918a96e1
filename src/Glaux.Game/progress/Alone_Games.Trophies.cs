using System.Collections;
using System.Globalization;
using Glaux.Game.Platform;
using Glaux.Game.Questions;
using Glaux.Game.Progress;

namespace Glaux.Game.Engine;

// Trophies, medals, levels and their achievements; the trophies of a game at its end.
public sealed partial class Alone_Games
{
    /// <summary>Entries of the end-of-game list: five categories, a caption, the summary line.</summary>
    public const int TrophyListEntries = 7;
    public const int TrophySummaryEntry = 6;

    /// <summary>Trophies won in this game.</summary>
    public int synolikaTropaia;

    /// <summary>The end-of-game list: entries 0 to 4 with a label and the children "cup" and "noCup"; 6 the summary.</summary>
    public SceneObject[] myTropaia = [];
    /// <summary>The menu's medal count.</summary>
    public Label? tropaiaMenu;

    /// <summary>
    /// The counting of one correct answer: level, the category's count in this game, and its trophy
    /// when every question of the category has been answered right. True when a trophy was won.
    /// </summary>
    public bool CorrectAnswerCounting()
    {
        // The board game keeps no levels or trophies.
        if (isEpitrapezio)
        {
            return false;
        }
        if (Rules.CountsTrophiesAndLevels)
        {
            CheckForNewLevel();
        }
        var c = Categories.IndexOf(current_typeKatigorias);
        if (c < 0)
        {
            return false;
        }
        myInt[c] += 1;
        if (!Rules.CountsTrophiesAndLevels)
        {
            return false;
        }
        ResetTropaiWidgetColor();
        var p = WidgetPosition(c);
        if (myInt[c] == synolikesErotiseis_Katigorias)
        {
            var key = PlayerKeys.Of(PlayerKeys.CategoryTrophies, userName);
            var trophies = CategoryTrophies();
            trophies[c] += 1;
            Store.SetIntArray(key, trophies);
            SaveTropaia(Store.GetInt(PlayerKeys.Of(PlayerKeys.Medals, userName)) + 1);
            myIntDraft[c] = synolikesErotiseis_Katigorias;
            myInt[c] = 0;
            tropaiaInfoSetColor(Color4.White, p);
            if (CountLabel(p) is { } won)
            {
                won.Text = "";
            }
            // The trophy panel's "new" light stays on until the player opens that panel.
            tropaioWinLight?.Owner.Parent?.SetActive(true);
            return true;
        }
        LowerCount(p);
        return false;
    }

    /// <summary>The player's trophies per category position, always fourteen entries.</summary>
    private int[] CategoryTrophies()
    {
        var stored = Store.GetIntArray(PlayerKeys.Of(PlayerKeys.CategoryTrophies, userName));
        if (stored.Length == Categories.Count)
        {
            return stored;
        }
        var trophies = new int[Categories.Count];
        Array.Copy(stored, trophies, Math.Min(stored.Length, trophies.Length));
        return trophies;
    }

    /// <summary>Stores the medal count, shows it in the menu and grants the medal achievements (12 to 16).</summary>
    public void SaveTropaia(int trophies)
    {
        if (tropaiaMenu is not null)
        {
            tropaiaMenu.Text = trophies.ToString(CultureInfo.InvariantCulture);
        }
        Store.SetInt(PlayerKeys.Of(PlayerKeys.Medals, userName), trophies);
        Grant(12, ProgressRules.MedalAchievementsUpTo(trophies));
    }

    /// <summary>One more correct answer towards the next level; every tenth raises it (achievements 7 to 11).</summary>
    public void CheckForNewLevel()
    {
        var countedKey = PlayerKeys.Of(PlayerKeys.CheckForNewLevel, userName);
        var levelKey = PlayerKeys.Of(PlayerKeys.Level, userName);
        var (counted, level) = ProgressRules.LevelStep(Store.GetInt(countedKey), Store.GetInt(levelKey));
        var before = Store.GetInt(levelKey);
        Store.SetInt(countedKey, counted);
        Store.SetInt(levelKey, level);
        if (level > before)
        {
            // A level reached says so at once, not only in the menu's badge.
            var term = Shell.appData.FindTerm_text("newLevel");
            menuEffects.ShowToastMessage((term.Length > 0 ? term : "ΝΕΟ ΕΠΙΠΕΔΟ {0}!").Replace("{0}", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal), readXML: false);
        }
        Grant(7, ProgressRules.LevelAchievementsUpTo(level));
    }

    /// <summary>The run achievements (0 to 2) for a new record run of correct answers.</summary>
    public void RunRule(int run)
    {
        Grant(0, ProgressRules.RunAchievementsUpTo(run));
    }

    /// <summary>Grants the achievements from <paramref name="first"/> to <paramref name="last"/>; none when last is lower.</summary>
    private void Grant(int first, int last)
    {
        for (var i = first; i <= last; i++)
        {
            Kataktisi_Achievement(i);
        }
    }

    /// <summary>
    /// The counters at the end of a single-player game: all games, the mode's own with its
    /// achievement at the 30th fast game, 25th game against the clock, 20th marathon, 10th children's game.
    /// </summary>
    public void ModeRule()
    {
        var rules = Rules;
        if (rules.TotalKey is not { } key)
        {
            return;
        }
        var (id, before, achievement) = (rules.GameId, rules.AchievementAfter, rules.Achievement);
        Store.SetInt(PlayerKeys.Of(PlayerKeys.TotalGames, userName), Store.GetInt(PlayerKeys.Of(PlayerKeys.TotalGames, userName)) + 1);
        Progress.StaticHelper.gameID = id;
        var count = Store.GetInt(key + userName);
        Store.SetInt(key + userName, count + 1);
        if (count == before)
        {
            Kataktisi_Achievement(achievement);
        }
    }

    /// <summary>A board game was won, by whichever seat: it counts for the profile in use (achievement 21 at the 15th to 19th).</summary>
    public void BoardRule()
    {
        var before = Store.GetInt(PlayerKeys.Of(PlayerKeys.TotalBoardGames, userName));
        Store.SetInt(PlayerKeys.Of(PlayerKeys.TotalBoardGames, userName), before + 1);
        Store.SetInt(PlayerKeys.Of(PlayerKeys.TotalGames, userName), Store.GetInt(PlayerKeys.Of(PlayerKeys.TotalGames, userName)) + 1);
        if (before is >= 14 and <= 18)
        {
            Kataktisi_Achievement(21);
        }
    }

    /// <summary>Lists the game's trophies before the score card: the won categories first, without gaps.</summary>
    public void SetTropaia()
    {
        var j = 0;
        var count = Math.Min(lista_Epilegmenon_Katigorion.Count, TrophySummaryEntry - 1);
        for (var i = 0; i < count; i++)
        {
            var c = Categories.IndexOf(lista_Epilegmenon_Katigorion[i]);
            var name = c >= 0 ? myKatigoriaName[c] : "";
            if (TrophyWon(c))
            {
                var entry = myTropaia[j];
                entry.Require<Label>().Text = name;
                entry.SetActive(true);
                ShowCup(entry, true);
                j += 1;
            }
            else
            {
                var entry = myTropaia[i];
                entry.Require<Label>().Text = name;
                ShowCup(entry, false);
            }
            for (var k = j; k < count; k++)
            {
                myTropaia[k].SetActive(false);
            }
        }
        // A new list starts without the last game's summary line.
        myTropaia[TrophySummaryEntry].Require<Label>().Text = "";
        synolikaTropaia = j;
        Progress.StaticHelper.totalTropaia = j.ToString(CultureInfo.InvariantCulture);
    }

    private bool TrophyWon(int c) =>
        c >= 0 && synolikesErotiseis_Katigorias > 0 && myIntDraft[c] == synolikesErotiseis_Katigorias;

    private static void ShowCup(SceneObject entry, bool won)
    {
        entry.Find("cup")!.SetActive(won);
        entry.Find("noCup")!.SetActive(!won);
    }

    /// <summary>The animated tally of the game's trophies on the score card.</summary>
    public void ChechForTropaia() => ctx.Sequences.Start(this, nameof(ChechForTropaia), ChechForTropaiaRun());

    private IEnumerator ChechForTropaiaRun()
    {
        var i = 0;
        var klop = 0;
        var count = Math.Min(lista_Epilegmenon_Katigorion.Count, TrophySummaryEntry - 1);
        while (i < count)
        {
            var c = Categories.IndexOf(lista_Epilegmenon_Katigorion[i]);
            var entry = myTropaia[i];
            entry.Require<Label>().Text = c >= 0 ? myKatigoriaName[c] : "";
            entry.SetActive(true);
            // The name comes first and its verdict after the pause, not the list's earlier cup.
            entry.Find("cup")!.SetActive(false);
            entry.Find("noCup")!.SetActive(false);
            if (TrophyWon(c))
            {
                klop += 1;
                yield return Wait.Seconds(0.75);
                var ding = playSounds[4];
                ding.Stop();
                ding.Play();
                entry.Find("noCup")!.SetActive(false);
                entry.Find("cup")!.SetActive(true);
                yield return Wait.Seconds(0.25);
            }
            else
            {
                yield return Wait.Seconds(0.25);
                entry.Find("cup")!.SetActive(false);
                entry.Find("noCup")!.SetActive(true);
            }
            i += 1;
        }
        yield return Wait.Seconds(0.5);
        var summary = myTropaia[TrophySummaryEntry].Require<Label>();
        myTropaia[TrophySummaryEntry].SetActive(true);
        if (klop == 0)
        {
            summary.Text = "ΔΕΝ ΚΕΡΔΙΣΕΣ ΤΡΟΠΑΙΟ !";
        }
        else
        {
            var ending = klop == 1 ? "   ΤΡΟΠΑΙΟ !" : "   ΤΡΟΠΑΙΑ !";
            summary.Text = klop == 1 ? "ΚΕΡΔΙΣΕΣ   0   ΤΡΟΠΑΙΟ !" : "ΚΕΡΔΙΣΕΣ    0   ΤΡΟΠΑΙΑ !";
            yield return Wait.Seconds(0.3);
            for (var k = 1; k <= klop; k++)
            {
                summary.Text = "ΚΕΡΔΙΣΕΣ   " + k.ToString(CultureInfo.InvariantCulture) + ending;
                yield return Wait.Seconds(0.3);
            }
            yield return Wait.Seconds(0.3);
            summary.Text = "ΚΕΡΔΙΣΕΣ   " + klop.ToString(CultureInfo.InvariantCulture) + ending;
        }
        synolikaTropaia = klop;
        var wrong = playSounds[5];
        wrong.Volume = 0.75f;
        wrong.Pitch = 1f;
        yield return Wait.Seconds(3);
    }

    /// <summary>Clears the end-of-game list and the per-game counters before the menu.</summary>
    public void ResetTropaia()
    {
        for (var i = 0; i < Math.Min(5, myTropaia.Length); i++)
        {
            var entry = myTropaia[i];
            entry.Require<Label>().Text = "";
            entry.SetActive(false);
            entry.Find("noCup")!.SetActive(false);
            entry.Find("cup")!.SetActive(false);
        }
        Array.Clear(myInt);
        Array.Clear(myIntDraft);
        synolikaTropaia = 0;
    }

    /// <summary>The trophy information panel: every category with the player's trophies in it.</summary>
    public void Ektypose_Tropaia_Xristi()
    {
        tropaioWinLight?.Owner.Parent?.SetActive(false);
        var trophies = CategoryTrophies();
        for (var i = 0; i < Math.Min(kartela_InfoTropaia.Length, Categories.Count); i++)
        {
            kartela_InfoTropaia[i].Text = myKatigoriaName[i] + " = " + trophies[i].ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Labels of the trophy information panel, one per category position.</summary>
    public Label[] kartela_InfoTropaia = [];
    /// <summary>The light that tells of a trophy not yet seen in the trophy information panel.</summary>
    public Label? tropaioWinLight;
}
