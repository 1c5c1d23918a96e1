using System.Numerics;
using Glaux.Game.Platform;

namespace Glaux.Game.Screens;

/// <summary>The play screen's frame: the answer timer, the pause button and panel with its ice, the card's labels.</summary>
public static class PlayScreen
{
    public const int IcePieces = 8;

    public static void Build(SceneObject ui)
    {
        var play = ui.AddChild("playScreen");
        BuildTimer(play);
        BuildCard(play);
        BuildTrophyStrip(play);
        PlayCard.Extend(play);
        PlayHud.Build(play, ui);
        Ui.IconButton(play, "butt_Pause", "pause", 462, 258, 46, Theme.PanelEdge, Theme.DepthPlay + 2).SetActive(false);
        BuildPausePanel(ui);
        play.SetActive(false);
    }

    private static void BuildTimer(SceneObject play)
    {
        var bar = play.AddChild("timerBar", 0, 250);
        bar.Add(new Sprite { Size = new Vector2(620, 26), Color = Theme.TimerBody, Radius = 13, Shadow = true, Depth = Theme.DepthPlay });
        var fill = bar.AddChild("timerFill").Add(new FilledSprite
        {
            Size = new Vector2(608, 16), Color = Color4.Green, Radius = 8, Depth = Theme.DepthPlay + 1,
        });
        bar.Add(new ProgressBar { Foreground = fill });
        // The fade that pulses the bar once it turns red.
        bar.Add(new TweenAlpha { From = 1f, To = 0.45f, Duration = 0.25f, Style = TweenStyle.PingPong, Curve = Curve.EaseInOut });
        bar.SetActive(false);
    }

    private static void BuildCard(SceneObject play)
    {
        var card = Ui.Panel(play, "karta", 0, 20, 760, 400, Theme.Marble, Theme.DepthPlay);
        Ui.Text(card, "erotisi", "", 0, 120, 30, Theme.TextDark, width: 680, bold: true, depth: Theme.DepthPlay + 2);
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -185 : 185;
            var y = i < 2 ? -20 : -110;
            var answer = Ui.Button(card, $"butt_Apantisi{i + 1}", "", x, y, 350, 74, Theme.Blue, Theme.DepthPlay + 1, Theme.Text);
            answer.Find("label")!.Name = $"apantisi{i + 1}";
        }
        card.SetActive(false);
    }

    /// <summary>
    /// One widget per category of the game, in the order the game chose them: a plate whose fade makes
    /// the current category pulse, a cup that shows the trophy's state, the count of questions left
    /// and the category's name.
    /// </summary>
    private static void BuildTrophyStrip(SceneObject play)
    {
        var strip = play.AddChild("tropaia_Strip", -446, 0);
        for (var p = 0; p < Engine.Alone_Games.TrophyWidgetCount; p++)
        {
            // Under the card, which slides across the strip.
            var widget = strip.AddChild("tropaiaWidget_" + p, -4, 140 - p * 70);
            widget.Add(new Sprite
            {
                Size = new Vector2(112, 64), Color = Theme.PanelEdge, Radius = 14, Shadow = true, OutlineWidth = 2.5f,
                Depth = Theme.DepthPlay - 6,
            });
            widget.Add(new TweenAlpha { From = 1f, To = 0.3f, Duration = 0.45f, Style = TweenStyle.PingPong, Curve = Curve.EaseInOut, Enabled = false });
            // The cup's colour here is the one a category taken out of the game turns back to.
            widget.AddChild("tropaiaColor_" + p, -26, 6).Add(new Sprite
            {
                Size = new Vector2(34, 34), Shape = SpriteShape.Icon, Icon = "kypello", Color = Color4.Hex(0x8796AE), Depth = Theme.DepthPlay - 5,
            });
            var count = Ui.Text(widget, "tropaiaCountInfo_" + p, "", 22, 8, 26, Theme.Text, width: 48, bold: true, depth: Theme.DepthPlay - 4);
            count.Fit = TextFit.Shrink;
            count.Shadow = true;
            count.Owner.Tag = "tropaioCounter";
            Ui.Text(widget, "categoryName", "", 0, -20, 14, Theme.Text.WithAlpha(0.9f), width: 104, bold: true, depth: Theme.DepthPlay - 4).Fit = TextFit.Shrink;
        }
        // Shown by a game of trophies only.
        strip.SetActive(false);
    }

    private static void BuildPausePanel(SceneObject ui)
    {
        var overlay = ui.AddChild("pauseLayer");
        overlay.Layer = 3;
        // The game under the pause is dimmed and out of reach, as behind every modal panel.
        var fog = overlay.AddChild("pauseFog");
        fog.Add(new Sprite { Size = new Vector2(Platform.Scene.Width, Platform.Scene.Height), Color = Theme.Fog, Depth = Theme.DepthOverlay - 1 });
        fog.Add(new TouchArea { Feedback = false });
        fog.SetActive(false);
        var pause = Ui.Panel(overlay, "pausePanel", 0, 0, 520, 300, Theme.Panel, Theme.DepthOverlay);
        ModalFog.Behind(overlay, pause, Theme.DepthOverlay - 2);
        pause.Add(new TweenAlpha { From = 0f, To = 1f, Duration = 0.3f });
        Ui.Text(pause, "title", "ΠΑΥΣΗ", 0, 80, 44, Theme.Gold, bold: true, depth: Theme.DepthOverlay + 2);
        var hint = Ui.Text(pause, "pause_Hint", "Το παιχνίδι σταμάτησε. Η ερώτηση θα αλλάξει.", 0, 20, Theme.BodySize, Theme.TextMuted,
            width: 470, depth: Theme.DepthOverlay + 2);
        hint.Height = 60;
        hint.Fit = TextFit.Wrap;
        Ui.Button(pause, "butt_Resume", "ΣΥΝΕΧΕΙΑ", 0, -80, 260, 62, Theme.Gold, Theme.DepthOverlay + 1);
        pause.SetActive(false);

        var ice = overlay.AddChild("icePieces");
        for (var i = 0; i < IcePieces; i++)
        {
            var piece = ice.AddChild($"ice_{i}", -210 + (i % 4) * 140, i < 4 ? 70 : -70);
            piece.Add(new Sprite
            {
                Size = new Vector2(150, 150), Color = Color4.Hex(0xBFE6FF, 0.85f), Radius = 10,
                Outline = Color4.Hex(0xFFFFFF, 0.9f), Depth = Theme.DepthOverlay + 5,
            });
            piece.Add(new TweenRotation { Duration = 1.2f });
            piece.Add(new TweenScale { From = Vector3.One, Duration = 1.2f });
        }
        ice.SetActive(false);
    }
}
