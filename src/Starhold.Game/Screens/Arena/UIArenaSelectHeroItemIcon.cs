using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Arena;

/// <summary>
/// One hero of a trophy-road choice: its card, name, quality and level, the bar of the cards it holds
/// towards its next level and the cards the reward gives. A tap takes this hero; the small button
/// shows the hero's details.
/// </summary>
public sealed class UIArenaSelectHeroItemIcon : BaseScript
{
    public const string NoHeroMessage = "英雄数据为空", LevelFormat = "Lv.{0}";

    public Image? _heroPhoto, _frame, _upLevelTip, _sliderFire;
    public Text? _numberOfAward, _experienceNumber, _name, _quality, _level;
    public Slider? _experienceSlider;
    public Node? _heroInfoButton;
    public HeroItem? _heroItem;
    public int _itemID, _cardNumber, _index, _rewardIndex;
    public Action? _getSucceed;
    public readonly PackageItemData _itemData = new();

    /// <summary>Set once the choice went out; a second tap sends nothing.</summary>
    public bool Chosen { get; private set; }

    private void OnCreated()
    {
        var node = transform!;
        node.TweenScale(1.1f, 0.3).SetLoops(-1, LoopType.Yoyo);
        _heroPhoto = node.Part<Image>("DownInfo/Frame/HeadPhoto");
        _frame = node.Part<Image>("DownInfo/Frame");
        _numberOfAward = node.Part<Text>("DownInfo/Frame/HeadPhoto/BackGround/Number");
        _experienceSlider = node.Part<Slider>("DownInfo/Slider");
        _experienceNumber = node.Part<Text>("DownInfo/Slider/Number");
        _upLevelTip = node.Part<Image>("DownInfo/Slider/UpImage");
        _sliderFire = node.Part<Image>("DownInfo/Slider/Fill Area/Fill");
        _heroInfoButton = node.Part("Button");
        _name = node.Part<Text>("SideInfo/Name");
        _quality = node.Part<Text>("SideInfo/Quality");
        _level = node.Part<Text>("SideInfo/Level");
        _heroInfoButton?.OnAnimClick(_ => OpenHeroShow());
        node.OnAnimClick(_ => SelectAward());
    }

    /// <summary>
    /// Shows hero card <paramref name="itemId"/> giving <paramref name="number"/> cards, as reward
    /// <paramref name="rewardIndex"/> (0 or 1) of road row <paramref name="index"/>;
    /// <paramref name="getSucceed"/> runs once the choice went out. <paramref name="otherIcon"/> is
    /// the other choice, which this one leaves alone.
    /// </summary>
    public void SetData(int itemId, int number, Node? otherIcon, int index, int rewardIndex, Action? getSucceed)
    {
        _heroItem = Foundation.HotFix.GetInstance<App.App>.Instance().CalculateTools?.GetHeroItemByItemID(itemId);
        if (_heroItem?.HeroDataInfo is not { } hero)
        {
            Log.Error(NoHeroMessage);
            return;
        }
        _index = index;
        _cardNumber = number;
        _itemID = itemId;
        _rewardIndex = rewardIndex;
        _getSucceed = getSucceed;
        if (_numberOfAward != null) _numberOfAward.Value = "x" + number.ToString(CultureInfo.InvariantCulture);
        var colour = Util.GetQualityColor(hero.Quality);
        if (_name != null)
        {
            _name.Value = GlobleLanguage.getInfo(hero.HeroName);
            _name.Color = colour;
        }
        if (_quality != null)
        {
            _quality.Value = CalculateTools.GetQuality(hero.Quality) ?? "";
            _quality.Color = colour;
        }
        if (_level != null) _level.Value = string.Format(CultureInfo.InvariantCulture, LevelFormat, _heroItem.Level);
        RefreshHeroItemIcon();
    }

    public void RefreshHeroItemIcon()
    {
        if (_heroItem?.HeroDataInfo is not { } hero) return;
        if (_frame != null) CalculateTools.SetHeroFrameImage(_frame, hero.Quality);
        var photo = _heroPhoto;
        if (photo != null && ItemsInfoDataList.GetData(hero.HeroID)?.ItemIcon is { Length: > 0 } icon)
            UIManager.GetInstance().GetPngSprite(icon, sprite =>
            {
                if (sprite != null && photo.Node.Exists) photo.Sprite = sprite;
            });
        SetHeroSliderData(_heroItem.CardNumbers < CalculateTools.GetHeroLevelUpCard(_heroItem));
    }

    /// <summary>The bar of the cards the hero holds towards its next level: blue while short of them, green once they are enough.</summary>
    public void SetHeroSliderData(bool isCanUpLevel)
    {
        if (_heroItem == null) return;
        var need = CalculateTools.GetHeroLevelUpCard(_heroItem);
        var have = _heroItem.CardNumbers;
        if (_experienceNumber != null) _experienceNumber.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", have, need);
        if (_experienceSlider != null)
        {
            _experienceSlider.MaxValue = need;
            _experienceSlider.Value = Math.Min(have, need);
        }
        SetCommonSprite(_upLevelTip, isCanUpLevel ? UIHeroItemIcon.ArrowShort : UIHeroItemIcon.ArrowEnough);
        SetCommonSprite(_sliderFire, isCanUpLevel ? UIHeroItemIcon.FillShort : UIHeroItemIcon.FillEnough);
    }

    private static void SetCommonSprite(Image? image, string name)
    {
        if (image == null) return;
        UIManager.GetInstance().GetCommonPngSprite(name, sprite =>
        {
            if (sprite != null && image.Node.Exists) image.Sprite = sprite;
        });
    }

    /// <summary>Takes this hero, once: the claim goes out and the choice closes without waiting for the reply.</summary>
    public void SelectAward()
    {
        if (Chosen || _heroItem == null) return;
        Chosen = true;
        if (transform.Component<Button>() is { } button) button.Interactable = false;
        ShowAwardPanel(_itemID, _index, _cardNumber);
        _getSucceed?.Invoke();
    }

    /// <summary>
    /// Claims reward <see cref="_rewardIndex"/> of row <paramref name="index"/>. The claim's reply
    /// carries the <paramref name="number"/> cards of hero <paramref name="itemID"/> and credits them,
    /// so nothing else is asked for.
    /// </summary>
    public void ShowAwardPanel(int itemID, int index, int number)
    {
        _itemData.ItemsInfoData = ItemsInfoDataList.GetData(itemID);
        _itemData.count = number;
        APIReponseUtil.ReqGetArenaRankAward(index, _rewardIndex, null);
    }

    public void OpenHeroShow()
    {
        if (_heroItem != null) UIManager.GetInstance().ShowPanel(UIName.UIHeroShowPanel, _heroItem, HeroShowType.OrdinaryShow);
    }
}
