using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Arena;

/// <summary>A road cell that offers a choice of two heroes; a tap opens the choice, which claims the chosen hero's cards.</summary>
public sealed class ArenaDoubleCell : AbstrctArenaCell
{
    private readonly Node? _unlockLabel, _lockLabel, _selectTip;
    public readonly PackageItemData _itemDataOne = new(), _itemDataTwo = new();
    private Tween? pulse;

    public ArenaDoubleCell(Node node, JJCReInfoData row, int index) : base(node, row, index)
    {
        _unlockLabel = node.Find("UnlockLabel");
        _lockLabel = node.Find("LockLabel");
        _selectTip = node.Find("SelectTip");
        if (node.Find("Label/Score")?.GetComponent<Engine.UI.Text>() is { } score) score.Value = N(row.Score);
        var tools = Foundation.HotFix.GetInstance<App.App>.Instance().CalculateTools;
        for (var k = 0; k < 2; k++)
        {
            if (node.Find("HeroItemIcon" + N(k + 1)) is not { } slot) continue;
            if (k < row.Awards.Count && tools?.GetHeroItemByItemID(row.Awards[k]) is { } hero && HotUtilStatic.AddScript<UIHeroItemIcon>(slot) is UIHeroItemIcon icon)
            {
                icon.SetData(hero, HeroShowType.AwardView, false, false);
                icon.SetAwardNumber(row.AwardNumber);
            }
            // The hero cards take taps of their own; they open the choice as the cell does.
            slot.OnAnimClick(_ => ReceiveAward());
        }
        if (row.Awards.Count > 0 && node.Find("Pingzhiframe") is { } frames)
        {
            var quality = N(HeroDataInfoList.GetDataByItemId(row.Awards[0])?.Quality ?? 0);
            foreach (var f in frames.Children) f.SetActive(f.Name == quality);
        }
        node.OnAnimClick(_ => ReceiveAward());
    }

    public override int ArenaCellType => DoubleCell;

    public override void SetAwardState(bool wasGet, int index)
    {
        Index = index;
        WasGet = wasGet;
        _unlockLabel?.SetActive(WasGet);
        _lockLabel?.SetActive(Best < JjcReInfoData.Score);
        _selectTip?.SetActive(Best >= JjcReInfoData.Score && !WasGet);
        // The tip shows what the best score reached; it beats for what the current score holds.
        if (Score >= JjcReInfoData.Score && !WasGet && _selectTip != null && pulse is not { IsActive: true })
            pulse = _selectTip.TweenScale(0.9f, 0.3).SetLoops(-1, LoopType.Yoyo);
    }

    public void ReceiveAward()
    {
        if (WasGet) UITemplate.ShowInfoTips(Claimed);
        else if (Best < JjcReInfoData.Score) UITemplate.ShowInfoTips(NotEnough);
        else ShowAwardPanel();
    }

    /// <summary>Opens the choice of the row's two heroes.</summary>
    public void ShowAwardPanel()
    {
        var awards = JjcReInfoData.Awards;
        _itemDataOne.ItemsInfoData = awards.Count > 0 ? ItemsInfoDataList.GetData(awards[0]) : null;
        _itemDataTwo.ItemsInfoData = awards.Count > 1 ? ItemsInfoDataList.GetData(awards[1]) : null;
        _itemDataOne.count = _itemDataTwo.count = JjcReInfoData.AwardNumber;
        UIManager.GetInstance().ShowPanel(UIName.UIArenaAwardSelectPanel, _itemDataOne, _itemDataTwo, JjcReInfoData.AwardNumber, Index, this);
    }

    /// <summary>The choice went out: the cell shows the reward taken.</summary>
    public void GetSucceed()
    {
        SetAwardState(true, Index);
        _selectTip?.SetActive(Score >= JjcReInfoData.Score && !WasGet);
    }
}
