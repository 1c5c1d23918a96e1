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
        // Each face reads its file, its character map and its advances: the two side by side.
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
        // Marked in a table first: the content files hold a third of a million characters but only a few hundred kinds.
        var seen = new bool[0x110000];
        for (var c = 0x20; c <= 0x7E; c++)
        {
            seen[c] = true;
        }
        for (var c = 0x384; c <= 0x3CE; c++)
        {
            seen[c] = true;
        }
        Mark(seen, InterfaceSigns);
        Mark(seen, ContentText.Questions());
        Mark(seen, ContentText.Terms());
        var set = new SortedSet<int>();
        for (var c = 0; c < seen.Length; c++)
        {
            if (seen[c])
            {
                set.Add(c);
            }
        }
        return set;
    }

    private static void Mark(bool[] seen, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!seen[rune.Value] && !Rune.IsControl(rune))
            {
                seen[rune.Value] = true;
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
