namespace Starhold.Server.Hosting;

/// <summary>
/// Holds a data folder for one server: a lock file opened without sharing, so that a second server
/// (or a second game) on the same folder fails at once with a clear error instead of sharing the database.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "server.lock";
    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder; throws <see cref="IOException"/> naming the folder when another server holds it.</summary>
    public static DataFolderLock Take(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e)
        {
            throw new IOException($"The data folder {Path.GetFullPath(folder)} is already used by another running game or server.", e);
        }
    }

    public void Dispose() => _file.Dispose();
}
