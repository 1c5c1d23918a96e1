using System.Numerics;
using Glaux.Game.Platform;

namespace Glaux.Game.Screens;

/// <summary>Builders of the recurring kinds of UI object, in the house style.</summary>
public static class Ui
{
    public static SceneObject Panel(SceneObject parent, string name, float x, float y, float w, float h,
        Color4? colour = null, int depth = Theme.DepthPanel)
    {
        var o = parent.AddChild(name, x, y);
        o.Add(new Sprite
        {
            Size = new Vector2(w, h), Color = colour ?? Theme.Panel, Radius = Theme.PanelRadius,
            Shadow = true, Outline = Theme.PanelEdge, OutlineWidth = 2, Depth = depth,
        });
        return o;
    }

    public static Label Text(SceneObject parent, string name, string text, float x, float y,
        float size = Theme.BodySize, Color4? colour = null, TextAlign align = TextAlign.Center,
        float width = 0, bool bold = false, int depth = Theme.DepthPanel + 2)
    {
        var o = parent.AddChild(name, x, y);
        return o.Add(new Label
        {
            Text = text, FontSize = size, Color = colour ?? Theme.Text, Align = align, Width = width,
            Bold = bold, Depth = depth,
        });
    }

    /// <summary>A rounded button with a centred caption in a child named "label".</summary>
    public static SceneObject Button(SceneObject parent, string name, string caption, float x, float y,
        float w = 260, float h = 58, Color4? colour = null, int depth = Theme.DepthPanel + 1,
        Color4? textColour = null)
    {
        var o = parent.AddChild(name, x, y);
        o.Add(new Sprite
        {
            Size = new Vector2(w, h), Color = colour ?? Theme.Gold, Radius = Theme.ButtonRadius,
            Shadow = true, Depth = depth,
        });
        o.Add(new TouchArea());
        Text(o, "label", caption, 0, 0, Theme.ButtonTextSize, textColour ?? Theme.TextDark, bold: true, depth: depth + 1);
        return o;
    }

    /// <summary>A round button carrying a drawn icon.</summary>
    public static SceneObject IconButton(SceneObject parent, string name, string icon, float x, float y,
        float size, Color4 colour, int depth = Theme.DepthPanel + 1)
    {
        var o = parent.AddChild(name, x, y);
        o.Add(new Sprite { Size = new Vector2(size, size), Color = colour, Shape = SpriteShape.Circle, Shadow = true, Depth = depth });
        o.AddChild("icon").Add(new Sprite
        {
            Size = new Vector2(size * 0.5f, size * 0.5f), Color = Theme.Text, Shape = SpriteShape.Icon, Icon = icon, Depth = depth + 1,
        });
        o.Add(new TouchArea());
        return o;
    }

    /// <summary>A panel that shows by sliding up and growing, and hides by the same tweens in reverse.</summary>
    public static void ShowHideTweens(SceneObject panel, float fromY = -120f, float duration = 0.35f)
    {
        var at = panel.LocalPosition;
        panel.Add(new TweenPosition { From = at with { Y = at.Y + fromY }, To = at, Duration = duration, Curve = Curve.EaseOut });
        panel.Add(new TweenScale { From = new Vector3(0.01f), To = Vector3.One, Duration = duration, Curve = Curve.BackOut });
        var scale = panel.Get<TweenScale>()!;
        scale.SetFactor(0);
        panel.Get<TweenPosition>()!.SetFactor(0);
        // A panel that has finished going away is no longer there to be tapped.
        scale.Finished += t =>
        {
            if (!t.Forward)
            {
                panel.SetActive(false);
            }
        };
        panel.Add(new AwayWhenClosed());
    }
}
