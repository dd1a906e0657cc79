/*
 * Fills the hero detail panel and drives its three uses: inspecting a hero, levelling it up and
 * revealing a new one. OnShow takes hero and kind from its parameters, OnInit draws everything,
 * and the kind then leads to the reveal page or the normal opening. UpHeroLevel sends the request;
 * the app's OnHeroLevelUp slot brings up the level-up page, and UpHeroLevelFinish restores the
 * panel when that page closes. The shown hero is held both in _heroItem and in
 * app.CurrentShowHeroData, which OnShow sets together. FinishReveal asks the app for the next new
 * hero.
 */
using System.Globalization;
using SkiaSharp;
using Starhold.Data.Api;
using Starhold.Data.Battle;
using Starhold.Data.CsvData;
using Starhold.Data.Remote;
using Starhold.Engine;
using Starhold.Engine.Animation;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Heroes;

/// <summary>
/// The full card of one hero: portrait, name, quality, type, description, its numbers, the
/// recommended partners, and what can be done with it: level it up, put it into the line-up, make
/// it the avatar, preview other in-battle levels and stars. It also reveals newly won heroes one
/// after another, and hosts the level-up page and the account level-up overlay.
/// </summary>
public sealed class UIHeroShowPanel : UIBase
{
    public const string LevelUpSound = "shengjijuese", NoCards = "升级所需卡片不足", NoGold = "升级所需金币不足";

    /// <summary>
    /// Names of animator triggers, passed to SetTrigger.
    /// </summary>
    public static readonly string IsClose = "IsClose", IsOpen = "IsOpen", Focus = "Focus", Close = "Close";
    /// <summary>
    /// Text colours for qualities 1 to 4 in this order, chosen by QualityTint.
    /// </summary>
    public static readonly SKColor NormalColor = Tint(0.9f, 0.9f, 0.89f), RareColor = Tint(0.71f, 0.94f, 1), EpicColor = Tint(0.95f, 0.75f, 1), LengendColor = Tint(1, 0.94f, 0.75f);

    /// <summary>The panel made last; the hall tutorial reaches it here.</summary>
    public static UIHeroShowPanel? Instance;

    /// <summary>
    /// Rows built once from the scene. Row i shows entry i of _entryList, which is replaced for
    /// each hero.
    /// </summary>
    public List<UIHeroAttributeItem> _uiEntryList = [];
    /// <summary>
    /// The numbers behind the table. Previews and level-ups change this object in place, then call
    /// UpdateProperty_UI before the table is redrawn.
    /// </summary>
    public ChildBaseProperty? _nowHeroProperty;
    public List<HeroUiShow> _entryList = [];
    public UILevelUpOrGetNewPage? LevelUpOrGetNewPage;
    public UIPlayerLevelUpPage? PlayerLevelUpPage;
    public HeroShowType _heroShowType;
    public PlayerDataModel? _playerData;
    /// <summary>
    /// Results of the last RefreshButtonState. UpHeroLevel decides by them, so they must be
    /// refreshed whenever gold, cards or level change.
    /// </summary>
    public bool _isGoldEnough, _isCardEnough;
    public HeroItem? _heroItem;
    public UIHeroItemIcon? _uiHeroIcon;
    /// <summary>
    /// Level 0 together with star 1 means that nothing is being previewed; RefreshTable tests for
    /// exactly this pair.
    /// </summary>
    public int _heroTestLevel;
    public int _heroTestStart = 1;

    /// <summary>The level-up and use buttons, which the hall tutorial points at.</summary>
    public Node? UpLevelButton => upLevel;

    public Node? UseButton => use;

    private App.App app = null!;
    private Node? mask, closeButton, buttons, infoPage, topButton, recommendParent, allCard, upLevelAwards, use, useGuidTip, sure, upLevel, canUp;
    private Node? qualityMarks, decorate, backGroundEffect, _heroShowSkeleton, upLevelEffect, upLevelStars, getNewBackGround, introFocus, introTip;
    private Text? awardNumber, canUpMoney, canNotUpMoney, heroName, heroType, intro;
    private Image? heroTypeTip, heroSprite;
    private Toggle? assign, ornamental;
    /// <summary>
    /// True when no reveal is waiting to be finished. OnShow sets it to false only for the
    /// GetNewHero kind.
    /// </summary>
    private bool revealFinished;

    protected internal override void OnCreated()
    {
        Instance = this;
        app = Foundation.HotFix.GetInstance<App.App>.Instance();
        _playerData = app.PlayerDataModel;
        var node = sceneObject!;
        const string page = "HeroShow/HeroInfoPage/";
        mask = node.Part("Mask");
        closeButton = node.Part("CloseButton");
        buttons = node.Part("Buttons");
        assign = node.Part<Toggle>("Buttons/assign");
        ornamental = node.Part<Toggle>("Buttons/Ornamental");
        infoPage = node.Part("HeroShow/HeroInfoPage");
        topButton = node.Part(page + "TopButton");
        recommendParent = node.Part(page + "RecommendHeros/HeroItemParents");
        allCard = node.Part(page + "RecommendHeros/AllCard");
        upLevelAwards = node.Part(page + "DownStripe/UpLevelAwards");
        awardNumber = node.Part<Text>(page + "DownStripe/UpLevelAwards/Number");
        use = node.Part(page + "DownStripe/Use");
        useGuidTip = node.Part(page + "DownStripe/Use/GuidTip");
        sure = node.Part(page + "DownStripe/Sure");
        upLevel = node.Part(page + "DownStripe/UpLevel");
        canUp = node.Part(page + "DownStripe/UpLevel/CanUp");
        canUpMoney = node.Part<Text>(page + "DownStripe/UpLevel/CanUp/Money");
        canNotUpMoney = node.Part<Text>(page + "DownStripe/UpLevel/CanNotUp/Money");
        heroName = node.Part<Text>(page + "HeroExpalain/Name");
        qualityMarks = node.Part(page + "HeroExpalain/Quality");
        heroType = node.Part<Text>(page + "HeroExpalain/HeroType");
        heroTypeTip = node.Part<Image>(page + "HeroExpalain/HeroType/HeroTypeTip");
        intro = node.Part<Text>(page + "HeroExpalain/Scroll View/Viewport/Content/Intro");
        introFocus = node.Part(page + "HeroExpalain/Scroll View/Viewport/Content/Intro/Focus");
        introTip = node.Part(page + "HeroExpalain/Scroll View/Viewport/Content/Intro/Tip");
        decorate = node.Part(page + "Decorate");
        backGroundEffect = node.Part("HeroShow/BackGroundEffectNode");
        _heroShowSkeleton = node.Part("HeroShow/HeroShowNode/HeroSkeletonGraphic");
        heroSprite = node.Part<Image>("HeroShow/HeroShowNode/HeroSprite");
        upLevelEffect = node.Part("HeroShow/HeroShowNode/UpLevelEffectNode");
        upLevelStars = node.Part("HeroShow/HeroShowNode/UpLevelEffectNode/effect_ui_30030_uistar");
        getNewBackGround = node.Part("HeroShow/HeroShowNode/GetNewBackGround");
        if (node.Part("UIPlayerLevelUpPage") is { } overlay) PlayerLevelUpPage = HotUtilStatic.Script<UIPlayerLevelUpPage>(overlay);
        if (node.Part("UILevelUpOrGetNewPage") is { } reveal) LevelUpOrGetNewPage = HotUtilStatic.Script<UILevelUpOrGetNewPage>(reveal);
        if (node.Part(page + "HeroExpalain/HeroItemIcon") is { } card) _uiHeroIcon = HotUtilStatic.Script<UIHeroItemIcon>(card);
        // The number rows are the children already in the scene, so their count is the upper limit
        // of what the table can show.
        var table = node.Part(page + "SkillScrollView/Viewport/Content")?.Children.ToList() ?? [];
        for (var i = 0; i < table.Count; i++)
            if (HotUtilStatic.Script<UIHeroAttributeItem>(table[i]) is { } row)
            {
                row.Init(i);
                _uiEntryList.Add(row);
            }
        EventInterface.AddOnEventAnimBtn(closeButton, _ => CloseSelf());
        EventInterface.AddOnEvent(mask, _ => CloseSelf());
        sure?.OnAnimClick(_ => CloseSelf());
        use?.OnAnimClick(_ => UseHero());
        upLevel?.OnAnimClick(_ => UpHeroLevel().Forget());
        ornamental?.OnValueChanged.AddListener(OrnamentalToggle);
        assign?.OnValueChanged.AddListener(SetRepresentative);
        // The tap is taken by the figure's parent node; PlayHeroAnimation ignores it while the
        // figure itself is hidden.
        EventInterface.AddOnEvent(_heroShowSkeleton?.Parent, _ => PlayHeroAnimation());
        if (node.Part<SwitchButton>(page + "TopButton/UpLevelTest") is { } levelTest) levelTest.OnClick = UpHeroLevelTest;
        if (node.Part<SwitchButton>(page + "TopButton/UpStarTest") is { } starTest) starTest.OnClick = UpHeroStarTest;
        // Added to a slot that belongs to the app, so OnTeardown has to take it out again.
        app.EventRegisters.OnHeroLevelUp += OpenLevelUpSucceedPage;
        EventBus.Current.Register(APIPlayer.LevelChangeEvent, this, _ => PlayerLevelUp());
    }

    /// <summary>
    /// Unhooks the panel from the app and the bus, then finishes a reveal that was still open. If
    /// OnClose has already done that, the last call does nothing.
    /// </summary>
    protected internal override void OnTeardown()
    {
        app.EventRegisters.OnHeroLevelUp = Without(app.EventRegisters.OnHeroLevelUp, OpenLevelUpSucceedPage);
        EventBus.Current.Remove(this);
        base.OnTeardown();
        FinishReveal();
    }

    public override void OnClose() => FinishReveal();

    /// <summary>
    /// Expects the hero first and the kind second. A missing kind means Detailed, and a first value
    /// that is not a HeroItem leaves the panel without a hero.
    /// </summary>
    public override void OnShow(object?[] paramsList)
    {
        _heroItem = paramsList.Length > 0 ? paramsList[0] as HeroItem : null;
        _heroShowType = paramsList.Length > 1 && paramsList[1] is { } kind ? (HeroShowType)Convert.ToInt32(kind, CultureInfo.InvariantCulture) : HeroShowType.Detailed;
        // RefreshButtonState and UpHeroLevel read the hero from the app, so this must be set
        // before OnInit draws the buttons.
        app.CurrentShowHeroData = _heroItem;
        revealFinished = _heroShowType != HeroShowType.GetNewHero;
        OnInit();
        // A reveal ends here: it sends no first-view request, fires no opening trigger and shows
        // no guide tip.
        if (_heroShowType == HeroShowType.GetNewHero)
        {
            OpenGetNewHeroPage();
            return;
        }
        // Only an owned hero not yet viewed is reported to the server. A successful reply goes to
        // CB_ReqFristViewHero; a failed one changes nothing here.
        if (_heroItem is { IsHave: true, HeroDataInfo: { } row } && !HotUtil.CheckHeroIsViewed(row.INDEX))
        {
            var op = WebApiHelper.RequestApi<OnReqFristViewHero>(ApiCommand.ReqFristViewHero, ApiBodies.ReqFristViewHero(row.INDEX));
            op.completed += reply => { if (reply.success && reply.data != null) APIReponseUtil.CB_ReqFristViewHero(reply.data); };
        }
        Trigger(IsOpen);
        GuideTip();
    }

    /// <summary>
    /// Draws the panel for _heroItem. Without a data row or the app's tools it returns before
    /// changing anything.
    /// </summary>
    private void OnInit()
    {
        if (_heroItem?.HeroDataInfo is not { } row) return;
        var tools = app.CalculateTools;
        if (tools == null) return;
        // Both pictures are hidden first, and the loader's callback shows the right one, so the
        // previous hero is not seen while loading.
        _heroShowSkeleton?.SetActive(false);
        heroSprite?.Node.SetActive(false);
        if (HasFigure(ItemsInfoDataList.GetData(row.HeroID)?.OutGameModePath) && _heroShowSkeleton != null)
        {
            var view = _heroShowSkeleton;
            view.LocalScale = new System.Numerics.Vector3(QvUtils.FigureScale());
            UIManager.GetInstance().LoadSkeleton(view, row.HeroID, () => view.SetActive(true));
        }
        else if (heroSprite != null)
        {
            var still = heroSprite;
            UIManager.GetInstance().LoadStaticPicture(still, row.HeroID, () => still.Node.SetActive(true));
        }
        // The AllCard node stands in when the row recommends no partner.
        allCard?.SetActive(row.RecomID.Count == 0);
        var slots = recommendParent?.Children.ToList() ?? [];
        for (var k = 0; k < slots.Count; k++)
        {
            // With 2 recommended heroes and 4 slots, the last two slots are hidden.
            if (k >= row.RecomID.Count) { slots[k].SetActive(false); continue; }
            if (HotUtilStatic.Script<UIHeroItemIcon>(slots[k]) is not { } card) continue;
            var partner = tools.GetHeroItemByItemID(row.RecomID[k]);
            card.SetData(partner, HeroShowType.AwardView, false, false);
            // The AwardView kind draws heroes in colour even when not owned, so the greying is
            // added after SetData. A partner that was not found has its card hidden by SetData.
            if (partner is { IsHave: false }) card.SetGrayMaterial();
        }
        topButton?.SetActive(!row.IsBoss);
        // One flag for both bar and level: an OrdinaryShow panel shows neither on its small card.
        var bar = _heroShowType != HeroShowType.OrdinaryShow;
        _uiHeroIcon?.SetData(_heroItem, HeroShowType.AwardView, bar, bar);
        if (heroName != null) heroName.Value = GlobleLanguage.getInfo(row.HeroName);
        if (heroType != null) heroType.Value = Starhold.Game.Screens.Hall.CalculateTools.GetHeroType(row.HeroType) ?? "";
        if (intro != null) intro.Value = GlobleLanguage.getInfo(row.EffectText);
        var marks = qualityMarks?.Children ?? [];
        // Quality counts from 1 and children from 0, so quality 3 lights the mark at index 2
        // alone.
        for (var q = 0; q < marks.Count; q++) marks[q].SetActive(q == row.Quality - 1);
        // Stays white for the sparkles when the decoration or the background effect is missing.
        var colour = SKColors.White;
        if (decorate.Component<Image>() is { } decoration && backGroundEffect != null)
        {
            tools.SetHeroQuality(row.Quality, decoration, backGroundEffect, out var c);
            // Scales components from the range 0 to 1 up to bytes, so 0.5 becomes 127.
            colour = new SKColor((byte)(c.X * 255), (byte)(c.Y * 255), (byte)(c.Z * 255), (byte)(c.W * 255));
        }
        // A quality outside 1 to 4 has no tint, and the texts keep their current colour.
        if (QualityTint(row.Quality) is { } tint)
        {
            if (intro != null) intro.Color = tint;
            if (heroType != null) heroType.Color = tint;
        }
        if (heroTypeTip != null) Starhold.Game.Screens.Hall.CalculateTools.SetHeroTypeImage(heroTypeTip, row.HeroType);
        // Each star's first child is its sparkle, which takes the quality's colour.
        foreach (var star in getNewBackGround?.Part("effect_ui_30030_uistar")?.Children ?? [])
            if (star.Children.Count > 0 && star.Children[0].Component<UIParticles>() is { } particles) particles.Color = colour;
        if (_heroShowType == HeroShowType.OrdinaryShow) InspectLayout();
        else DetailLayout();
        if (CSVData.heroDict?.TryGetValue(row.HeroID, out var data) == true)
        {
            // The chosen preview level and star go into the new object, so redrawing the panel
            // keeps the preview.
            _nowHeroProperty = new ChildBaseProperty(data!, row.StartLevel, _heroItem.Level, _heroTestLevel, _heroTestStart);
            _entryList = HeroUiShowList.GetHeroUiShowDatas(row.HeroID);
            RefreshTable();
        }
    }

    /// <summary>Whether the figure is in the content; without it the still picture stands in.</summary>
    private static bool HasFigure(string? key) =>
        !string.IsNullOrEmpty(key) && Runtime.Current.Service<Engine.Assets.Assets>().Resolve(key, out _) != null;

    private void InspectLayout()
    {
        sure?.SetActive(true);
        buttons?.SetActive(false);
        upLevel?.SetActive(false);
        upLevelAwards?.SetActive(false);
        use?.SetActive(false);
    }

    /// <summary>
    /// The layout for every kind but OrdinaryShow. It needs a hero, which OnInit has checked before
    /// the call.
    /// </summary>
    private void DetailLayout()
    {
        var hero = _heroItem!;
        var owned = hero.IsHave;
        sure?.SetActive(!owned);
        // An owned hero already in the line-up gets no use button.
        use?.SetActive(owned && !app.IsFormation(hero));
        upLevel?.SetActive(owned);
        buttons?.SetActive(owned);
        upLevelAwards?.SetActive(owned);
        if (!owned) return;
        // Without a table row for this level the award reads +0.
        var price = HeroLevelUpDateList.GetData(hero.Level);
        if (awardNumber != null) awardNumber.Value = "+" + (price?.Exp ?? 0).ToString(CultureInfo.InvariantCulture);
        RefreshButtonState();
        // Must come last, because at the top level it reverses the buttons set above.
        ApplyLevelCap();
    }

    /// <summary>
    /// At level 14 the level-up button, the award and the bar show; at 15 they go and the confirm
    /// button takes their place. It is meant for owned heroes, since it shows the level-up button
    /// without asking.
    /// </summary>
    private void ApplyLevelCap()
    {
        var below = _heroItem!.Level < UIHeroItemIcon.MaxLevel;
        upLevel?.SetActive(below);
        upLevelAwards?.SetActive(below);
        sure?.SetActive(!below);
        _uiHeroIcon?.ExperienceSlider?.Node.SetActive(below);
    }

    private void RefreshButtonState()
    {
        if (app.CurrentShowHeroData is not { } hero) return;
        // A missing price row counts as 0 gold, which any balance of zero or more covers.
        var gold = HeroLevelUpDateList.GetData(hero.Level)?.Gold ?? 0;
        _isGoldEnough = UIGameManager.GetPlayer().Coin >= (long)gold;
        _isCardEnough = hero.CardNumbers >= Starhold.Game.Screens.Hall.CalculateTools.GetHeroLevelUpCard(hero);
        // Only the CanUp node is switched. Both price labels get the same text, so the price is
        // right whichever is visible.
        canUp?.SetActive(_isGoldEnough && _isCardEnough);
        var text = gold.ToString(CultureInfo.InvariantCulture);
        if (canUpMoney != null) canUpMoney.Value = text;
        if (canNotUpMoney != null) canNotUpMoney.Value = text;
    }

    /// <summary>
    /// Redraws the rows from _nowHeroProperty. Callers that change its level or star must have run
    /// UpdateProperty_UI before.
    /// </summary>
    private void RefreshTable()
    {
        if (_nowHeroProperty is not { } property) return;
        var isLevel = false;
        // With no preview active, the property is asked to try the next card level, and isLevel
        // makes each row draw its second value as a gain. During a preview that step is skipped
        // and rows mark the previewed value instead.
        if (_heroTestLevel == 0 && _heroTestStart == 1)
        {
            property.TryChangeCardLevel(property.cardLevel + 1, false);
            isLevel = true;
        }
        for (var i = 0; i < _uiEntryList.Count; i++)
            if (i < _entryList.Count) _uiEntryList[i].Show(property, _entryList[i], isLevel, false);
            else _uiEntryList[i].Hide();
        // Counts only rows that are really shown: 9 entries on 8 rows count as 8.
        PlacePartners(Math.Min(_entryList.Count, _uiEntryList.Count));
    }

    /// <summary>
    /// Puts the partners halfway between the last line of numbers and the buttons below, so a
    /// hero with few numbers leaves no empty band above them.
    /// </summary>
    private void PlacePartners(int rows)
    {
        const string page = "HeroShow/HeroInfoPage/";
        // All five layout parts are needed for the sums below; if one is missing, the partners
        // stay where they are.
        if (transform is not { } node || node.Part(page + "RecommendHeros").Component<UIRect>() is not { } partners
            || node.Part(page + "SkillScrollView").Component<UIRect>() is not { } table
            || node.Part(page + "SkillScrollView/Viewport/Content").Component<GridLayout>() is not { } grid
            || node.Part(page + "DownStripe").Component<UIRect>() is not { } stripe
            || infoPage.Component<UIRect>() is not { } frame) return;
        // At least 1, so the division below cannot be by zero.
        var columns = Math.Max(1, grid.ConstraintCount);
        // Rounds up: 7 rows in 2 columns give (7 + 1) / 2 = 4 lines.
        var lines = (rows + columns - 1) / columns;
        // Spacing lies only between lines: 4 lines of 40 with a spacing of 10 take 160 + 30 = 190.
        // No lines take 0, where the formula would subtract one spacing.
        var used = lines == 0 ? 0 : (lines * grid.CellSize.Y) + ((lines - 1) * grid.Spacing.Y);
        // Heights run downwards as negative numbers: a table at -300 that uses 190 ends at -490.
        var rowsBottom = table.AnchoredPosition.Y - used;
        // Turns the stripe's position, counted from the bottom, into the same downward scale:
        // frame height 1000, stripe at 20 and 100 high give -880.
        var stripeTop = -(frame.SizeDelta.Y - stripe.AnchoredPosition.Y - stripe.SizeDelta.Y);
        // With partners 200 high, (-490 + 880 - 200) / 2 leaves 95 above and below, so they move
        // to -585. When space runs out the gap is 0 and they follow directly after the numbers.
        var gap = Math.Max(0, (rowsBottom - stripeTop - partners.SizeDelta.Y) / 2);
        partners.AnchoredPosition = new System.Numerics.Vector2(partners.AnchoredPosition.X, rowsBottom - gap);
    }

    /// <summary>Previews in-battle level <paramref name="index"/>.</summary>
    public void UpHeroLevelTest(int index)
    {
        if (_nowHeroProperty is not { } property) return;
        // Kept twice on purpose: the field tells RefreshTable that a preview is active and
        // survives a new property object, while the property does the calculation.
        _heroTestLevel = index;
        property.insideLevel = index;
        property.UpdateProperty_UI();
        RefreshTable();
    }

    /// <summary>Previews merge star <paramref name="index"/> + 1.</summary>
    public void UpHeroStarTest(int index)
    {
        if (_nowHeroProperty is not { } property) return;
        // Index 0 is star 1, which RefreshTable treats as no star preview.
        _heroTestStart = index + 1;
        property.starLevel = index + 1;
        property.UpdateProperty_UI();
        RefreshTable();
    }

    /// <summary>Asks the server to level the shown hero up, once the cards and the gold suffice.</summary>
    public async Task UpHeroLevel()
    {
        // Cards are checked before gold, so a player short of both is told about the cards.
        if (!_isCardEnough) { UITemplate.ShowInfoTips(NoCards); return; }
        if (!_isGoldEnough) { UITemplate.ShowInfoTips(NoGold); return; }
        if (app.CurrentShowHeroData?.HeroDataInfo is not { } row) return;
        GameAnalytics.OnCustomEvent("HERO", "LEVELUP", GAType.NORMAL, GALogType.UILOGIC, null);
        // The button is off while the reply is awaited, so a second tap on it cannot send another
        // request.
        SetLevelUpEnabled(false);
        // Read before the request, because the hero's level, and with it the price, may have
        // changed once the reply is in.
        var price = HeroLevelUpDateList.GetData(app.CurrentShowHeroData.Level)?.Gold ?? 0;
        var reply = await WebApiHelper.HeroLevelUP(row.HeroID);
        if (reply != null && sceneObject is { Exists: true })
        {
            // The gold is taken off before the callback runs, so whatever the callback triggers
            // sees the new balance.
            UIGameManager.GetPlayer().Coin -= price;
            APIReponseUtil.CB_OnHeroLevelUP(reply);
            _uiHeroIcon?.SetData(app.CurrentShowHeroData, HeroShowType.AwardView, true, true);
        }
        else if (reply != null)
        {
            // The panel went away while waiting: the account is still updated, and only the redraw
            // of the small card is left out.
            UIGameManager.GetPlayer().Coin -= price;
            APIReponseUtil.CB_OnHeroLevelUP(reply);
        }
        // Reached after a null reply too, which costs no gold and lets the player try again.
        if (sceneObject is { Exists: true }) SetLevelUpEnabled(true);
    }

    private void SetLevelUpEnabled(bool on)
    {
        if (upLevel.Component<Button>() is { } button) button.Interactable = on;
    }

    /// <summary>The shown hero reached <paramref name="level"/>: the level-up page plays.</summary>
    public void OpenLevelUpSucceedPage(int level)
    {
        // The app's slot can call this at any time, so a panel without a live node or a shown hero
        // ignores the call.
        if (sceneObject is not { Exists: true } node || app.CurrentShowHeroData is not { } hero) return;
        AudioManager.GetInstance().PlaySoundEffect(LevelUpSound);
        Trigger(IsClose);
        LevelUpOrGetNewPage?.sceneObject?.SetActive(true);
        LevelUpOrGetNewPage?.SetData(hero, UpHeroLevelFinish, UILevelUpOrGetNewPage.LevelUpMode);
        // Gold, cards and level have changed, so the flags that UpHeroLevel tests are worked out
        // again.
        RefreshButtonState();
        var timers = timerManager.GetInstance();
        // Both effects are timed to the page's animation: the glow node after 0.5 seconds, the
        // stars inside it after 0.8.
        timers.addTimer(node, 0.5f, (_, _) => upLevelEffect?.SetActive(true));
        timers.addTimer(node, 0.8f, (_, _) =>
        {
            // Switching the node off and on makes the star effect start from the beginning.
            upLevelStars?.SetActive(false);
            upLevelStars?.SetActive(true);
        });
        buttons?.SetActive(false);
        closeButton?.SetActive(false);
        infoPage?.SetActive(false);
        if (_nowHeroProperty is { } property)
        {
            // Takes the level reported by the server, then recalculates before the hidden table is
            // redrawn, so it is up to date when the page closes.
            property.cardLevel = level;
            property.UpdateProperty_UI();
            RefreshTable();
        }
    }

    /// <summary>The level-up page (0) or the reveal (1) was closed.</summary>
    public void UpHeroLevelFinish(int index)
    {
        // Closing a reveal closes the whole panel. Closing the level-up page brings back what
        // OpenLevelUpSucceedPage hid.
        if (index == UILevelUpOrGetNewPage.NewHeroMode) CloseSelf();
        else if (index == UILevelUpOrGetNewPage.LevelUpMode && sceneObject is { Exists: true } node && _heroItem != null)
        {
            buttons?.SetActive(true);
            upLevelEffect?.SetActive(false);
            Trigger(IsOpen);
            closeButton?.SetActive(true);
            infoPage?.SetActive(true);
            // The small card's bar was out of sight while the page played: it takes the new cards now.
            if (app.CurrentShowHeroData is { } shown) _uiHeroIcon?.SetData(shown, HeroShowType.AwardView, true, true);
            timerManager.GetInstance().addTimer(node, 0.5f, (_, _) => UITemplate.ShowCoinAnimation(10, upLevelAwards, 3));
            // The award now belongs to the level just reached, since that is what the next
            // level-up will pay.
            if (awardNumber != null) awardNumber.Value = "+" + (HeroLevelUpDateList.GetData(_heroItem.Level)?.Exp ?? 0).ToString(CultureInfo.InvariantCulture);
            // Runs after the nodes are shown again, so a hero that has just reached level 15 loses
            // its level-up button and bar.
            ApplyLevelCap();
        }
        SetLevelUpEnabled(true);
    }

    /// <summary>
    /// However a reveal ends, the flag is cleared and the next queued hero is shown, once: on the
    /// next frame, when this panel has gone.
    /// </summary>
    private void FinishReveal()
    {
        // A panel whose template failed to load was never built: it revealed nothing.
        if (revealFinished || sceneObject == null) return;
        // Set before anything else, so the second of OnClose and OnTeardown finds the work done.
        revealFinished = true;
        app.IsOpenHeroShowPanel = false;
        var root = app;
        // The timer is started without an owner node, unlike the others here, because it has to
        // fire after this panel is gone.
        timerManager.GetInstance().addTimer(0, (_, _) => root.ShowGetNewHero());
    }

    /// <summary>
    /// Shows only the reveal page and its background. The normal controls are hidden, and
    /// UpHeroLevelFinish closes the panel when the page is done.
    /// </summary>
    private void OpenGetNewHeroPage()
    {
        AudioManager.GetInstance().PlaySoundEffect(LevelUpSound);
        infoPage?.SetActive(false);
        LevelUpOrGetNewPage?.sceneObject?.SetActive(true);
        getNewBackGround?.SetActive(true);
        if (_heroItem != null) LevelUpOrGetNewPage?.SetData(_heroItem, UpHeroLevelFinish, UILevelUpOrGetNewPage.NewHeroMode);
        buttons?.SetActive(false);
        closeButton?.SetActive(false);
    }

    /// <summary>The account level changed: the overlay shows a moment later.</summary>
    public void PlayerLevelUp()
    {
        // The timer is given the panel's node, and the overlay is looked up only when it fires,
        // 1.2 seconds later.
        if (sceneObject is { Exists: true } node) timerManager.GetInstance().addTimer(node, 1.2f, (_, _) => PlayerLevelUpPage?.sceneObject?.SetActive(true));
    }

    /// <summary>
    /// Handles two separate hints, both behind the cloud switch: the marker on the use button and
    /// the focus on the description.
    /// </summary>
    private void GuideTip()
    {
        if (!CloudData.cloudHeroAbilityGuide) return;
        // The use marker appears only for the hero being guided to. Opening any other hero ends
        // that guidance.
        if (app.GuidTipHeroItem is { } guided)
        {
            if (guided == _heroItem) useGuidTip?.SetActive(guided.IsGuidTip);
            else app.GuidTipHeroItem = null;
        }
        // A stored countdown: from 3 the description hint appears on three openings, and at 0 it
        // no longer does.
        var views = PlayerDataStorage.GetNumberOfHeroViews();
        if (views <= 0 || sceneObject is not { } node) return;
        introFocus?.SetActive(true);
        var timers = timerManager.GetInstance();
        // The focus is visible at once, the tip joins it after 0.8 seconds, and both are dismissed
        // 3 seconds after opening.
        timers.addTimer(node, 0.8f, (_, _) =>
        {
            introTip?.SetActive(true);
            Trigger(Focus);
        });
        timers.addTimer(node, 3f, (_, _) =>
        {
            introFocus?.SetActive(false);
            // The tip shrinks away by its own animation.
            introTip.Component<Animator>()?.SetTrigger(Close);
        });
        PlayerDataStorage.SetNumberOfHeroViews(views - 1);
    }

    /// <summary>Puts the hero into the line-up: the heroes page takes over, the panel closes.</summary>
    public void UseHero()
    {
        // The heroes page is told first, while this panel and its hero are still in place.
        app.EventRegisters.OnChildPanelUseHero();
        // The guided hero has been used, so its marker flag is cleared.
        if (_heroItem is { IsGuidTip: true } && app.GuidTipHeroItem is { } guided) guided.IsGuidTip = false;
        CloseSelf();
    }

    /// <summary>Any change of the avatar toggle makes this hero the player's avatar.</summary>
    public void SetRepresentative(bool value)
    {
        // The toggle's value is not looked at; switching it on or off sends the same request.
        if (_heroItem?.HeroDataInfo is not { } row) return;
        var op = WebApiHelper.RequestApi<string>(ApiCommand.ReqChangePlayerPhoto, ApiBodies.ReqChangePlayerPhoto(row.HeroID.ToString(CultureInfo.InvariantCulture)));
        // The avatar is taken from the reply and changes only on success.
        op.completed += reply => { if (reply.success) UIGameManager.GetPlayer().Photo = reply.data; };
    }

    /// <summary>The art view hides the card's texts and shows the picture alone.</summary>
    public void OrnamentalToggle(bool isOn)
    {
        Trigger(isOn ? IsClose : IsOpen);
        infoPage?.SetActive(!isOn);
    }

    /// <summary>A tap on the figure plays its skill or a walk once, then it idles.</summary>
    public void PlayHeroAnimation()
    {
        // Does nothing when the still picture is shown instead of the figure, or when the figure
        // has no animator.
        if (_heroShowSkeleton is not { ActiveSelf: true } || _heroShowSkeleton.PartDeep<Animator>(Hall.ChallengePanel.FigureModel) is not { } animator) return;
        // Next(2) gives 0 or 1, so skill and walk are equally likely.
        animator.Play(Runtime.Current.Host.Random.Next(2) == 1 ? Hall.ChallengePanel.AvatarSkill : Hall.ChallengePanel.AvatarMove);
        var figure = _heroShowSkeleton;
        // The wait is the length of the state read right after Play. The animator is checked again
        // when the timer fires, as it may be gone by then.
        timerManager.GetInstance().addTimer(figure, animator.GetCurrentState().Length, (_, _) =>
        {
            if (animator) animator.Play(Hall.ChallengePanel.AvatarIdle);
        });
    }

    /// <summary>The slot without <paramref name="handler"/>; a slot left empty does nothing.</summary>
    public static Action<T> Without<T>(Action<T> slot, Action<T> handler) => (Action<T>?)Delegate.Remove(slot, handler) ?? (static _ => { });

    private void Trigger(string name) => sceneObject.Component<Animator>()?.SetTrigger(name);

    private static SKColor? QualityTint(int quality) => quality switch
    {
        1 => NormalColor,
        2 => RareColor,
        3 => EpicColor,
        4 => LengendColor,
        _ => null,
    };

    /// <summary>
    /// The cast cuts off the fraction: 0.9 times 255 is 229.5 and becomes 229. Alpha is fully
    /// opaque.
    /// </summary>
    private static SKColor Tint(float r, float g, float b) => new((byte)(r * 255), (byte)(g * 255), (byte)(b * 255), 255);
}
