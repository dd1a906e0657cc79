using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Progress;

/// <summary>
/// The daily winning-streak challenge: round 0 needs 3 wins in a row, round 1 two, round 2 one.
/// A reached round is taken, or (rounds 0 and 1) left for the next round's bigger reward. Opened
/// with [true] it shows only the failure page.
/// </summary>
public sealed class UIDailyRewardPanel : UIBase
{
    public const string NotReachedTip = "未达成目标，不可领取";
    public const string OpenGetSprite = "ArtWorks/Image/common/06", LastRoundGetSprite = "ArtWorks/Image/common/01";

    public bool _isFailure, _isCanGet;
    public Node? mask, backGround, failurePage, closeButton, noCompleteStage, noCompleteGet, awardGrids, completeStage, completeGet,
        completeGetMarker, continueButton;
    public Slider? slider;
    public Text? sliderNumber, completeGetText;
    public Image? completeGetIcon;

    /// <summary>True while a claim or a continue is on its way; both buttons are then off.</summary>
    private bool requesting;

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        mask = node.Part("Mask");
        backGround = node.Part("BackGround");
        failurePage = node.Part("FailurePage");
        closeButton = node.Part("BackGround/Decorate/CloseButton");
        slider = node.Part<Slider>("BackGround/Slider");
        sliderNumber = node.Part<Text>("BackGround/Slider/Number");
        noCompleteStage = node.Part("BackGround/NoCompleteStage");
        noCompleteGet = noCompleteStage?.Part("GetButton");
        awardGrids = noCompleteStage?.Part("AwardGrids");
        completeStage = node.Part("BackGround/CompleteStage");
        completeGet = completeStage?.Part("GetButton");
        completeGetMarker = completeGet?.Part("BackGround");
        completeGetIcon = completeGet?.Part<Image>("Icon");
        completeGetText = completeGet?.Part<Text>("Text");
        continueButton = completeStage?.Part("ContinueButton");
        foreach (var page in new[] { backGround, failurePage })
        {
            if (page == null) continue;
            page.LocalScale = new System.Numerics.Vector3(0.3f);
            page.TweenScale(1, 0.5).SetEase(Ease.OutBack).SetTarget(page);
        }
        noCompleteGet?.OnAnimClick(_ => GetAward());
        completeGet?.OnAnimClick(_ => GetAward());
        continueButton?.OnAnimClick(_ => ContinueChallenge());
        closeButton?.OnAnimClick(_ => CloseSelf());
        if (mask != null) EventInterface.AddOnEvent(mask, _ => CloseSelf());
        var first = DailyReInfoDataList.GetList().FirstOrDefault();
        if (completeGetIcon != null && first is { Goods.Count: > 0 }) UIDailyRewardItem.SetIcon(completeGetIcon, first.Goods[0]);
    }

    public override void OnShow(object?[] paramsList)
    {
        _isFailure = paramsList.Length > 0 && paramsList[0] is true;
        backGround?.SetActive(!_isFailure);
        failurePage?.SetActive(_isFailure);
        if (_isFailure) return;
        DetectWinningStreakRound();
        RefreshSlider();
    }

    /// <summary>The round's rewards, and whether its target is reached.</summary>
    public void DetectWinningStreakRound()
    {
        var player = UIGameManager.GetPlayer();
        var r = player.WinningStreakRound;
        var w = player.WinningStreakCount;
        var row = DailyReInfoDataList.GetData(r);
        if (awardGrids != null)
        {
            for (var i = 0; i < awardGrids.Children.Count; i++)
            {
                var cell = awardGrids.Children[i];
                if (row == null || i >= row.Numbs.Count)
                {
                    cell.SetActive(false);
                    continue;
                }
                HotUtilStatic.Script<UIDailyRewardItem>(cell)?.SetData(i, w);
            }
        }
        var getImage = noCompleteGet.Component<Image>();
        if (r < 2)
        {
            _isCanGet = w == Math.Abs(r - 3);
            completeStage?.SetActive(_isCanGet);
            noCompleteStage?.SetActive(!_isCanGet);
            getImage?.GetPngSprite(OpenGetSprite);
        }
        else
        {
            getImage?.GetPngSprite(LastRoundGetSprite);
            _isCanGet = w == 1;
            completeGetMarker?.SetActive(w == 1);
            completeStage?.SetActive(false);
            noCompleteStage?.SetActive(true);
        }
        if (completeGetText != null && row is { Numbs.Count: > 0 }) completeGetText.Value = row.Numbs[0].ToString(CultureInfo.InvariantCulture);
    }

    public void RefreshSlider()
    {
        var player = UIGameManager.GetPlayer();
        var w = player.WinningStreakCount;
        if (slider == null) return;
        slider.MaxValue = player.WinningStreakRound switch
        {
            0 => 3,
            1 => 2,
            2 => 1,
            _ => slider.MaxValue,
        };
        slider.Value = w;
        if (sliderNumber != null) sliderNumber.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", w, (int)slider.MaxValue);
    }

    public void GetAward()
    {
        if (requesting) return;
        if (!_isCanGet)
        {
            UITemplate.ShowInfoTips(NotReachedTip);
            return;
        }
        SetRequesting(true);
        APIReponseUtil.ReqGetWinningStreakGift(CloseSelf, () => SetRequesting(false));
    }

    public void ContinueChallenge()
    {
        if (requesting) return;
        SetRequesting(true);
        APIReponseUtil.ReqContinueWinningStreak(CloseSelf, () => SetRequesting(false));
    }

    /// <summary>Turns the take and continue buttons off while a request is out, and on again when it failed.</summary>
    private void SetRequesting(bool value)
    {
        requesting = value;
        if (sceneObject is not { Exists: true }) return;
        foreach (var button in new[] { noCompleteGet, completeGet, continueButton })
            if (button.Component<Button>() is { } b) b.Interactable = !value;
    }
}
