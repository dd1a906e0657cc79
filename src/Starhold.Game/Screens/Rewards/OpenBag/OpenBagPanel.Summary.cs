/*
 * Ends the chest opening, whether the last reveal, the skip or an empty chest leads there. EndOpen
 * runs once, clears the opening view, moves the chest aside and hands over to StartSummary, which
 * adds one cell per timer tick and then brings the close button. ApplyRemaining is separate from
 * the display: it credits the lines from addGoodsIndex on, and both the skip and the teardown call
 * it.
 */
using Starhold.Data.Api;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Rewards;

public sealed partial class OpenBagPanel
{
    /// <summary>The chest's size above the summary.</summary>
    public const float SummaryChestScale = 0.7f;

    /// <summary>The skip: nothing pending runs later, the show jumps to the summary, and the lines not yet revealed are applied.</summary>
    public void SkipOpen()
    {
        HeidHand();
        anim?.SetActive(false);
        var timers = timerManager.GetInstance();
        // An item in flight is stopped before its reveal, so addGoodsIndex still points at it and
        // ApplyRemaining credits it. With five lines, two revealed and the third in flight, lines
        // three to five are credited.
        foreach (var id in new[] { timerID_fly, timerID, endTimer }) if (id != 0) timers.cancelTimer(sceneObject!, id);
        timerID_fly = timerID = endTimer = 0;
        EndOpen();
        ApplyRemaining();
    }

    /// <summary>Applies every line from <see cref="addGoodsIndex"/> on, without showing it; each line once.</summary>
    private void ApplyRemaining()
    {
        while (addGoodsIndex < packageItemDatas.Count)
        {
            var line = packageItemDatas[addGoodsIndex++];
            switch (line.ItemsInfoData?.ItemType)
            {
                case ITEMTYPE.gold: APIReponseUtil.AddLocalPlayerGold(line.count); break;
                case ITEMTYPE.gem: APIReponseUtil.AddLocalPlayerStone(line.count); break;
                // A card without its hero row is passed over, as in ShowCard.
                case ITEMTYPE.card when Data.CsvData.HeroDataInfoList.GetDataByItemId(line.ItemsInfoData.Itemid) is { } hero:
                    APIReponseUtil.UpdataLocalHeroList(hero.HeroID, line.count, true);
                    break;
            }
        }
    }

    /// <summary>The end of the opening, run once: the chest moves aside and the summary starts.</summary>
    private void EndOpen()
    {
        if (ended) return;
        ended = true;
        HeidHand();
        SetCounter(0);
        skipbtn?.SetActive(false);
        anim?.SetActive(false);
        mask?.SetActive(false);
        itemRoot?.SetActive(false);
        var from = Bag.Component<UIRect>();
        var to = overBagRoot.Component<UIRect>();
        if (from == null || to == null)
        {
            StartSummary();
            return;
        }
        Bag!.TweenScale(SummaryChestScale, MoveSeconds);
        Tweening.To(() => from.AnchoredPosition, p => { if (from) from.AnchoredPosition = p; }, to.AnchoredPosition, MoveSeconds).SetTarget(from).OnComplete(() =>
        {
            // The panel may go during the move; going on would start a global timer after the
            // teardown had cancelled them.
            if (IsDestory) return;
            anim?.SetActive(false);
            StartSummary();
        });
    }

    private void StartSummary()
    {
        overItemRoot?.SetActive(true);
        var scroll = overItemRoot.Component<ScrollView>();
        if (scroll != null) scroll.Enabled = packageItemDatas.Count > StillListLines;
        var added = 0;
        // The timer repeats until its callback cancels it. The tick after the last cell brings the
        // close button, so three lines take four ticks, and an empty chest shows it on the first.
        summaryTimer = timerManager.GetInstance().addTimer(0, CellSeconds, (id, _) =>
        {
            if (added >= packageItemDatas.Count)
            {
                timerManager.GetInstance().cancelTimer(id);
                summaryTimer = 0;
                closeBtn?.SetActive(true);
                ShowHand(closeBtn);
                return;
            }
            // added has already moved on when the third argument is read, so the first cell passes
            // 1.
            AddCell(packageItemDatas[added++], scroll, added);
        });
    }

    private void AddCell(PackageItemData line, ScrollView? scroll, int cells)
    {
        if (item == null || overItemContent == null) return;
        AudioManager.GetInstance().PlaySoundEffect(CellSound);
        var cell = item.Clone(overItemContent);
        // The template is hidden in OnShow, so its clone has to be switched on.
        cell.SetActive(true);
        cell.LocalScale = new System.Numerics.Vector3(1.5f);
        cell.TweenScale(1f, 0.1).SetEase(Ease.InBack);
        var row = line.ItemsInfoData!;
        var icon = cell.Part<Image>("icon");
        if (row.ItemType == ITEMTYPE.card && Data.CsvData.HeroDataInfoList.GetDataByItemId(row.Itemid) is { } hero)
        {
            icon?.GetPngSprite(row.ItemIcon);
            cell.Part<Image>("bgFrame")?.GetPngSprite(QualityFrame(hero.Quality));
            cell.Part("pingzhiframe").ShowOnlyChild(N(hero.Quality));
        }
        else icon?.GetPngSprite(row.ItemIcon);
        if (cell.Part<Text>("itemNum") is { } num) num.Value = "x" + N(line.count);
        if (scroll == null) return;
        // Sized for the cells added so far, so the content grows with the list.
        StaticUtil.changeContentSizeWithViewport(scroll, item, cells);
        scroll.VerticalPosition = 0;
    }
}
