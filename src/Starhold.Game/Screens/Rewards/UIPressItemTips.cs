using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Rewards;

/// <summary>The shared goods tip: the goods' picture, name and count, placed at an anchor.</summary>
public sealed class UIPressItemTips : BaseScript
{
    /// <summary>What a hero card shows in place of its picture.</summary>
    public const string UnknownMarkPath = "ArtWorks/Kit/unknown";

    public Image? icon;
    public Text? nameText;
    public Text? numText;
    private Node? lastAnchor;
    private ItemsInfoData? lastItem;
    private int lastCount;

    private void OnCreated()
    {
        icon = transform?.Part<Image>("icon@");
        nameText = transform?.Part<Text>("name@");
        numText = transform?.Part<Text>("num@");
    }

    /// <summary>
    /// Re-shows the tip at the anchor; the content is rebuilt unless the anchor, the goods and the
    /// count are all those of the last showing, since a pooled cell may hold other goods.
    /// </summary>
    public void SetData(ItemsInfoData info, int count, Node posTr)
    {
        var node = sceneObject!;
        node.SetActive(false);
        node.SetActive(true);
        node.SetWorldPosition(posTr.WorldPosition);
        if (posTr == lastAnchor && ReferenceEquals(info, lastItem) && count == lastCount) return;
        lastAnchor = posTr;
        lastItem = info;
        lastCount = count;
        var card = info.ItemType == ITEMTYPE.card;
        if (icon != null) icon.GetPngSprite(card ? UnknownMarkPath : info.ItemIcon);
        if (nameText != null) nameText.Value = GlobleLanguage.getInfo(info.ItemName);
        Util.ShowNum(numText, count, card);
    }
}
