using System.Buffers.Binary;

namespace Glaux.Desktop.Tests;

/// <summary>A font file with nothing but a character map for printable ASCII: a font without Greek.</summary>
public static class TinyFont
{
    public static byte[] LatinOnly()
    {
        // cmap: version 0, one subtable (Windows, Unicode BMP), format 4 with one segment 0x20–0x7E and the end marker.
        var sub = new byte[16 + 2 * 2 * 4];
        void U16(byte[] b, int at, int v) => BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(at), (ushort)v);
        U16(sub, 0, 4);
        U16(sub, 2, sub.Length);
        U16(sub, 6, 4); // two segments, times two
        var at = 14;
        U16(sub, at, 0x7E); U16(sub, at + 2, 0xFFFF); at += 4; // ends
        at += 2; // reserved pad
        U16(sub, at, 0x20); U16(sub, at + 2, 0xFFFF); at += 4; // starts
        U16(sub, at, 1 - 0x20); U16(sub, at + 2, 1); at += 4; // deltas: glyph 1 onwards
        U16(sub, at, 0); U16(sub, at + 2, 0); // no range offsets
        var cmap = new byte[4 + 8 + sub.Length];
        U16(cmap, 2, 1);
        U16(cmap, 4, 3);
        U16(cmap, 6, 1);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        sub.CopyTo(cmap, 12);
        var font = new byte[12 + 16 + cmap.Length];
        BinaryPrimitives.WriteUInt32BigEndian(font, 0x00010000);
        U16(font, 4, 1);
        "cmap"u8.CopyTo(font.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12 + 8), 28);
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12 + 12), (uint)cmap.Length);
        cmap.CopyTo(font, 28);
        return font;
    }
}
