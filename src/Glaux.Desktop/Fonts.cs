using System.Numerics;
using Raylib_cs;

namespace Glaux.Desktop;

/// <summary>The two font atlases (regular, bold), built once from the codepoints our texts use.</summary>
public sealed class Fonts : IDisposable, Glaux.Game.Platform.ITextMeasure
{
    public const int AtlasSize = 64;

    public Fonts(FontLocator.Found found)
    {
        var codepoints = Codepoints();
        Regular = Load(found.Regular, codepoints);
        Bold = found.Bold == found.Regular ? Regular : Load(found.Bold, codepoints);
    }

    public Font Regular { get; }
    public Font Bold { get; }

    public Font For(bool bold) => bold ? Bold : Regular;

    /// <summary>ASCII, Latin-1 and Extended-A, Greek with its extended block, and the signs the texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        void Range(int from, int to)
        {
            for (var c = from; c <= to; c++)
            {
                list.Add(c);
            }
        }
        Range(0x20, 0x7E);
        Range(0xA0, 0x17F);
        Range(0x370, 0x3FF);
        Range(0x1F00, 0x1FFF);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2713, 0x2717, 0x2665, 0x2605, 0x26A1, 0x2602, 0x2032, 0x2033, 0x2039, 0x203A]);
        return [.. list];
    }

    private static Font Load(string path, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    public static float Spacing(float size) => size * 0.02f;

    public Vector2 Measure(string text, float size, bool bold) =>
        Raylib.MeasureTextEx(For(bold), text, size, Spacing(size));

    public float Width(string text, float size, bool bold) => Measure(text, size, bold).X;

    public void Dispose()
    {
        Raylib.UnloadFont(Regular);
        if (Bold.Texture.Id != Regular.Texture.Id)
        {
            Raylib.UnloadFont(Bold);
        }
    }
}
