/*
 * Carries out the console commands testers type to log in as another device, change server or map,
 * and alter a running match. Commands that touch a match get it from Match, or the local player's
 * side from LocalSide; both print NoMatch and return null when there is none, and the command then
 * ends with nothing changed. The server and map choices are written to the preferences, while the
 * match commands act on the live objects only. Numbers given as text are parsed with the invariant
 * culture, so a decimal point is a dot on every device.
 */
using System.Globalization;
using Starhold.Data.Api;
using Starhold.Data.Battle;
using Starhold.Data.CsvData;
using Starhold.Engine.Storage;
using Starhold.Game.App.Console;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Api;
using Starhold.Game.Services;

namespace Starhold.Game.App;

/// <summary>The testers' commands of the debug console: a forced login, the server, and changes to a running match.</summary>
public sealed partial class GameLauncher
{
    /// <summary>The background that "changemap 1" chooses.</summary>
    public const int DefaultChangeMap = 15006;

    /// <summary>The drama row that "drama" fills in.</summary>
    public const int ConsoleDramaId = 0;

    public const string NoMatch = "这个指令只在对战中可用";

    /// <summary>
    /// Prints a login command ready to be typed on another client, with the device id first and the
    /// platform second, the order in which CommandLogin takes them.
    /// </summary>
    [ConsoleCommand("获取设备信息，用于强行登录")]
    private static void CommandDevice() =>
        DebugConsole.Log("使用此命令可在其他客户端上强行登录：login {0} {1}", WebApiHelper.GetDeviceId(), WebApiHelper.GetPlatform());

    [ConsoleCommand("强行使用设备号登录")]
    private static void CommandLogin(string deviceId, string platform) => TransitScript.LoginAnonymous(deviceId, platform);

    [ConsoleCommand("修改服务器地址", Hint = "服务器切换成功")]
    private static bool CommandServer(string url) => SwitchServer(url);

    /// <summary>
    /// "server": an empty text goes back to the production address and forgets the stored one; "0"
    /// and "1" choose the development and the test server of the settings; an absolute http or https
    /// address is used as it stands. Anything else is refused. The address in force is stored for the
    /// next start and shown in the lost-connection box, whose button leads back through the login.
    /// </summary>
    public static bool SwitchServer(string url)
    {
        string address;
        if (url.Length == 0)
        {
            // The production address is taken without the web address check below, and no
            // preference is left behind to override it.
            address = ServiceData.ProductionIP;
            Preferences.Current.DeleteKey(GameStart.ServerKey);
        }
        else
        {
            var chosen = url switch
            {
                "0" => ServiceData.DevelopmentIP,
                "1" => ServiceData.TestIP,
                _ => url,
            };
            // The check runs on the address after "0" and "1" are replaced, so a settings entry
            // that is empty or malformed is refused like a mistyped address. A refusal returns
            // before anything is stored or switched.
            if (!GameStart.IsWebAddress(chosen, out _))
            {
                DebugConsole.WriteLine(url is "0" or "1"
                    ? $"server: the settings give no address for \"{url}\"."
                    : $"server: \"{url}\" is not 0, 1 or an absolute http or https address; \"\" goes back to the game's own server.");
                return false;
            }
            address = chosen;
            // The resolved address is stored, not the "0" or "1" typed, so a later change of the
            // settings does not alter what was saved.
            Preferences.Current.SetString(GameStart.ServerKey, address);
        }
        // The new address is in force before the box appears, because the box's button leads back
        // through the login, which must already reach the new server.
        WebApiHelper._url = address;
        TransitScript.ShowLoseNet("切换服务器：" + address);
        return true;
    }

    [ConsoleCommand("增加魔法值")]
    private static void CommandTime(string value)
    {
        // A text that is no number puts the scale back to 1: "0.5" gives half speed, "abc" gives
        // 1.
        GameManager.TimeScale = float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale) ? scale : 1.0f;
        DebugConsole.Log("timescale = {0}", value);
    }

    [ConsoleCommand("强制改变游戏里的地图")]
    private static void CommandChangemap(string value)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            DebugConsole.WriteLine($"changemap: \"{value}\" is not a number; the map stays as it is.");
            return;
        }
        var prefs = Preferences.Current;
        // 1 is a shorthand for DefaultChangeMap, and the id of a background item is stored as it
        // is. Any other number, such as 0, removes the override, and the line below then prints 0.
        if (id == 1) prefs.SetInt(GameManager.ChangeMapKey, DefaultChangeMap);
        else if (ItemsInfoDataList.GetData(id) is { ItemType: ITEMTYPE.background }) prefs.SetInt(GameManager.ChangeMapKey, id);
        else prefs.DeleteKey(GameManager.ChangeMapKey);
        DebugConsole.Log("ChangeMap = {0}", prefs.GetInt(GameManager.ChangeMapKey, 0));
    }

    [ConsoleCommand("增加魔法值")]
    private static void CommandMana(string value)
    {
        if (LocalSide() is not { } side) return;
        // A leading minus is accepted, so "-5" takes five away; a text that is no whole number
        // adds 0.
        var add = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        side.mana += add;
        DebugConsole.Log("show me the money add {0}", add);
    }

    [ConsoleCommand("新刷怪模式切换")]
    private static void CommandSpawn(string value)
    {
        // The argument is ignored: each call flips the mode, so a second call restores the first
        // state.
        _ = value;
        if (Match() is not { } match) return;
        match.NewSpawnMode = !match.NewSpawnMode;
        DebugConsole.Log("new spawn mode switch {0}", match.NewSpawnMode);
    }

    /// <summary>
    /// Takes hero, damage and speed separated by commas: "12,300,1.5" sets mychild 12, mydamage 300
    /// and myspeed 1.5. Fewer than three parts are echoed and otherwise ignored, and parts after
    /// the third are not read.
    /// </summary>
    [ConsoleCommand("剧本模式 drama hero,damage,speed")]
    private static void CommandDrama(string value)
    {
        DebugConsole.WriteLine(value);
        var parts = value.Split(',');
        if (parts.Length < 3) return;
        if (Match() is not { } match) return;
        if (CSVData.dramaDict?.GetValueOrDefault(ConsoleDramaId) is not { } drama)
        {
            DebugConsole.WriteLine("drama: the drama table has no row " + ConsoleDramaId.ToString(CultureInfo.InvariantCulture) + ".");
            return;
        }
        // The mode is switched on only after both the match and the drama row are found, so a
        // failed command leaves the match as it was.
        match.DramaMode = true;
        // A part that cannot be read becomes -1, the same value the three "ur" fields are given
        // below.
        var hero = int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h) ? h : -1;
        var damage = int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var d) ? d : -1;
        var speed = float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : -1;
        drama.urchild = -1;
        drama.urspeed = -1;
        drama.urdamage = -1;
        drama.mydamage = damage;
        drama.mychild = hero;
        drama.myspeed = speed;
        match.CurDrama = drama;
        // A hero missing from the table only skips the preloading; drama mode is already on and
        // stays on.
        if (CSVData.heroDict?.GetValueOrDefault(hero) is { } row) AssetsManager.Preloading(row.HeroBossPrefabPath);
        else DebugConsole.WriteLine("drama: the hero table has no hero " + hero.ToString(CultureInfo.InvariantCulture) + "; nothing is preloaded.");
        DebugConsole.Log("剧本模式打开：child{0} damage{1} speed{2}", drama.mychild, drama.mydamage, drama.myspeed);
    }

    /// <summary>
    /// Raises each hero with the given id on the local side by one star; -1 raises them all.
    /// </summary>
    [ConsoleCommand("一键升星 star heroid")]
    private static void CommandStar(int heroId)
    {
        if (LocalSide() is not { } side) return;
        // The loop runs over a copy, so a change to ChildList while stars are raised cannot break
        // the enumeration. A hero without childData matches no id and is raised only by -1.
        foreach (var hero in side.ChildList.ToArray())
            if (heroId == -1 || hero.childData?.id == heroId) hero.StarLevel++;
    }

    [ConsoleCommand("一键强化 upgrade index")]
    private static void CommandUpgrade(int index)
    {
        if (LocalSide() is not { } side) return;
        var count = side.herosLevel.Length;
        if (index >= 1 && index < count)
        {
            if (side.TryUpgradeHero(index)) DebugConsole.WriteLine("强化成功");
        }
        else if (index == -1)
        {
            var last = false;
            // With -1, every slot from 0 up is tried in turn, whether or not the one before
            // succeeded.
            for (var i = 0; i < count; i++) last = side.TryUpgradeHero(i);
            if (last) DebugConsole.WriteLine("强化成功");
        }
    }

    [ConsoleCommand("加钻石 gem value")]
    private static void CommandGem(int amount)
    {
        // Zero and negative amounts do nothing, so this command cannot take gems away.
        if (amount > 0) APIReponseUtil.AddPlayerGem(amount);
    }

    /// <summary>The running match; outside one a line says so and null comes back.</summary>
    private static GameManager? Match()
    {
        // The second test uses the object's own conversion to bool, so a reference that is not
        // null but tests false also counts as no match.
        if (GameManager.Instance is { } match && match) return match;
        DebugConsole.WriteLine(NoMatch);
        return null;
    }

    /// <summary>
    /// The local player's side of the running match, or null. Match has already printed its line
    /// when there is no match; NoMatch is printed here only when a match runs but its side is
    /// missing. Callers therefore just return.
    /// </summary>
    private static Battle.Board.StageManager? LocalSide()
    {
        if (Match() is not { } match) return null;
        if (match.StagePlayer is { } side && side) return side;
        DebugConsole.WriteLine(NoMatch);
        return null;
    }
}
