using System.Buffers.Binary;
using System.Text;

namespace Glaux.Game.Platform;

/// <summary>The six kinds of stored value and their encoding in the store's one table.</summary>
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

    /// <summary>Each string as its UTF-8 byte count (4 bytes) then its bytes, so any text survives.</summary>
    public static byte[] EncodeStrings(string[] values)
    {
        using var ms = new MemoryStream();
        Span<byte> len = stackalloc byte[4];
        foreach (var v in values)
        {
            var b = Encoding.UTF8.GetBytes(v);
            BinaryPrimitives.WriteInt32LittleEndian(len, b.Length);
            ms.Write(len);
            ms.Write(b);
        }
        return ms.ToArray();
    }

    public static string[] DecodeStrings(byte[] bytes)
    {
        var list = new List<string>();
        var pos = 0;
        while (pos + 4 <= bytes.Length)
        {
            var n = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos));
            pos += 4;
            if (n < 0 || pos + n > bytes.Length)
            {
                break;
            }
            list.Add(Encoding.UTF8.GetString(bytes, pos, n));
            pos += n;
        }
        return [.. list];
    }
}
