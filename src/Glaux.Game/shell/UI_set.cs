using Glaux.Game.Platform;

namespace Glaux.Game.Shell;

/// <summary>Shows and hides panels with their own position and scale tweens.</summary>
public static class UI_set
{
    public static void ShowWindow_Scale(SceneObject panel) => Play(panel.Get<TweenScale>(), true);
    public static void ShowWindow_Position(SceneObject panel) => Play(panel.Get<TweenPosition>(), true);
    public static void HideWindow_Scale(SceneObject panel) => Play(panel.Get<TweenScale>(), false);
    public static void HideWindow_Position(SceneObject panel) => Play(panel.Get<TweenPosition>(), false);

    public static void Show(SceneObject panel)
    {
        panel.SetActive(true);
        ShowWindow_Scale(panel);
        ShowWindow_Position(panel);
    }

    public static void Hide(SceneObject panel)
    {
        HideWindow_Scale(panel);
        HideWindow_Position(panel);
    }

    /// <summary>Whether the panel is in or coming in, as opposed to hidden or going away.</summary>
    public static bool IsShown(SceneObject panel) =>
        panel.ActiveInHierarchy && (panel.Get<TweenScale>() is not { } t || t.Forward && (t.IsPlaying || t.Factor > 0.99f));

    /// <summary>
    /// The 50/50: the correct answer and one wrong answer drawn at random keep their texts, the other
    /// two are emptied. A correct-answer number outside 1 to 4 blanks nothing.
    /// </summary>
    public static void Help50(int myLineIndex, int rightAnswer, List<string[]> pairs, Label[] answers, Random random)
    {
        if (rightAnswer is < 1 or > 4 || myLineIndex < 0 || myLineIndex >= pairs.Count)
        {
            return;
        }
        var fields = pairs[myLineIndex];
        var wrong = Enumerable.Range(1, 4).Where(n => n != rightAnswer).ToList();
        var kept = wrong[random.Next(0, wrong.Count)];
        for (var n = 1; n <= 4; n++)
        {
            answers[n - 1].Text = n == rightAnswer || n == kept ? fields[n].Trim() : "";
        }
    }

    /// <summary>The in-game slides of the indicators panel and the exit panel, by the tapped control.</summary>
    public static void UpDown(string nameButton, SceneObject pinaxEndeikseis, SceneObject pinaxQuit)
    {
        switch (nameButton)
        {
            case "button_Exit":
                Slide(pinaxEndeikseis, false);
                Slide(pinaxQuit, true);
                break;
            case "button_No":
                Slide(pinaxEndeikseis, true);
                Slide(pinaxQuit, false);
                break;
            case "button_Yes":
                Slide(pinaxQuit, false);
                break;
            case "firstTime":
                Slide(pinaxEndeikseis, true);
                break;
            case "endTime":
                Slide(pinaxEndeikseis, false);
                break;
        }
    }

    private static void Slide(SceneObject panel, bool comeIn)
    {
        panel.SetActive(true);
        Play(panel.Get<TweenPosition>(), comeIn);
    }

    private static void Play(Tween? tween, bool forward)
    {
        if (tween is null)
        {
            return;
        }
        tween.Enabled = true;
        if (forward)
        {
            tween.PlayForward();
        }
        else
        {
            tween.PlayReverse();
        }
    }
}
