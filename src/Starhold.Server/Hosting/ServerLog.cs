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
    /// <summary>Each sender and kind of refusal written in the last minute: when, how many left out since, and the line written.</summary>
    private readonly Dictionary<string, (DateTimeOffset Start, int Quiet, string Line)> _refusals = new(StringComparer.Ordinal);
    private readonly ITimer _counts;
    private StreamWriter _writer;
    private long _length;
    private int _uncounted;
    private DateTimeOffset _nextCount;
    private bool _closed;

    public ServerLog(string folder, TimeProvider time, ServerLimits? limits = null)
    {
        _folder = folder;
        _time = time;
        _maxBytes = Math.Max(1024, (limits ?? ServerLimits.Default).LogBytes);
        _files = Math.Max(1, (limits ?? ServerLimits.Default).LogFiles);
        _writer = Open(out _length);
        _counts = time.CreateTimer(_ => CountsDue(), null, RefusalWindow, RefusalWindow);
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
    /// Writes one line. Every control, bidirectional formatting and invisible character inside
    /// <paramref name="text"/> is escaped (line breaks as \r and \n, the others as \u and four hex
    /// digits), so a line stays one event and shows as it was written.
    /// </summary>
    public void Write(string text)
    {
        var now = _time.GetUtcNow();
        var line = Stamp(now) + " " + Escape(text);
        lock (_gate)
        {
            WriteCounts(now, all: false);
            WriteLine(line);
        }
    }

    private static string Stamp(DateTimeOffset time) => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes the refusal <paramref name="line"/> of <paramref name="kind"/> to
    /// <paramref name="sender"/>, unless one of that kind to that sender was written less than a
    /// minute ago: then it is only counted, and once that minute is over the count is written in a
    /// line of its own, whether or not more come.
    /// </summary>
    public void Refused(string sender, string kind, string line)
    {
        var now = _time.GetUtcNow();
        var key = sender + "\n" + kind;
        lock (_gate)
        {
            WriteCounts(now, all: false);
            if (_refusals.TryGetValue(key, out var last))
            {
                _refusals[key] = last with { Quiet = last.Quiet + 1 };
                return;
            }
            if (_refusals.Count >= MaxRefusers)
            {
                _uncounted++;
                return;
            }
            _refusals[key] = (now, 0, $"{line} [{sender}]");
        }
        Write($"{line} [{sender}]");
    }

    /// <summary>
    /// Under the lock: the counts of the refusals left out in each minute that is over (every
    /// minute, when <paramref name="all"/>), one line each, and those minutes forgotten; then the
    /// count of refusals from senders past <see cref="MaxRefusers"/>. Looked at no more than once a
    /// second, and by the timer while nothing is written.
    /// </summary>
    private void WriteCounts(DateTimeOffset now, bool all)
    {
        if (!all && now < _nextCount) return;
        _nextCount = now + TimeSpan.FromSeconds(1);
        List<string>? over = null;
        foreach (var (key, refusal) in _refusals)
        {
            if (!all && now - refusal.Start < RefusalWindow) continue;
            (over ??= []).Add(key);
            if (refusal.Quiet > 0)
                WriteLine(Stamp(now) + " " + Escape($"{refusal.Line} ({refusal.Quiet.ToString(CultureInfo.InvariantCulture)} more like it in the minute after it)"));
        }
        if (over != null) foreach (var key in over) _refusals.Remove(key);
        if (_uncounted > 0)
        {
            WriteLine(Stamp(now) + $" {_uncounted.ToString(CultureInfo.InvariantCulture)} refusals of further senders went unwritten");
            _uncounted = 0;
        }
    }

    private void CountsDue()
    {
        lock (_gate)
        {
            if (!_closed) WriteCounts(_time.GetUtcNow(), all: false);
        }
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

    /// <summary><paramref name="text"/> with its control, bidirectional formatting and invisible characters escaped.</summary>
    public static string Escape(string text) => Data.Text.LineText.Escape(text);

    /// <summary>Writes the counts not written yet and closes the file.</summary>
    public void Dispose()
    {
        _counts.Dispose();
        lock (_gate)
        {
            if (_closed) return;
            _closed = true;
            WriteCounts(_time.GetUtcNow(), all: true);
            _writer.Dispose();
        }
    }
}
