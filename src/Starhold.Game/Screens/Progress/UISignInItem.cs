using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Progress;

/// <summary>One day of the seven-day sign-in: its reward, claimable once the player has logged in on that many days.</summary>
public sealed class UISignInItem : BaseScript
{
    public const int HeroCardType = 1;
    public const string DayText = "第几天", AlreadyClaimed = "已经领取过了！", NotYet = "活跃度不足，领取失败";

    /// <summary>The server-side value that marks every day as claimed.</summary>
    public const string SignComplete = "SignComplete";

    public const int AllDays = 0x7F;

    public int _dayNumber;
    public UISevenSignInPanel? _signInPanel;
    public bool _isCanGet;
    public bool IsGot;
    public Image? icon;
    public Text? infoText, number;
    public Node? awardGot, getTip, mask, heroIcon;

    private void OnCreated()
    {
        var t = transform!;
        icon = t.Part<Image>("Icon");
        infoText = t.Part<Text>("InfoText");
        number = t.Part<Text>("Number");
        awardGot = t.Part("AwardGot");
        getTip = t.Part("GetTip");
        mask = t.Part("Mask");
        heroIcon = t.Part("UIHeroItemIcon");
        t.OnAnimClick(_ => GetSignInAward());
    }

    public void SetData(SignInfoData row, int dayNumber, UISevenSignInPanel panel)
    {
        var player = UIGameManager.GetPlayer();
        _dayNumber = dayNumber;
        _signInPanel = panel;
        _isCanGet = player.LoginDays >= dayNumber;
        IsGot = HotUtil.GetMarkerBit(player.IsGetSing7Day, dayNumber);
        if (number != null) number.Value = row.ItemNum.ToString(CultureInfo.InvariantCulture);
        var item = ItemsInfoDataList.GetData(row.ItemID);
        var hero = item?.ItemType == HeroCardType ? Foundation.HotFix.GetInstance<App.App>.Instance().CalculateTools?.GetHeroItemByItemID(item.Itemid) : null;
        if (hero != null && heroIcon != null)
        {
            icon?.Node.SetActive(false);
            heroIcon.SetActive(true);
            HotUtilStatic.Script<UIHeroItemIcon>(heroIcon)?.SetData(hero, HeroShowType.OrdinaryShow, true, false);
        }
        else
        {
            heroIcon?.SetActive(false);
            icon?.Node.SetActive(true);
            if (icon != null && item?.ItemIcon is { Length: > 0 } path) icon.GetPngSprite(path);
        }
        if (infoText != null) infoText.Value = string.Format(CultureInfo.InvariantCulture, GlobleLanguage.getInfo(DayText), row.DayID);
        DetectIsGotAward();
    }

    public void DetectIsGotAward()
    {
        if (IsGot)
        {
            awardGot?.SetActive(true);
            mask?.SetActive(true);
            getTip?.SetActive(false);
            return;
        }
        awardGot?.SetActive(false);
        mask?.SetActive(false);
        getTip?.SetActive(_isCanGet);
    }

    public void GetSignInAward()
    {
        if (IsGot)
        {
            UITemplate.ShowInfoTips(AlreadyClaimed);
            return;
        }
        if (!_isCanGet)
        {
            UITemplate.ShowInfoTips(NotYet);
            return;
        }
        awardGot?.SetActive(true);
        mask?.SetActive(true);
        getTip?.SetActive(false);
        IsGot = true;
        var day = _dayNumber;
        // Completion is stored only from a confirmed claim, with the days claimed before this one.
        APIReponseUtil.ReqGetSing7DayGift(day + 1, () => StoreCompletion(day));
    }

    /// <summary>Once the record holds every day, stores "SignComplete" as the days without <paramref name="lastDay"/>.</summary>
    public static void StoreCompletion(int lastDay)
    {
        var bits = UIGameManager.GetPlayer().IsGetSing7Day;
        if ((bits & AllDays) == AllDays) APIReponseUtil.SetCustom(SignComplete, bits & ~(1 << lastDay));
    }
}
