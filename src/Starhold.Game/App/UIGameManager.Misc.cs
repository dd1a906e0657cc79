using System.Globalization;
using System.Text;
using System.Text.Json;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Storage;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.App;

public sealed partial class UIGameManager
{
    /// <summary>The longest argument text, in bytes, that <see cref="GenArgs"/> gives.</summary>
    public const int MaxArgsBytes = 1460;

    public const string ArgsTooLong = "传输的传输太长，若要传输 请采用原始方式！！！！";

    /// <summary>The message box opened last, as <see cref="LastMessageBox"/>.</summary>
    public static MessagePanel? messageBoxOBJ => GetInstance().LastMessageBox;

    /// <summary>The player record, as <see cref="GetPlayer"/>.</summary>
    public static APIPlayer GetAccount() => GetPlayer();

    /// <summary>Whether the player is a manager of <paramref name="info"/>; false when not a member.</summary>
    public static bool DetectTeamManager(GuildInfo info) =>
        info.members?.Find(m => m.id == GetPlayer().Userid) is { } member && member.type == GuildMemberType.manager;

    /// <summary>Shows a pushed text as a floating tip.</summary>
    public static void s_c_msg(s_c_msgArg arg) => UITemplate.ShowInfoTips(arg.msg ?? "");

    /// <summary>
    /// "[1,"a",2.5]": integers in decimal, texts in double quotes, floats in their plain form, anything
    /// else as JSON; "" for no arguments, and "" (logged) when the text exceeds 1460 bytes.
    /// </summary>
    public static string GenArgs(object?[] args)
    {
        if (args.Length == 0) return "";
        var text = new StringBuilder("[");
        for (var i = 0; i < args.Length; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(args[i] switch
            {
                int n => n.ToString(CultureInfo.InvariantCulture),
                string s => "\"" + s + "\"",
                float f => f.ToString(CultureInfo.InvariantCulture),
                var other => JsonSerializer.Serialize(other, JsonText.Plain),
            });
        }
        text.Append(']');
        var result = text.ToString();
        if (Encoding.UTF8.GetByteCount(result) <= MaxArgsBytes) return result;
        Log.Warning(ArgsTooLong);
        return "";
    }

    /// <summary>An order number: the server time, then the local time and three random digits in a fixed mix.</summary>
    public static string GetRandomStr()
    {
        var host = Runtime.Current.Host;
        var now = host.WallClock.LocalDateTime;
        var random = host.Random;
        return ServerTimestamp.ToString(CultureInfo.InvariantCulture) + string.Format(CultureInfo.InvariantCulture, "{6}{3}{2}{7}{4}{0}{5}{1}{8}",
            now.Year % 100, now.Month, now.Day, now.Hour, now.Minute, now.Second, random.Next(9), random.Next(9), random.Next(9));
    }
}
