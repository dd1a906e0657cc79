using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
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

    private void OnCreated()
    {
        icon = transform?.Find("icon@")?.GetComponent<Image>();
        nameText = transform?.Find("name@")?.GetComponent<Text>();
        numText = transform?.Find("num@")?.GetComponent<Text>();
    }

    /// <summary>Re-shows the tip; for a new anchor moves it there and fills it with the goods and the count.</summary>
    public void SetData(ItemsInfoData info, int count, Node posTr)
    {
        var node = sceneObject!;
        node.SetActive(false);
        node.SetActive(true);
        if (posTr == lastAnchor) return;
        lastAnchor = posTr;
        node.SetWorldPosition(posTr.WorldPosition);
        var card = info.ItemType == ITEMTYPE.card;
        if (icon != null) icon.GetPngSprite(card ? UnknownMarkPath : info.ItemIcon);
        if (nameText != null) nameText.Value = GlobleLanguage.getInfo(info.ItemName);
        Util.ShowNum(numText, count, card);
    }
}
