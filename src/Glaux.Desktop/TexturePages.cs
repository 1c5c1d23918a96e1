using Raylib_cs;

namespace Glaux.Desktop;

/// <summary>
/// The UI's pictures packed into a few large textures: the font atlases of every size, the soft
/// shadow and the white square the shapes are drawn with. Every change of texture starts a new draw
/// call, and on a software renderer a draw call costs about as much as filling a button; with one
/// page the whole UI of a frame goes out in a handful of calls instead of one per label.
/// </summary>
public sealed unsafe class TexturePages : IDisposable
{
    /// <summary>Big enough for the atlases of a 1280 × 720 window; a larger window opens a second.</summary>
    public const int Side = 2048;

    private readonly List<Page> pages = [];

    /// <summary>Where an image went: its page and the top-left corner of its place there.</summary>
    public readonly record struct Placed(Texture2D Texture, int X, int Y);

    /// <summary>
    /// Copies a grey-and-alpha image into a page with room for it and returns where it went; an image
    /// larger than a page gets a page of its own. The image stays the caller's.
    /// </summary>
    public Placed Place(Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha)
        {
            throw new ArgumentException($"pages hold grey-and-alpha pixels, not {image.Format}", nameof(image));
        }
        foreach (var page in pages)
        {
            if (page.Packer.Place(image.Width, image.Height) is { } spot)
            {
                return page.Put(image, spot);
            }
        }
        var fresh = new Page(Math.Max(Side, image.Width), Math.Max(Side, image.Height));
        pages.Add(fresh);
        return fresh.Put(image, fresh.Packer.Place(image.Width, image.Height)!.Value);
    }

    /// <summary>Places pixels made by code: <paramref name="pixel"/> gives each one's grey and alpha.</summary>
    public Placed Place(int width, int height, Func<int, int, (byte Grey, byte Alpha)> pixel)
    {
        var data = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (grey, alpha) = pixel(x, y);
                data[(y * width + x) * 2] = grey;
                data[(y * width + x) * 2 + 1] = alpha;
            }
        }
        var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        try
        {
            return Place(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Makes the shapes draw from a white square on the first page, so they share its draw calls.</summary>
    public void DrawShapesFromPages()
    {
        var white = Place(4, 4, (_, _) => (255, 255));
        // The inner texels only: filtering at the square's rim would mix in its neighbours.
        Raylib.SetShapesTexture(white.Texture, new Rectangle(white.X + 1, white.Y + 1, 2, 2));
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            Raylib.UnloadTexture(page.Texture);
        }
        pages.Clear();
    }

    private sealed class Page
    {
        public Page(int width, int height)
        {
            // Zeroed, so the filter at an image's rim blends with transparency, never with old memory.
            var data = Raylib.MemAlloc((uint)(width * height * 2));
            var blank = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            Texture = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
            Packer = new Skyline(width, height);
        }

        public Texture2D Texture { get; }
        public Skyline Packer { get; }

        public Placed Put(Image image, (int X, int Y) spot)
        {
            Raylib.UpdateTextureRec(Texture, new Rectangle(spot.X, spot.Y, image.Width, image.Height), image.Data);
            return new Placed(Texture, spot.X, spot.Y);
        }
    }
}

/// <summary>
/// Packing along a skyline: each rectangle goes where its top edge would be lowest. Large ones start
/// from the left and small ones from the right, so an early small picture never pushes the atlases
/// of a power-of-two width off a row they would fill exactly. Atlases pad their glyphs and the small
/// pictures have clear rims, so rectangles may touch.
/// </summary>
public sealed class Skyline(int width, int height)
{
    private const int Small = 256;
    private readonly List<(int X, int Y, int Width)> segments = [(0, 0, width)];

    public (int X, int Y)? Place(int w, int h)
    {
        if (w > width || h > height)
        {
            return null;
        }
        var fromRight = w <= Small;
        int bestY = int.MaxValue, bestX = 0;
        for (var i = 0; i < segments.Count; i++)
        {
            var x = fromRight ? segments[i].X + segments[i].Width - w : segments[i].X;
            if (x < 0 || x + w > width)
            {
                continue;
            }
            var y = Top(x, w);
            var better = y < bestY || y == bestY && (fromRight ? x > bestX : x < bestX);
            if (y + h <= height && better)
            {
                (bestY, bestX) = (y, x);
            }
        }
        if (bestY == int.MaxValue)
        {
            return null;
        }
        Raise(bestX, w, bestY + h);
        return (bestX, bestY);
    }

    /// <summary>The highest point of the skyline under [x, x + w).</summary>
    private int Top(int x, int w)
    {
        var y = 0;
        foreach (var s in segments)
        {
            if (s.X < x + w && s.X + s.Width > x)
            {
                y = Math.Max(y, s.Y);
            }
        }
        return y;
    }

    /// <summary>The skyline over [x, x + w) now stands at <paramref name="top"/>.</summary>
    private void Raise(int x, int w, int top)
    {
        var end = x + w;
        var next = new List<(int X, int Y, int Width)>(segments.Count + 2);
        var added = false;
        foreach (var s in segments)
        {
            var sEnd = s.X + s.Width;
            if (sEnd <= x || s.X >= end)
            {
                next.Add(s);
                continue;
            }
            if (s.X < x)
            {
                next.Add((s.X, s.Y, x - s.X));
            }
            if (!added)
            {
                next.Add((x, top, w));
                added = true;
            }
            if (sEnd > end)
            {
                next.Add((end, s.Y, sEnd - end));
            }
        }
        segments.Clear();
        segments.AddRange(next);
    }
}
