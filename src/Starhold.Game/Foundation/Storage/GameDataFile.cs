using System.Buffers.Binary;
using System.Text;

namespace Starhold.Game.Foundation;

/// <summary>
/// The layout of the introduced-heroes file: a stream header record (0x00, root id 1, header id
/// -1, version 1.0), one string record (0x06, object id 1, the UTF-8 byte length as a 7-bit
/// variable-length number, the text) and the end record 0x0B. Integers are little-endian. Only
/// this one record is read or written, by hand.
/// </summary>
public static class GameDataFile
{
    private const byte HeaderRecord = 0x00;
    private const byte StringRecord = 0x06;
    private const byte EndRecord = 0x0B;
    private const int RootId = 1;
    private const int NoHeaderId = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;
    private const int ObjectId = 1;
    private const int HeaderLength = 17;

    /// <summary>The bytes of a file holding <paramref name="text"/>.</summary>
    public static byte[] Write(string text)
    {
        var body = Encoding.UTF8.GetBytes(text);
        using var stream = new MemoryStream(HeaderLength + 10 + body.Length);
        Span<byte> word = stackalloc byte[4];
        stream.WriteByte(HeaderRecord);
        foreach (var v in (ReadOnlySpan<int>)[RootId, NoHeaderId, MajorVersion, MinorVersion]) WriteInt(stream, word, v);
        stream.WriteByte(StringRecord);
        WriteInt(stream, word, ObjectId);
        var length = (uint)body.Length;
        while (length >= 0x80)
        {
            stream.WriteByte((byte)(length | 0x80));
            length >>= 7;
        }
        stream.WriteByte((byte)length);
        stream.Write(body);
        stream.WriteByte(EndRecord);
        return stream.ToArray();
    }

    /// <summary>The text of the record, or null when the bytes are not exactly such a file.</summary>
    public static string? Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderLength + 5 + 1 + 1 || bytes[0] != HeaderRecord) return null;
        if (ReadInt(bytes, 1) != RootId || ReadInt(bytes, 5) != NoHeaderId || ReadInt(bytes, 9) != MajorVersion || ReadInt(bytes, 13) != MinorVersion) return null;
        if (bytes[17] != StringRecord || ReadInt(bytes, 18) != ObjectId) return null;
        var at = 22;
        long length = 0;
        for (var shift = 0; ; shift += 7)
        {
            if (shift > 28 || at >= bytes.Length) return null;
            var b = bytes[at++];
            length |= (long)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) break;
        }
        if (length > bytes.Length - at - 1 || bytes[at + (int)length] != EndRecord || at + (int)length + 1 != bytes.Length) return null;
        try { return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes.Slice(at, (int)length)); }
        catch (DecoderFallbackException) { return null; }
    }

    private static void WriteInt(Stream stream, Span<byte> word, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(word, value);
        stream.Write(word);
    }

    private static int ReadInt(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(at, 4));
}
