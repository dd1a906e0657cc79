using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Hud;

/// <summary>
/// The emoticon bar: the page of equipped emoticons, and the emoticon each player sent playing
/// beside their side for 1.5 s. A tap only sends "emoji"; what shows comes back with the command.
/// </summary>
[TemplateElement("UIBattleEmoticon")]
public sealed class UIBattleEmoticon : Component
{
    public const float ShowTime = 1.5f;

    private Tween? _timeID;
    private Tween? _oppositeTime;

    /// <summary>The HUD's button that opens the page.</summary>
    public Button? _openButton { get; set; }
    public Button? _maskButton { get; set; }
    public Node? _sideEmoticonNode { get; set; }
    public Node? _oppositeEmoticonNode { get; set; }
    public List<UIBattleEmoticonItem> _allEmoticonButtons = [];

    /// <summary>The equipped emoticons in slot order (0 = empty), filled into the page's buttons.</summary>
    public void SetItems(IReadOnlyList<int> ids)
    {
        for (var k = 0; k < ids.Count && k < _allEmoticonButtons.Count; k++) _allEmoticonButtons[k].OnInit(ids[k]);
    }

    private bool filled;

    // The page's buttons get their previews on the first enabling: the creation hook runs before
    // the template's references reach the buttons.
    private void FillPage()
    {
        filled = true;
        if (_allEmoticonButtons.Count == 0) Node.GetComponentsInChildren(_allEmoticonButtons, true);
        SetItems(TransitScript.GetPlayerFormationEmoticon() ?? []);
        _sideEmoticonNode?.SetActive(false);
        _oppositeEmoticonNode?.SetActive(false);
    }

    protected override void OnEnabled()
    {
        if (!filled) FillPage();
        _openButton?.OnClick.AddListener(OpenEmoticonPage);
        _maskButton?.OnClick.AddListener(CloseEmoticonPage);
        foreach (var button in _allEmoticonButtons)
        {
            var item = button;
            item.OnPlayEmoticon = () => (GameManager.Instance?.StagePlayer as LocalController)?.RequestEmoji(item.ItemID);
        }
    }

    protected override void OnDisabled()
    {
        _openButton?.OnClick.RemoveListener(OpenEmoticonPage);
        _maskButton?.OnClick.RemoveListener(CloseEmoticonPage);
    }

    public void OpenEmoticonPage() => _maskButton?.Node.SetActive(true);

    public void CloseEmoticonPage() => _maskButton?.Node.SetActive(false);

    /// <summary>The local player's emoticon: replaces an earlier one and closes the page.</summary>
    public void OwnSideEmoticon(int itemID)
    {
        GameAnalytics.OnCustomEvent("EMOJI" + itemID.ToString(System.Globalization.CultureInfo.InvariantCulture), "USE", GAType.NORMAL, GALogType.EVENT, null);
        _timeID = Play(_sideEmoticonNode, itemID, _timeID);
        CloseEmoticonPage();
    }

    /// <summary>The other player's emoticon; a later one is not cut short by the earlier one's timer.</summary>
    public void OppositeEmoticon(int itemID) => _oppositeTime = Play(_oppositeEmoticonNode, itemID, _oppositeTime);

    private static Tween? Play(Node? view, int itemID, Tween? running)
    {
        if (view == null) return null;
        running?.Kill();
        UIManager.GetInstance().LoadSkeletonByItemID(view, itemID, () => { if (view.Exists) view.SetActive(true); });
        return Tweening.DelayedCall(ShowTime, () => { if (view.Exists) view.SetActive(false); });
    }
}
