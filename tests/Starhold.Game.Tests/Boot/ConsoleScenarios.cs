using Starhold.Engine.Events;
using Starhold.Game.App;
using Starhold.Game.App.Console;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Boot;

/// <summary>The console's journeys in the real game, each run in a load context of its own; each answers what it saw, errors last.</summary>
public static class ConsoleScenarios
{
    /// <summary>
    /// A guest gets to the hall, then types "login" with this device's id into the console:
    /// answers the scenes passed, the logins that succeeded and the screen it ended on.
    /// </summary>
    public static string[] ForcedLoginFromTheHall(string data, string server)
    {
        using var stage = new BootStage(data, new Uri(server));
        if (!stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true })) return ["no login screen", BootScenarios.Errors + string.Join(" | ", stage.Errors)];
        stage.Click(stage.Panel(UIName.LoginPanel)!, "loginBtn");
        stage.SkipTutorial();
        if (!stage.Until(() => stage.Panel(UIName.HallPanel) is { SelfActive: true } && SceneLoadManager.curScene == UIManager.HallScene))
            return ["no hall", BootScenarios.Errors + string.Join(" | ", stage.Errors)];
        var player = UIGameManager.GetPlayer().Userid;

        var logins = 0;
        var scenes = new List<string>();
        var owner = new object();
        EventBus.Current.Register(APIPlayer.LoginSuccessEvent, owner, _ => logins++);
        stage.Runtime.Scenes.SceneLoaded += s => scenes.Add(s.Name);
        DebugConsole.Current!.Run("login " + WebApiHelper.GetDeviceId() + " " + WebApiHelper.GetPlatform());
        var back = stage.Until(() => logins > 0 && stage.Panel(UIName.HallPanel) is { SelfActive: true } && SceneLoadManager.curScene == UIManager.HallScene
            && stage.Panel(UIName.UILoadingPanel) is not { SelfActive: true });
        // Time for a second, racing login to come back, if one was sent.
        stage.Until(() => false, 2);
        var ended = back && stage.Panel(UIName.LoginPanel) is not { SelfActive: true } && UIGameManager.GetPlayer().Userid == player ? "hall" : "stuck";
        return [string.Join(",", scenes), logins.ToString(System.Globalization.CultureInfo.InvariantCulture), ended, BootScenarios.Errors + string.Join(" | ", stage.Errors)];
    }
}
