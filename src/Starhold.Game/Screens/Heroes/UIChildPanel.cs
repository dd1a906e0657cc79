/*
 * Switches the hall's heroes page between its three content nodes and keeps the tab badge in step
 * with game events. OnCreated looks the parts up once by path, hooks the tab clicks to SetPage and
 * registers the event bus handlers; the other methods work on those cached fields. SetPage records
 * the tab and hands it to RefreshPage, which toggles the nodes. BindingScrollView has an effect
 * only after OnCreated has filled the scroll fields. A part that was not found stays null, and the
 * code that uses it skips it.
 */
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Looks;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Heroes;

/// <summary>
/// Page 1 of the hall, the heroes page: three tabs (line-ups, emoticons, battlefield skins), the
/// practice-mode button and the count badge of the line-up tab.
/// </summary>
public sealed class UIChildPanel : BaseScript
{
    /// <summary>The page's tabs.</summary>
    public enum PageType
    {
        Child = 0,
        Emoticon = 1,
        BattlefieldSkin = 2,
    }

    /// <summary>Hall pages from this index on hide the page background.</summary>
    public const int FirstPageWithoutBackground = 3;

    /// <summary>
    /// Starts as Child, the node OnCreated activates. SetPage compares against this value, while a
    /// direct call to RefreshPage leaves it unchanged.
    /// </summary>
    public PageType _pageType = PageType.Child;
    public UITabEx? _childTab, _emoticonTab, _skinTab;
    public UIChildPage? _childPage;
    public UIEmoticonPage? _emoticonPage;
    public UIBattlefieldSkinPage? _skinPage;
    public TipsCountItem? _tipsCount;
    public Node? _backGround, _trainingButton, _childNode, _emoticonNode, _skinNode;
    public VHScrollRect? _emoticonScroll, _skinScroll;

    private void OnCreated()
    {
        var node = sceneObject!;
        _backGround = node.Part("BackGround");
        _childTab = node.Part<UITabEx>("BackGround/ModulButtonGrids/Child");
        _emoticonTab = node.Part<UITabEx>("BackGround/ModulButtonGrids/Emoticon");
        _skinTab = node.Part<UITabEx>("BackGround/ModulButtonGrids/BattlefieldSkin");
        _tipsCount = node.Part<TipsCountItem>("BackGround/ModulButtonGrids/Child/TipsCountItem");
        _childNode = node.Part("BackGround/Child");
        _emoticonNode = node.Part("BackGround/Emoticon");
        _skinNode = node.Part("BackGround/BattlefieldSkin");
        // Only the line-up node is switched on here. The other two keep the state the scene gives
        // them until RefreshPage runs.
        _childNode?.SetActive(true);
        if (_childNode != null) _childPage = HotUtilStatic.Script<UIChildPage>(_childNode);
        if (_emoticonNode != null) _emoticonPage = HotUtilStatic.Script<UIEmoticonPage>(_emoticonNode);
        if (_skinNode != null) _skinPage = HotUtilStatic.Script<UIBattlefieldSkinPage>(_skinNode);
        _trainingButton = node.Part("BackGround/Child/PlayerBackground/TrainingButton");
        _emoticonScroll = node.Part<VHScrollRect>("BackGround/Emoticon/EmoticonScrollView");
        _skinScroll = node.Part<VHScrollRect>("BackGround/BattlefieldSkin/DownScrollView");
        if (_childTab != null) _childTab.ClickHandler = () => SetPage(PageType.Child);
        if (_emoticonTab != null) _emoticonTab.ClickHandler = () => SetPage(PageType.Emoticon);
        if (_skinTab != null) _skinTab.ClickHandler = () => SetPage(PageType.BattlefieldSkin);
        _trainingButton?.OnAnimClick(_ => OpenTrainingModeSelect());
        var bus = EventBus.Current;
        // The six events below carry different arguments, but the badge is counted afresh each
        // time, so the handlers ignore them.
        bus.Register(APIReponseUtil.APIOnReqHeroLevelUPEvent, this, _ => RefreshHeroTip());
        bus.Register(APIReponseUtil.APIAddHeroSuccessEvent, this, _ => RefreshHeroTip());
        bus.Register(APIPlayer.IsGetViewHeroesChangeEvent, this, _ => RefreshHeroTip());
        bus.Register(UIStudyTalentPanel.TalentListChangedEvent, this, _ => RefreshHeroTip());
        bus.Register(APIPlayer.CurUseHerosPageIndexChangeEvent, this, _ => RefreshHeroTip());
        bus.Register(Rewards.OpenBagPanel.OpenBagOverEvent, this, _ => RefreshHeroTip());
        bus.Register(APIPlayer.ExpressionListChangeEvent, this, _ => RefreshAllEmoticon());
        bus.Register(APIReponseUtil.OnUseBqEvent, this, _ => RefreshAllEmoticon());
        // The page index arrives untyped. A missing or null argument counts as page 0, which shows
        // the background; index 2 still shows it and index 3 hides it.
        bus.Register(Game.UI.AutoAdsorbScrollRect.PageChangedEvent, this, args => SlidingClose(args.Length > 0 && args[0] is { } v ? Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture) : 0));
        // The events report changes only, so the badge needs this first count of its own.
        RefreshHeroTip();
        GameAnalytics.OnCustomEvent("UIChildPanel", "START", GAType.NORMAL, GALogType.DEBUG, null);
    }

    /// <summary>
    /// Drops the bus registrations made with this object as owner; without it the bus would go on
    /// calling a page that is gone.
    /// </summary>
    private void OnTeardown() => EventBus.Current.Remove(this);

    /// <summary>Shows the tab <paramref name="type"/>; the tab already shown stays as it is.</summary>
    public void SetPage(PageType type)
    {
        // A tap on Child right after creation ends here, because the field already holds that
        // value.
        if (type == _pageType) return;
        _pageType = type;
        RefreshPage(type);
    }

    /// <summary>
    /// Sets the three nodes from one value, so at most one of them is active afterwards. It does
    /// not record the tab; SetPage does that.
    /// </summary>
    public void RefreshPage(PageType type)
    {
        _childNode?.SetActive(type == PageType.Child);
        _emoticonNode?.SetActive(type == PageType.Emoticon);
        _skinNode?.SetActive(type == PageType.BattlefieldSkin);
    }

    /// <summary>The line-up tab's badge: new heroes and free talent points in red, else the heroes that can level up.</summary>
    public void RefreshHeroTip()
    {
        // With 2 unseen heroes and 3 free talent points the badge shows 5 and passes true. With
        // none of either and 4 heroes ready to level up, it shows 4 and passes false.
        var n = HotUtil.GetNoViewedHeroCount() + HotUtil.GetCurrentTeamRemainTalentPointsNumber();
        if (n != 0) _tipsCount?.show(n, true);
        else _tipsCount?.show(HotUtil.GetCanLevelUpHeroCount(), false);
    }

    /// <summary>
    /// The arguments are not used: the count is rebuilt from the current data.
    /// </summary>
    public void OnReqHeroLevelUP(int heroID, int level) => RefreshHeroTip();

    public void AddHeroSuccess(int heroID, int count, bool isnew) => RefreshHeroTip();

    /// <summary>The emoticon tab redraws its emoticons.</summary>
    public void RefreshAllEmoticon() => _emoticonPage?.RefreshAllEmoticon();

    /// <summary>The hall's pages 3 and 4 hide the page background.</summary>
    public void SlidingClose(int index) => _backGround?.SetActive(index < FirstPageWithoutBackground);

    /// <summary>Makes the hall's pager the parent of the nested lists, so horizontal drags on them page the hall.</summary>
    public void BindingScrollView(AutoAdsorbScrollRect scrollRect)
    {
        // Each list is linked on its own, so a missing one does not stop the other from being
        // linked.
        if (_emoticonScroll != null) _emoticonScroll.parentScroll = scrollRect;
        if (_skinScroll != null) _skinScroll.parentScroll = scrollRect;
    }

    public void OpenTrainingModeSelect() => UIManager.GetInstance().ShowPanel(UIName.UIPracticeModePanel);
}
