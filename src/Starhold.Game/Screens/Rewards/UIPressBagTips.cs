using System.Globalization;
using System.Numerics;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Rewards;

/// <summary>The shared chest tip: the chest's gold range, its card count and its guaranteed cards, near an anchor and inside the screen.</summary>
public sealed class UIPressBagTips : BaseScript
{
    /// <summary>The gap between the tip and its screen edge.</summary>
    public const float EdgeMargin = 10;

    public Text? goldText;
    public Text? cardText;
    public Text? guaranteeText;
    private Node? lastAnchor;
    private PackageInfoData? lastPackage;

    private void OnCreated()
    {
        goldText = transform?.Find("gold@/num@")?.GetComponent<Text>();
        cardText = transform?.Find("cards@/num@")?.GetComponent<Text>();
        guaranteeText = transform?.Find("guarantee@")?.GetComponent<Text>();
    }

    /// <summary>
    /// Shows the chest's contents at <paramref name="posTr"/>: 0 opens it above the anchor, 1 above
    /// it but centred on the screen, any other value below it; kept inside the screen horizontally.
    /// The content is rebuilt unless both the anchor and the chest are those of the last showing,
    /// since a pooled cell may hold another chest under the same anchor.
    /// </summary>
    public void SetData(PackageInfoData info, Node posTr, int CenterPos)
    {
        var node = sceneObject!;
        node.SetActive(true);
        Place(posTr, CenterPos);
        if (posTr == lastAnchor && ReferenceEquals(info, lastPackage)) return;
        lastAnchor = posTr;
        lastPackage = info;
        var gold = info.IncludeGold;
        SetLine(goldText, gold.Count == 2 ? gold[0].ToString(CultureInfo.InvariantCulture) + "~" + gold[1].ToString(CultureInfo.InvariantCulture) : "");
        SetLine(cardText, info.AllCardCount != 1 ? "x" + info.AllCardCount.ToString(CultureInfo.InvariantCulture) : "");
        if (guaranteeText != null)
        {
            var lines = new List<string>();
            if (info.LegendLeast > 0) lines.Add(GlobleLanguage.getInfo("传说") + " x" + info.LegendLeast.ToString(CultureInfo.InvariantCulture));
            if (info.EpicLeast > 0) lines.Add(GlobleLanguage.getInfo("史诗") + " x" + info.EpicLeast.ToString(CultureInfo.InvariantCulture));
            if (info.RareLeast > 0) lines.Add(GlobleLanguage.getInfo("稀有") + " x" + info.RareLeast.ToString(CultureInfo.InvariantCulture));
            guaranteeText.Value = string.Join("\n", lines);
        }
    }

    /// <summary>Writes a contents line; an empty one is cleared and its row hidden, so no earlier chest's value stays.</summary>
    private static void SetLine(Text? text, string value)
    {
        if (text == null) return;
        text.Value = value;
        text.Node.Parent?.SetActive(value.Length > 0);
    }

    private void Place(Node anchor, int centerPos)
    {
        var node = sceneObject!;
        var rect = node.GetComponent<UIRect>();
        node.SetWorldPosition(anchor.WorldPosition);
        if (rect == null) return;
        rect.Pivot = centerPos is 0 or 1 ? new Vector2(0.5f, 0) : new Vector2(0.5f, 1);
        if (rect.ParentRect is not { } parent) return;
        if (centerPos == 1) node.SetLocalPosition(node.LocalPosition with { X = 0 });
        var half = parent.Size.X / 2;
        var left = node.LocalPosition.X - (rect.Pivot.X * rect.Size.X);
        var right = left + rect.Size.X;
        var shift = left < -half + EdgeMargin ? -half + EdgeMargin - left : right > half - EdgeMargin ? half - EdgeMargin - right : 0;
        node.SetLocalPosition(node.LocalPosition + new Vector3(shift, 0, 0));
    }
}
