using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;

namespace Starhold.Game.UI;

/// <summary>
/// The shared message box: a title, a text and either one button or a cancel and an OK button.
/// Any button runs its callback at most once and closes the box. Hiding the box with the back key
/// counts as cancelling it, so whoever waits for the box to close hears back.
/// </summary>
public sealed class MessagePanel : UIBase
{
    /// <summary>Where the cancel and OK buttons of a two-button box stand.</summary>
    public static readonly Vector3 CancelPosition = new(-149, -97, 0);
    public static readonly Vector3 OkPosition = new(149, -97, 0);

    public Text? titleText;
    public Text? ContentsText;
    public new Node? root;
    public Node? cancelBtn;
    public Node? OKBtn;
    public Node? closeBtn;
    public Node? OneBtn;
    public Action? okcb;
    public Action? _cancelCB;
    public bool isClose;
    public MessageInfo messageInfo;

    protected internal override void OnCreated()
    {
        var common = GameStart.CommonUIRoot;
        if (common != null && sceneObject!.Parent != common)
        {
            sceneObject.SetParent(common, false);
            sceneObject.Relayout();
        }
        root = sceneObject!.Part("root");
        if (root != null) root.TweenScale(1f, 0.3).SetEase(Ease.OutBack).SetTarget(root);
        cancelBtn = root?.Part("cancelBtn");
        OKBtn = root?.Part("OKBtn");
        closeBtn = root?.Part("closeBtn");
        OneBtn = root?.Part("OneBtn");
        foreach (var button in new[] { cancelBtn, OKBtn, closeBtn, OneBtn }) EventInterface.AddOnEvent(button, Click);
        titleText = root?.PartDeep<Text>("titleText");
        ContentsText = root?.PartDeep<Text>("ContentsText");
    }

    /// <summary>Keeps the callbacks and the translated texts, and shows them when the box exists.</summary>
    public void _showMessagePanel(string Contents, string title, string cancelText, string OKText, Action? cancelcb, Action? cb)
    {
        okcb = cb;
        _cancelCB = cancelcb;
        messageInfo = new MessageInfo(GlobleLanguage.getInfo(Contents), GlobleLanguage.getInfo(title), GlobleLanguage.getInfo(cancelText), GlobleLanguage.getInfo(OKText));
        if (sceneObject) show();
    }

    public override void OnShow(object?[] paramsList) => show();

    /// <summary>Writes the texts; with an OK callback two buttons, else the single one.</summary>
    public void show()
    {
        SetLabel(cancelBtn, messageInfo.cancelText);
        if (titleText != null) titleText.Value = messageInfo.title;
        if (ContentsText != null) ContentsText.Value = messageInfo.Contents;
        var two = okcb != null;
        OKBtn?.SetActive(two);
        cancelBtn?.SetActive(two);
        OneBtn?.SetActive(!two);
        if (two)
        {
            cancelBtn!.SetLocalPosition(CancelPosition);
            if (OKBtn != null) OKBtn.SetLocalPosition(OkPosition);
            SetLabel(OKBtn, messageInfo.OKText);
        }
        messageInfo = default;
    }

    private static void SetLabel(Node? button, string? text)
    {
        if (button?.Part<Text>("Text") is { } label && text != null) label.Value = text;
    }

    /// <summary>A button: the cancel, close and single buttons run the cancel callback, OK the OK callback; then the box closes.</summary>
    public void Click(Node tr)
    {
        if (isClose) return;
        AudioManager.GetInstance().PlayerBtnMuisc();
        var action = tr == OKBtn ? okcb : _cancelCB;
        okcb = null;
        _cancelCB = null;
        action?.Invoke();
        close();
    }

    public void close()
    {
        isClose = true;
        UIManager.GetInstance().closeUI(this);
    }

    /// <summary>Hidden by the back key: the box counts as cancelled, and its cancel callback runs once.</summary>
    public override void OnHeidSelf()
    {
        if (isClose) return;
        var cancel = _cancelCB;
        okcb = null;
        _cancelCB = null;
        cancel?.Invoke();
    }
}
