/*
 * Draws one reward cell of the season track and handles taps on it. initItem works out from the
 * player's record whether the cell is claimed, locked or ready, shows its picture and amount, and
 * attaches Claim to the tap. Claim checks the state again, then either previews a locked reward or
 * sends the request and marks the cell at once. GetiItemCB takes the cell back from the callback
 * arguments and plays the coin animation.
 */
using System.Globalization;
using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Season;

public sealed partial class UISeasonRewardPanel
{
    public const string AlreadyClaimed = "已经领取过了！", Locked = "灵魂不足";

    private void initItem(Node cell, PassInfoData row, int i, bool isVip)
    {
        // ScrollValueChange compares these milestone cells with downPos. initAllItems draws the
        // free cell first and the VIP cell second, so the VIP cell is the one that stays stored.
        if (i == 9) item_10 = cell;
        else if (i == 19) item_20 = cell;
        else if (i == 34) item_35 = cell;
        var p = account!;
        // The unlocked level itself is included: at level 3, indexes 0 to 3 are open.
        var unlocked = i <= p.SeasonRewardUnlockLevel;
        var claimed = HotUtil.IsGet(isVip ? p.IsGetVIPSeasonReward : p.IsGetSeasonReward, i);
        var itemId = isVip ? row.SpecialRe : row.NormalRe;
        var amount = isVip ? row.SpecialNum : row.NormalNum;
        var lockNode = cell.Part("lock");
        var isGet = cell.Part("isGet");
        var canGet = cell.Part("canGet");
        isGet?.SetActive(claimed);
        canGet?.SetActive(false);
        // Order matters. A claimed cell is never locked, and a VIP cell stays locked for other
        // players whatever their level; only after those two cases does the level decide.
        if (claimed) lockNode?.SetActive(false);
        else if (isVip && !p.IsVip) lockNode?.SetActive(true);
        else
        {
            lockNode?.SetActive(!unlocked);
            canGet?.SetActive(unlocked);
        }
        var item = ItemsInfoDataList.GetData(itemId);
        var icon = cell.Part<Image>("icon");
        var spin = cell.Part("spin");
        if (item?.ItemType == ITEMTYPE.expression && spin != null)
        {
            icon?.Node.SetActive(false);
            // Stays hidden until the skeleton has loaded.
            spin.SetActive(false);
            UIManager.GetInstance().LoadSkeletonByItemID(spin, itemId, () => spin.SetActive(true));
        }
        else
        {
            spin?.SetActive(false);
            icon?.Node.SetActive(true);
            if (icon != null && item?.ItemIcon is { Length: > 0 } path) icon.GetPngSprite(path);
        }
        // A single item shows no number; any other amount is written out.
        if (cell.Part<Text>("numText") is { } num) num.Value = amount == 1 ? "" : amount.ToString(CultureInfo.InvariantCulture);
        var reward = new PackageItemData { count = amount, ItemsInfoData = item };
        var package = item?.ItemType == ITEMTYPE.package ? PackageInfoDataList.GetDataByItemId(itemId) : null;
        cell.OnAnimClick(_ => Claim(cell, i, isVip, reward, package));
    }

    private void Claim(Node cell, int i, bool isVip, PackageItemData reward, PackageInfoData? package)
    {
        // The record is read again at the tap, because the state drawn by initItem may be older
        // than the latest claim.
        var p = account!;
        if (HotUtil.IsGet(isVip ? p.IsGetVIPSeasonReward : p.IsGetSeasonReward, i))
        {
            UITemplate.ShowInfoTips(AlreadyClaimed);
            return;
        }
        // The lock node set by initItem serves as the locked state here.
        if (cell.Part("lock") is { ActiveSelf: true })
        {
            // The message is about the level, so it is left out when missing VIP status is what
            // locks the cell. The preview below opens either way.
            if (!isVip || p.IsVip) UITemplate.ShowInfoTips(Locked);
            var at = cell.Part("showRoot") ?? cell;
            if (package != null) UITemplate.ShowUIPressBagTips(package, at, 0);
            else if (reward.ItemsInfoData?.ItemType == ITEMTYPE.expression && cell.Part("spin") is { } spin) UIManager.GetInstance().PlayExpressionSkeletonAnim(spin);
            else if (reward.ItemsInfoData != null) UITemplate.ShowUIPressItemTips(reward.ItemsInfoData, reward.count, at);
            return;
        }
        // The marker is set as soon as a request is sent, so a second tap stops here even if the
        // record does not yet show the claim.
        if (cell.Part("isGet") is { ActiveSelf: true }) return;
        // The cell goes first in the array because GetiItemCB looks for it at index 0.
        if (isVip) APIReponseUtil.ReqGetVipSeasonReward(i, GetiItemCB, [cell, reward]);
        else APIReponseUtil.ReqGetSeasonReward(i, GetiItemCB, [cell, reward]);
        // The row's effect goes out only when the other track's reward at this index is claimed
        // too, matching the condition in initAllItems. Two parents up from the cell is the row.
        if (HotUtil.IsGet(isVip ? p.IsGetSeasonReward : p.IsGetVIPSeasonReward, i)) cell.Parent?.Parent?.Part("root/level/effect")?.SetActive(false);
        cell.Part("isGet")?.SetActive(true);
        cell.Part("canGet")?.SetActive(false);
    }

    public void GetiItemCB(object?[] args)
    {
        // Rebuild may have destroyed the cell while the request was under way, so a cell that no
        // longer exists is ignored.
        if (args.Length < 1 || args[0] is not Node { Exists: true } cell) return;
        cell.Part("isGet")?.SetActive(true);
        cell.Part("canGet")?.SetActive(false);
        UITemplate.ShowCoinAnimation(0, cell, 1);
    }
}
