using System.Numerics;
using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;
using Starhold.Game.Screens.Hall;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Rewards;

/// <summary>
/// The rewards of the last match, once back in the hall: a won chest flies into its slot, the
/// season score counts up and the season track takes its new values; then the post-match
/// follow-ups run. However the panel goes (at its end, the back key, a scene change), the chest
/// list and the track are stored and the follow-ups run exactly once.
/// </summary>
public sealed class UIGetBattleGoods : UIBase
{
    public const string NoRowMessage = "没有该数据：", FlySound = "baoxiangluodi";

    /// <summary>Seconds the won chest shows, its flight, each season step and the last pause.</summary>
    public const float ChestSeconds = 3.3f, FlightSeconds = 0.5f, StepSeconds = 0.8f, LastPause = 1f;

    /// <summary>Waves of a co-operative match for each season-track step.</summary>
    public const int WavesPerTrackStep = 20;

    public BattleResult? _BattleResult;
    public int bagIndex = -1;
    public int bagID;
    public Node? BoxAnimation, Package, UI_crown, UI_ding_nszl;
    public Image? background;

    /// <summary>The global timers of the pending step; cancelled when the panel goes.</summary>
    private readonly List<int> timers = [];
    private bool bagsStored, scoreShown, trackStored, over;

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        background = node.Component<Image>();
        BoxAnimation = node.Part("BoxAnimation");
        Package = BoxAnimation?.Part("Package");
        UI_crown = node.Part("UI_crown");
        UI_ding_nszl = node.Part("UI_ding_nszl");
        foreach (var view in new[] { BoxAnimation, UI_crown, UI_ding_nszl }) view?.SetActive(false);
    }

    /// <summary>Shows [match result].</summary>
    public override void OnShow(object?[] paramsList)
    {
        _BattleResult = paramsList.Length > 0 ? paramsList[0] as BattleResult : null;
        var result = _BattleResult;
        var info = result?.info;
        if (info?.type == (int)BattleType.PVP && info.result <= 0)
        {
            if (background != null) background.Enabled = false;
            CloseSelf();
            return;
        }
        if (result?.reward is not { } reward)
        {
            CloseSelf();
            return;
        }
        if (reward.hasBag) ChestStep(reward);
        else ScoreSteps();
    }

    private void ChestStep(BattleReward reward)
    {
        var old = UIGameManager.GetPlayer().BagList ?? [];
        var bags = reward.bags ?? [];
        (bagIndex, bagID) = NewChest(old, bags);
        if (bagIndex < 0)
        {
            // No slot can be named: the chest still goes into the record, only its flight is left out.
            StoreBags();
            ScoreSteps();
            return;
        }
        if (PackageInfoDataList.GetData(bagID) is not { } package)
        {
            Log.Error(NoRowMessage + bagID.ToString(System.Globalization.CultureInfo.InvariantCulture));
            StoreBags();
            ScoreSteps();
            return;
        }
        if (Package.Component<Image>() is { } image && ItemsInfoDataList.GetData(package.PackageIndex) is { } chest) image.GetPngSprite(chest.ItemIcon);
        BoxAnimation?.SetActive(true);
        if (Package != null)
        {
            Package.LocalScale = new Vector3(0.2f);
            Package.TweenScale(1f, 0.45).SetEase(Ease.OutBack);
        }
        AudioManager.GetInstance().PlaySoundEffect(FlySound);
        After(ChestSeconds, Fly);
    }

    /// <summary>
    /// The slot of the new chest and its package id: the first slot whose id changed when both lists
    /// are as long, the first slot past the old list when the new one is longer; (−1, 0) otherwise.
    /// </summary>
    public static (int Index, int Id) NewChest(IReadOnlyList<BagInfo> old, IReadOnlyList<BagInfo> bags)
    {
        if (bags.Count == old.Count)
        {
            for (var i = 0; i < bags.Count; i++)
                if (bags[i].id != old[i].id) return (i, bags[i].id);
            return (-1, 0);
        }
        return bags.Count > old.Count ? (old.Count, bags[old.Count].id) : (-1, 0);
    }

    /// <summary>A copy of the chest shrinks and moves onto its slot; the slot fills when it lands.</summary>
    private void Fly()
    {
        var target = ChallengePanel.instance?.GetBagIcon(bagIndex)?.transform;
        if (Package == null || target == null)
        {
            StoreBags();
            ScoreSteps();
            return;
        }
        var copy = Package.Clone(Package.Parent);
        copy.SetActive(true);
        Package.SetActive(false);
        AudioManager.GetInstance().PlaySoundEffect(OpenBagPanel.CellSound);
        copy.TweenScale(0.5f, FlightSeconds);
        var landed = false;
        void Land()
        {
            if (landed || IsDestory) return;
            landed = true;
            if (copy) copy.SetActive(false);
            // The chest is in its slot: its show gives way to the season steps.
            BoxAnimation?.SetActive(false);
            StoreBags();
            ScoreSteps();
        }
        // Moved through its rectangle, which the layout would otherwise put back every frame.
        var to = target.WorldPosition;
        Tweening.To(() => copy.WorldPosition, v => { if (copy) copy.SetWorldPosition(v); }, to, FlightSeconds).SetTarget(copy).SetEase(Ease.InQuad).OnComplete(Land);
        // The landing does not hang on the tween: should it be stopped, the chest lands all the same.
        After(FlightSeconds + 0.1f, Land);
    }

    private void ScoreSteps()
    {
        var info = _BattleResult?.info;
        if (info?.type == (int)BattleType.PVP && info.result > 0)
        {
            UI_crown?.SetActive(true);
            After(StepSeconds, () =>
            {
                ShowScore();
                After(StepSeconds, TrackStep);
            });
        }
        else After(StepSeconds, TrackStep);
    }

    private void TrackStep()
    {
        if (HasTrackStep(_BattleResult))
        {
            UI_ding_nszl?.SetActive(true);
            After(StepSeconds, () =>
            {
                StoreTrack();
                After(LastPause, CloseSelf);
            });
        }
        else After(LastPause, CloseSelf);
    }

    /// <summary>A versus match with a reward, or a co-operative one of at least one track step of waves.</summary>
    public static bool HasTrackStep(BattleResult? result) => result?.info switch
    {
        { type: (int)BattleType.PVP } => result.reward != null,
        { type: (int)BattleType.TEAM } info => info.count / WavesPerTrackStep > 0,
        _ => false,
    };

    private void StoreBags()
    {
        if (bagsStored || _BattleResult?.reward is not { hasBag: true } reward) return;
        bagsStored = true;
        UIGameManager.GetPlayer().BagList = reward.bags;
        ChallengePanel.instance?.UpDataBagData();
    }

    private void ShowScore()
    {
        if (scoreShown || _BattleResult is not { info: { type: (int)BattleType.PVP, result: > 0 } } result) return;
        scoreShown = true;
        ChallengePanel.instance?.ChangeSeasionScore(result.seasonScore);
    }

    private void StoreTrack()
    {
        if (trackStored || !HasTrackStep(_BattleResult) || _BattleResult?.reward is not { } reward) return;
        trackStored = true;
        var player = UIGameManager.GetPlayer();
        player.SeasonRewardUnlockLevel = reward.seasonRewardUnlockLevel;
        player.SeasonRewardScore = reward.seasonRewardScore;
        player.SeasonRewardLevel = reward.seasonRewardLevel;
    }

    private void After(float seconds, Action step)
    {
        var id = 0;
        id = timerManager.GetInstance().addTimer(seconds, (_, _) =>
        {
            timers.Remove(id);
            if (!IsDestory) step();
        });
        timers.Add(id);
    }

    /// <summary>
    /// The panel goes: nothing pending runs later, what the remaining steps would have stored is
    /// stored, and the post-match follow-ups run once.
    /// </summary>
    protected internal override void OnTeardown()
    {
        var manager = timerManager.instance;
        foreach (var id in timers) manager?.cancelTimer(id);
        timers.Clear();
        StoreBags();
        ShowScore();
        StoreTrack();
        base.OnTeardown();
        if (over) return;
        over = true;
        UIGameManager.OnBattleOver();
    }
}
