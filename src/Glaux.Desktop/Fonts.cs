using System.Text;
using Glaux.Game.Shell;

namespace Glaux.Desktop;

/// <summary>
/// The two faces (regular, bold). Their atlases hold the characters the texts use: the question
/// file's and the terms', the interface's own letters and signs, and any other the font has that a
/// text brings later (a name typed in a rare script).
/// </summary>
public sealed class Fonts : IDisposable
{
    /// <summary>The signs the interface's own texts use beyond ASCII and the Greek letters.</summary>
    public const string InterfaceSigns = "«»·×–—‘’“”…‹›•€′″→−✓✗♥★⚡☂";

    public Fonts(FontLocator.Found found)
    {
        var codepoints = Codepoints();
        // Each face renders its glyphs once to learn their advances: the two side by side.
        var bold = found.Bold == found.Regular ? null : Task.Run(() => new FontFace(found.Bold, codepoints));
        Regular = new FontFace(found.Regular, codepoints);
        Bold = bold?.GetAwaiter().GetResult() ?? Regular;
    }

    public FontFace Regular { get; }
    public FontFace Bold { get; }

    public FontFace Face(bool bold) => bold ? Bold : Regular;

    /// <summary>ASCII, the Greek letters with their accents, the interface's signs and every character of the content files.</summary>
    public static SortedSet<int> Codepoints()
    {
        var set = new SortedSet<int>();
        for (var c = 0x20; c <= 0x7E; c++)
        {
            set.Add(c);
        }
        for (var c = 0x384; c <= 0x3CE; c++)
        {
            set.Add(c);
        }
        Add(set, InterfaceSigns);
        Add(set, ContentText.Questions());
        Add(set, ContentText.Terms());
        return set;
    }

    private static void Add(SortedSet<int> set, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune))
            {
                set.Add(rune.Value);
            }
        }
    }

    public void Dispose()
    {
        Regular.Dispose();
        if (Bold != Regular)
        {
            Bold.Dispose();
        }
    }
}
