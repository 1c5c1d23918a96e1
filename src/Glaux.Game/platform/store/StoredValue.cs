using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Glaux.Game.Platform;

/// <summary>The six kinds of stored value. Integer arrays are a blob of little-endian ints; text arrays are rows of their own.</summary>
internal enum ValueKind { Int = 1, Float = 2, String = 3, Bool = 4, IntArray = 5, StringArray = 6 }

internal static class ValueCodec
{
    public static byte[] EncodeInts(int[] values)
    {
        var bytes = new byte[values.Length * 4];
        for (var i = 0; i < values.Length; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(i * 4), values[i]);
        }
        return bytes;
    }

    /// <summary>The integers of a blob; null when its length is no whole number of them.</summary>
    public static int[]? DecodeInts(byte[] bytes)
    {
        if (bytes.Length % 4 != 0)
        {
            return null;
        }
        var values = new int[bytes.Length / 4];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(i * 4));
        }
        return values;
    }

    /// <summary>
    /// Texts are kept as their UTF-16 code units, so every text reads back exactly: a NUL of any
    /// length of text, and even a lone surrogate that no UTF conversion would keep.
    /// </summary>
    public static byte[] EncodeText(string text) => MemoryMarshal.AsBytes(text.AsSpan()).ToArray();

    /// <summary>A stored text: its code units, or text that another writer stored as such; null when it is neither.</summary>
    public static string? DecodeText(object? value) => value switch
    {
        string s => s,
        byte[] b when b.Length % 2 == 0 => new string(MemoryMarshal.Cast<byte, char>(b)),
        _ => null,
    };
}
