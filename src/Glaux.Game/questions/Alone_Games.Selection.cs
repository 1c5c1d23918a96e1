using Glaux.Game.Platform;
using Glaux.Game.Questions;

namespace Glaux.Game.Engine;

// The pool of a game and its game list.
public sealed partial class Alone_Games
{
    public const int PruneThreshold = 10;
    public const int AvailabilityThreshold = 10;
    public const int CategoriesPerGame = 5;

    public static readonly string[] FastGameCategories = ["e", "a", "f", "geo", "i", "t", "geg", "myth", "k", "ath"];

    public General_List generalList = null!;

    /// <summary>Set-up of a game: the freshly loaded bank, pruned by the player's answers, becomes the pool.</summary>
    public void ListaFillAll()
    {
        list_AllQuestions = [];
        generalList.Lista_ToUse();
        list_AllQuestions = generalList.allQuestions;
        Check_Questions_InEvery_Category_To_Remove_FromGamePlay();
        lista_Epilegmenon_Katigorion.Clear();
    }

    /// <summary>
    /// Takes the player's correctly answered lines out of the pool, category by category, wherever
    /// more than ten unanswered lines would remain. Linear: one mask per line, one set of the history.
    /// </summary>
    public void Check_Questions_InEvery_Category_To_Remove_FromGamePlay()
    {
        var history = Store.GetStringArray(AnswerHistory.CorrectKey + userName);
        if (history.Length == 0)
        {
            return;
        }
        var poolMasks = new int[list_AllQuestions.Count];
        var total = new int[Categories.Count];
        for (var i = 0; i < poolMasks.Length; i++)
        {
            poolMasks[i] = CategoryIndex.Mask(list_AllQuestions[i]);
            AddTo(total, poolMasks[i]);
        }
        var answered = new int[Categories.Count];
        var historySet = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in history)
        {
            AddTo(answered, CategoryIndex.Mask(line));
            historySet.Add(line);
        }
        var pruned = 0;
        for (var c = 0; c < Categories.Count; c++)
        {
            if (total[c] - answered[c] > PruneThreshold)
            {
                pruned |= 1 << c;
            }
        }
        if (pruned == 0)
        {
            return;
        }
        var kept = new List<string>(list_AllQuestions.Count);
        for (var i = 0; i < poolMasks.Length; i++)
        {
            var line = list_AllQuestions[i];
            if ((poolMasks[i] & pruned) == 0 || !historySet.Contains(line))
            {
                kept.Add(line);
            }
        }
        list_AllQuestions = kept;
    }

    private static void AddTo(int[] counts, int mask)
    {
        for (var c = 0; mask != 0; c++, mask >>= 1)
        {
            if ((mask & 1) != 0)
            {
                counts[c]++;
            }
        }
    }

    /// <summary>The game's default count for a count of 14 or less.</summary>
    public int DefaultCount(int count) => count > 14 ? count : Rules.DefaultQuestions;

    /// <summary>Builds the game list of the mode for that many questions.</summary>
    public void ErotiseisPaixnidiou(int count)
    {
        count = DefaultCount(count);
        synolikesErotiseis_Katigorias = count / CategoriesPerGame;
        ResetTropaiWidgetColor();
        foreach (var counter in TrophyCounters())
        {
            counter.Text = synolikesErotiseis_Katigorias.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        player_Correct.Clear();
        player_Wrong.Clear();
        questionsInGame.Clear();
        var random = ctx.Random;
        if (isFastGame)
        {
            var left = new List<string>(FastGameCategories);
            lista_Epilegmenon_Katigorion.Clear();
            for (var i = 0; i < CategoriesPerGame; i++)
            {
                var at = random.Next(0, left.Count);
                lista_Epilegmenon_Katigorion.Add(left[at]);
                left.RemoveAt(at);
            }
            questionsInGame = Listes.createErotiseis(list_AllQuestions, lista_Epilegmenon_Katigorion, count, random);
        }
        else if (isKidGame)
        {
            var marker = QuestionLine.Marker(Categories.Children);
            foreach (var line in list_AllQuestions)
            {
                if (questionsInGame.Count >= count)
                {
                    break;
                }
                if (line.Contains(marker, StringComparison.Ordinal))
                {
                    questionsInGame.Add(line);
                }
            }
        }
        else if (isTimeGame || isMarathon)
        {
            questionsInGame = Listes.createErotiseis(list_AllQuestions, lista_Epilegmenon_Katigorion, count, random);
        }
        questionsInGame = Listes.Shuffle(questionsInGame, random);
    }

    /// <summary>With the removal setting on, a wrong answer takes the rest of its category out of the game.</summary>
    public void RemoveQuestionsOfCategory()
    {
        if (isKidGame)
        {
            if (lineIndex >= 0 && lineIndex < questionsInGame.Count)
            {
                questionsInGame.RemoveAt(lineIndex);
            }
            return;
        }
        ResetTropaiWidgetColor();
        var code = current_typeKatigorias;
        var marker = QuestionLine.Marker(code);
        var ending = code + "=";
        var removed = questionsInGame.Where(l => l.EndsWith(ending, StringComparison.Ordinal) || l.Contains(marker, StringComparison.Ordinal)).ToList();
        Listes.afairese(questionsInGame, removed);
        var position = Categories.IndexOf(code);
        if (position >= 0 && TrophyInfo(position) is not null)
        {
            tropaiaInfoSetColor(tropaiaInfoDefaultColor, WidgetPosition(position));
            if (TrophyCounter(position) is { } counter)
            {
                counter.Text = "";
            }
        }
    }

    /// <summary>With the setting off, the current category's counter drops by one (not in the children's game).</summary>
    public void CountQuestionsRemoveOneFromCategory()
    {
        if (isKidGame)
        {
            return;
        }
        ResetTropaiWidgetColor();
        var position = Categories.IndexOf(current_typeKatigorias);
        if (position >= 0 && TrophyCounter(position) is { } counter
            && int.TryParse(counter.Text, System.Globalization.CultureInfo.InvariantCulture, out var left))
        {
            counter.Text = (left - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
