using System.Globalization;
using Starhold.Engine.UI;

namespace Starhold.Game.Foundation;

/// <summary>Small operations that screens and services share.</summary>
public static partial class Util
{
    /// <summary>The colour of an amount that is not enough.</summary>
    public const string NotEnoughColor = "FF0000";

    /// <summary>The step of a counting label, in game seconds.</summary>
    public const float CountStep = 0.05f;

    private const string Colored = "<color=#{0}>{1}</color>";

    /// <summary>A duration with translated units and no spaces: 2日, 1小时1分钟, 1分钟30秒, 59秒.</summary>
    public static string GetStringTime(int value)
    {
        var days = value > 86400 ? value / 86400 : 0;
        if (days > 0) return N(days) + GlobleLanguage.getInfo("日");
        var hours = value > 3600 ? value / 3600 : 0;
        var rest = value - (hours * 3600);
        if (hours > 0)
        {
            if (rest < 60) return N(hours) + GlobleLanguage.getInfo("小时");
            return N(hours) + GlobleLanguage.getInfo("小时") + N(rest / 60) + GlobleLanguage.getInfo("分钟");
        }
        if (rest is >= -59 and <= 59) return N(rest) + GlobleLanguage.getInfo("秒");
        var minutes = rest / 60;
        var seconds = rest - (60 * minutes);
        if (seconds == 0) return N(minutes) + GlobleLanguage.getInfo("分钟");
        return N(minutes) + GlobleLanguage.getInfo("分钟") + N(seconds) + GlobleLanguage.getInfo("秒");
    }

    /// <summary>Gems to finish an unlock early: one for each started ten minutes.</summary>
    public static int GetUseGemUnlockNum(int time) => (int)Math.Ceiling(time / 600.0);

    /// <summary>1 shows nothing; a card count shows "x" + num; anything else the number.</summary>
    public static void ShowNum(Text? txt, int num, bool isCard)
    {
        if (txt == null) return;
        txt.Value = num == 1 ? "" : isCard ? "x" + N(num) : N(num);
    }

    /// <summary>A rich-text label of an amount owned against one needed; not enough shows red.</summary>
    public static string GetConstLabText(int need, int have, bool isDouble, string? putongcolor = "", string? friststr = "")
    {
        var color = putongcolor ?? "";
        var first = friststr ?? "";
        string text;
        if (have < need)
            text = isDouble ? F("<color=#{0}>{1}</color>/{2}", NotEnoughColor, have, need) : F(Colored, NotEnoughColor, need);
        else
        {
            text = isDouble ? F("{0}/{1}", have, need) : F("{0}", need);
            if (color.Length > 0) text = F(Colored, color, text);
        }
        // Kept as it always was: an enough-amount text with a colour is wrapped twice.
        if (first.Length == 0 && color.Length == 0) return F("{0}", text);
        if (first.Length == 0) return F(Colored, color, text);
        if (color.Length == 0) return F("{0}{1}", first, text);
        return F("<color=#{0}>{1}{2}</color>", color, first, text);
    }

    /// <summary>Counts the label from <paramref name="start"/> to <paramref name="end"/> over <paramref name="time"/> game seconds, then calls <paramref name="cb"/>.</summary>
    public static void IntTextChange(Text text, long start, long end, float time, Action? cb) => IntTextChange(text, "", start, end, time, cb);

    /// <summary>
    /// Shows <paramref name="start"/> at once and steps it every 0.05 s of game time; after the
    /// last step shows <paramref name="end"/> and calls <paramref name="cb"/>. Counting down shows
    /// the end after the first step. A time too short for one step shows the end at once.
    /// </summary>
    public static void IntTextChange(Text text, string endStr, long start, long end, float time, Action? cb)
    {
        var steps = (long)(time / CountStep);
        if (steps <= 0)
        {
            text.Value = N(end) + endStr;
            cb?.Invoke();
            return;
        }
        var increment = steps >= end - start ? 1 : (end - start) / steps;
        var value = start;
        var calls = 0L;
        text.Value = N(start) + endStr;
        var node = text.Node;
        timerManager.GetInstance().addTimer(node, 0f, CountStep, (id, _) =>
        {
            value += increment;
            calls++;
            if (text) text.Value = N(value) + endStr;
            if (calls < steps && value < end) return;
            timerManager.GetInstance().cancelTimer(node, id);
            if (text) text.Value = N(end) + endStr;
            cb?.Invoke();
        });
    }

    /// <summary>Shows the guild's name, or the translation of "没有联盟" when there is none.</summary>
    public static void SetGuildNameText(string? name, Text? txt)
    {
        if (txt == null) return;
        // A guild's name is what a player wrote: shown as it stands, never as markup.
        txt.RichText = false;
        txt.Value = string.IsNullOrEmpty(name) || name == NoGuild ? GlobleLanguage.getInfo("没有联盟") : name;
    }

    /// <summary>The colour of a quality: 4 gold, 3 violet, 2 blue, any other white.</summary>
    public static SkiaSharp.SKColor GetQualityColor(int q) => q switch
    {
        4 => new SkiaSharp.SKColor(255, 239, 190, 255),
        3 => new SkiaSharp.SKColor(243, 191, 255, 255),
        2 => new SkiaSharp.SKColor(128, 241, 255, 255),
        _ => new SkiaSharp.SKColor(255, 255, 255, 255),
    };

    public static void SetLabText(Text? lab, string? text)
    {
        if (lab != null && text != null) lab.Value = text;
    }

    public static void ClearLabel(Text lab) => lab.Value = "";

    public static void setColorToLable(Text name, float r, float g, float b) =>
        name.Color = new SkiaSharp.SKColor(ToByte(r), ToByte(g), ToByte(b), 255);

    private static byte ToByte(float unit) => (byte)Math.Clamp(MathF.Round(unit * 255f), 0, 255);

    public static int Int(object o) => Convert.ToInt32(o, CultureInfo.InvariantCulture);

    public static long Long(object o) => Convert.ToInt64(o, CultureInfo.InvariantCulture);

    /// <summary>The value as a float kept to two decimals, a tie going to the even digit.</summary>
    public static float Float(object o) => (float)Math.Round(Convert.ToDouble(o, CultureInfo.InvariantCulture), 2, MidpointRounding.ToEven);

    /// <summary>The id without everything up to and including its last "_".</summary>
    public static string Uid(string uid) => uid[(uid.LastIndexOf('_') + 1)..];

    /// <summary>An empty line gives nothing; " " splits the trimmed line on runs of white space, else on any character of <paramref name="split"/>.</summary>
    public static string[] SplitLine(string line, string split)
    {
        if (line.Length == 0) return [];
        var trimmed = line.Trim();
        if (split == " ") return trimmed.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        return trimmed.Split(split.ToCharArray());
    }

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
