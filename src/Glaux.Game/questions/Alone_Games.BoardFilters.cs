using System.Collections;
using Glaux.Game.Platform;
using Glaux.Game.Questions;
using Glaux.Game.Shell;

namespace Glaux.Game.Engine;

// The board game's question lists: filters for children and adults, the passed question, the chooser.
public sealed partial class Alone_Games
{
    private static readonly string ChildMarker = QuestionLine.Marker(Categories.Children);
    private static readonly string DifficultMarker = QuestionLine.Marker(Categories.Difficult);

    /// <summary>Only the children's lines.</summary>
    public List<string> RemoveAdultFrom(IEnumerable<string> lines) =>
        [.. lines.Where(l => l.Contains(ChildMarker, StringComparison.Ordinal))];

    /// <summary>Neither children's nor difficult lines.</summary>
    public List<string> Remove_Child_kai_Dyskoles_From(IEnumerable<string> lines) =>
        [.. lines.Where(l => !l.Contains(ChildMarker, StringComparison.Ordinal) && !l.Contains(DifficultMarker, StringComparison.Ordinal))];

    /// <summary>Only the difficult lines.</summary>
    public List<string> FindDifficultFrom(IEnumerable<string> lines) =>
        [.. lines.Where(l => l.Contains(DifficultMarker, StringComparison.Ordinal))];

    /// <summary>A board player's fresh list: the pool shuffled, filtered for a child or an adult.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "The operation keeps its callers' shape: they hand over the list it replaces.")]
    public List<string> RemakeLista(List<string> ignored, bool isKid)
    {
        var shuffled = Listes.Shuffle(list_AllQuestions, ctx.Random);
        return isKid ? RemoveAdultFrom(shuffled) : Remove_Child_kai_Dyskoles_From(shuffled);
    }

    /// <summary>A board player's child or adult toggle: "kid_n" sets the flag of player n, "adult_n" clears it.</summary>
    public void Kid_Or_Adult()
    {
        var name = UIEvent.Current?.Name ?? "";
        var kid = name.StartsWith("kid_", StringComparison.Ordinal);
        if (!kid && !name.StartsWith("adult_", StringComparison.Ordinal))
        {
            return;
        }
        switch (name[^1])
        {
            case '1': isKid_1 = kid; break;
            case '2': isKid_2 = kid; break;
            case '3': isKid_3 = kid; break;
            case '4': isKid_4 = kid; break;
        }
    }

    /// <summary>
    /// The previous player's passed line, found for the player in turn: its index in the player's own
    /// list, else in the wrong list, else in the correct list (setting the source flag), else 0.
    /// </summary>
    public int FindSameQuestion()
    {
        var players = Math.Clamp(board.posaPionia, 2, 4);
        var previous = nowPlayer == 0 ? players - 1 : nowPlayer - 1;
        var source = PlayerList(previous);
        var index = Store.GetInt("pasoIndex");
        if (index < 0 || index >= source.Count)
        {
            return 0;
        }
        var line = source[index];
        var own = PlayerList(nowPlayer).IndexOf(line);
        if (own >= 0)
        {
            isfromLathosList = false;
            isfromSostesList = false;
            return own;
        }
        var wrong = PlayerWrong(nowPlayer).IndexOf(line);
        if (wrong >= 0)
        {
            isfromLathosList = true;
            return wrong;
        }
        var right = PlayerCorrect(nowPlayer).IndexOf(line);
        if (right >= 0)
        {
            isfromSostesList = true;
            return right;
        }
        return 0;
    }

    private SceneObject Chooser => ctx.Obj("kartela_BoardCategory");

    /// <summary>Opens the chooser of the roulette's category after the score boards go.</summary>
    public void PopUpCategoryKartela()
    {
        ShowBoardScoreBoards(false);
        ctx.Sequences.Start(this, nameof(PopUpCategoryKartela), OpenChooser());
    }

    private IEnumerator OpenChooser()
    {
        yield return Wait.Seconds(1.2);
        chosenCategory = "";
        var panel = Chooser;
        // It grows in as the other panels do: shown at its hidden scale it could not be seen or tapped.
        UI_set.Show(panel);
        var fade = panel.Require<TweenAlpha>();
        fade.ResetToBeginning();
        fade.PlayForward();
        var toggles = TogglesIn(panel.Find("board_Grid")!);
        foreach (var t in toggles)
        {
            t.SetSilently(false);
            SetTappable(t, true);
        }
        Check_Questions_InEvery_Category(toggles);
    }

    /// <summary>A chooser toggle switched on picks its category; the others go off.</summary>
    public void Toggle_Category()
    {
        if (UIEvent.Current?.Get<Toggle>() is not { IsOn: true } toggle)
        {
            return;
        }
        chosenCategory = QuestionLine.Marker(toggle.Owner.Name);
        foreach (var other in TogglesIn(Chooser.Find("board_Grid")!))
        {
            if (other != toggle)
            {
                other.SetSilently(false);
            }
        }
    }

    /// <summary>The chooser's confirm: with a category chosen, the question comes.</summary>
    public void CategoryHas_Choosen()
    {
        if (chosenCategory.Length == 0)
        {
            return;
        }
        NextQuestion();
        UI_set.Hide(Chooser);
        Chooser.SetActive(false);
        ShowBoardScoreBoards(true);
    }
}
