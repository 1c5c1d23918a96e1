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
    /// Takes the player's correctly answered lines out of the pool, category by category in table
    /// order, wherever more than ten unanswered lines would remain. A category's total is counted on
    /// the pool as the categories before it have left it, so a line of two categories that one of
    /// them removed no longer counts for the other. One mask per line; the totals follow each removal.
    /// </summary>
    public void Check_Questions_InEvery_Category_To_Remove_FromGamePlay()
    {
        var history = Store.GetStringArray(AnswerHistory.CorrectKey + userName);
        if (history.Length == 0)
        {
            return;
        }
        var answered = new int[Categories.Count];
        var historySet = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in history)
        {
            AddTo(answered, CategoryIndex.Mask(line));
            historySet.Add(line);
        }
        var count = list_AllQuestions.Count;
        var masks = new int[count];
        var total = new int[Categories.Count];
        var answeredLines = new List<int>();
        for (var i = 0; i < count; i++)
        {
            masks[i] = CategoryIndex.Mask(list_AllQuestions[i]);
            AddTo(total, masks[i]);
            if (masks[i] != 0 && historySet.Contains(list_AllQuestions[i]))
            {
                answeredLines.Add(i);
            }
        }
        var removed = new bool[count];
        var any = false;
        for (var c = 0; c < Categories.Count; c++)
        {
            if (total[c] - answered[c] <= PruneThreshold)
            {
                continue;
            }
            foreach (var i in answeredLines)
            {
                if (!removed[i] && (masks[i] & (1 << c)) != 0)
                {
                    removed[i] = true;
                    any = true;
                    SubtractFrom(total, masks[i]);
                }
            }
        }
        if (!any)
        {
            return;
        }
        var kept = new List<string>(count);
        for (var i = 0; i < count; i++)
        {
            if (!removed[i])
            {
                kept.Add(list_AllQuestions[i]);
            }
        }
        list_AllQuestions = kept;
    }

    private static void SubtractFrom(int[] counts, int mask)
    {
        for (var c = 0; mask != 0; c++, mask >>= 1)
        {
            if ((mask & 1) != 0)
            {
                counts[c]--;
            }
        }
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
        // The whole field "=code=": a bare ending "code=" would take "tech=" lines along with "ch".
        var marker = QuestionLine.Marker(code);
        var removed = questionsInGame.Where(l => l.Contains(marker, StringComparison.Ordinal)).ToList();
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
