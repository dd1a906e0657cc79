using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.UI;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.UI;

/// <summary>The battle screen's small confirm box: a question with yes and no, or a hint with one button.</summary>
[TemplateElement("UIMessageDlg")]
public sealed class UIMessageDlg : Component
{
    public Text? HintText { get; set; }
    public Button? BtnYes { get; set; }
    public Button? BtnNo { get; set; }
    public Button? BtnOk { get; set; }

    protected override void OnEnabled()
    {
        BtnNo?.OnClick.AddListener(Hide);
        BtnOk?.OnClick.AddListener(Hide);
    }

    protected override void OnDisabled()
    {
        BtnNo?.OnClick.RemoveListener(Hide);
        BtnOk?.OnClick.RemoveListener(Hide);
    }

    /// <summary>Asks <paramref name="msg"/>; yes marks the player's surrender, runs the callback and hides the box.</summary>
    public void ShowAsk(string msg, Action? yesCallBack)
    {
        if (HintText != null) HintText.Value = msg;
        Node.SetActive(true);
        BtnYes?.Node.SetActive(true);
        BtnNo?.Node.SetActive(true);
        if (BtnYes == null) return;
        BtnYes.OnClick.RemoveAllListeners();
        BtnYes.OnClick.AddListener(() =>
        {
            if (UIMainPage.Instance != null) UIMainPage.Instance.IsSurrenderSelf = true;
            yesCallBack?.Invoke();
            Hide();
        });
    }

    /// <summary>Shows <paramref name="msg"/> with the single button.</summary>
    public void ShowHint(string msg)
    {
        if (HintText != null) HintText.Value = msg;
        Node.SetActive(true);
        BtnOk?.Node.SetActive(true);
    }

    public void Hide()
    {
        Node.SetActive(false);
        BtnYes?.Node.SetActive(false);
        BtnNo?.Node.SetActive(false);
        BtnOk?.Node.SetActive(false);
    }
}
