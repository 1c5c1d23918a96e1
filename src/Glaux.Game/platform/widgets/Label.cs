namespace Glaux.Game.Platform;

public enum TextAlign { Left, Center, Right }

/// <summary>How a label keeps its text inside its box.</summary>
public enum TextFit
{
    /// <summary>Wraps within the width when one is set, and may run past the height.</summary>
    None,
    /// <summary>One line (explicit breaks still break) whose size shrinks until it fits the box.</summary>
    Shrink,
    /// <summary>Wraps within the width; the size shrinks until the lines fit the height too.</summary>
    Wrap,
}

/// <summary>Text drawn at its object's position; wraps within <see cref="Width"/> when it is set.</summary>
public sealed class Label : Component
{
    private TextLayout.Result? laid;
    private (string Text, float Size, bool Bold, float Width, float Height, TextFit Fit, ITextMeasure Measure) laidFor;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 24f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public Color4 Color { get; set; } = Color4.White;
    public bool Bold { get; set; }
    /// <summary>Wrap width in logical pixels; 0 draws on one line (explicit line breaks still break).</summary>
    public float Width { get; set; }
    /// <summary>The box's height in logical pixels for the fit modes; 0 leaves the height free.</summary>
    public float Height { get; set; }
    public TextFit Fit { get; set; }
    public int Depth { get; set; }
    /// <summary>Optional child whose sprite clips the text, as a masked label.</summary>
    public SceneObject? Mask { get; set; }
    public bool Shadow { get; set; }
    /// <summary>A paint over the text colour: white leaves it, black dims it.</summary>
    public Color4 Tint { get; set; } = Color4.White;

    /// <summary>The lines and the size the text is drawn at, laid out again only when something they depend on changes.</summary>
    public TextLayout.Result Layout(ITextMeasure measure)
    {
        var key = (Text, FontSize, Bold, Width, Height, Fit, measure);
        if (laid is null || laidFor != key)
        {
            laid = TextLayout.Lay(Text, FontSize, Bold, Width, Height, Fit, measure);
            laidFor = key;
        }
        return laid;
    }

    internal override Component CloneFor() => new Label
    {
        Text = Text, FontSize = FontSize, Align = Align, Color = Color, Bold = Bold,
        Width = Width, Height = Height, Fit = Fit, Depth = Depth, Shadow = Shadow, Tint = Tint, Enabled = Enabled,
    };
}
