using System.Numerics;

namespace Glaux.Game.Platform;

public enum SpriteShape { Rectangle, Rounded, Circle, Ring, Triangle, Icon, Sector }

/// <summary>A coloured shape drawn from primitives. A filled sprite shows only <see cref="Fill"/> of itself.</summary>
public class Sprite : Component
{
    public Color4 Color { get; set; } = Color4.White;
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
    public int Depth { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);
    public SpriteShape Shape { get; set; } = SpriteShape.Rounded;
    /// <summary>Corner radius in logical pixels for rounded shapes.</summary>
    public float Radius { get; set; } = 14f;
    public bool Shadow { get; set; }
    public Color4 Outline { get; set; } = Color4.Clear;
    public float OutlineWidth { get; set; } = 2f;
    /// <summary>Name of a drawn icon when <see cref="Shape"/> is Icon (the window knows how to draw it).</summary>
    public string Icon { get; set; } = "";
    /// <summary>Vertical gradient: the bottom colour; the top is <see cref="Color"/>. Clear means flat.</summary>
    public Color4 GradientBottom { get; set; } = Color4.Clear;
    /// <summary>A paint over the sprite's own colours: white leaves them, black dims them to a shadow.</summary>
    public Color4 Tint { get; set; } = Color4.White;
    /// <summary>A child label whose wrapped text the sprite grows to hold, as a message bubble does.</summary>
    public string FitLabel { get; set; } = "";
    /// <summary>A sector's edges in degrees, counter-clockwise from the object's x axis.</summary>
    public float SectorFrom { get; set; }
    public float SectorTo { get; set; } = 360f;

    internal override Component CloneFor() => CopyTo(new Sprite());

    protected Sprite CopyTo(Sprite s)
    {
        s.Color = Color; s.Depth = Depth; s.Size = Size; s.Shape = Shape; s.Radius = Radius;
        s.Shadow = Shadow; s.Outline = Outline; s.OutlineWidth = OutlineWidth; s.Icon = Icon;
        s.GradientBottom = GradientBottom; s.Tint = Tint; s.FitLabel = FitLabel; s.Enabled = Enabled;
        s.SectorFrom = SectorFrom; s.SectorTo = SectorTo;
        return s;
    }
}

/// <summary>A sprite filled from the left up to <see cref="Fill"/> of its width.</summary>
public sealed class FilledSprite : Sprite
{
    private float fill = 1f;

    public float Fill
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }

    internal override Component CloneFor() => CopyTo(new FilledSprite { Fill = Fill });
}
