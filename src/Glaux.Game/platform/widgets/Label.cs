namespace Glaux.Game.Platform;

public enum TextAlign { Left, Center, Right }

/// <summary>Text drawn at its object's position; wraps within <see cref="Width"/> when it is set.</summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 24f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public Color4 Color { get; set; } = Color4.White;
    public bool Bold { get; set; }
    /// <summary>Wrap width in logical pixels; 0 draws on one line (explicit line breaks still break).</summary>
    public float Width { get; set; }
    public int Depth { get; set; }
    /// <summary>Optional child whose sprite clips the text, as a masked label.</summary>
    public SceneObject? Mask { get; set; }
    public bool Shadow { get; set; }
    /// <summary>A paint over the text colour: white leaves it, black dims it.</summary>
    public Color4 Tint { get; set; } = Color4.White;

    internal override Component CloneFor() => new Label
    {
        Text = Text, FontSize = FontSize, Align = Align, Color = Color, Bold = Bold,
        Width = Width, Depth = Depth, Shadow = Shadow, Tint = Tint, Enabled = Enabled,
    };
}
