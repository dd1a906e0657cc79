/*
 * Runs the item-by-item part of the chest opening. A tap enters at BagClick, which either finishes
 * the reveal already pending or takes the line at index and has ShowItem start two timers for it,
 * one for the unknown picture and one for Reveal. Reveal shows the line as a currency or a hero
 * card and credits it to the local record. index counts the lines started and addGoodsIndex the
 * lines credited, so while an item is in flight index is one ahead. After the last reveal a timer
 * normally leads to EndOpen.
 */
using System.Globalization;
using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Rewards;

public sealed partial class OpenBagPanel
{
    public const string LevelWord = "等级";
    /// <summary>The bar's fill when the cards reach the next level, and while they do not.</summary>
    public const string FillGreen = "ArtWorks/Kit/bar_fill_green", FillBlue = "ArtWorks/Kit/bar_fill_blue";

    /// <summary>The card frames by quality code 1 to 4: slate, blue, violet, gold.</summary>
    public static readonly string[] QualityFrames = ["ArtWorks/Kit/frame_slate", "ArtWorks/Kit/frame_blue", "ArtWorks/Kit/frame_violet", "ArtWorks/Kit/frame_gold"];

    /// <summary>Seconds of the count-up of a revealed currency and of a card's bar.</summary>
    public const float CountSeconds = 0.4f, BarSeconds = 0.5f;

    /// <summary>The quality words, by quality code 1 to 4.</summary>
    public static readonly string[] QualityWords = ["普通", "稀有", "史诗", "传说"];

    /// <summary>A tap: hurries the item in flight, or starts the next one.</summary>
    public void BagClick()
    {
        var timers = timerManager.GetInstance();
        anim?.SetActive(false);
        // Without this, a tap in the first 0.6 seconds would reveal the item and the unknown
        // picture would still appear afterwards.
        if (timerID_fly != 0) timers.cancelTimer(sceneObject!, timerID_fly);
        timerID_fly = 0;
        if (timerID != 0)
        {
            // The field is cleared before the timer is completed, so the reveal it triggers finds
            // no pending id. The return below keeps one tap to one step: it hurries this item and
            // leaves the next for another tap.
            var pending = timerID;
            timerID = 0;
            timers.OnComplete(sceneObject!, pending);
            return;
        }
        if (ended || index >= packageItemDatas.Count) return;
        if (index == 0)
        {
            AudioManager.GetInstance().PlaySoundEffect(OpenSound);
            PlayChest(OpenState);
            _OpenEffect?.SetActive(false);
            _OpenEffect?.SetActive(true);
            skipbtn?.SetActive(true);
        }
        else PlayChest(OpenAgainState);
        // index still points at the line being started, hence the extra one off: with three lines
        // the first tap shows 2.
        SetCounter(packageItemDatas.Count - index - 1);
        var line = packageItemDatas[index];
        index++;
        ShowItem(line);
    }

    private void ShowItem(PackageItemData line)
    {
        cardTr?.SetActive(false);
        goldTr?.SetActive(false);
        ShowEffect(line);
        AudioManager.GetInstance().PlaySoundEffect(OpenSound);
        HeidHand();
        var timers = timerManager.GetInstance();
        // Both timers start together, so the unknown picture shows from 0.6 to 1.6 seconds. Their
        // ids are kept because a tap or the skip must be able to stop them.
        timerID_fly = timers.addTimer(sceneObject!, FlySeconds, (_, _) =>
        {
            timerID_fly = 0;
            anim?.SetActive(true);
            unknownItem?.SetTrigger(RunTrigger);
        });
        timerID = timers.addTimer(sceneObject!, RevealSeconds, (_, args) => Reveal((PackageItemData)args![0]!), line);
    }

    /// <summary>Lights the effect of the line: "1" for goods, the quality's for a hero card.</summary>
    private void ShowEffect(PackageItemData line)
    {
        if (_EffectRoot == null) return;
        foreach (var child in _EffectRoot.Children) child.SetActive(false);
        var name = "1";
        if (line.ItemsInfoData?.ItemType == ITEMTYPE.card && HeroDataInfoList.GetDataByItemId(line.ItemsInfoData.Itemid) is { } hero)
            name = hero.Quality.ToString(CultureInfo.InvariantCulture);
        _EffectRoot.Part(name)?.SetActive(true);
    }

    private void Reveal(PackageItemData line)
    {
        anim?.SetActive(false);
        timerID = 0;
        AudioManager.GetInstance().PlaySoundEffect(RevealSound);
        // Advanced before the credit below, so ApplyRemaining, whether run by the skip or at
        // teardown, starts after this line and cannot credit it twice.
        addGoodsIndex++;
        var row = line.ItemsInfoData!;
        var advances = true;
        switch (row.ItemType)
        {
            case ITEMTYPE.gold:
                // The balance is read before the credit, so the count runs from old to new: 500
                // held and 20 gained counts 500 to 520.
                ShowCurrency(row, line.count, account!.Coin);
                APIReponseUtil.AddLocalPlayerGold(line.count);
                break;
            case ITEMTYPE.gem:
                ShowCurrency(row, line.count, account!.Diamond);
                APIReponseUtil.AddLocalPlayerStone(line.count);
                break;
            case ITEMTYPE.card:
                advances = ShowCard(row, line.count);
                break;
        }
        // A card without its hero row waits for the skip: nothing moves on by itself.
        if (!advances) return;
        if (packageItemDatas.Count - index > 0) ShowHand(null);
        else endTimer = timerManager.GetInstance().addTimer(sceneObject!, EndWaitSeconds, (_, _) =>
        {
            endTimer = 0;
            EndOpen();
        });
    }

    private void ShowCurrency(ItemsInfoData row, int amount, long balance)
    {
        goldTr?.SetActive(true);
        var sprite = UIManager.GetInstance().LoadPersistenceSprie(row.ItemIcon);
        foreach (var path in new[] { "icon@", "iconI@" })
            if (goldTr?.PartDeep<Image>(path) is { } image)
            {
                if (sprite != null) image.Sprite = sprite;
                else image.GetPngSprite(row.ItemIcon);
            }
        var name = GlobleLanguage.getInfo(row.ItemName);
        SetText(goldTr, "goldNum@", "x" + N(amount));
        SetText(goldTr, "itemName@", name);
        SetText(goldTr, "name@", name);
        if (goldTr?.PartDeep<Text>("num@") is { } total) Util.IntTextChange(total, balance, balance + amount, CountSeconds, null);
        Pop(goldTr);
    }

    /// <summary>Shows a hero card and adds it; false when the hero row is missing, so nothing is added.</summary>
    private bool ShowCard(ItemsInfoData row, int amount)
    {
        cardTr?.SetActive(true);
        cardTr?.PartDeep<Image>("icon@")?.GetPngSprite(row.ItemIcon);
        var cardName = cardTr?.PartDeep<Text>("cardName@");
        if (cardName != null) cardName.Value = GlobleLanguage.getInfo(row.ItemName);
        SetText(cardTr, "cardNum@", "x" + N(amount));
        Pop(cardTr);
        // Icon, name and count are already showing here, so a card without its hero row still
        // appears, but with no bar and no credit.
        if (HeroDataInfoList.GetDataByItemId(row.Itemid) is not { } hero) return false;
        var colour = Util.GetQualityColor(hero.Quality);
        if (cardName != null) cardName.Color = colour;
        var owned = HotUtil.GetheroDataInHeroList(hero.HeroID);
        cardTr?.PartDeep("newCard@")?.SetActive(owned == null);
        // A hero not yet owned counts from 0 cards at its StartLevel.
        var from = owned?.card ?? 0;
        var to = from + amount;
        var level = owned?.level ?? hero.StartLevel;
        SetText(cardTr, "cardlevel@", GlobleLanguage.getInfo(LevelWord) + N(level));
        var need = LevelUpCards(hero, level);
        if (cardTr?.PartDeep<Slider>("valueSlider@") is { } bar)
        {
            bar.MinValue = 0;
            bar.MaxValue = 1;
            // The bar is a fraction of the need, capped at 1: with 6 held, 4 gained and 20 needed
            // it runs from 0.3 to 0.5 while the number counts 6 to 10. The tween's setter checks
            // the bar because it may be gone before the tween ends.
            bar.Value = Math.Min(1f, from / (float)need);
            Tweening.To(() => bar.Value, v => { if (bar) bar.Value = v; }, Math.Min(1f, to / (float)need), BarSeconds).SetTarget(bar);
            var full = to >= need;
            bar.Node.PartDeep("UpImage@")?.SetActive(full);
            bar.Node.PartDeep<Image>("Fill@")?.GetPngSprite(full ? FillGreen : FillBlue);
            if (bar.Node.PartDeep<Text>("Number@") is { } number) Util.IntTextChange(number, "/" + N(need), from, to, BarSeconds, null);
        }
        // The record changes only after the held count, the level and the new mark were read from
        // it; updating earlier could count the gained cards twice.
        APIReponseUtil.UpdataLocalHeroList(hero.HeroID, amount, true);
        cardTr?.PartDeep<Image>("iconBG@")?.GetPngSprite(QualityFrame(hero.Quality));
        if (cardTr?.PartDeep<Text>("cardPZ@") is { } pz)
        {
            pz.Value = GlobleLanguage.getInfo(QualityWord(hero.Quality));
            pz.Color = colour;
        }
        cardTr?.PartDeep("pingzhiframe@").ShowOnlyChild(N(hero.Quality));
        return true;
    }

    /// <summary>
    /// Cards the hero needs for its next level, by its quality, from the row of its level (a row
    /// holds the price of leaving it); at the top level, which has no level after it, one.
    /// </summary>
    public static int LevelUpCards(HeroDataInfo hero, int level)
    {
        if (HeroLevelUpDateList.GetData(level + 1) == null || HeroLevelUpDateList.GetData(level) is not { } row) return 1;
        var need = hero.Quality switch { 2 => row.Rare, 3 => row.Epic, 4 => row.Legend, _ => row.Normal };
        // At least 1, since ShowCard divides by the result and a price of 0 would break the bar's
        // fraction.
        return Math.Max(1, need);
    }

    /// <summary>
    /// Codes start at 1 and the array at 0, so 3 takes entry 2; a code outside 1 to 4 falls back to
    /// the first word.
    /// </summary>
    public static string QualityWord(int quality) => quality is >= 1 and <= 4 ? QualityWords[quality - 1] : QualityWords[0];

    public static string QualityFrame(int quality) => quality is >= 1 and <= 4 ? QualityFrames[quality - 1] : QualityFrames[0];

    /// <summary>A revealed view pops from small to full size.</summary>
    private static void Pop(Node? view)
    {
        if (view == null) return;
        view.LocalScale = new System.Numerics.Vector3(0.3f);
        view.TweenScale(1f, 0.25).SetEase(Ease.OutBack);
    }

    private static void SetText(Node? root, string path, string value)
    {
        if (root?.PartDeep<Text>(path) is { } text) text.Value = value;
    }

    /// <summary>
    /// The invariant form matters where the result names a child node, as for ShowOnlyChild.
    /// </summary>
    private static string N(long value) => value.ToString(CultureInfo.InvariantCulture);
}
