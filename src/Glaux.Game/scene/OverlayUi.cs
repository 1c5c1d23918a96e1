using System.Numerics;
using Glaux.Game.Platform;

namespace Glaux.Game.Screens;

/// <summary>Builders for panels that open over the menu or the play screen, in the house style.</summary>
internal static class OverlayUi
{
    /// <summary>The dimming behind an open panel; it takes the touches meant for what lies under it.</summary>
    public static SceneObject Fog(SceneObject parent, string name, int depth)
    {
        var fog = parent.AddChild(name);
        fog.Add(new Sprite
        {
            Size = new Vector2(Platform.Scene.Width, Platform.Scene.Height), Color = Theme.Fog,
            Shape = SpriteShape.Rectangle, Depth = depth,
        });
        fog.Add(new TouchArea { Feedback = false });
        fog.SetActive(false);
        return fog;
    }

    /// <summary>A panel with a gold edge, a title and a round close control at its top right.</summary>
    public static SceneObject Panel(SceneObject parent, string name, string title, float w, float h, int depth, string closeName)
    {
        var panel = Ui.Panel(parent, name, 0, 0, w, h, Theme.Panel, depth);
        panel.Require<Sprite>().Outline = Theme.Gold;
        Text(panel, "title", title, 0, h / 2 - 38, Theme.TitleSize, Theme.Gold, depth, bold: true);
        Ui.IconButton(panel, closeName, "cross", w / 2 - 40, h / 2 - 38, 46, Theme.PanelEdge, depth + 3);
        Ui.ShowHideTweens(panel, -60, 0.3f);
        panel.SetActive(false);
        return panel;
    }

    public static Label Text(SceneObject parent, string name, string text, float x, float y, float size, Color4 colour, int depth,
        TextAlign align = TextAlign.Center, float width = 0, bool bold = false) =>
        Ui.Text(parent, name, text, x, y, size, colour, align, width, bold, depth + 4);

    /// <summary>A flat rounded strip that rows of a panel sit on.</summary>
    public static SceneObject Strip(SceneObject parent, string name, float x, float y, float w, float h, int depth,
        Color4? colour = null, Color4? outline = null)
    {
        var o = parent.AddChild(name, x, y);
        o.Add(new Sprite
        {
            Size = new Vector2(w, h), Color = colour ?? Theme.PanelDeep, Radius = MathF.Min(14, h / 2),
            Outline = outline ?? Color4.Clear, OutlineWidth = 1.5f, Depth = depth + 1,
        });
        return o;
    }

    /// <summary>A drawn picture (an icon of the window's set) of that size.</summary>
    public static Sprite Icon(SceneObject parent, string name, string icon, float x, float y, float size, Color4 colour, int depth) =>
        parent.AddChild(name, x, y).Add(new Sprite
        {
            Size = new Vector2(size, size), Shape = SpriteShape.Icon, Icon = icon, Color = colour, Depth = depth + 3,
        });

    /// <summary>A small pill that tells of something new on the control it sits on.</summary>
    public static SceneObject NewBadge(SceneObject control, string name, string labelName, float x, float y, int depth)
    {
        var badge = control.AddChild(name, x, y);
        badge.Add(new Sprite
        {
            Size = new Vector2(54, 24), Color = Theme.Danger, Radius = 12, Shadow = true, Outline = Theme.Text,
            OutlineWidth = 1.5f, Depth = depth,
        });
        badge.Add(new TweenScale { From = Vector3.One, To = new Vector3(1.12f), Duration = 0.6f, Style = TweenStyle.PingPong, Curve = Curve.EaseInOut });
        Ui.Text(badge, labelName, "ΝΕΟ!", 0, 0, 14, Theme.Text, bold: true, depth: depth + 1);
        badge.SetActive(false);
        return badge;
    }

    /// <summary>A stopwatch of plain shapes: a ring, its crown and a hand.</summary>
    public static void Stopwatch(SceneObject parent, string name, float x, float y, float size, Color4 colour, int depth)
    {
        var o = parent.AddChild(name, x, y);
        o.Add(new Sprite { Size = new Vector2(size, size), Shape = SpriteShape.Ring, Color = colour, OutlineWidth = size * 0.12f, Depth = depth + 3 });
        o.AddChild("crown", 0, size * 0.56f).Add(new Sprite
        {
            Size = new Vector2(size * 0.3f, size * 0.16f), Shape = SpriteShape.Rectangle, Color = colour, Depth = depth + 3,
        });
        o.AddChild("hand", 0, size * 0.14f).Add(new Sprite
        {
            Size = new Vector2(size * 0.1f, size * 0.32f), Shape = SpriteShape.Rectangle, Color = colour, Depth = depth + 3,
        });
    }

    /// <summary>A padlock of plain shapes: a shackle ring over a rounded body.</summary>
    public static SceneObject Padlock(SceneObject parent, string name, float x, float y, float size, Color4 colour, int depth)
    {
        var o = parent.AddChild(name, x, y);
        o.AddChild("shackle", 0, size * 0.22f).Add(new Sprite
        {
            Size = new Vector2(size * 0.6f, size * 0.6f), Shape = SpriteShape.Ring, Color = colour, OutlineWidth = size * 0.1f, Depth = depth + 3,
        });
        o.AddChild("body", 0, -size * 0.12f).Add(new Sprite
        {
            Size = new Vector2(size * 0.8f, size * 0.56f), Shape = SpriteShape.Rounded, Radius = size * 0.1f, Color = colour, Depth = depth + 4,
        });
        return o;
    }
}

/// <summary>
/// Keeps a panels' dimming only while one of its panels is there: a panel closed from elsewhere (the
/// menu's return closes what it knows of) takes its dimming with it.
/// </summary>
internal sealed class PanelFog : Component, ITicking
{
    public List<SceneObject> panels = [];

    public void Tick(float dt)
    {
        foreach (var p in panels)
        {
            if (p.ActiveSelf)
            {
                return;
            }
        }
        Owner.SetActive(false);
    }

    internal override Component CloneFor() => new PanelFog();
}

/// <summary>
/// A panel that has shrunk away is no longer there: once its scale tween rests at the start it leaves
/// the screen and the touches, however it got there (closed, or switched on but never opened).
/// </summary>
internal sealed class AwayWhenClosed : Component, ITicking
{
    public void Tick(float dt)
    {
        if (Owner.Get<TweenScale>() is { IsPlaying: false, Factor: <= 0.001f })
        {
            Owner.SetActive(false);
        }
    }

    internal override Component CloneFor() => new AwayWhenClosed();
}

/// <summary>
/// The dimming behind one modal panel: shown, and taking the touches meant for what lies under it,
/// while the panel is there or coming in; it fades with the panel.
/// </summary>
internal sealed class ModalFog : Component, ITicking
{
    public SceneObject panel = null!;

    public static SceneObject Behind(SceneObject parent, SceneObject panel, int depth)
    {
        var fog = parent.AddChild(panel.Name + "_Fog");
        fog.Layer = panel.Layer;
        fog.Add(new Sprite
        {
            Size = new System.Numerics.Vector2(Platform.Scene.Width + 400, Platform.Scene.Height + 200), Color = Theme.Fog,
            Shape = SpriteShape.Rectangle, Depth = depth, Enabled = false,
        });
        fog.Add(new TouchArea { Feedback = false, Enabled = false });
        fog.Add(new ModalFog { panel = panel });
        return fog;
    }

    /// <summary>How far the panel is in: 0 away, 1 fully there.</summary>
    public static float Presence(SceneObject panel)
    {
        if (!panel.ActiveInHierarchy)
        {
            return 0;
        }
        if (panel.Get<TweenPosition>() is { } slide && panel.Get<TweenScale>() is null)
        {
            return slide.Factor;
        }
        if (panel.Get<TweenScale>() is { } scale)
        {
            return scale.Factor;
        }
        // A panel that comes by fading in: its own opacity.
        return panel.Get<TweenAlpha>() is not null ? panel.Alpha : 1;
    }

    public void Tick(float dt)
    {
        var presence = Presence(panel);
        var on = presence > 0.001f;
        Owner.Require<Sprite>().Enabled = on;
        Owner.Require<TouchArea>().Enabled = on;
        Owner.Alpha = Math.Clamp(presence, 0, 1);
    }

    internal override Component CloneFor() => new ModalFog { panel = panel };
}

/// <summary>
/// Help icons that are not available look so: a dim name and a faded caption, while the colour effect
/// that lights an available one leaves them at their unlit colour.
/// </summary>
internal sealed class HelpIconLook : Component, ITicking
{
    public Color4 unlit;

    public void Tick(float dt)
    {
        // By index: a steady frame allocates nothing, and the children list's enumerator would be boxed.
        var icons = Owner.Children;
        for (var i = 0; i < icons.Count; i++)
        {
            var icon = icons[i];
            var live = icon.Get<Sprite>() is { } s && s.Color != unlit;
            if (icon.Find("caption")?.Get<Label>() is { } caption)
            {
                caption.Color = live ? Theme.Text : Theme.TextMuted.WithAlpha(0.6f);
            }
            if (icon.Find("title")?.Get<Label>() is { } title)
            {
                title.Color = live ? Theme.Text : Theme.TextMuted.WithAlpha(0.75f);
            }
        }
    }

    internal override Component CloneFor() => new HelpIconLook { unlit = unlit };
}
