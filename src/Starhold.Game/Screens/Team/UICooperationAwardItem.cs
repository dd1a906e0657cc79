/*
 * Shows one wave milestone and lets the player claim its gold. SetData must run first: it stores
 * the milestone and works out from the player's record whether it was taken and whether its wave
 * was reached. GetAward decides from those two flags alone, and GetSucceed plays the coins once
 * the request has succeeded.
 */
using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Team;

/// <summary>One wave milestone of co-operative play: its gold, its wave, dimmed while ahead and marked once taken.</summary>
public sealed class UICooperationAwardItem : BaseScript
{
    public Text? _awardNumberText, _waveNumberText;
    public Node? _mask, _purchase;
    public DefenceGold? _defenceGold;

    /// <summary>The gift was taken.</summary>
    public bool _isAlreadyGot = true;

    /// <summary>The best co-operative wave reached the milestone.</summary>
    public bool _isWaveNoEnough = true;

    private void OnCreated()
    {
        var t = transform!;
        _awardNumberText = t.Part<Text>("AwardNumberText");
        _waveNumberText = t.Part<Text>("WaveNumberText");
        _mask = t.Part("Mask");
        _purchase = t.Part("Purchase");
        t.OnAnimClick(_ => GetAward());
    }

    public void SetData(DefenceGold defenceGold)
    {
        _defenceGold = defenceGold;
        var player = UIGameManager.GetPlayer();
        if (_awardNumberText != null) _awardNumberText.Value = defenceGold.Count.ToString(CultureInfo.InvariantCulture);
        if (_waveNumberText != null) _waveNumberText.Value = string.Format(CultureInfo.InvariantCulture, "{0}{1}", defenceGold.MaxLevel, GlobleLanguage.getInfo("波"));
        // The marks are counted from 0 and WaveID from 1, so the gift of WaveID 3 is read from bit
        // 2.
        _isAlreadyGot = HotUtil.GetMarkerBit(player.CooperationGetGiftBit, defenceGold.WaveID - 1);
        // True means the wave was reached, despite the name: a best wave of 20 satisfies a
        // milestone of 20, while 19 leaves it dimmed.
        _isWaveNoEnough = player.MaxCooperationRound >= defenceGold.MaxLevel;
        _mask?.SetActive(!_isWaveNoEnough);
        if (_isAlreadyGot)
        {
            _mask?.SetActive(false);
            _purchase?.SetActive(true);
        }
        else _purchase?.SetActive(false);
    }

    /// <summary>Taken already, wave still ahead, or taken now.</summary>
    public void GetAward()
    {
        // Before SetData there is no milestone to claim, so a click does nothing.
        if (_defenceGold == null) return;
        if (_isAlreadyGot)
        {
            UITemplate.ShowInfoTips(GlobleLanguage.getInfo("奖励已领取"));
            return;
        }
        if (!_isWaveNoEnough)
        {
            UITemplate.ShowInfoTips(GlobleLanguage.getInfo("波数未达到，请继续努力"));
            return;
        }
        _purchase?.SetActive(true);
        // Set before the request goes out, so a second click gets the notice instead of sending
        // another claim.
        _isAlreadyGot = true;
        APIReponseUtil.ReqGetCooperationWaveGift(_defenceGold.MaxLevel, GetSucceed);
    }

    public void GetSucceed() => UITemplate.ShowCoinAnimation(UICooperationPanel.CoinFlight, transform, 1);
}
