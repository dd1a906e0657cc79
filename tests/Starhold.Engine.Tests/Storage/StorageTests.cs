/*
 * Runs the storage classes against real files in a rig's own temporary data folder. The rig comes
 * first in each test, because it supplies the folder, the runtime behind Preferences.Current and
 * the captured log. Persistence is checked by opening a second Preferences on the same path, or by
 * asking DeviceId again, so the answer has to come through the file. The atomic write test also
 * lists the folder, since a leftover temporary file would not show in the saved text.
 */
using System.Text;
using Starhold.Engine.Storage;
using Starhold.Engine.Tests.Scenes;

namespace Starhold.Engine.Tests.Storage;

public sealed class StorageTests
{
    [Fact]
    public void Preferences_keep_typed_values_across_a_save_and_a_reload()
    {
        using var rig = new Rig();
        var prefs = Preferences.Current;
        prefs.SetInt("volume", 7);
        prefs.SetFloat("pitch", 0.1f);
        prefs.SetFloat("odd", float.NaN);
        // Quotes and non-ASCII letters make the text depend on correct escaping and encoding in
        // the file.
        prefs.SetString("name", "玩家 \"one\"");
        prefs.SetInt("gone", 1);
        prefs.DeleteKey("gone");
        prefs.SetString("retyped", "text");
        // The second set changes the key's type, so the string must be gone after the reload, not
        // kept beside the number.
        prefs.SetInt("retyped", 3);
        prefs.Save();

        var again = new Preferences(prefs.Path);
        Assert.Equal(7, again.GetInt("volume"));
        Assert.Equal(0.1f, again.GetFloat("pitch"));
        Assert.True(float.IsNaN(again.GetFloat("odd")));
        Assert.Equal("玩家 \"one\"", again.GetString("name"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(3, again.GetInt("retyped"));
        Assert.Equal("fallback", again.GetString("retyped", "fallback")); // another type reads as the default
        Assert.Equal(5, again.GetInt("missing", 5));
    }

    [Fact]
    public void Preferences_are_saved_when_the_game_quits()
    {
        var rig = new Rig();
        var path = Preferences.Current.Path;
        Preferences.Current.SetInt("level", 4);
        // Quitting here replaces an explicit Save. Rig.Dispose sees HasQuit and does not quit a
        // second time.
        rig.Runtime.Quit(TimeSpan.Zero);
        Assert.Equal(4, new Preferences(path).GetInt("level"));
        rig.Dispose();
    }

    [Theory]
    [InlineData("{ not json", 0, true)]
    [InlineData("[1, 2]", 0, true)]
    [InlineData("", 0, true)]
    [InlineData("{\"ok\":{\"type\":\"int\",\"value\":1},\"bad\":{\"type\":\"int\",\"value\":\"x\"}}", 1, false)]
    public void A_damaged_preferences_file_is_logged_and_read_leniently(string content, int kept, bool wholeFileLost)
    {
        using var rig = new Rig();
        var path = Path.Combine(rig.DataFolder, Preferences.FileName);
        File.WriteAllText(path, content);
        var prefs = new Preferences(path);
        // In the first three rows nothing is readable, so "ok" falls back to 0 and the log entry
        // carries an exception. In the last row "ok" keeps its 1 while "bad" is dropped, logged
        // without an exception.
        Assert.Equal(kept, prefs.GetInt("ok"));
        Assert.NotEmpty(rig.Logged);
        Assert.Equal(wholeFileLost, rig.Logged.Exists(e => e.Exception != null));
    }

    [Fact]
    public void A_failed_atomic_write_keeps_the_old_file_and_leaves_nothing_behind()
    {
        using var rig = new Rig();
        var path = Path.Combine(rig.DataFolder, "save.txt");
        AtomicFile.WriteAllText(path, "old");
        // A folder in the target's place makes the final replace fail after the temporary file was written.
        var blocked = Path.Combine(rig.DataFolder, "blocked");
        Directory.CreateDirectory(blocked);
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(blocked, Encoding.UTF8.GetBytes("new")));
        Assert.True(Directory.Exists(blocked));

        AtomicFile.WriteAllText(path, "new");
        Assert.Equal("new", File.ReadAllText(path));
        // The listing would reveal a temporary file left by either the failed or the successful
        // write.
        Assert.Equal(["blocked", "save.txt"], Directory.GetFileSystemEntries(rig.DataFolder).Select(f => Path.GetFileName(f)!).Order().ToArray());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("damaged")]
    [InlineData("0123456789abcdef0123456789abcdef")]
    public void The_device_id_is_made_once_per_folder_and_only_its_user_can_read_it(string? existing)
    {
        using var rig = new Rig();
        var path = Path.Combine(rig.DataFolder, DeviceId.FileName);
        if (existing != null)
        {
            File.WriteAllText(path, existing);
            // The mode is rw-r--r--, readable by everyone, so Get has to narrow an existing file's
            // rights as well as those of one it creates.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, (UnixFileMode)0b110_100_100);
        }

        var id = DeviceId.Get(rig.DataFolder);

        Assert.Matches("^[0-9a-f]{32}$", id);
        // "damaged" has 7 characters and must give way to a new id, while the row with 32 hex
        // digits must come back unchanged.
        if (existing?.Length == 32) Assert.Equal(existing, id);
        Assert.Equal(id, DeviceId.Get(rig.DataFolder));
        Assert.NotEqual(id, DeviceId.Get(Path.Combine(rig.DataFolder, "other")));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }
}
