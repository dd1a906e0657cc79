/*
 * Shows the contents of the consolation chest and sends the claim for it. OnCreated binds the
 * parts and the three ways out: the mask and the close button only close, while the get button
 * goes through GetPackage. OnShow then reads the chest's package row, writes the gold, gem and
 * card amounts and adds one cloned row for each guaranteed rarity. Nothing is added to the
 * player's record here.
 */
using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Rewards;

/// <summary>
/// Offers the free consolation chest after a losing streak: what the chest holds and one button
/// that claims it; the server grants it and the chest opening shows it.
/// </summary>
public sealed class UICarePackagePanel : UIBase
{
    /// <summary>The goods id of the consolation chest.</summary>
    public const int CareChestItem = 12001;

    /// <summary>(guaranteed count, icon item, name) of legendary, epic and rare cards, in the order shown.</summary>
    private static readonly (Func<PackageInfoData, int> Count, int Icon, string Name)[] Guarantees =
    [
        (p => p.LegendLeast, 10807, "传说"),
        (p => p.EpicLeast, 10806, "史诗"),
        (p => p.RareLeast, 10805, "稀有"),
    ];

    /// <summary>
    /// The names follow the node paths with the @ left out: root_rewardItems_goldsTr is goldsTr@
    /// under root/rewardItems@.
    /// </summary>
    public Node? mask, root_Spin_package, root_closeBtn, root_rewardItems, root_rewardItems_goldsTr, root_rewardItems_baoshiTr, root_rewardItems_cardTr;
    public Node? root_mustContainItems, root_mustContainItems_itemList, mustContainItems_itemList_item, root_GetButton;

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        mask = node.Part("mask@");
        root_Spin_package = node.Part("root/Spin/package@");
        root_closeBtn = node.Part("root/closeBtn@");
        root_rewardItems = node.Part("root/rewardItems@");
        root_rewardItems_goldsTr = root_rewardItems?.Part("goldsTr@");
        root_rewardItems_baoshiTr = root_rewardItems?.Part("baoshiTr@");
        root_rewardItems_cardTr = root_rewardItems?.Part("cardTr@");
        root_mustContainItems = node.Part("root/mustContainItems@");
        root_mustContainItems_itemList = root_mustContainItems?.Part("itemList@");
        mustContainItems_itemList_item = root_mustContainItems_itemList?.Part("item@");
        root_GetButton = node.Part("root/GetButton@");
        EventInterface.AddOnEvent(mask, _ => CloseSelf());
        EventInterface.AddOnEventAnimBtn(root_closeBtn, _ =>
        {
            AudioManager.GetInstance().PlayerBtnMuisc();
            CloseSelf();
        });
        // This button plays no click sound of its own here, unlike the close button above.
        EventInterface.AddOnEventAnimBtn(root_GetButton, GetPackage);
    }

    public override void OnShow(object?[] paramsList)
    {
        // The item node is only the pattern that AddContainItems clones; left visible, it would
        // stand in the list as an unfilled row.
        mustContainItems_itemList_item?.SetActive(false);
        // The chest stays hidden until its skeleton has loaded, when the callback below shows it.
        root_Spin_package?.SetActive(false);
        if (root_Spin_package != null)
            UIManager.GetInstance().LoadPackageSkeletonByItemID(root_Spin_package, CareChestItem, () => root_Spin_package.SetActive(true));
        // Without a package row the amounts keep their template text and no guarantee rows are
        // added, but the chest can still be claimed.
        if (PackageInfoDataList.GetPackageIDByItemID(CareChestItem) is not { } package) return;
        // Gold is a range and needs exactly two values: 100 and 200 are written as "100-200". Any
        // other count leaves the template text. Gems use only the first value, and only when it is
        // above zero.
        if (package.IncludeGold.Count == 2) SetNum(root_rewardItems_goldsTr, N(package.IncludeGold[0]) + "-" + N(package.IncludeGold[1]));
        if (package.IncludeDiamond.Count > 0 && package.IncludeDiamond[0] > 0) SetNum(root_rewardItems_baoshiTr, N(package.IncludeDiamond[0]));
        SetNum(root_rewardItems_cardTr, "x" + N(package.AllCardCount));
        foreach (var (count, icon, name) in Guarantees)
        {
            var n = count(package);
            // A rarity with nothing guaranteed gets no row: counts of 0, 1 and 3 give an epic row
            // "x1" and a rare row "x3".
            if (n > 0) AddContainItems(HotUtil.GetItemIconPath(icon) ?? "", name, n);
        }
    }

    /// <summary>Claims the chest and closes at once; the opening follows the server's reply.</summary>
    public void GetPackage(Node go)
    {
        // The request takes no argument, so the chest shown here is CareChestItem regardless of
        // what the reply brings.
        APIReponseUtil.ReqGetContinuousLossBag();
        CloseSelf();
    }

    /// <summary>Adds one row of guaranteed cards.</summary>
    public void AddContainItems(string iconPath, string cardName, int cardNum)
    {
        if (mustContainItems_itemList_item == null || root_mustContainItems_itemList == null) return;
        // Every call adds a new row at the list and removes none, so the rows appear in the order
        // of Guarantees.
        var row = mustContainItems_itemList_item.Clone(root_mustContainItems_itemList);
        row.Part<Image>("icon")?.GetPngSprite(iconPath);
        if (row.Part<Text>("name") is { } name) name.Value = GlobleLanguage.getInfo(cardName);
        if (row.Part<Text>("num") is { } num) num.Value = "x" + N(cardNum);
        // Shown last, so the row appears with its icon and texts already in place.
        row.SetActive(true);
    }

    /// <summary>
    /// Leaves the template text alone when the row or its num@ text is missing.
    /// </summary>
    private static void SetNum(Node? row, string value)
    {
        if (row?.Part<Text>("num@") is { } text) text.Value = value;
    }

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
