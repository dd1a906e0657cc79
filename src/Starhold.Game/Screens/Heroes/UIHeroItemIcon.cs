/*
 * Draws one hero card and binds its tap according to the display kind the caller passes. Both
 * SetData forms store the hero and go through Build, which hides the card or runs the set-up for
 * the kind, then loads the portrait and fills in level, cards and ownership. The set-up must come
 * first, because it finds the frame, portrait and level parts that the later steps write to.
 * Between builds, callbacks on the hero and the event bus update the bar and the markers.
 * SetAwardNumber and SetGrayMaterial adjust a card that is already built, so they belong after
 * SetData.
 */
using System.Globalization;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Heroes;

/// <summary>
/// The small hero card of the hall's screens: portrait, quality frame, level badge, the bar of
/// cards towards the next level, the new-hero and tutorial markers. The display kind chosen by
/// the caller decides what shows and what a tap does. Pooled cards are reused, so every
/// <see cref="SetData(HeroItem?, HeroShowType, bool, bool)"/> rebuilds the whole card.
/// </summary>
public sealed class UIHeroItemIcon : BaseScript
{
    /// <summary>The highest hero level.</summary>
    public const int MaxLevel = 15;

    /// <summary>
    /// Sprite names in pairs: the Short ones are drawn while cards are lacking, the Enough ones
    /// once the next level's need is met.
    /// </summary>
    public const string ArrowShort = "yx_shengji_jiantou_lan", ArrowEnough = "yx_shengji_jiantou_lv";
    public const string FillShort = "yx_shengji_jindu_lan", FillEnough = "yx_shengji_jindu_lv";
    /// <summary>
    /// The two level words are passed through GlobleLanguage.getInfo before display, whereas
    /// MaxText is shown as written.
    /// </summary>
    public const string LevelWord = "等级", ArenaLevelWord = "竞技等级", MaxText = "Max";

    public Slider? ExperienceSlider;
    public Image? HeroTypeTip;
    public HeroItem? HeroItem;
    public Image? _heroPhoto;
    public Text? _level;
    public Node? _levelBackGround;
    public Text? _experienceNumber;
    public Image? _frame;
    /// <summary>
    /// Used by the Player kind only, where the frame image sits on the card's root node instead of
    /// a child.
    /// </summary>
    public Image? _bossFrame;
    public Image? _upLevelTip;
    public Image? _sliderFire;
    public Node? _newHeroTip;
    public bool _isShowSlider;
    public HeroShowType _heroShowType;
    public bool _isShowLevel;
    public Node? _guidTip;
    /// <summary>
    /// Found only by the Detailed set-up but kept afterwards, so Build can hide it when the card is
    /// reused for another kind.
    /// </summary>
    public Node? _heroTypeTip;
    /// <summary>
    /// Set by the picker form of SetData and called only from SelectRequest, the tap of the Request
    /// kind.
    /// </summary>
    public Action<HeroItem>? _onSelectHero;
    public App.App? _app;

    /// <summary>
    /// Finds the parts that all kinds share. Frame, portrait and level sit on different paths per
    /// kind and are looked up during Build.
    /// </summary>
    private void OnCreated()
    {
        _app = Foundation.HotFix.GetInstance<App.App>.Instance();
        var node = sceneObject!;
        ExperienceSlider = node.Part<Slider>("Slider");
        _experienceNumber = node.Part<Text>("Slider/Number");
        _upLevelTip = node.Part<Image>("Slider/UpImage");
        _sliderFire = node.Part<Image>("Slider/Fill Area/Fill");
        _newHeroTip = node.Part("Tip");
        _guidTip = node.Part("GuidTip");
        // The event carries the row index of the viewed hero; without an argument -1 is passed on,
        // to be compared with the card's own row index.
        EventBus.Current.Register(APIReponseUtil.OnReqFirstViewHeroEvent, this, args => RefreshNewHeroTip(args.Length > 0 && args[0] is { } v ? Convert.ToInt32(v, CultureInfo.InvariantCulture) : -1));
    }

    private void OnTeardown() => EventBus.Current.Remove(this);

    /// <summary>Shows <paramref name="heroItem"/> as <paramref name="showType"/>; a missing item or one not in use hides the card.</summary>
    public void SetData(HeroItem? heroItem, HeroShowType showType, bool isShowSlider, bool isShowLevel)
    {
        HeroItem = heroItem;
        // This form clears the guide marker, so a caller that wants it must set it afterwards. The
        // picker form leaves the marker alone.
        _guidTip?.SetActive(false);
        Build(showType, isShowSlider, isShowLevel);
    }

    /// <summary>As the other form for pickers: bar and level shown; <paramref name="selectHero"/> gets the hero of a request tap.</summary>
    public void SetData(HeroItem? heroItem, HeroShowType showType, Action<HeroItem>? selectHero)
    {
        HeroItem = heroItem;
        _onSelectHero = selectHero;
        Build(showType, true, true);
    }

    /// <summary>
    /// Resets what an earlier use left behind, applies the kind, then fills in the data. The order
    /// matters: the switch assigns the image and text fields that the last two calls use.
    /// </summary>
    private void Build(HeroShowType showType, bool isShowSlider, bool isShowLevel)
    {
        var node = sceneObject!;
        // A missing hero, a missing data row or IsUes of 0 ends here, before the kind and the
        // flags are stored, so those fields keep their earlier values while the card is hidden.
        if (HeroItem?.HeroDataInfo is not { IsUes: not 0 } row)
        {
            node.SetActive(false);
            return;
        }
        node.SetActive(true);
        // Off by default; SetHeroData switches it on again only for an owned, unviewed hero on a
        // Detailed or Player card.
        _newHeroTip?.SetActive(false);
        _heroShowType = showType;
        _isShowSlider = isShowSlider;
        _isShowLevel = isShowLevel;
        // Must come before the switch, since the Detailed set-up turns this marker back on.
        _heroTypeTip?.SetActive(false);
        switch (showType)
        {
            case HeroShowType.Detailed:
                StandardSetUp(row.Quality, row.HeroType, true);
                // Assigned rather than added, so the card built last for this hero receives its
                // card-count and guide callbacks.
                HeroItem.ChangeCardNumber = _ => ResetCardNumber();
                HeroItem.ChangeHeroItem = GuideProvider;
                BindTap(OpenHeroShow);
                break;
            case HeroShowType.OrdinaryShow:
                StandardSetUp(row.Quality, row.HeroType, false);
                // StandardSetUp has just shown the badge and set the bar from the flag, so these
                // two lines must follow it to win.
                ExperienceSlider?.Node.SetActive(false);
                _levelBackGround?.SetActive(false);
                BindTap(OpenHeroShow);
                break;
            case HeroShowType.AwardView:
                StandardSetUp(row.Quality, row.HeroType, false);
                _levelBackGround?.SetActive(isShowLevel);
                BindTap(null);
                break;
            case HeroShowType.Player:
                PlayerSetUp(row.Quality, row.HeroName);
                BindTap(OpenHeroShow);
                break;
            case HeroShowType.Commodity:
                StandardSetUp(row.Quality, row.HeroType, false);
                _levelBackGround?.SetActive(false);
                BindTap(null);
                break;
            case HeroShowType.Request:
                StandardSetUp(row.Quality, row.HeroType, false);
                _levelBackGround?.SetActive(true);
                BindTap(SelectRequest);
                break;
            default:
                // Kinds without a case of their own, such as GetNewHero, get the standard card
                // with no tap.
                StandardSetUp(row.Quality, row.HeroType, false);
                BindTap(null);
                break;
        }
        RefreshHeroItemIcon();
        // An OrdinaryShow card has its bar and badge hidden, so it also skips the level text, the
        // greying and the new-hero marker.
        if (showType != HeroShowType.OrdinaryShow) SetHeroData();
    }

    /// <summary>
    /// Looks up the parts of the framed layout again on each build, because a card last used as
    /// Player has these fields pointing elsewhere. The type marker is handled only when detailed is
    /// true.
    /// </summary>
    private void StandardSetUp(int quality, int heroType, bool detailed)
    {
        var node = sceneObject!;
        _frame = node.Part<Image>("Frame");
        _heroPhoto = node.Part<Image>("Frame/HeadPhoto");
        _levelBackGround = node.Part("Frame/HeadPhoto/BackGround");
        _level = node.Part<Text>("Frame/HeadPhoto/BackGround/Level");
        _levelBackGround?.SetActive(true);
        if (detailed)
        {
            _heroTypeTip = node.Part("Frame/HeadPhoto/HeroTypeTip");
            HeroTypeTip = _heroTypeTip.Component<Image>();
            _heroTypeTip?.SetActive(true);
            if (HeroTypeTip != null) Starhold.Game.Screens.Hall.CalculateTools.SetHeroTypeImage(HeroTypeTip, heroType);
        }
        ExperienceSlider?.Node.SetActive(_isShowSlider);
        if (_frame != null) Starhold.Game.Screens.Hall.CalculateTools.SetHeroFrameImage(_frame, quality);
    }

    private void PlayerSetUp(int quality, string heroName)
    {
        var node = sceneObject!;
        _bossFrame = node.Component<Image>();
        // Cleared so that the null checks in SetHeroData do not touch a frame found during an
        // earlier use.
        _frame = null;
        _heroPhoto = node.Part<Image>("HeroIcon");
        _level = node.Part<Text>("Level");
        // In this layout the level text's own node doubles as the badge, so hiding the badge hides
        // the text.
        _levelBackGround = node.Part("Level");
        if (node.Part<Text>("Name") is { } name) name.Value = GlobleLanguage.getInfo(heroName);
        ExperienceSlider?.Node.SetActive(_isShowSlider);
        if (_bossFrame != null) Starhold.Game.Screens.Hall.CalculateTools.SetBossFrameImage(_bossFrame, quality);
    }

    private void BindTap(Action? action)
    {
        // A card without a tap is a picture: what an earlier use bound goes, rather than a tap that does nothing.
        if (action == null) sceneObject.Component<Button>()?.OnClick.RemoveAllListeners();
        else sceneObject!.OnAnimClick(_ => action());
    }

    /// <summary>The portrait: the hero's icon, loaded; a card given another hero meanwhile keeps the newer one.</summary>
    public void RefreshHeroItemIcon()
    {
        if (_heroPhoto is not { } photo || HeroItem?.HeroDataInfo is not { } row) return;
        // Remembers which hero was asked for, because the sprite may arrive after the card has
        // been given another one.
        var shown = HeroItem;
        UIManager.GetInstance().GetPngSprite(HotUtil.GetHeroIconByHeroID(row.HeroID), sprite =>
        {
            // The sprite is used only if it loaded, the image still exists and the card still
            // shows the same hero object.
            if (sprite != null && photo.Node.Exists && HeroItem == shown) photo.Sprite = sprite;
        });
    }

    /// <summary>
    /// Runs at the end of Build, which has already made sure that HeroItem and its row are present.
    /// </summary>
    private void SetHeroData()
    {
        var item = HeroItem!;
        if (_level != null) _level.Value = GlobleLanguage.getInfo(LevelWord) + item.Level.ToString(CultureInfo.InvariantCulture);
        ResetCardNumber();
        if (item.IsHave)
        {
            if (_heroPhoto != null) _heroPhoto.Greyed = false;
            if (_frame != null && _heroShowType != HeroShowType.Player) _frame.Greyed = false;
            // The two kinds form one pattern, so the row check after && applies to both of them.
            if (_heroShowType is HeroShowType.Detailed or HeroShowType.Player && item.HeroDataInfo is { } row)
                _newHeroTip?.SetActive(!HotUtil.CheckHeroIsViewed(row.INDEX));
        }
        else
        {
            // Replaces the text written above: a hero not owned shows its level under the arena
            // wording.
            if (_level != null) _level.Value = GlobleLanguage.getInfo(ArenaLevelWord) + item.Level.ToString(CultureInfo.InvariantCulture);
            // Award and shop cards stay in colour even for a hero the player does not own; other
            // kinds are greyed.
            if (_heroShowType is not (HeroShowType.AwardView or HeroShowType.Commodity)) SetGrayMaterial();
            else
            {
                // Cleared explicitly because a reused card keeps the state of its images.
                if (_heroPhoto != null) _heroPhoto.Greyed = false;
                if (_frame != null) _frame.Greyed = false;
            }
        }
    }

    /// <summary>Turns the level badge into a count label.</summary>
    public void SetAwardNumber(int number)
    {
        // Overwrites the level text, so it must run after SetData, which would write the level
        // back.
        if (_level != null) _level.Value = number.ToString(CultureInfo.InvariantCulture);
        _levelBackGround?.SetActive(true);
        // Alpha 0 makes the plate invisible while its node stays active, so the number can still
        // show.
        if (_levelBackGround.Component<Image>() is { } back) back.Color = new SkiaSharp.SKColor(255, 255, 255, 0);
    }

    /// <summary>Greys the portrait and the frame.</summary>
    public void SetGrayMaterial()
    {
        // Without a portrait nothing is greyed, not even the frame.
        if (_heroPhoto == null) return;
        var grey = UIPersistenceOBJ.Instance.GrayMaterial;
        UIMaterial.Apply(_heroPhoto, grey);
        UIMaterial.Apply(_frame, grey);
    }

    /// <summary>Redraws the bar from the hero's cards and what its next level needs.</summary>
    public void ResetCardNumber()
    {
        // A bar hidden by itself or by a parent is not updated, so it has to be redrawn once it is
        // visible again.
        if (ExperienceSlider is not { } slider || !slider.Node.ActiveInHierarchy || HeroItem == null) return;
        var need = Starhold.Game.Screens.Hall.CalculateTools.GetHeroLevelUpCard(HeroItem);
        var cards = HeroItem.CardNumbers;
        var enough = false;
        // At level 15 the bar is filled by setting value and maximum alike. The enough flag stays
        // false, so the Short sprites are used.
        if (HeroItem.Level >= MaxLevel)
        {
            if (_experienceNumber != null) _experienceNumber.Value = MaxText;
            slider.MaxValue = need;
            slider.Value = need;
        }
        else
        {
            if (_experienceNumber != null) _experienceNumber.Value = cards.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
            slider.MaxValue = need;
            // With 7 cards of 20 the text is 7/20 and the bar stands at 7. With 25 of 20 the text
            // is 25/20, the bar stops at 20 and the Enough sprites appear.
            slider.Value = Math.Min(cards, need);
            enough = cards >= need;
        }
        var icons = UIManager.GetInstance();
        // If a sprite is not found, the image keeps the one it has.
        if (_upLevelTip != null && icons.GetHeroIconByItemID(enough ? ArrowEnough : ArrowShort) is { } arrow) _upLevelTip.Sprite = arrow;
        if (_sliderFire != null && icons.GetHeroIconByItemID(enough ? FillEnough : FillShort) is { } fill) _sliderFire.Sprite = fill;
    }

    /// <summary>The tap: hands the card to a line-up being edited, or opens the hero's details.</summary>
    public void OpenHeroShow()
    {
        if (_heroShowType == HeroShowType.AwardView || HeroItem == null) return;
        var app = _app!;
        // While a line-up slot is being replaced, the tap passes this card to the app's handler
        // and no panel opens.
        if (app.isFormationReplaceState) app.EventRegisters.OnChangeReplaceFormation(this);
        else
        {
            // Hero and kind travel as the first and second panel parameter, the order
            // UIHeroShowPanel.OnShow reads them in.
            UIManager.GetInstance().ShowPanel(UIName.UIHeroShowPanel, HeroItem, _heroShowType);
            app.CurrentShowHeroItem = this;
        }
        GameAnalytics.OnCustomEvent("HeroDetails", "CLICK", GAType.NORMAL, GALogType.UILOGIC, null);
    }

    /// <summary>The picker's tap: the hero goes to the caller.</summary>
    public void SelectRequest()
    {
        if (HeroItem != null) _onSelectHero?.Invoke(HeroItem);
    }

    /// <summary>The guide flag changed: the tutorial takes the card, or the marker follows the flag.</summary>
    public void GuideProvider(bool isOpen)
    {
        // While HallNewFace is set, the card only registers itself with the guide, whichever value
        // the flag has, and its own marker is not touched.
        if (UIGameManager.GetPlayer().HallNewFace)
        {
            if (_app?.GuideMode is { } guide) guide.GuideHeroItemIcon = this;
        }
        else _guidTip?.SetActive(isOpen);
    }

    /// <summary>The server recorded a first view of the hero at <paramref name="index"/>: the new-hero marker of its card follows.</summary>
    public void RefreshNewHeroTip(int index)
    {
        if (_heroShowType is not (HeroShowType.Detailed or HeroShowType.Player) || _newHeroTip == null) return;
        // Every card on the bus hears of each viewed hero, so a card showing a different row drops
        // out here.
        if (HeroItem?.HeroDataInfo is not { } row || row.INDEX != index) return;
        // Asks for the stored state rather than assuming the hero counts as viewed.
        _newHeroTip.SetActive(!HotUtil.CheckHeroIsViewed(index));
    }
}
