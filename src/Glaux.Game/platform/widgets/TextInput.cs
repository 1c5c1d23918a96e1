using System.Globalization;
using System.Text;

namespace Glaux.Game.Platform;

/// <summary>An editable line of text with a placeholder, a caret at its end and an optional length limit.</summary>
public sealed class TextInput : Component
{
    public string Value { get; set; } = "";
    public string Placeholder { get; set; } = "";
    /// <summary>Longest value in text elements (what a player sees as letters); 0 means no limit.</summary>
    public int MaxLength { get; set; }
    public bool HasFocus { get; internal set; }
    public float FontSize { get; set; } = 26f;
    public Color4 TextColor { get; set; } = Color4.White;
    public Color4 PlaceholderColor { get; set; } = new(1, 1, 1, 0.45f);
    public float Width { get; set; } = 300f;
    /// <summary>Decides per typed letter whether the input takes it; null takes everything printable.</summary>
    public Func<string, bool>? Accept { get; set; }

    public event Action<TextInput>? Submitted;
    public event Action<TextInput>? ValueChanged;

    /// <summary>Appends typed text, dropping control characters and what would pass the limit.</summary>
    public void Insert(string typed)
    {
        var sb = new StringBuilder(Value);
        var count = new StringInfo(Value).LengthInTextElements;
        var e = StringInfo.GetTextElementEnumerator(typed);
        while (e.MoveNext())
        {
            var element = e.GetTextElement();
            if ((element.Length == 1 && char.IsControl(element[0])) || (Accept is not null && !Accept(element)))
            {
                continue;
            }
            if (MaxLength > 0 && count >= MaxLength)
            {
                break;
            }
            sb.Append(element);
            count++;
        }
        SetValue(sb.ToString());
    }

    /// <summary>Removes the last text element, so an emoji or an accented letter goes as one.</summary>
    public void Backspace()
    {
        if (Value.Length == 0)
        {
            return;
        }
        var info = new StringInfo(Value);
        SetValue(info.LengthInTextElements <= 1 ? "" : info.SubstringByTextElements(0, info.LengthInTextElements - 1));
    }

    public void Submit() => Submitted?.Invoke(this);

    public void SetValue(string value)
    {
        if (Value == value)
        {
            return;
        }
        Value = value;
        ValueChanged?.Invoke(this);
    }

    internal override Component CloneFor() => new TextInput
    {
        Value = Value, Placeholder = Placeholder, MaxLength = MaxLength, FontSize = FontSize,
        TextColor = TextColor, PlaceholderColor = PlaceholderColor, Width = Width, Accept = Accept, Enabled = Enabled,
    };
}
