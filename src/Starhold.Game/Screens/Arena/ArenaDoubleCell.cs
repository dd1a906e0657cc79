using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Arena;

/// <summary>A road cell that offers a choice of two heroes; tapping one of them takes its cards.</summary>
public sealed class ArenaDoubleCell : AbstrctArenaCell
{
    private readonly Node? unlockLabel, lockLabel, selectTip;
    private Tween? pulse;

    public ArenaDoubleCell(Node node, JJCReInfoData row, int index) : base(node, row, index)
    {
        unlockLabel = node.Find("UnlockLabel");
        lockLabel = node.Find("LockLabel");
        selectTip = node.Find("SelectTip");
        if (node.Find("Label/Score")?.GetComponent<Engine.UI.Text>() is { } score) score.Value = N(row.Score);
        var tools = Foundation.HotFix.GetInstance<App.App>.Instance().CalculateTools;
        for (var k = 0; k < 2; k++)
        {
            if (node.Find("HeroItemIcon" + N(k + 1)) is not { } slot) continue;
            var choice = k;
            if (k < row.Awards.Count && tools?.GetHeroItemByItemID(row.Awards[k]) is { } hero && HotUtilStatic.AddScript<UIHeroItemIcon>(slot) is UIHeroItemIcon icon)
            {
                icon.SetData(hero, HeroShowType.AwardView, false, false);
                icon.SetAwardNumber(row.AwardNumber);
            }
            // The hero card takes the tap as the choice.
            slot.OnAnimClick(_ => ReceiveAward(choice));
        }
        if (row.Awards.Count > 0 && node.Find("Pingzhiframe") is { } frames)
        {
            var quality = N(HeroDataInfoList.GetDataByItemId(row.Awards[0])?.Quality ?? 0);
            foreach (var f in frames.Children) f.SetActive(f.Name == quality);
        }
        node.OnAnimClick(_ => ReceiveAward(-1));
    }

    public override int ArenaCellType => DoubleCell;

    public override void SetAwardState(bool wasGet)
    {
        WasGet = wasGet;
        unlockLabel?.SetActive(WasGet);
        lockLabel?.SetActive(Best < JjcReInfoData.Score);
        selectTip?.SetActive(Best >= JjcReInfoData.Score && !WasGet);
        if (Score >= JjcReInfoData.Score && !WasGet && selectTip != null && pulse is not { IsActive: true })
            pulse = selectTip.TweenScale(0.9f, 0.3).SetLoops(-1, LoopType.Yoyo).SetTarget(selectTip);
    }

    /// <summary>Claims hero <paramref name="choice"/> (0 or 1); a tap on the cell itself asks the player to pick a hero.</summary>
    public void ReceiveAward(int choice)
    {
        if (WasGet) UITemplate.ShowInfoTips(Claimed);
        else if (Best < JjcReInfoData.Score) UITemplate.ShowInfoTips(NotEnough);
        else if (choice < 0) UITemplate.ShowInfoTips(PickHero);
        else
        {
            // Only the claim is sent: its reply carries the chosen cards.
            APIReponseUtil.ReqGetArenaRankAward(Index, choice, null);
            SetAwardState(true);
            selectTip?.SetActive(false);
        }
    }

    public const string PickHero = "选择一位英雄领取";
}
