using Glaux.Game.Platform;
using Glaux.Game.Questions;

namespace Glaux.Game.Engine;

// The category and count panel of the game against the clock and the marathon.
public sealed partial class Alone_Games
{
    /// <summary>The category toggles that may be chosen, as the last availability check found them.</summary>
    public List<Toggle> enabledToggles = [];

    private SceneObject CategoryPanel => ctx.Obj("kartela_Katigories");

    /// <summary>The fourteen category toggles of the single-player panel.</summary>
    public List<Toggle> CategoryToggles() => TogglesIn(ctx.Obj("katigories_Grid"));

    internal static List<Toggle> TogglesIn(SceneObject parent) =>
        [.. parent.Children.Select(c => c.Get<Toggle>()).OfType<Toggle>()];

    /// <summary>Enables the toggles of the categories with more than ten lines in the pool; the rest are blacked out.</summary>
    public void Check_Questions_InEvery_Category(IReadOnlyList<Toggle> toggles)
    {
        enabledToggles.Clear();
        var counts = CategoryIndex.Counts(list_AllQuestions);
        for (var c = 0; c < Categories.Count; c++)
        {
            var available = counts[c] > AvailabilityThreshold;
            foreach (var t in toggles)
            {
                if (t.Owner.Name != Categories.Codes[c])
                {
                    continue;
                }
                if (available)
                {
                    enabledToggles.Add(t);
                }
                else
                {
                    enabledToggles.Remove(t);
                }
                SetTappable(t, available);
            }
        }
    }

    /// <summary>Every toggle off, tappable and white; the warning up and the start control away.</summary>
    public void ResetToggleButtons(IReadOnlyList<Toggle> toggles)
    {
        ShowWarning(true);
        ctx.Obj("butt_StartGame").SetActive(false);
        foreach (var t in toggles)
        {
            t.SetSilently(false);
            SetTappable(t, true);
        }
    }

    /// <summary>One tap on a category toggle: at five chosen the start control comes and the rest freeze.</summary>
    public void Toggle_Buttons()
    {
        if (UIEvent.Current?.Get<Toggle>() is not { } toggle)
        {
            return;
        }
        var code = toggle.Owner.Name;
        if (toggle.IsOn)
        {
            lista_Epilegmenon_Katigorion.Add(code);
        }
        else
        {
            lista_Epilegmenon_Katigorion.Remove(code);
        }
        var five = lista_Epilegmenon_Katigorion.Count == CategoriesPerGame;
        SetToggleButtons(!five, five);
    }

    /// <summary>With the start control showing, the enabled toggles that are off freeze; otherwise all enabled ones are free.</summary>
    public void SetToggleButtons(bool warningShown, bool startShown)
    {
        ShowWarning(warningShown);
        ctx.Obj("butt_StartGame").SetActive(startShown);
        foreach (var t in enabledToggles)
        {
            SetTappable(t, !startShown || t.IsOn);
        }
    }

    /// <summary>One tap on a count toggle switches its partner off.</summary>
    public void ErotiseisPlayer()
    {
        var partner = UIEvent.Current?.Name switch
        {
            "30_erotiseis" => "50_erotiseis",
            "50_erotiseis" => "30_erotiseis",
            "51_erotiseis" => "100_erotiseis",
            "100_erotiseis" => "51_erotiseis",
            _ => null,
        };
        if (partner is not null)
        {
            ctx.Get<Toggle>(partner).IsOn = false;
        }
    }

    /// <summary>The count the panel's toggles choose: the higher only when it alone is on.</summary>
    public int ChosenQuestionCount()
    {
        var (low, high, lowCount, highCount) = isMarathon ? ("51_erotiseis", "100_erotiseis", 50, 100) : ("30_erotiseis", "50_erotiseis", 30, 50);
        return ctx.Get<Toggle>(high).IsOn && !ctx.Get<Toggle>(low).IsOn ? highCount : lowCount;
    }

    private void ShowWarning(bool show)
    {
        ctx.Obj("warning_Label").SetActive(show);
        var chosen = lista_Epilegmenon_Katigorion.Count;
        // In the current language when the terms are there, else in Greek.
        var left = (CategoriesPerGame - chosen).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var term = Shell.appData.FindTerm_text(chosen == 0 ? "chooseCategories" : "chooseMoreCategories");
        ctx.Get<Label>("warning_Label").Text = term.Length > 0 ? term.Replace("{0}", left, StringComparison.Ordinal)
            : chosen == 0 ? "ΔΙΑΛΕΞΕ 5 ΚΑΤΗΓΟΡΙΕΣ ΓΙΑ ΝΑ ΞΕΚΙΝΗΣΕΙΣ" : $"ΔΙΑΛΕΞΕ ΑΚΟΜΗ {left} ΓΙΑ ΝΑ ΞΕΚΙΝΗΣΕΙΣ";
        ctx.Get<Label>("chosenCount_Label").Text = $"{chosen}/{CategoriesPerGame}";
    }

    /// <summary>Tappable and white, or untappable and black; the check mark keeps its own colour.</summary>
    private static void SetTappable(Toggle t, bool tappable)
    {
        if (t.Owner.Get<TouchArea>() is { } touch)
        {
            touch.Enabled = tappable;
        }
        Paint(t.Owner, tappable ? Color4.White : Color4.Black);
    }

    private static void Paint(SceneObject o, Color4 paint)
    {
        if (o.Name == "Checkmark")
        {
            return;
        }
        if (o.Get<Sprite>() is { } s)
        {
            s.Tint = paint;
        }
        if (o.Get<Label>() is { } l)
        {
            l.Tint = paint;
        }
        foreach (var c in o.Children)
        {
            Paint(c, paint);
        }
    }
}
