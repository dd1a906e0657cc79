using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Arena;

/// <summary>A road cell that offers a choice of two heroes; a tap opens the choice, which claims the chosen hero's cards.</summary>
public sealed class ArenaDoubleCell : AbstrctArenaCell
{
    public const string Pool = "ArenaDoubleCell";

    public Node? _unlockLabel, _lockLabel, _awardIcon1, _awardIcon2, _selectTip, _pingzhiframe;
    public Text? _score;
    public Image? _backGround;
    public int _index;
    public readonly PackageItemData _itemDataOne = new(), _itemDataTwo = new();
    private Tween? pulse;

    private void OnCreated()
    {
        if (Body(Pool))
        {
            _unlockLabel = Node.Part(Pool + "/UnlockLabel");
            _lockLabel = Node.Part(Pool + "/LockLabel");
            _awardIcon1 = Node.Part(Pool + "/HeroItemIcon1");
            _awardIcon2 = Node.Part(Pool + "/HeroItemIcon2");
            _selectTip = Node.Part(Pool + "/SelectTip");
            _pingzhiframe = Node.Part(Pool + "/Pingzhiframe");
        }
        _score = Node.Part<Text>("Label/Score");
        // The body brings its own backing.
        _backGround = Node.Component<Image>();
        if (_backGround != null) _backGround.Color = SkiaSharp.SKColors.White.WithAlpha(0);
        Node.OnAnimClick(_ => ReceiveAward());
        _selectTip?.OnAnimClick(_ => ReceiveAward());
        // The hero cards take taps of their own; they open the choice as the cell does.
        _awardIcon1?.OnAnimClick(_ => ReceiveAward());
        _awardIcon2?.OnAnimClick(_ => ReceiveAward());
    }

    public override int ArenaCellType => DoubleCell;

    public override void SetData(JJCReInfoData jjcReInfoData)
    {
        JjcReInfoData = jjcReInfoData;
        if (_score != null) _score.Value = N(jjcReInfoData.Score);
        var tools = Foundation.HotFix.GetInstance<App.App>.Instance().CalculateTools;
        var awards = jjcReInfoData.Awards;
        Node?[] slots = [_awardIcon1, _awardIcon2];
        for (var k = 0; k < slots.Length; k++)
        {
            if (slots[k] is not { } slot || k >= awards.Count || tools?.GetHeroItemByItemID(awards[k]) is not { } hero) continue;
            if (HotUtilStatic.Script<UIHeroItemIcon>(slot) is not { } icon) continue;
            icon.SetData(hero, HeroShowType.AwardView, false, false);
            icon.SetAwardNumber(jjcReInfoData.AwardNumber);
        }
        if (awards.Count == 0 || _pingzhiframe == null) return;
        // The frame of the first award's quality; an award that is no hero card has none.
        if (HeroDataInfoList.GetDataByItemId(awards[0]) is { } first) _pingzhiframe.ShowOnlyChild(N(first.Quality));
        else foreach (var f in _pingzhiframe.Children) f.SetActive(false);
    }

    public override void SetAwardState(bool wasGet, int index)
    {
        Index = _index = index;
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
        UIManager.GetInstance().ShowPanel(UIName.UIArenaAwardSelectPanel, _itemDataOne, _itemDataTwo, JjcReInfoData.AwardNumber, _index, this);
    }

    /// <summary>The choice went out: the cell shows the reward taken.</summary>
    public void GetSucceed()
    {
        SetAwardState(true, _index);
        _selectTip?.SetActive(Score >= JjcReInfoData.Score && !WasGet);
    }
}
