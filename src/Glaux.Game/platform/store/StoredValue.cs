using System.Buffers.Binary;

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

    public static int[] DecodeInts(byte[] bytes)
    {
        var values = new int[bytes.Length / 4];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(i * 4));
        }
        return values;
    }
}
