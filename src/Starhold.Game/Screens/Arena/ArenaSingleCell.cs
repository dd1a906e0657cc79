/*
 * Shows one reward of the trophy road and lets the player claim it by tapping. OnCreated binds the
 * parts, SetData fills them from the table row, and SetAwardState then compares the season's best
 * score with that row's score, so the row has to be set first. A tap runs ReceiveAward, which
 * either claims through ShowAwardPanel or tells the player why it can't. The claim's reply comes
 * back to GetSucceed, which reads the item kept in _itemData to choose the animation.
 */
using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Arena;

/// <summary>A road cell with one reward, claimed with a tap once the season's best score reaches it.</summary>
public sealed class ArenaSingleCell : AbstrctArenaCell
{
    public const string Pool = "ArenaSingleCell";
    public const int HeroCard = 1, Gold = 3, Gems = 4;

    public Image? _frame, _awardImages;
    public Node? _unlockLabel, _lockLabel, _getTip;
    public Text? _awardNumber, _score;
    public UIHeroItemIcon? _uiHeroItemIcon;
    public int _index;
    public readonly PackageItemData _itemData = new();
    public Action? _getSucceed;

    private void OnCreated()
    {
        _frame = Node.Component<Image>();
        // Without a pooled body these fields stay null, and the null checks in the later methods
        // skip them. The score label belongs to the cell itself, so it is bound either way.
        if (Body(Pool))
        {
            _unlockLabel = Node.Part(Pool + "/UnlockLabel");
            _lockLabel = Node.Part(Pool + "/LockLabel");
            _awardImages = Node.Part<Image>(Pool + "/Awards");
            _awardNumber = Node.Part<Text>(Pool + "/Awards/Number");
            if (Node.Part(Pool + "/UIHeroItemIcon") is { } hero) _uiHeroItemIcon = HotUtilStatic.Script<UIHeroItemIcon>(hero);
            _getTip = Node.Part(Pool + "/SelectTip");
        }
        _score = Node.Part<Text>("Label/Score");
        _getSucceed = GetSucceed;
        Node.OnAnimClick(_ => ReceiveAward());
    }

    /// <summary>
    /// Read through _itemData, so it follows both SetData and a claim; null when the row lists no
    /// award.
    /// </summary>
    private ItemsInfoData? Item => _itemData.ItemsInfoData;

    public override int ArenaCellType => SingleCell;

    public override void SetData(JJCReInfoData jjcReInfoData)
    {
        JjcReInfoData = jjcReInfoData;
        _itemData.count = jjcReInfoData.AwardNumber;
        _itemData.ItemsInfoData = jjcReInfoData.Awards.Count > 0 ? ItemsInfoDataList.GetData(jjcReInfoData.Awards[0]) : null;
        if (_awardNumber != null)
        {
            _awardNumber.Value = "x" + N(jjcReInfoData.AwardNumber);
            // A single item shows no count: 1 hides the label, 5 shows "x5".
            _awardNumber.Node.SetActive(jjcReInfoData.AwardNumber > 1);
        }
        if (_score != null) _score.Value = N(jjcReInfoData.Score);
        var item = Item;
        // Only a hero card that resolves to a hero item uses the hero icon; everything else,
        // including a hero card that fails to resolve, falls through to the plain picture.
        var heroItem = item?.ItemType == HeroCard ? Foundation.HotFix.GetInstance<App.App>.Instance().CalculateTools?.GetHeroItemByItemID(item.Itemid) : null;
        if (heroItem != null && _uiHeroItemIcon?.sceneObject is { } hero)
        {
            hero.SetActive(true);
            _awardImages?.Node.SetActive(false);
            if (_frame != null) _frame.Color = SkiaSharp.SKColors.White.WithAlpha(0);
            _uiHeroItemIcon.SetData(heroItem, HeroShowType.AwardView, false, false);
            return;
        }
        _uiHeroItemIcon?.sceneObject?.SetActive(false);
        _awardImages?.Node.SetActive(true);
        var path = item == null ? null : HotUtil.IsRandomCard(item) ? item.ItemIcon2 : item.ItemIcon;
        if (_awardImages != null && !string.IsNullOrEmpty(path)) _awardImages.GetPngSprite(path);
    }

    public override void SetAwardState(bool wasGet, int index)
    {
        Index = _index = index;
        WasGet = wasGet;
        _unlockLabel?.SetActive(WasGet);
        _lockLabel?.SetActive(Best < JjcReInfoData.Score);
        // Reaching the score exactly is enough: with a best of 400, a row at 400 is claimable and
        // one at 401 stays locked.
        _getTip?.SetActive(Best >= JjcReInfoData.Score && !WasGet);
    }

    public void ReceiveAward()
    {
        if (!WasGet && Best >= JjcReInfoData.Score)
        {
            ShowAwardPanel(0);
            return;
        }
        // A package that can't be claimed also shows its own tip, in addition to the text below.
        if (Item?.ItemType == ITEMTYPE.package && PackageInfoDataList.GetDataByItemId(Item.Itemid) is { } package) UITemplate.ShowUIPressBagTips(package, Node, 0);
        UITemplate.ShowInfoTips(WasGet ? Claimed : NotEnough);
    }

    /// <summary>Claims award <paramref name="awardLabel"/> of the row; the cell shows it taken at once, before the reply.</summary>
    public void ShowAwardPanel(int awardLabel)
    {
        var awards = JjcReInfoData.Awards;
        // Set before the request, since GetSucceed picks its animation from this item.
        if (awardLabel < awards.Count) _itemData.ItemsInfoData = ItemsInfoDataList.GetData(awards[awardLabel]);
        APIReponseUtil.ReqGetArenaRankAward(_index, awardLabel, _getSucceed);
        // Setting WasGet here makes a second tap answer "claimed" instead of sending another
        // request.
        SetAwardState(true, _index);
    }

    /// <summary>The claim's reply came: gems and gold fly to their counters.</summary>
    public void GetSucceed()
    {
        // The reply may arrive after the cell's node is gone.
        if (!Node) return;
        if (Item?.ItemType == Gems) UITemplate.ShowCoinAnimation(10, Node, 2);
        else if (Item?.ItemType == Gold) UITemplate.ShowCoinAnimation(10, Node, 1);
    }
}
