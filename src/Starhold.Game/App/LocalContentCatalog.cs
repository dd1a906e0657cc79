/*
 * Answers every catalogue operation synchronously with success and nothing to do, through already
 * completed tasks and a download that is finished from the start, so callers run their usual
 * sequence without waiting.
 */
namespace Starhold.Game.App;

/// <summary>The content shipped beside the game: always up to date, so a check reports no change.</summary>
public sealed class LocalContentCatalog : IContentCatalog
{
    public Task Initialize() => Task.CompletedTask;

    public Task<(bool Succeeded, IReadOnlyList<string> Changed)> CheckForUpdates() =>
        Task.FromResult<(bool, IReadOnlyList<string>)>((true, []));

    public Task<(bool Succeeded, IReadOnlyList<ContentLocator> Locators)> UpdateCatalogs(IReadOnlyList<string> catalogs) =>
        Task.FromResult<(bool, IReadOnlyList<ContentLocator>)>((true, []));

    /// <summary>
    /// The long literal matters: a plain 0 would infer a task of (bool, int), which does not
    /// convert.
    /// </summary>
    public Task<(bool Succeeded, long Bytes)> GetDownloadSize(ContentLocator locator) => Task.FromResult((true, 0L));

    public IContentDownload DownloadDependencies(ContentLocator locator) => Finished.Instance;

    private sealed class Finished : IContentDownload
    {
        public static readonly Finished Instance = new();

        public bool IsDone => true;

        public bool Succeeded => true;

        /// <summary>
        /// Must stay empty of effect, since all downloads share the one instance.
        /// </summary>
        public void Dispose() { }
    }
}
