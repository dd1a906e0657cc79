using System.Globalization;
using System.Text;
using Starhold.Data.Text;
using Starhold.Engine.Diagnostics;

namespace Starhold.Desktop.Platform;

/// <summary>
/// Writes the engine log to a file in the data folder. Each run starts a new file; the one
/// before is kept beside it, so the log of a crashed run survives the next start.
/// Lines are flushed as they are written, so a crash loses nothing.
/// </summary>
public sealed class FileLog : IDisposable
{
    public const string FileName = "starhold.log";
    public const string PreviousFileName = "starhold.previous.log";

    private readonly StreamWriter writer;
    private readonly object gate = new();
    private readonly LogLevel minimum;

    private FileLog(string path, StreamWriter writer, LogLevel minimum)
    {
        Path = path;
        this.writer = writer;
        this.minimum = minimum;
        Log.AddListener(Write);
        Log.FilePath = path;
    }

    public string Path { get; }

    /// <summary>Starts the log of this run in <paramref name="folder"/>; debug lines are kept only when <paramref name="verbose"/>.</summary>
    public static FileLog Open(string folder, bool verbose)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        if (File.Exists(path)) File.Move(path, System.IO.Path.Combine(folder, PreviousFileName), overwrite: true);
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        return new FileLog(path, writer, verbose ? LogLevel.Debug : LogLevel.Info);
    }

    public void Write(LogEntry entry)
    {
        if (entry.Level < minimum) return;
        var line = string.Create(CultureInfo.InvariantCulture, $"{entry.Time:yyyy-MM-dd HH:mm:ss.fff} {Label(entry.Level)} {LineText.Escape(entry.Message)}");
        lock (gate)
        {
            writer.WriteLine(line);
            if (entry.Exception != null) writer.WriteLine(entry.Exception.ToString());
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info ",
        LogLevel.Warning => "warn ",
        LogLevel.Error => "error",
        _ => "EXCEPTION",
    };

    public void Dispose()
    {
        Log.RemoveListener(Write);
        if (Log.FilePath == Path) Log.FilePath = null;
        lock (gate) writer.Dispose();
    }
}
