using Starhold.Engine.Events;
using Starhold.Game.Battle.Hud;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Api;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.App;

public sealed partial class UIGameManager
{
    /// <summary>The arena level change of the last match: 0 unchanged, 1 up, 2 down.</summary>
    public static int seasonlevelchange;

    /// <summary>The last match's result from its arrival until <see cref="OnBattleOver"/> has taken it.</summary>
    public static BattleResult? _OnReqBattleArg;

    /// <summary>Boss ids killed in the current co-operative match.</summary>
    public static readonly List<int> KillBossId = [];

    /// <summary>The activity needed for daily box i, and the package each box gives.</summary>
    public static readonly IReadOnlyList<int> ActivityLevelList = [50, 100, 200, 400], ActivityLevelPackages = [12001, 12002, 12003, 12006];

    /// <summary>Matches lost in a row above which the consolation package is offered.</summary>
    public const int CarePackageLosses = 3;

    /// <summary>Matches after which the rating is asked for.</summary>
    public const int ReviewAfterBattles = 4;

    /// <summary>
    /// Routes a match result to its screen: a player-versus-player result to "BattleResultPanel", a
    /// team result to "CooperationResultPanel", with a <see cref="BattleResultInfo"/> in which a
    /// result above 0 is a win; the result is kept for <see cref="OnBattleOver"/>.
    /// </summary>
    public static void OnReqBattle(BattleResult result)
    {
        var player = GetPlayer();
        seasonlevelchange = player.SeasonLevel < result.seasonLevel ? 1 : player.SeasonLevel > result.seasonLevel ? 2 : 0;
        var (info, panel) = ResultScreen(result);
        if (panel != null) UIManager.GetInstance().ShowPanel(panel, info, result);
        _OnReqBattleArg = result;
        // The leaderboards page tells of the place it moved when the player next arrives there.
        if (Foundation.HotFix.GetInstance<App>.Instance().RankingLIstModel is { } boards) boards.BattleResult = result;
    }

    /// <summary>What the result screen shows of <paramref name="result"/>, and which screen shows it (null for neither kind).</summary>
    public static (BattleResultInfo Info, string? Panel) ResultScreen(BattleResult result)
    {
        var info = BattleResultInfo.From(result, GetPlayer().SeasonScore);
        return result.info?.type switch
        {
            0 => (info, UIName.BattleResultPanel),
            1 => (info, UIName.CooperationResultPanel),
            _ => (info, null),
        };
    }

    /// <summary>The follow-ups once the player has left the result: the season figures, the sign-in, and the pop-ups the result asks for.</summary>
    public static void OnBattleOver()
    {
        if (_OnReqBattleArg is not { } result) return;
        var player = GetPlayer();
        player.SeasonLevel = result.seasonLevel;
        player.SeasonScore = result.seasonScore;
        player.SeasonHightScore = result.seasonHightScore;
        player.AllBattles = result.allBattles;
        player.AllVictorys = result.allVictorys;
        OpenSevenSign();
        if (result.info?.type == 0)
        {
            var manager = UIManager.GetInstance();
            if (seasonlevelchange == 1) manager.ShowPanel(UIName.UIArenaLevelUpPanel, true);
            else if (seasonlevelchange == 2) manager.ShowPanel(UIName.UIArenaLevelUpPanel, false);
            if (result.continuousLossCount > CarePackageLosses) manager.ShowPanel(UIName.UICarePackagePanel);
            if (player.AllBattles == ReviewAfterBattles)
                APIReponseUtil.GetCustom<string>(ReviewsKey, rated =>
                {
                    if (string.IsNullOrEmpty(rated)) UIManager.GetInstance().ShowPanel(UIName.UIReviewsPanel);
                });
        }
        Foundation.HotFix.GetInstance<App>.Instance().OpenWinningStreak();
        _OnReqBattleArg = null;
        GameAnalytics.OnCustomEvent("ARENA_LEVEL" + player.SeasonLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), "SET",
            GAType.DAILY, GALogType.STATISTICS, null);
    }

    /// <summary>The server custom key set once the player has rated the game.</summary>
    public const string ReviewsKey = "hasReviews";

    /// <summary>The server custom key of the last sign-in day completed.</summary>
    public const string SignCompleteKey = "SignComplete";

    /// <summary>At most once a day after a match: the seven-day sign-in, unless the player has signed past the stored day or played fewer than two matches.</summary>
    public static void OpenSevenSign()
    {
        if (PlayerDataStorage.GetIsSameDayOpenSevenSign()) return;
        APIReponseUtil.GetCustom<int>(SignCompleteKey, day =>
        {
            var player = GetPlayer();
            if ((day != 0 && player.IsGetSing7Day > day) || player.AllBattles < 2) return;
            GameAnalytics.OnCustomEvent("SIGNINPAGE", "AUTO_CLICK", GAType.NORMAL, GALogType.STATISTICS, null);
            UIManager.GetInstance().ShowPanel(UIName.UISevenSignInPanel);
            PlayerDataStorage.SetIsSameDayOpenSevenSign(true);
        });
    }

    private void RegisterBattle() => EventBus.Current.Register(Net.Rooms.RoomClient.ReqBattleEvent, this, args =>
    {
        if (args.Length > 0 && args[0] is BattleResult result) OnReqBattle(result);
    });
}
