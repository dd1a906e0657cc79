/*
 * Updates the game's content during the boot and reports progress on the loading screen. loadr
 * asks the catalogue for changes, updates the changed catalogues and hands each returned locator
 * to Download, one after another, before it passes control on through ResourceLoadOver. The
 * catalogue reports failure through flags in its results, which are turned into a message here
 * instead of stopping the boot.
 */
using System.Globalization;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Timing;
using Starhold.Game.Foundation;
using Starhold.Game.Services;

namespace Starhold.Game.App;

public sealed partial class GameLauncher
{
    /// <summary>
    /// DownloadSize is looked up in the language table before it is formatted, so a translation
    /// must keep the {0} for the size.
    /// </summary>
    public const string DownloadFailed = "下载失败 请检查网络!", DownloadDone = "下载完成!", DownloadSize = "下载大小 : {0} M. ";

    /// <summary>The runtime's content catalogue, or the local one that never changes.</summary>
    public static IContentCatalog Catalog => Runtime.Current.GetService<IContentCatalog>() ?? new LocalContentCatalog();

    /// <summary>
    /// Brings the content catalogues up to date: checks them, updates the changed ones and downloads
    /// each updated locator's content. A failure shows "下载失败 请检查网络!" and the boot goes on
    /// with what it has: every path ends in <see cref="ResourceLoadOver"/>.
    /// </summary>
    public async Task loadr()
    {
        GameAnalytics.OnCustomEvent("LOAD_AARESOURCE", "START", GAType.LOGIN, GALogType.EVENT, null);
        var catalog = Catalog;
        // Initialize is awaited before the first query to the catalogue.
        await catalog.Initialize();
        var (checkedOk, changed) = await catalog.CheckForUpdates();
        if (!checkedOk) Show(DownloadFailed);
        else if (changed.Count == 0) Log.Info("没有要更新的内容");
        else
        {
            Log.Info("有更新的CataLog");
            Log.Info("有更新的CataLog Count : " + changed.Count.ToString(CultureInfo.InvariantCulture));
            var (updated, locators) = await catalog.UpdateCatalogs(changed);
            if (!updated) Show(DownloadFailed);
            else
                foreach (var locator in locators) await Download(catalog, locator);
        }
        GameAnalytics.OnCustomEvent("LOAD_AARESOURCE", "OVER", GAType.LOGIN, GALogType.EVENT, null);
        GetInstance<GlobleLanguage>.Instance();
        ResourceLoadOver();
    }

    private static async Task Download(IContentCatalog catalog, ContentLocator locator)
    {
        var (sized, bytes) = await catalog.GetDownloadSize(locator);
        if (!sized)
        {
            Log.Warning($"The content of {locator.Name} did not arrive in size.");
            Show(DownloadFailed);
            return;
        }
        Log.Info("Download Size : " + bytes.ToString(CultureInfo.InvariantCulture));
        // Bytes become mebibytes in floating point, so 1,572,864 shows as 1.5; the debug line
        // below uses whole-number division, so 1,536 bytes logs as 1 K.
        Show(string.Format(CultureInfo.InvariantCulture, GlobleLanguage.getInfo(DownloadSize), bytes / 1024.0 / 1024.0));
        Log.Debug(string.Format(CultureInfo.InvariantCulture, "下载大小 : {0} K. ", bytes / 1024));
        // With nothing to fetch, the size has been shown but no download is started.
        if (bytes <= 0) return;
        // Polled once a frame so that the loading screen keeps running; the handle is disposed
        // when the method ends, whether the download succeeded or not.
        using var download = catalog.DownloadDependencies(locator);
        while (!download.IsDone) await Delays.NextFrame();
        if (download.Succeeded)
        {
            Log.Info(DownloadDone);
            Show(DownloadDone);
        }
        else
        {
            Log.Warning($"The content of {locator.Name} did not download.");
            Show(DownloadFailed);
        }
    }

    /// <summary>
    /// Without a loading screen the message is dropped silently, so callers need no check of their
    /// own.
    /// </summary>
    private static void Show(string first) => resourcesCheck.Instance?.showTextInfo(first, "");
}
