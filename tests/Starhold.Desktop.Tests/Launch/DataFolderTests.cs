/*
 * Checks where the data folder lies by default and how it is prepared for use. The default is
 * worked out from variables handed in as a function, so the real environment plays no part.
 * Preparation works on a temporary folder that is removed at the end.
 */
using Starhold.Desktop.Launch;

namespace Starhold.Desktop.Tests.Launch;

public sealed class DataFolderTests
{
    /// <summary>
    /// XDG_DATA_HOME counts only as an absolute path; null, empty or relative values fall back to
    /// .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/.data", "/home/ann", "/home/ann/.data/Starhold")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/Starhold")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/Starhold")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share/Starhold")]
    public void Follows_the_free_desktop_rules(string? xdg, string home, string expected)
    {
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        Assert.Equal(expected, DataFolder.Default(Env, freeDesktop: true));
    }

    [Fact]
    public void Creates_the_folder_and_refuses_one_that_cannot_be_written()
    {
        var root = Path.Combine(Path.GetTempPath(), "starhold-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            var nested = Path.Combine(root, "a", "b");
            Assert.True(DataFolder.TryPrepare(nested, out var none));
            Assert.Null(none);
            // However TryPrepare finds out that the folder is usable, it must leave nothing in it.
            Assert.Empty(Directory.GetFileSystemEntries(nested));

            // A plain file standing where the parent folder should be blocks creation whatever
            // rights the user has.
            var blocked = Path.Combine(root, "file");
            File.WriteAllText(blocked, "");
            Assert.False(DataFolder.TryPrepare(Path.Combine(blocked, "data"), out var problem));
            Assert.Contains(Path.Combine(blocked, "data"), problem);
        }
        finally { Directory.Delete(root, true); }
    }
}
