using System.Collections;
using System.Globalization;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;

namespace Starhold.Game.UI;

/// <summary>
/// The persistent loading panel, above everything: a loading text, a random tip, an optional
/// cancel button, the room password and a search block with a countdown.
/// </summary>
public sealed class UILoadingPanel : UIBase
{
    /// <summary>The menu tune that a cancelled wait returns to.</summary>
    public const string MainMusic = "UIMain";

    /// <summary>What <see cref="GetSeachTime"/> answers when the countdown is not a number.</summary>
    public const int DefaultSeachTime = 9;

    public Text? TipText;
    public Text? loadingInfo;
    public Text? roomPsw;
    public Node? cancel;
    public Node? seachRoot;
    public Node? seachRoot_icon;
    public Text? seachRoot_infos;
    public Action? cancelcb;

    /// <summary>The latest loading panel made.</summary>
    public static UILoadingPanel? instance;

    private Routine? countdown;

    protected internal override void OnCreated()
    {
        instance = this;
        initRoot();
        UIManager.GetInstance().HeidPanel(this);
        EventInterface.AddOnEvent(cancel, _ =>
        {
            AudioManager.GetInstance().PlayMainMusic(MainMusic, 1f, true);
            UIManager.GetInstance().HeidPanel(this);
            cancelcb?.Invoke();
        });
    }

    private void initRoot()
    {
        var t = sceneObject!;
        TipText = t.Part<Text>("TipText@");
        loadingInfo = t.Part<Text>("loadingInfo@");
        roomPsw = t.Part<Text>("roomPsw@");
        cancel = t.Part("cancel@");
        seachRoot = t.Part("seachRoot@");
        seachRoot_icon = t.Part("seachRoot@/icon@");
        seachRoot_infos = t.Part<Text>("seachRoot@/infos@");
    }

    public override void OnShow(object?[] paramsList)
    {
        seachRoot_icon?.SetActive(true);
        if (roomPsw != null)
        {
            roomPsw.Value = "";
            roomPsw.Node.SetActive(false);
        }
        var common = GameStart.CommonUIRoot;
        if (common != null && sceneObject!.Parent != common)
        {
            sceneObject.SetParent(common, false);
            sceneObject.Relayout();
        }
        if (loadingInfo != null) loadingInfo.Value = GlobleLanguage.getInfo(LoadingTips.LoadingText);
        cancel?.SetActive(false);
        seachRoot?.SetActive(false);
        ShowRandomTips();
    }

    public void ShowRandomTips()
    {
        if (TipText != null) TipText.Value = LoadingTips.Random();
    }

    /// <summary>
    /// Shows <paramref name="loadInfo"/> as it is; the cancel button only with a callback, and while
    /// searching only for a player past the first-time flow (after a failure everyone needs the way
    /// out); the search block when <paramref name="isSeach"/>.
    /// </summary>
    public void ShowInfo(string loadInfo, Action? cb, bool isSeach)
    {
        if (loadingInfo != null) loadingInfo.Value = loadInfo;
        cancel?.SetActive(cb != null && (!isSeach || !UIGameManager.GetPlayer().IsNewFace));
        cancelcb = cb;
        seachRoot?.SetActive(isSeach);
    }

    /// <summary>Shows a private room's password, untranslated.</summary>
    public void showRoomPswd(string info)
    {
        if (roomPsw == null) return;
        roomPsw.Node.SetActive(true);
        roomPsw.Value = info;
    }

    /// <summary>Counts <paramref name="time"/> down to 0 a second at a time in the search block, then hides it; a new call restarts.</summary>
    public void ShowSeachCountdown(int time)
    {
        seachRoot?.SetActive(true);
        seachRoot_icon?.SetActive(true);
        if (seachRoot_infos == null) return;
        countdown?.Stop();
        countdown = seachRoot_infos.StartRoutine(Countdown(time));
    }

    private IEnumerator Countdown(int time)
    {
        while (time >= 0)
        {
            seachRoot_infos!.Value = time.ToString(CultureInfo.InvariantCulture);
            yield return Wait.Seconds(1);
            time--;
        }
        seachRoot?.SetActive(false);
    }

    /// <summary>The countdown as a number; <see cref="DefaultSeachTime"/> when it is not one.</summary>
    public int GetSeachTime() =>
        int.TryParse(seachRoot_infos?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : DefaultSeachTime;
}
