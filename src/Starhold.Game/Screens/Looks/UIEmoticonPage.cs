using System.Globalization;
using Starhold.Engine.Animation;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Looks;

/// <summary>
/// The emoticon tab of the heroes page: the bar of emoticons the player sends in matches and in
/// the guild chat, the owned emoticons off the bar and those not owned yet. Tapping an owned
/// emoticon and then a bar slot puts it there through the server.
/// </summary>
public sealed class UIEmoticonPage : BaseScript
{
    public const string PlayTrigger = "IsPlay", StopTrigger = "IsStop";

    /// <summary>The heroes page's index in the hall; paging elsewhere leaves the replace state.</summary>
    public const int HallPageIndex = 1;

    /// <summary>The owned emoticon chosen for a bar slot while <see cref="IsReplaceState"/> holds.</summary>
    public UIEmoticonItem? ReplaceEmoticonID;

    public bool IsReplaceState;

    public Node? _useEmoticon, _ownEmoticon, _noOwnEmoticon, _ownAllInTip, _noWnAllInTip, _emoticonScrollView, _content, _replaceTipEmoticon, _returnNormalButton;
    public Animator? _replaceAnimator;
    public List<int> _noOwnEmoticonItems = [], _ownEmoticonItems = [];
    public PlayerDataModel? _playerData;
    public List<UIEmoticonItem> _emoticonFormationItems = [];

    private void OnCreated()
    {
        _playerData = Foundation.HotFix.GetInstance<App.App>.Instance().PlayerDataModel;
        var node = sceneObject!;
        _useEmoticon = node.Part("UsedEmoticon/InUseEmoticonGrid");
        _replaceAnimator = _useEmoticon.Component<Animator>();
        _returnNormalButton = node.Part("UsedEmoticon/ReturnNormalMask");
        _replaceTipEmoticon = node.Part("UsedEmoticon/ReturnNormalMask/Emoticon/spin");
        _emoticonScrollView = node.Part("EmoticonScrollView");
        _content = node.Part("EmoticonScrollView/Viewport/Content");
        _ownEmoticon = node.Part("EmoticonScrollView/Viewport/Content/OwnEoticon/OwneEmoticon");
        _ownAllInTip = node.Part("EmoticonScrollView/Viewport/Content/OwnEoticon/HaveNo");
        _noOwnEmoticon = node.Part("EmoticonScrollView/Viewport/Content/NoOwnEoticon/OwneEmoticon");
        _noWnAllInTip = node.Part("EmoticonScrollView/Viewport/Content/NoOwnEoticon/HaveNo");
        EventBus.Current.Register(AutoAdsorbScrollRect.PageChangedEvent, this, args => SlidingBack(args.Length > 0 && args[0] is { } v ? Convert.ToInt32(v, CultureInfo.InvariantCulture) : -1));
        var k = 0;
        foreach (var child in _useEmoticon?.Children.ToList() ?? [])
        {
            if (HotUtilStatic.Script<UIEmoticonItem>(child) is not { } slot) continue;
            slot.OnInit(this, k++, EmoticonItemType.FormationEmoticon);
            _emoticonFormationItems.Add(slot);
        }
        RefreshAllEmoticon();
    }

    private void OnActivated() => _returnNormalButton.Component<Button>()?.OnClick.AddListener(ReturnNormal);

    private void OnDeactivated() => _returnNormalButton.Component<Button>()?.OnClick.RemoveListener(ReturnNormal);

    private void OnTeardown() => EventBus.Current.Remove(this);

    /// <summary>Draws the bar and both lists again from the player record, and leaves the replace state.</summary>
    public void RefreshAllEmoticon()
    {
        _noOwnEmoticonItems.Clear();
        _ownEmoticonItems.Clear();
        var player = UIGameManager.GetPlayer();
        if (_playerData != null)
        {
            _playerData.AllOwnEmoticonItems = player.ExpressionList;
            _playerData.FormationEmoticonItems = player.UseBqs;
        }
        PoolManager.Instance.FreeAllOfID(UIEmoticonItem.Pool);
        var owned = player.ExpressionList ?? [];
        var bar = player.UseBqs ?? [];
        foreach (var id in Foundation.HotFix.GetInstance<App.App>.Instance().GameDataConfig?.AllEmoticonItems ?? [])
            if (!owned.Contains(id)) _noOwnEmoticonItems.Add(id);
        foreach (var id in owned)
            if (!bar.Contains(id)) _ownEmoticonItems.Add(id);
        _ownAllInTip?.SetActive(true);
        _noWnAllInTip?.SetActive(true);
        RefreshFormationEmoticon();
        GameAnalytics.OnCustomEvent("RefreshEmoticon", "", GAType.NORMAL, GALogType.DEBUG, null);
    }

    /// <summary>Bar slot k shows the emoticon of slot k; an empty slot keeps what it showed.</summary>
    public void RefreshFormationEmoticon()
    {
        var bar = UIGameManager.GetPlayer().UseBqs ?? [];
        for (var k = 0; k < bar.Count && k < _emoticonFormationItems.Count; k++)
            if (bar[k] != 0) _emoticonFormationItems[k].SetData(bar[k]);
        RefreshEmoticon();
    }

    /// <summary>Fills both lists from the pool, then leaves the replace state.</summary>
    public void RefreshEmoticon()
    {
        Fill(_ownEmoticon, _ownEmoticonItems, EmoticonItemType.OwnEmoticon, _ownAllInTip);
        Fill(_noOwnEmoticon, _noOwnEmoticonItems, EmoticonItemType.Normal, _noWnAllInTip);
        ReturnNormal();
        if (_content != null) LayoutRebuilder.Rebuild(_content);
    }

    /// <summary>Chooses <paramref name="replaceEmoticon"/> for a bar slot: the bar wakes, the list steps aside.</summary>
    public void SwitchToReplaceState(UIEmoticonItem replaceEmoticon)
    {
        IsReplaceState = true;
        ReplaceEmoticonID = replaceEmoticon;
        _replaceAnimator?.SetTrigger(PlayTrigger);
        _returnNormalButton?.SetActive(true);
        if (_replaceTipEmoticon is { } preview)
        {
            preview.SetActive(false);
            UIManager.GetInstance().LoadSkeletonByItemID(preview, replaceEmoticon.ItemID, () => preview.SetActive(true));
        }
        _emoticonScrollView?.SetActive(false);
    }

    /// <summary>Leaves the replace state, if in it.</summary>
    public void ReturnNormal()
    {
        if (!IsReplaceState) return;
        IsReplaceState = false;
        _replaceAnimator?.SetTrigger(StopTrigger);
        _returnNormalButton?.SetActive(false);
        _emoticonScrollView?.SetActive(true);
    }

    /// <summary>The hall paged away from the heroes page.</summary>
    public void SlidingBack(int number)
    {
        if (number != HallPageIndex) ReturnNormal();
    }

    private void Fill(Node? grid, List<int> ids, EmoticonItemType role, Node? hint)
    {
        if (grid == null) return;
        foreach (var id in ids)
        {
            if (PoolManager.Instance.CreateObject(UIEmoticonItem.Pool) is not { } cell) continue;
            cell.SetParent(grid);
            cell.ResetLocal();
            cell.SetActive(true);
            if (HotUtilStatic.Script<UIEmoticonItem>(cell) is not { } item) continue;
            item.OnInit(this, role);
            item.SetData(id);
            hint?.SetActive(false);
        }
    }
}
