using System.Text;

namespace Starhold.Data.Csv;

/// <summary>Decodes the bytes of a table file: a UTF-8 or UTF-16 byte-order mark is honoured and dropped.</summary>
public sealed class TextLoader : BaseLoader
{
    private readonly Encoding _defaultEncoding;

    /// <summary>An empty name selects UTF-8; a name containing "16" selects UTF-16 little-endian.</summary>
    public TextLoader(string encodingName = "") : base("")
    {
        _defaultEncoding = encodingName.Contains("16", StringComparison.Ordinal) ? Encoding.Unicode : new UTF8Encoding(false);
    }

    private string _data = "";

    /// <summary>The text of the last successful load.</summary>
    public string data => _data;

    /// <summary>Decodes <paramref name="bytes"/> into <see cref="data"/>; false (and <see cref="data"/> unchanged) when they do not decode.</summary>
    public bool loadData(ReadOnlySpan<byte> bytes, Action<string>? errorLog = null)
    {
        try
        {
            if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
                _data = Strict(new UTF8Encoding(false)).GetString(bytes[3..]);
            else if (bytes.Length >= 2 && bytes[0] == 0xFE && bytes[1] == 0xFF)
                _data = Strict(Encoding.BigEndianUnicode).GetString(bytes[2..]);
            else if (bytes.Length >= 2 && bytes[0] == 0xFF && bytes[1] == 0xFE)
                _data = Strict(Encoding.Unicode).GetString(bytes[2..]);
            else _data = Strict(_defaultEncoding).GetString(bytes);
            return true;
        }
        catch (DecoderFallbackException e)
        {
            errorLog?.Invoke("[TextLoader] load data error : " + e.Message);
            return false;
        }
    }

    /// <summary>Decodes the bytes that a load read, logging a failure.</summary>
    protected override bool loadData(byte[] data) => loadData(data, CSV.ErrorLog);

    private static Encoding Strict(Encoding e) =>
        Encoding.GetEncoding(e.CodePage, EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback);
}
