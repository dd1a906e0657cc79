/*
 * Caches the buy page's nodes and script in OnCreated, then each OnShow stores the section and
 * cell, leaves one kind node visible and passes the item to the page script. OnCreated has to run
 * first, since OnShow works only on what it cached.
 */
using Starhold.Engine.Scenes;
using Starhold.Game.App;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Rewards;

/// <summary>The buy page's frame: shown with [item, section, cell], it shows the node of the item's kind and lets the page do the rest.</summary>
public sealed class UIStoreBuyPanel : UIBase
{
    public Node? PageNode, BuyPackageNode, BuyHeroNode, BuyGoldOrGemNode, BuyEmoticonNode, Mask;
    public UIBuyCommodityPage? Page;
    public StoreType _storeType;
    public UICommodityItem? _uiCommodityItem;

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        PageNode = node.Part("UIBuyCommodityPage");
        BuyPackageNode = PageNode?.Part("BackGround/BuyPackageNode");
        BuyHeroNode = PageNode?.Part("BackGround/BuyHeroNode");
        BuyGoldOrGemNode = PageNode?.Part("BackGround/BuyGoldOrGemNode");
        BuyEmoticonNode = PageNode?.Part("BackGround/BuyEmoticonNode");
        Mask = node.Part("Mask");
        if (PageNode != null) Page = HotUtilStatic.Script<UIBuyCommodityPage>(PageNode);
        HideKinds();
        EventInterface.AddOnEvent(Mask, _ => CloseSelf());
    }

    public override void OnShow(object?[] paramsList)
    {
        // A short or mistyped list returns before anything changes, so the fields and nodes of the
        // last showing stay.
        if (paramsList.Length < 3 || paramsList[0] is not CommodityItemItem item || paramsList[1] is not StoreType storeType) return;
        _storeType = storeType;
        _uiCommodityItem = paramsList[2] as UICommodityItem;
        // Without this, showing a Gem after a HeroCard would leave both nodes visible.
        HideKinds();
        var kind = item.CommodityType switch
        {
            CommodityType.HeroCard => BuyHeroNode,
            CommodityType.Emoticon => BuyEmoticonNode,
            CommodityType.Backpack => BuyPackageNode,
            CommodityType.Gold or CommodityType.Gem => BuyGoldOrGemNode,
            _ => null,
        };
        // Any kind the switch doesn't list gives null: no kind node shows, yet the page still gets
        // the item.
        kind?.SetActive(true);
        Page?.SetData(storeType, item, _uiCommodityItem);
    }

    private void HideKinds()
    {
        // Nodes that OnCreated didn't find are null and passed over.
        foreach (var kind in new[] { BuyPackageNode, BuyHeroNode, BuyGoldOrGemNode, BuyEmoticonNode }) kind?.SetActive(false);
    }

}
