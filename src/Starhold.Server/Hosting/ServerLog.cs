using System.Globalization;
using System.Text;

namespace Starhold.Server.Hosting;

/// <summary>
/// The server's log file, one line per event, in the data folder. Lines never hold a token, a
/// password or a device id: callers log account ids and command names only. The file is set aside
/// once it reaches <see cref="ServerLimits.LogBytes"/> ("server.1.log", the one before that
/// "server.2.log", ...), and only <see cref="ServerLimits.LogFiles"/> files are kept, so that
/// nothing a sender does fills the disk; refusals are written once a minute for each sender and
/// kind (<see cref="Refused"/>).
/// </summary>
public sealed class ServerLog : IDisposable
{
    public const string FileName = "server.log";

    /// <summary>Senders and kinds of refusal remembered at once; past that, further refusals are counted together.</summary>
    public const int MaxRefusers = 10_000;

    private static readonly TimeSpan RefusalWindow = TimeSpan.FromMinutes(1);

    private readonly string _folder;
    private readonly TimeProvider _time;
    private readonly long _maxBytes;
    private readonly int _files;
    private readonly Lock _gate = new();
    private readonly Dictionary<string, (DateTimeOffset Start, int Quiet)> _refusals = new(StringComparer.Ordinal);
    private StreamWriter _writer;
    private long _length;
    private int _uncounted;

    public ServerLog(string folder, TimeProvider time, ServerLimits? limits = null)
    {
        _folder = folder;
        _time = time;
        _maxBytes = Math.Max(1024, (limits ?? ServerLimits.Default).LogBytes);
        _files = Math.Max(1, (limits ?? ServerLimits.Default).LogFiles);
        _writer = Open(out _length);
    }

    private StreamWriter Open(out long length)
    {
        var stream = new FileStream(Path.Combine(_folder, FileName), FileMode.Append, FileAccess.Write, FileShare.Read | FileShare.Delete);
        length = stream.Length;
        return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    /// <summary>The name of the kept file <paramref name="age"/> (0: the current one).</summary>
    public static string FileOf(int age) => age == 0 ? FileName : $"server.{age.ToString(CultureInfo.InvariantCulture)}.log";

    /// <summary>
    /// Writes one line. Every control and bidirectional formatting character inside
    /// <paramref name="text"/> is escaped (line breaks as \r and \n, the others as \u and four hex
    /// digits), so a line stays one event and shows as it was written.
    /// </summary>
    public void Write(string text)
    {
        var line = _time.GetUtcNow().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " " + Escape(text);
        lock (_gate) WriteLine(line);
    }

    /// <summary>
    /// Writes the refusal <paramref name="line"/> of <paramref name="kind"/> to
    /// <paramref name="sender"/>, unless one of that kind to that sender was written less than a
    /// minute ago: then it is only counted, and the count is written with the next one let through.
    /// </summary>
    public void Refused(string sender, string kind, string line)
    {
        var now = _time.GetUtcNow();
        var key = sender + "\n" + kind;
        int quiet;
        lock (_gate)
        {
            if (_refusals.TryGetValue(key, out var last) && now - last.Start < RefusalWindow)
            {
                _refusals[key] = (last.Start, last.Quiet + 1);
                return;
            }
            if (!_refusals.ContainsKey(key) && _refusals.Count >= MaxRefusers)
            {
                foreach (var (k, v) in _refusals)
                    if (now - v.Start >= RefusalWindow) _refusals.Remove(k);
                if (_refusals.Count >= MaxRefusers)
                {
                    _uncounted++;
                    return;
                }
            }
            quiet = last.Quiet;
            _refusals[key] = (now, 0);
        }
        var more = quiet > 0 ? $" ({quiet.ToString(CultureInfo.InvariantCulture)} more like it in the minute before)" : "";
        var crowd = Interlocked.Exchange(ref _uncounted, 0) is > 0 and var n ? $" ({n.ToString(CultureInfo.InvariantCulture)} refusals of other senders went unwritten)" : "";
        Write($"{line} [{sender}]{more}{crowd}");
    }

    private void WriteLine(string line)
    {
        _writer.WriteLine(line);
        _length += Encoding.UTF8.GetByteCount(line) + 1;
        if (_length >= _maxBytes) Rotate();
    }

    /// <summary>Sets the full file aside as the first of the kept ones, drops the oldest, and begins a new file.</summary>
    private void Rotate()
    {
        _writer.Dispose();
        try
        {
            File.Delete(Path.Combine(_folder, FileOf(_files - 1)));
            for (var age = _files - 2; age >= 0; age--)
            {
                var from = Path.Combine(_folder, FileOf(age));
                if (File.Exists(from)) File.Move(from, Path.Combine(_folder, FileOf(age + 1)), overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file held elsewhere stays; writing goes on in the current one.
        }
        _writer = Open(out _length);
    }

    /// <summary><paramref name="text"/> with its control and bidirectional formatting characters escaped.</summary>
    public static string Escape(string text) => Data.Text.LineText.Escape(text);

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
    }
}
