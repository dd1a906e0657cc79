/*
 * Leaves three real temporary folders, naming an ended process, the running one and none, and
 * checks which of them ReplayProcess.Sweep deletes.
 */
using System.Diagnostics;
using System.Globalization;
using Starhold.Server.Rooms;

namespace Starhold.Server.Tests.Rooms;

/// <summary>The folders replays work in do not outlive their server.</summary>
public sealed class ReplayFolderTests
{
    [Fact]
    public void A_starting_server_removes_the_replay_folders_of_servers_that_died_and_keeps_those_of_running_ones()
    {
        // The "true" program exits at once, which gives a process id that was real but no longer
        // runs, as a dead server's would be.
        using var ended = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        ended.WaitForExit();
        var dead = Folder(ended.Id);
        // The test's own process plays the running server.
        var alive = Folder(Environment.ProcessId);
        var unowned = Directory.CreateTempSubdirectory(ReplayProcess.FolderPrefix).FullName;
        try
        {
            ReplayProcess.Sweep();
            Assert.False(Directory.Exists(dead));
            Assert.True(Directory.Exists(alive));
            // A folder that names no server is not this server's to judge.
            Assert.True(Directory.Exists(unowned));
        }
        finally
        {
            // Runs after a failed assertion too; the sweep has normally removed one folder
            // already, and deleting a missing folder would throw.
            foreach (var folder in new[] { dead, alive, unowned })
                if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    private static string Folder(int owner)
    {
        var folder = Directory.CreateTempSubdirectory(ReplayProcess.FolderPrefix).FullName;
        File.WriteAllText(Path.Combine(folder, "server.pid"), owner.ToString(CultureInfo.InvariantCulture));
        File.WriteAllText(Path.Combine(folder, "record.bin"), "left over");
        return folder;
    }
}
