using System.Globalization;
using Starhold.Engine;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.App;

/// <summary>
/// The loading screen of the first scene, written to before any panel exists: two status lines,
/// a bar that follows the panel loading with a marker, a one-button message box, and the community
/// button. Texts stay until overwritten.
/// </summary>
public sealed class resourcesCheck : Component
{
    /// <summary>The loading screen; it keeps pointing at the last one made.</summary>
    public static resourcesCheck? Instance;

    public Text? t1, t2;
    public Node? scrollbar, guanbiao, messageBox, okBtn, WhatUpBtn;
    public Image? fill;
    public Text? titleText, ContentsText;

    public float cur_value, tamp_value, target_value, update_value;
    private Action? okAction;

    protected override void OnCreated()
    {
        Instance = this;
        t1 = Node.PartDeep<Text>("t1");
        t2 = Node.PartDeep<Text>("t2");
        scrollbar = Node.PartDeep("scrollbar");
        fill = scrollbar?.PartDeep<Image>("fill");
        guanbiao = Node.PartDeep("guanbiao");
        messageBox = Node.PartDeep("messageBox");
        okBtn = Node.PartDeep("okBtn");
        titleText = Node.PartDeep<Text>("titleText");
        ContentsText = Node.PartDeep<Text>("ContentsText");
        WhatUpBtn = Node.PartDeep("WhatUpBtn");
        EventInterface.AddOnEvent(okBtn, _ =>
        {
            var action = okAction;
            okAction = null;
            action?.Invoke();
            messageBox?.SetActive(false);
        });
        // The community page opens only where the settings name one.
        WhatUpBtn?.SetActive(GameStart.IsWebAddress(ServiceData.Group, out _));
        EventInterface.AddOnEvent(WhatUpBtn, _ =>
        {
            if (GameStart.IsWebAddress(ServiceData.Group, out var page)) Runtime.Current.Host.OpenAddress(page!);
        });
        var bus = EventBus.Current;
        bus.Register(GameStart.LoadAllPanelEvent, this, args => LoadAllPanel(Convert.ToInt32(args[0], CultureInfo.InvariantCulture), Convert.ToInt32(args[1], CultureInfo.InvariantCulture)));
        bus.Register(nameof(ResourceUpDate), this, args => ResourceUpDate(args[0] as string ?? "", args.Length > 1 ? args[1] : null));
        bus.Register(nameof(ResourceUpDateAllFile), this, args => ResourceUpDateAllFile(Convert.ToInt64(args[0], CultureInfo.InvariantCulture)));
    }

    protected override void OnTeardown()
    {
        EventBus.Current.Remove(this);
        if (Instance == this) Instance = null;
    }

    /// <summary>Sets both status lines, each translated.</summary>
    public void showTextInfo(string first, string second)
    {
        if (t1 != null) t1.Value = GlobleLanguage.getInfo(first);
        if (t2 != null) t2.Value = GlobleLanguage.getInfo(second);
    }

    /// <summary>Shows the box; its button runs <paramref name="cb"/> (replacing any earlier action) and hides it.</summary>
    public void ShowMessageBox(string contents, string title, Action? cb)
    {
        if (titleText != null) titleText.Value = GlobleLanguage.getInfo(title);
        if (ContentsText != null) ContentsText.Value = GlobleLanguage.getInfo(contents);
        okAction = cb;
        messageBox?.SetActive(true);
    }

    /// <summary>The panel loading's progress: the bar eases to index / allCount; the marker goes for the last three; the end hides both.</summary>
    public void LoadAllPanel(int allCount, int index)
    {
        if (cur_value != 0) tamp_value = cur_value;
        target_value = allCount;
        cur_value = allCount == 0 ? 1 : index / (float)allCount;
        if (index < allCount)
        {
            scrollbar?.SetActive(true);
            guanbiao?.SetActive(index + 3 < allCount);
        }
        else
        {
            if (fill != null) fill.FillAmount = 0;
            scrollbar?.SetActive(false);
            guanbiao?.SetActive(false);
        }
    }

    /// <summary>Shows the bar and the marker.</summary>
    public void ResourceLoadStart()
    {
        scrollbar?.SetActive(true);
        guanbiao?.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (scrollbar is not { ActiveSelf: true } || fill == null) return;
        var dt = (float)Runtime.Current.Time.RealDelta;
        fill.FillAmount = Maths.SmoothDamp(tamp_value, cur_value, ref update_value, dt, dt);
    }

    /// <summary>Texts of the older file-by-file update, which this build does not run.</summary>
    public void ResourceUpDate(string name, object? value)
    {
        switch (name)
        {
            case "检查资源":
                showTextInfo("正在检查资源.....", "");
                break;
            case "解压资源":
                if (t1 != null) t1.Value = GlobleLanguage.getInfo("正在解压资源 期间不消耗流量");
                if (t2 != null) t2.Value = "解压--" + value;
                break;
            case "StartANewFile":
                if (oldPOS != 0) curPross += oldPOS;
                oldPOS = Convert.ToInt64(value, CultureInfo.InvariantCulture);
                break;
            case "UpdateProgress" when value is IReadOnlyList<float> { Count: >= 2 } progress && progress[1] > 0 && progress[0] > 0:
                var done = curPross + (long)progress[0];
                var speed = Math.Round(progress[0] / 1024 / progress[1]);
                var percent = Math.Ceiling(done * 100.0 / Math.Max(1, allFileLength));
                var left = (int)((allFileLength - done) / (progress[0] / progress[1]));
                if (t1 != null) t1.Value = "正在更新资源  总大小" + all + "  速度 " + speed.ToString(CultureInfo.InvariantCulture) + "kb/s";
                if (t2 != null) t2.Value = percent.ToString(CultureInfo.InvariantCulture) + "%        " + getLength(done) + " / " + all + "  预计剩余 " + GetTime(left);
                break;
        }
    }

    /// <summary>Bytes of the older update in all, of the files finished, and of the file in progress; the total as text.</summary>
    public long allFileLength, curPross, oldPOS;
    public string all = "";

    /// <summary>The total size of the older update.</summary>
    public void ResourceUpDateAllFile(long length)
    {
        allFileLength = length;
        Engine.Diagnostics.Log.Debug(" 总大小-------" + length.ToString(CultureInfo.InvariantCulture));
        all = getLength(length);
    }

    /// <summary>"59秒" below a minute, else minutes and seconds: "1分1秒".</summary>
    public static string GetTime(int seconds) => seconds < 60
        ? seconds.ToString(CultureInfo.InvariantCulture) + "秒"
        : (seconds / 60).ToString(CultureInfo.InvariantCulture) + "分" + (seconds % 60).ToString(CultureInfo.InvariantCulture) + "秒";

    /// <summary>A size in bytes as "M" above 1024 kilobytes, else "KB", rounded to two decimals without trailing zeros.</summary>
    public static string getLength(float bytes)
    {
        var kb = bytes / 1024;
        return kb > 1024
            ? Math.Round(kb / 1024, 2).ToString("0.##", CultureInfo.InvariantCulture) + "M"
            : Math.Round(kb, 2).ToString("0.##", CultureInfo.InvariantCulture) + "KB";
    }
}
