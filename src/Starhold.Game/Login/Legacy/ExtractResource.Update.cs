/*
 * Runs the remote update in two passes over the server's list. RunUpdate, called by Check and
 * Extract, first resolves each name and sums the bytes to fetch, then has Download get the files
 * one after another, with progress going out on the event bus. A bad list, name or download goes
 * to Fail and ends the run, while Complete is reached only after the whole loop or without an
 * address.
 */
using System.Globalization;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Events;
using Starhold.Game.Foundation;

namespace Starhold.Game.Login.Legacy;

// The remote half: fetch the list, download what is missing or changed, check each download.
public sealed partial class ExtractResource
{
    /// <summary>
    /// A request that exceeds the timeout throws TaskCanceledException, which is why both catch
    /// filters name it beside HttpRequestException.
    /// </summary>
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>
    /// With an update address, brings the data folder in line with the server's list: a file whose
    /// MD5 matches stays, any other is downloaded and checked against its MD5. The list is stored
    /// only when every file is in place. Without one, goes straight to the bundle loader.
    /// </summary>
    public async Task RunUpdate(string? baseAddress)
    {
        if (string.IsNullOrEmpty(baseAddress))
        {
            Complete();
            return;
        }
        var bus = EventBus.Current;
        var stamp = Runtime.Current.Host.WallClock.ToLocalTime().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var listAddress = baseAddress + LegacyFileList.FileName + "?v=" + stamp;
        Log.Warning("LoadUpdate---->>>" + listAddress);
        bus.FireIn(nameof(App.resourcesCheck.ResourceUpDate), "检查资源");

        string listText;
        List<LegacyFileEntry> entries;
        try
        {
            listText = await Http.GetStringAsync(listAddress);
            entries = LegacyFileList.Parse(listText);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or FormatException)
        {
            Fail("The file list could not be fetched: " + e.Message);
            return;
        }

        var dataPath = Util.DataPath;
        // Runs parallel to entries: targets[i] is the resolved path of entries[i]. Every name is
        // resolved before the second loop deletes anything, so a refused name leaves the data
        // folder untouched.
        var targets = new List<string>(entries.Count);
        long total = 0;
        foreach (var entry in entries)
        {
            var path = LegacyFileList.Resolve(dataPath, entry.Name);
            if (path == null)
            {
                Fail($"The file list names \"{entry.Name}\", which lies outside the data folder.");
                return;
            }
            targets.Add(path);
            // Sums only what will be fetched: for sizes 100, 200 and 300 with the second file
            // matching, the total is 400.
            if (!LegacyFileList.Matches(path, entry.Md5)) total += entry.Size;
        }
        bus.FireIn(nameof(App.resourcesCheck.ResourceUpDateAllFile), total);

        for (var i = 0; i < entries.Count; i++)
        {
            var (entry, path) = (entries[i], targets[i]);
            // Hashed again here, so a name listed twice with the same MD5 is downloaded once.
            if (LegacyFileList.Matches(path, entry.Md5)) continue;
            if (File.Exists(path)) File.Delete(path);
            var address = baseAddress + entry.Name + "?v=" + stamp;
            Log.Debug(address);
            Log.Debug("大小---" + entry.Size.ToString(CultureInfo.InvariantCulture));
            bus.FireIn(nameof(App.resourcesCheck.ResourceUpDate), "StartANewFile", entry.Size);
            // Download has already reported the reason through Fail. Files finished earlier stay
            // and match on the next run.
            if (!await Download(address, path, entry)) return;
            downloadFiles.Add(entry.Name);
        }
        // Written last, so a run that stops early leaves the previous list in place.
        await File.WriteAllTextAsync(dataPath + LegacyFileList.FileName, listText);
        Complete();
    }

    private static async Task<bool> Download(string address, string path, LegacyFileEntry entry)
    {
        try
        {
            var bytes = await Http.GetByteArrayAsync(address);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            await File.WriteAllBytesAsync(path, bytes);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or UnauthorizedAccessException)
        {
            Fail($"{entry.Name} could not be downloaded: {e.Message}");
            return false;
        }
        // Hashes the file as stored on disk, so the check covers the write as well as the
        // transfer.
        if (LegacyFileList.Matches(path, entry.Md5)) return true;
        File.Delete(path);
        Fail($"{entry.Name} does not match its listed MD5; it was deleted.");
        return false;
    }
}
