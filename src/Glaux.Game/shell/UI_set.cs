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
