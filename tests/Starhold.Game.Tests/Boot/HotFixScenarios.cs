using System.Security.Cryptography;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Game.App;
using Starhold.Game.Login.HotFix;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Boot;

/// <summary>The hot-fix journeys, each in a load context of its own since they switch the module path on.</summary>
public static class HotFixScenarios
{
    public const string Errors = "errors:";

    /// <summary>
    /// Boots with the module path on, over the real content plus <paramref name="module"/> under the
    /// module's key, with the settings allowing <paramref name="allowedSha"/>. Answers whether the
    /// module's entry ran, whether its frame hook ran (on one object throughout), whether the login
    /// screen came, and the errors.
    /// </summary>
    public static string[] Boot(string data, string server, string root, byte[] module, string allowedSha)
    {
        var content = Path.Combine(root, "content");
        Directory.CreateDirectory(Path.Combine(content, "DllScript"));
        foreach (var entry in new DirectoryInfo(Path.Combine(Support.GameHost.RepositoryRoot, "content")).EnumerateFileSystemInfos())
        {
            var link = Path.Combine(content, entry.Name);
            if (entry is DirectoryInfo) Directory.CreateSymbolicLink(link, entry.FullName);
            else File.CreateSymbolicLink(link, entry.FullName);
        }
        File.WriteAllBytes(Path.Combine(content, "DllScript", GameLauncher.DllName + ".bytes"), module);

        var infos = new List<string>();
        void Listen(LogEntry e) { lock (infos) infos.Add(e.Message); }
        Log.AddListener(Listen);
        GameLauncher.HOTFIX = true;
        using var stage = new BootStage(data, new Uri(server), content: content,
            before: () => Runtime.Current.SetService(new ServiceSettings { HotFixSha256 = allowedSha }));
        var login = stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true });
        stage.Picture(GameLauncher.appdomain == null ? "hotfix-refused" : "hotfix-login");
        Log.RemoveListener(Listen);
        bool entered;
        lock (infos) entered = infos.Contains(HotFixModule.Entered);
        return [entered.ToString(), (HotFixModule.Frames > 1 && HotFixModule.FrameTargets.Count == 1).ToString(), login.ToString(), Errors + string.Join(" | ", stage.Errors)];
    }

    /// <summary>
    /// Loads a module with a screen-service class straight into the bridge and answers what the
    /// screen facade's language call gives, what the registrations hold and whether a wrong callback converts.
    /// </summary>
    public static string[] Services(byte[] module)
    {
        var domain = new HotFixDomain();
        if (!domain.LoadAssembly(new MemoryStream(module))) return ["not loaded"];
        GameLauncher.appdomain = domain;
        GameLauncher.InitializeInterpreter();
        var converted = domain.ConvertDelegate<callBC3>(new callBC3(() => { })) != null;
        string wrong;
        try
        {
            domain.ConvertDelegate<callBC3>(new Action(() => { }));
            wrong = "converted";
        }
        catch (InvalidCastException) { wrong = "refused"; }
        return [TransitScript.CurLanguage() ?? "null", string.Join("\n", domain.Registrations), converted.ToString(), wrong,
            Convert.ToHexString(SHA256.HashData(module))];
    }
}
