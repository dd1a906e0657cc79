/*
 * Logs one message full of control characters through the static Log while a FileLog is open on a
 * temporary folder, then reads the file back to see that it stayed on one line.
 */
using Starhold.Desktop.Platform;
using Starhold.Engine.Diagnostics;

namespace Starhold.Desktop.Tests.Platform;

/// <summary>The game's log file keeps one event to a line, whatever a server or a player put into the text.</summary>
public sealed class FileLogTests
{
    [Fact]
    public void Line_breaks_controls_and_bidirectional_characters_of_a_message_are_written_as_escapes()
    {
        var folder = Directory.CreateTempSubdirectory("starhold-filelog-").FullName;
        try
        {
            // The using ends before the file is read, so the log is closed by then.
            using (FileLog.Open(folder, verbose: false))
                Log.Warning("server said: \u202egnp.exe\u2066\nforged line\u001b[2J");
            var lines = File.ReadAllLines(Path.Combine(folder, FileLog.FileName));
            var line = Assert.Single(lines, l => l.Contains("server said", StringComparison.Ordinal));
            // The doubled backslashes here stand for escapes spelled out in the file, where the
            // message held the characters themselves. EndsWith leaves room for what the log puts
            // before a message.
            Assert.EndsWith("server said: \\u202egnp.exe\\u2066\\nforged line\\u001b[2J", line, StringComparison.Ordinal);
            Assert.DoesNotContain(lines, l => l.StartsWith("forged", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
