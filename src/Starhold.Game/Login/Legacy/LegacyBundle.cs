using System.IO.Compression;

namespace Starhold.Game.Login.Legacy;

/// <summary>
/// A bundle of the older content: a zip archive whose entries are its assets by name (case aside).
/// The whole file is read into memory, so the bundle holds no file open.
/// </summary>
public sealed class LegacyBundle : IDisposable
{
    private readonly ZipArchive archive;

    public LegacyBundle(string name, byte[] bytes)
    {
        Name = name;
        archive = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
    }

    public string Name { get; }

    /// <summary>The asset's bytes, or null when the bundle has no asset of that name.</summary>
    public byte[]? LoadAsset(string assetName)
    {
        var entry = archive.Entries.FirstOrDefault(e => string.Equals(e.FullName, assetName, StringComparison.OrdinalIgnoreCase));
        if (entry == null) return null;
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    public void Dispose() => archive.Dispose();
}
