namespace Starhold.Game.App;

/// <summary>
/// The content catalogues: checked for changes at start, the changed ones updated, and each
/// updated locator's content downloaded when it has any. Every operation reports whether it
/// succeeded; none throws.
/// </summary>
public interface IContentCatalog
{
    /// <summary>Readies the catalogue system.</summary>
    Task Initialize();

    /// <summary>Whether the check succeeded, and the catalogues that changed.</summary>
    Task<(bool Succeeded, IReadOnlyList<string> Changed)> CheckForUpdates();

    /// <summary>Updates exactly those catalogues: whether it succeeded, and the locators of the updated catalogues.</summary>
    Task<(bool Succeeded, IReadOnlyList<ContentLocator> Locators)> UpdateCatalogs(IReadOnlyList<string> catalogs);

    /// <summary>The bytes to download for all the locator's keys.</summary>
    Task<(bool Succeeded, long Bytes)> GetDownloadSize(ContentLocator locator);

    /// <summary>Starts downloading the dependencies of all the locator's keys; the handle is polled once a frame and disposed when done.</summary>
    IContentDownload DownloadDependencies(ContentLocator locator);
}
