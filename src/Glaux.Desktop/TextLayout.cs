using System.Numerics;
using System.Text;
using Glaux.Game.Platform;

namespace Glaux.Desktop;

/// <summary>A glyph placed on its line, in logical units from the line's start.</summary>
public readonly record struct PlacedGlyph(int Glyph, float X);

/// <summary>One line of a laid-out text: where it starts from the text's centre (y down) and its glyphs.</summary>
public readonly record struct TextLine(float X, float Y, int First, int Count, float Width);

/// <summary>
/// A text broken into lines and glyphs once, in logical units at its font size, and kept until the
/// text, its size, its width, its weight or its alignment change. Drawing only scales it.
/// </summary>
public sealed class TextBlock
{
    public const float LineSpacing = 1.22f;

    private readonly List<PlacedGlyph> glyphs = [];
    private readonly List<TextLine> lines = [];

    public string Text { get; private set; } = "";
    public float Size { get; private set; }
    public float Width { get; private set; }
    public bool Bold { get; private set; }
    public TextAlign Align { get; private set; }
    public FontFace Face { get; private set; } = null!;
    /// <summary>Counts the layouts, so a drawing kept from before can tell that the block changed under it.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<PlacedGlyph> Glyphs => glyphs;
    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>The widest line, in logical units.</summary>
    public float LongestLine { get; private set; }

    /// <summary>The height of the lines together, in logical units.</summary>
    public float Height => lines.Count * Size * LineSpacing;

    /// <summary>Letter spacing as a share of the font size.</summary>
    public static float Spacing(float size) => size * 0.02f;

    public bool Matches(string text, float size, float width, bool bold, TextAlign align) =>
        size == Size && width == Width && bold == Bold && align == Align && (ReferenceEquals(text, Text) || text == Text);

    /// <summary>Breaks the text at line breaks and, when a width is set, between words that would overrun it.</summary>
    public void Lay(FontFace face, string text, float size, float width, bool bold, TextAlign align)
    {
        Face = face;
        Version++;
        Text = text;
        Size = size;
        Width = width;
        Bold = bold;
        Align = align;
        glyphs.Clear();
        lines.Clear();
        LongestLine = 0;
        var spacing = Spacing(size);
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }
            LayParagraph(text.AsSpan(start, end - start), size, spacing, width);
            start = end + 1;
        }
        var lineHeight = size * LineSpacing;
        var top = -lines.Count * lineHeight / 2 + (lineHeight - size) / 2;
        for (var i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            var x = align switch
            {
                TextAlign.Left => -width / 2,
                TextAlign.Right => width / 2 - l.Width,
                _ => -l.Width / 2,
            };
            lines[i] = l with { X = x, Y = top + i * lineHeight };
            LongestLine = MathF.Max(LongestLine, l.Width);
        }
    }

    private void LayParagraph(ReadOnlySpan<char> paragraph, float size, float spacing, float width)
    {
        var lineStart = glyphs.Count;
        var lineWidth = 0f;
        var space = Face.Glyph(' ');
        var spaceAdvance = Face.Advance(space) * size;
        var first = true;
        foreach (var range in paragraph.Split(' '))
        {
            var word = paragraph[range];
            var wordWidth = Measure(word, size, spacing);
            if (!first)
            {
                if (width > 0 && lineWidth + 2 * spacing + spaceAdvance + wordWidth > width)
                {
                    lines.Add(new TextLine(0, 0, lineStart, glyphs.Count - lineStart, lineWidth));
                    lineStart = glyphs.Count;
                    lineWidth = 0;
                    first = true;
                }
                else
                {
                    glyphs.Add(new PlacedGlyph(space, lineWidth + spacing));
                    lineWidth += 2 * spacing + spaceAdvance;
                }
            }
            var pen = first ? 0 : lineWidth;
            for (var i = 0; i < word.Length;)
            {
                Rune.DecodeFromUtf16(word[i..], out var rune, out var used);
                i += used;
                var g = Face.Glyph(rune.Value);
                glyphs.Add(new PlacedGlyph(g, pen));
                pen += Face.Advance(g) * size + spacing;
            }
            lineWidth = first ? wordWidth : lineWidth + wordWidth;
            first = false;
        }
        lines.Add(new TextLine(0, 0, lineStart, glyphs.Count - lineStart, lineWidth));
    }

    private float Measure(ReadOnlySpan<char> text, float size, float spacing) => Measure(Face, text, size, spacing);

    /// <summary>The width of a run of text without breaks: the advances and the spacing between letters.</summary>
    public static float Measure(FontFace face, ReadOnlySpan<char> text, float size, float spacing)
    {
        var w = 0f;
        var n = 0;
        for (var i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out var used);
            i += used;
            w += face.Advance(face.Glyph(rune.Value)) * size;
            n++;
        }
        return n == 0 ? 0 : w + (n - 1) * spacing;
    }
}

/// <summary>Text widths as the blocks lay them out, for the labels that fit their text to their box.</summary>
public sealed class FaceMeasure(Fonts fonts) : ITextMeasure
{
    public float Width(string text, float size, bool bold) => TextBlock.Measure(fonts.Face(bold), text, size, TextBlock.Spacing(size));
}

/// <summary>The laid-out texts of the labels and inputs, one block each, redone only when their text changes.</summary>
public sealed class TextLayouts(Fonts fonts)
{
    private readonly Dictionary<Component, TextBlock> blocks = [];
    private readonly FaceMeasure measure = new(fonts);

    public int Relayouts { get; private set; }

    /// <summary>A label's block at the size its fit finds, which the label keeps until its text or box change.</summary>
    public TextBlock For(Label l) =>
        For(l, l.Text, l.Fit == TextFit.None ? l.FontSize : l.Layout(measure).Size, l.Width, l.Bold, l.Align);

    /// <summary>The height of the text a sprite grows to hold (its <see cref="Sprite.FitLabel"/>), in logical units; 0 when it holds none.</summary>
    public float FitHeight(Sprite s) =>
        s.FitLabel.Length > 0 && s.Owner.Find(s.FitLabel)?.Get<Label>() is { Text.Length: > 0 } fit ? For(fit).Height : 0;

    /// <summary>A sprite's size as drawn, in window pixels: a message bubble grown to hold its wrapped text.</summary>
    public Vector2 DrawnSize(Sprite s, Vector2 scale, float screenScale)
    {
        var size = s.Size * scale * screenScale;
        var fit = FitHeight(s);
        if (fit > 0)
        {
            size.Y = MathF.Max(size.Y, (fit + 24) * scale.Y * screenScale);
        }
        return size;
    }

    /// <summary>An input shows its value, or its placeholder while empty, on one line from its left edge.</summary>
    public TextBlock For(TextInput t) =>
        For(t, t.Value.Length == 0 ? t.Placeholder : t.Value, t.FontSize, t.Width, false, TextAlign.Left);

    public TextBlock For(Component owner, string text, float size, float width, bool bold, TextAlign align)
    {
        if (!blocks.TryGetValue(owner, out var block))
        {
            block = new TextBlock();
            blocks[owner] = block;
        }
        else if (block.Matches(text, size, width, bold, align))
        {
            return block;
        }
        Relayouts++;
        block.Lay(fonts.Face(bold), text, size, width, bold, align);
        return block;
    }
}
