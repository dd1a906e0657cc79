using Starhold.Engine.Diagnostics;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Game.App;
using Starhold.Game.Foundation;

namespace Starhold.Game.Login.Legacy;

/// <summary>
/// The older way of shipping content: on first start copy the packaged file list and its files into
/// the data folder, on later starts fetch the list from the update server and download what changed,
/// then open the bundle loader. Only <see cref="GameLauncher.UpDataModle"/> turns the remote part on,
/// and nothing starts it in this build: the content catalogue took its place.
/// </summary>
public sealed partial class ExtractResource : Component
{
    /// <summary>Set when the extraction and update have ended well.</summary>
    public static bool initialize;

    /// <summary>Names whose download finished, in order.</summary>
    public static readonly List<string> downloadFiles = [];

    /// <summary>Runs when the extraction and update have ended well.</summary>
    public static Action? LoadSuccess;

    /// <summary>Runs with the reason when they failed; the completion callback then does not run.</summary>
    public static Action<string>? LoadFailed;

    private static ExtractResource? instance;

    /// <summary>The component, made on first use on a kept object of its own.</summary>
    public static ExtractResource Instance => instance ??= KeptNode.Make<ExtractResource>();

    protected override void OnTeardown()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Keeps the callbacks and starts: the update when the data folder holds a list, else the extraction.</summary>
    public void Init(Action? callback, Action<string>? failed = null)
    {
        LoadSuccess = callback;
        LoadFailed = failed;
        Check().Forget("legacy content");
    }

    private Task Check() =>
        File.Exists(Util.DataPath + LegacyFileList.FileName) ? RunUpdate(GameLauncher.UpDataModle ? AppConst.WebUrl : null) : Extract();

    /// <summary>
    /// Copies the packaged list's files one a frame and then the list itself, so that an interrupted
    /// extraction is begun again at the next start; then runs the update.
    /// </summary>
    public async Task Extract()
    {
        var dataPath = Util.DataPath;
        if (Directory.Exists(dataPath)) Directory.Delete(dataPath, true);
        Directory.CreateDirectory(dataPath);
        var source = Util.AppContentPath();
        var listSource = source + LegacyFileList.FileName;
        Log.Debug(listSource + " -> " + dataPath + LegacyFileList.FileName);
        List<LegacyFileEntry> entries;
        try { entries = LegacyFileList.Parse(await File.ReadAllTextAsync(listSource)); }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            Fail("The packaged file list could not be read: " + e.Message);
            return;
        }
        foreach (var entry in entries)
        {
            EventBus.Current.FireIn(nameof(App.resourcesCheck.ResourceUpDate), "解压资源", entry.Name);
            var from = LegacyFileList.Resolve(source, entry.Name);
            var to = LegacyFileList.Resolve(dataPath, entry.Name);
            if (from == null || to == null)
            {
                Fail($"The file list names \"{entry.Name}\", which lies outside its folder.");
                return;
            }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(from, to, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail($"{entry.Name} could not be extracted: {e.Message}");
                return;
            }
            await Delays.NextFrame();
        }
        File.Copy(listSource, dataPath + LegacyFileList.FileName, true);
        await Delays.Game(0.1);
        await RunUpdate(GameLauncher.UpDataModle ? AppConst.WebUrl : null);
    }

    private static void Fail(string reason)
    {
        Log.Error(reason);
        LoadFailed?.Invoke(reason);
    }

    private static void Complete()
    {
        _ = ResourceManager.Instance;
        LoadSuccess?.Invoke();
        initialize = true;
    }
}
