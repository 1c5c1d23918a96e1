using System.Runtime.InteropServices;
using Raylib_cs;

namespace Glaux.Desktop;

/// <summary>
/// One font file: the glyph metrics that text layout reads (no window needed), and atlases made at
/// the pixel sizes the text is drawn at, each built the first time a size is asked for.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    /// <summary>The size whose metrics lay text out; advances scale with the size.</summary>
    public const int MetricSize = 64;

    /// <summary>Atlas sizes: text is drawn from the smallest atlas at least its size, so never enlarged and shrunk at most 1.5 times.</summary>
    public static readonly int[] AtlasSizes = [12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128, 160, 192, 256];

    private const int Padding = 2;

    private readonly byte[] file;
    private readonly HashSet<int> available;
    private readonly List<int> codepoints = [];
    private readonly Dictionary<int, int> index = [];
    private readonly List<float> advances = [];
    private readonly Font?[] atlases = new Font?[AtlasSizes.Length];
    private readonly int fallback;

    public FontFace(string path, IEnumerable<int> wanted)
    {
        Path = path;
        file = File.ReadAllBytes(path);
        available = FontCoverage.ReadCharacterMap(file);
        foreach (var c in wanted)
        {
            if (available.Contains(c) && !index.ContainsKey(c))
            {
                index[c] = codepoints.Count;
                codepoints.Add(c);
            }
        }
        fallback = index.GetValueOrDefault('?', 0);
        LoadMetrics();
    }

    public string Path { get; }

    /// <summary>The codepoints in the atlases, in glyph order.</summary>
    public IReadOnlyList<int> Codepoints => codepoints;

    /// <summary>Whether the font file itself has a glyph for the codepoint.</summary>
    public bool Has(int codepoint) => available.Contains(codepoint);

    /// <summary>
    /// The glyph of a codepoint. One the atlases lack but the font has (a name typed in a rare
    /// script) joins them: the metrics are read again and the atlases rebuilt when next drawn.
    /// </summary>
    public int Glyph(int codepoint)
    {
        if (index.TryGetValue(codepoint, out var g))
        {
            return g;
        }
        if (!available.Contains(codepoint))
        {
            return fallback;
        }
        index[codepoint] = codepoints.Count;
        codepoints.Add(codepoint);
        LoadMetrics();
        // The old atlases' places on the pages stay unused: this happens once for a rare script, if ever.
        ReleaseAtlases();
        return index[codepoint];
    }

    /// <summary>A glyph's advance as a fraction of the font size.</summary>
    public float Advance(int glyph) => advances[glyph];

    /// <summary>The atlas to draw text of that pixel size from, placed on the pages (needs the window).</summary>
    public Font Atlas(float pixelSize, TexturePages pages)
    {
        var i = Bucket(pixelSize);
        return atlases[i] ??= Upload(Rasterize(AtlasSizes[i]), pages);
    }

    private void LoadMetrics()
    {
        advances.Clear();
        // The font's own metrics tables, when it has them, spare rendering every glyph to learn its advance.
        advances.AddRange(FontCoverage.Advances(file, codepoints) ?? RenderedAdvances(file, codepoints));
    }

    /// <summary>Each codepoint's advance as a fraction of the size, from glyphs rendered at <see cref="MetricSize"/>.</summary>
    public static float[] RenderedAdvances(byte[] file, List<int> codepoints)
    {
        var count = codepoints.Count;
        var cps = CollectionsMarshal.AsSpan(codepoints);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cp = cps)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, MetricSize, cp, count, FontType.Default);
        }
        var result = new float[count];
        for (var g = 0; g < count; g++)
        {
            if (glyphs[g].Value != codepoints[g])
            {
                throw new InvalidOperationException($"the font gave glyph U+{glyphs[g].Value:X4} for U+{codepoints[g]:X4}");
            }
            result[g] = (glyphs[g].AdvanceX != 0 ? glyphs[g].AdvanceX : glyphs[g].Image.Width) / (float)MetricSize;
        }
        Raylib.UnloadFontData(glyphs, count);
        return result;
    }

    private GlyphInfo* Rasterize(int size, out int count)
    {
        count = codepoints.Count;
        var cps = CollectionsMarshal.AsSpan(codepoints);
        fixed (byte* data = file)
        fixed (int* cp = cps)
        {
            return Raylib.LoadFontData(data, file.Length, size, cp, count, FontType.Default);
        }
    }

    /// <summary>Makes the atlases for these faces and pixel sizes now, their pixels drawn on all cores at once.</summary>
    public static void Prepare(IEnumerable<(FontFace Face, float PixelSize)> wanted, TexturePages pages)
    {
        var missing = wanted.Select(w => (w.Face, Index: Bucket(w.PixelSize))).Distinct()
            .Where(w => w.Face.atlases[w.Index] is null).ToArray();
        var drawn = new Rasterized[missing.Length];
        Parallel.For(0, missing.Length, k => drawn[k] = missing[k].Face.Rasterize(AtlasSizes[missing[k].Index]));
        // The tallest first: they pack the pages tightest.
        foreach (var k in Enumerable.Range(0, missing.Length).OrderByDescending(k => drawn[k].Image.Height).ThenByDescending(k => drawn[k].Image.Width))
        {
            missing[k].Face.atlases[missing[k].Index] = Upload(drawn[k], pages);
        }
    }

    /// <summary>The atlas size text of that pixel size is drawn from.</summary>
    public static int AtlasSizeFor(float pixelSize) => AtlasSizes[Bucket(pixelSize)];

    private static int Bucket(float pixelSize)
    {
        var i = 0;
        while (i < AtlasSizes.Length - 1 && AtlasSizes[i] < pixelSize)
        {
            i++;
        }
        return i;
    }

    /// <summary>An atlas's pixels and glyph boxes, made without the window.</summary>
    private readonly struct Rasterized(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image image)
    {
        public int Size { get; } = size;
        public int Count { get; } = count;
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public Image Image { get; } = image;
    }

    private Rasterized Rasterize(int size)
    {
        var glyphs = Rasterize(size, out var count);
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, Padding, 0);
        // The atlas holds the pixels now; the glyphs keep only their metrics.
        for (var g = 0; g < count; g++)
        {
            Raylib.UnloadImage(glyphs[g].Image);
            glyphs[g].Image = default;
        }
        return new Rasterized(size, count, glyphs, recs, image);
    }

    private static Font Upload(Rasterized r, TexturePages pages)
    {
        var placed = pages.Place(r.Image);
        Raylib.UnloadImage(r.Image);
        for (var g = 0; g < r.Count; g++)
        {
            r.Recs[g].X += placed.X;
            r.Recs[g].Y += placed.Y;
        }
        return new Font
        {
            BaseSize = r.Size,
            GlyphCount = r.Count,
            GlyphPadding = Padding,
            Texture = placed.Texture,
            Recs = r.Recs,
            Glyphs = r.Glyphs,
        };
    }

    /// <summary>Frees the atlases' glyph tables; their pixels belong to the pages.</summary>
    private void ReleaseAtlases()
    {
        for (var i = 0; i < atlases.Length; i++)
        {
            if (atlases[i] is { } font)
            {
                Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
                Raylib.MemFree(font.Recs);
                atlases[i] = null;
            }
        }
    }

    public void Dispose() => ReleaseAtlases();
}
