namespace Starhold.Game.Tests.Support;

/// <summary>Finds the repository's content folder from the test's output folder.</summary>
public static class ContentFolder
{
    /// <summary>The content root: the folder "content" beside the solution file.</summary>
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Starhold.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("No Starhold.slnx above " + AppContext.BaseDirectory);
    }
}
