using System.Globalization;
using System.Text;

namespace Starhold.Server.Hosting;

/// <summary>
/// The server's log file, one line per event, in the data folder. Lines never hold a token, a
/// password or a device id: callers log account ids and command names only.
/// </summary>
public sealed class ServerLog : IDisposable
{
    public const string FileName = "server.log";
    private readonly StreamWriter _writer;
    private readonly TimeProvider _time;
    private readonly Lock _gate = new();

    public ServerLog(string folder, TimeProvider time)
    {
        _time = time;
        _writer = new StreamWriter(new FileStream(Path.Combine(folder, FileName), FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    /// <summary>
    /// Writes one line. Every control and bidirectional formatting character inside
    /// <paramref name="text"/> is escaped (line breaks as \r and \n, the others as \u and four hex
    /// digits), so a line stays one event and shows as it was written.
    /// </summary>
    public void Write(string text)
    {
        var line = _time.GetUtcNow().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " " + Escape(text);
        lock (_gate) _writer.WriteLine(line);
    }

    /// <summary><paramref name="text"/> with its control and bidirectional formatting characters escaped.</summary>
    public static string Escape(string text)
    {
        if (Rules.PlayerText.IsClean(text)) return text;
        var escaped = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            if (c == '\r') escaped.Append("\\r");
            else if (c == '\n') escaped.Append("\\n");
            else if (Rules.PlayerText.IsHidden(c)) escaped.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else escaped.Append(c);
        }
        return escaped.ToString();
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
    }
}
