namespace Glaux.Game.Platform;

/// <summary>The width of a text as a font draws it; the window measures with its font, tests with the same font's metrics.</summary>
public interface ITextMeasure
{
    float Width(string text, float size, bool bold);
}

/// <summary>Breaks a label's text into lines and finds the size at which it fits its box.</summary>
public static class TextLayout
{
    /// <summary>Line height as a share of the font size.</summary>
    public const float LineHeight = 1.22f;
    /// <summary>No text is shrunk below this size: 16.5 pixels in a 1280 × 720 window, capitals 12 pixels high.</summary>
    public const float MinSize = 13.2f;

    public sealed record Result(IReadOnlyList<string> Lines, float Size)
    {
        public float TextHeight => Lines.Count * Size * LineHeight;
    }

    public static Result Lay(string text, float size, bool bold, float width, float height, TextFit fit, ITextMeasure measure)
    {
        switch (fit)
        {
            case TextFit.Shrink:
                {
                    var lines = text.Split('\n');
                    var widest = lines.Max(l => measure.Width(l, size, bold));
                    var s = size;
                    if (width > 0 && widest > width)
                    {
                        // A hair under the exact fit, so that no rounding breaks the line again.
                        s = size * width / widest * 0.985f;
                    }
                    if (height > 0 && lines.Length * s * LineHeight > height)
                    {
                        s = height / (lines.Length * LineHeight);
                    }
                    return new Result(lines, MathF.Max(MinSize, MathF.Min(size, s)));
                }
            case TextFit.Wrap:
                {
                    for (var s = size; ; s *= 0.94f)
                    {
                        if (s <= MinSize)
                        {
                            return new Result(Wrap(text, MinSize, bold, width, measure), MinSize);
                        }
                        var lines = Wrap(text, s, bold, width, measure);
                        var fitsHeight = height <= 0 || lines.Count * s * LineHeight <= height;
                        var fitsWidth = width <= 0 || lines.All(l => measure.Width(l, s, bold) <= width);
                        if (fitsHeight && fitsWidth)
                        {
                            return new Result(lines, s);
                        }
                    }
                }
            default:
                return new Result(Wrap(text, size, bold, width, measure), size);
        }
    }

    /// <summary>Breaks the text into lines no wider than <paramref name="width"/> at spaces (0: only at line breaks).</summary>
    public static List<string> Wrap(string text, float size, bool bold, float width, ITextMeasure measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (width <= 0)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure.Width(candidate, size, bold) > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            lines.Add(line);
        }
        return lines;
    }
}
