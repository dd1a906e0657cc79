using System.Globalization;
using System.Numerics;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Rewards;

/// <summary>
/// The shared chest tip: the chest's gold range and card count (or, for a chest of one card and no
/// range, the one-card line), then a row for each quality of card it guarantees, near an anchor and
/// inside the screen. The tip grows to the lines it shows.
/// </summary>
public sealed class UIPressBagTips : BaseScript
{
    /// <summary>The gap between the tip and its screen edge.</summary>
    public const float EdgeMargin = 30;

    /// <summary>Heights of the tip's margins, of a line of the top block and of a guaranteed-card row.</summary>
    public const float TopMargin = 20, BottomMargin = 22, LineHeight = 52, RowHeight = 46;

    /// <summary>The guaranteed cards by quality, best first: the quality and its random-card item.</summary>
    public static readonly (int Quality, int Item)[] Guarantees = [(4, 10807), (3, 10806), (2, 10805)];

    public Node? normalBG, onlyOneCardBG, item, moustList;
    public Text? goldText;
    public Text? cardText;
    private Node? lastAnchor;
    private PackageInfoData? lastPackage;

    private void OnCreated()
    {
        var t = transform;
        normalBG = t?.Part("normalBG@");
        goldText = normalBG?.Part<Text>("gold/goldnum@");
        cardText = normalBG?.Part<Text>("cards/cardnum@");
        onlyOneCardBG = t?.Part("onlyOneCardBG@");
        item = t?.Part("item@");
        moustList = t?.Part("moustList@");
        item?.SetActive(false);
    }

    /// <summary>
    /// Shows the chest's contents at <paramref name="posTr"/>: 0 opens it above the anchor, 1 below
    /// it, any other value on the side it opened last; kept inside the screen horizontally.
    /// The content is rebuilt unless both the anchor and the chest are those of the last showing,
    /// since a pooled cell may hold another chest under the same anchor.
    /// </summary>
    public void SetData(PackageInfoData info, Node posTr, int CenterPos)
    {
        var node = sceneObject!;
        node.SetActive(true);
        if (posTr == lastAnchor && ReferenceEquals(info, lastPackage))
        {
            Place(posTr, CenterPos);
            return;
        }
        lastAnchor = posTr;
        lastPackage = info;
        var gold = info.IncludeGold;
        var lines = SetLine(goldText, gold.Count == 2 ? gold[0].ToString(CultureInfo.InvariantCulture) + "~" + gold[1].ToString(CultureInfo.InvariantCulture) : "")
            + SetLine(cardText, info.AllCardCount != 1 ? "x" + info.AllCardCount.ToString(CultureInfo.InvariantCulture) : "");
        if (cardText?.Node.Parent is { } cards && goldText?.Node.Parent is { ActiveSelf: true }) Top(cards, LineHeight);
        var one = lines == 0;
        normalBG?.SetActive(!one);
        onlyOneCardBG?.SetActive(one);
        var top = TopMargin + (Math.Max(lines, 1) * LineHeight);
        var rows = Rows(info, top);
        if (node.Component<UIRect>() is { } rect) rect.SetSize(rect.Size with { Y = top + (rows * RowHeight) + BottomMargin });
        Place(posTr, CenterPos);
    }

    /// <summary>Fills and shows a row for each guaranteed quality from <paramref name="top"/> down, hides the rest; the number shown.</summary>
    private int Rows(PackageInfoData info, float top)
    {
        if (moustList == null) return 0;
        foreach (var child in moustList.Children) child.SetActive(false);
        if (item == null) return 0;
        Top(moustList, top);
        var shown = 0;
        foreach (var (quality, itemId) in Guarantees)
        {
            var count = quality switch { 4 => info.LegendLeast, 3 => info.EpicLeast, _ => info.RareLeast };
            if (count <= 0) continue;
            var row = shown < moustList.Children.Count ? moustList.Children[shown] : item.Clone(moustList);
            row.SetActive(true);
            Top(row, shown * RowHeight);
            if (ItemsInfoDataList.GetData(itemId) is { } card && row.Part<Image>("Icon") is { } icon)
                icon.Sprite = UIManager.GetInstance().LoadPersistenceSprie(card.ItemIcon);
            if (row.Part<Text>("num") is { } num) num.Value = "x" + count.ToString(CultureInfo.InvariantCulture);
            if (row.Part<Text>("cardpz") is { } word) word.Value = QualityWord(quality);
            shown++;
        }
        return shown;
    }

    /// <summary>The translated word of a card quality from 1 (common) to 4 (legend); empty for any other.</summary>
    public static string QualityWord(int quality) => quality switch
    {
        1 => GlobleLanguage.getInfo("普通"),
        2 => GlobleLanguage.getInfo("稀有"),
        3 => GlobleLanguage.getInfo("史诗"),
        4 => GlobleLanguage.getInfo("传说"),
        _ => "",
    };

    /// <summary>Writes a line of the top block, placed at the block's top; an empty one is cleared and its row hidden, so no earlier chest's value stays. 1 when shown.</summary>
    private static int SetLine(Text? text, string value)
    {
        if (text == null) return 0;
        text.Value = value;
        if (text.Node.Parent is { } line)
        {
            line.SetActive(value.Length > 0);
            Top(line, 0);
        }
        return value.Length > 0 ? 1 : 0;
    }

    /// <summary>Puts a top-anchored node <paramref name="top"/> units below its parent's top edge.</summary>
    private static void Top(Node node, float top)
    {
        if (node.Component<UIRect>() is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { Y = -top };
    }

    private void Place(Node anchor, int centerPos)
    {
        var node = sceneObject!;
        var rect = node.GetComponent<UIRect>();
        node.SetWorldPosition(anchor.WorldPosition);
        if (rect == null) return;
        rect.Pivot = centerPos switch
        {
            0 => new Vector2(0.5f, 0),
            1 => new Vector2(0.5f, 1),
            _ => rect.Pivot,
        };
        if (rect.ParentRect is not { } parent) return;
        var half = parent.Size.X / 2;
        var left = node.LocalPosition.X - (rect.Pivot.X * rect.Size.X);
        var right = left + rect.Size.X;
        var shift = left < -half + EdgeMargin ? -half + EdgeMargin - left : right > half - EdgeMargin ? half - EdgeMargin - right : 0;
        node.SetLocalPosition(node.LocalPosition + new Vector3(shift, 0, 0));
    }
}
