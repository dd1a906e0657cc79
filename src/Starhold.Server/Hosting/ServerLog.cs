using System.Globalization;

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

    /// <summary>Writes one line; line breaks inside <paramref name="text"/> are escaped so a line stays one event.</summary>
    public void Write(string text)
    {
        var line = _time.GetUtcNow().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " " +
            text.Replace("\r", "\\r", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
        lock (_gate) _writer.WriteLine(line);
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
    }
}
