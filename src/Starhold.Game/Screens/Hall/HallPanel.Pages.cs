using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Guild;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.Screens.Looks;
using Starhold.Game.Screens.Ranking;
using Starhold.Game.Screens.Rewards;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Hall;

public sealed partial class HallPanel
{
    /// <summary>A page's template and the class of its script (none for a still page).</summary>
    public readonly record struct PageSlot(string Template, Type? Script, string Title);

    /// <summary>The pages in order; the guild page gives way to <see cref="LeaguePage"/> while guilds are switched off.</summary>
    public static readonly PageSlot[] Pages =
    [
        new(UIPath.UIStorePanel, typeof(UIStorePanel), "商店"),
        new(UIPath.UIChildPanel, typeof(UIChildPanel), "英雄"),
        new(ChallengePage, typeof(ChallengePanel), "战斗"),
        new(UIPath.UITeamPanel, typeof(UITeamPanel), "公会"),
        new(UIPath.UIRankingListPanel, typeof(UIRankingListPanel), "排行榜"),
    ];

    public const string ChallengePage = "child/Prefab/Hall/ChallengePanel";

    /// <summary>The guild page's place while guilds are switched off: a still page without a script.</summary>
    public const string LeaguePage = "child/Prefab/UILeaguePanel";

    /// <summary>The page that stands in for a page whose screen this build does not have yet.</summary>
    public const string ComingPage = "child/Prefab/Hall/HallComingPage";

    public const string ComingText = "即将开放，敬请期待！";

    /// <summary>The five pages as built, in order, and each one's script (none for a still page).</summary>
    public readonly Node?[] PageObjects = new Node?[PageCount];
    public readonly BaseScript?[] PageScripts = new BaseScript?[PageCount];

    private void BuildPages()
    {
        Report("HallPageLoadPageStart", "", GAType.NORMAL, GALogType.DEBUG);
        var guilds = Foundation.HotFix.GetInstance<App.App>.Instance().UserInfo?.features.guild == true;
        for (var i = 0; i < PageCount; i++)
        {
            var slot = Pages[i];
            if (i == GuildPage && !guilds) slot = slot with { Template = LeaguePage, Script = null };
            BuildPage(i, slot);
            if (i != GuildPage || guilds) Report("HallPageLoadPageStart0" + (i + 1).ToString(CultureInfo.InvariantCulture), "", GAType.NORMAL, GALogType.DEBUG);
        }
        (shopObj, childObj, FightObj, LeagueOBJ, Challenge2OBJ) = (PageObjects[0], PageObjects[1], PageObjects[2], PageObjects[3], PageObjects[4]);
        if (guilds) panelTeam = PageScripts[GuildPage];
        if (_AutoAdsorbScrollView != null)
        {
            _AutoAdsorbScrollView.InitScript();
            _AutoAdsorbScrollView.PageChangeCB = page => OnBtnClickonUp1(null, [page]);
            _AutoAdsorbScrollView.changePage(BattlePage, true);
        }
        OnBtnClickonUp1(null, [BattlePage]);
        foreach (var i in new[] { StorePage, HeroesPage, GuildPage, RankingPage })
        {
            if (i == GuildPage && !guilds) continue;
            // The leaderboard's lists wait in its hidden tabs: it hands them the pager itself (GivePager).
            if (i != RankingPage && PageObjects[i].ChildComponent<VHScrollRect>() is { } nested) nested.parentScroll = _AutoAdsorbScrollView;
            GivePager(i);
            if (i == HeroesPage) Report("HallPageLoadPageStart06", "", GAType.NORMAL, GALogType.DEBUG);
            if (i == GuildPage) Report("HallPageLoadPageStart07", "", GAType.NORMAL, GALogType.DEBUG);
        }
        Report("HallPageLoadPageDone", "", GAType.NORMAL, GALogType.DEBUG);
    }

    /// <summary>
    /// A live copy of the page's preloaded template under the content, with its script when that
    /// class exists; a page whose template is not in this build gets the coming-soon page.
    /// </summary>
    private void BuildPage(int index, PageSlot slot)
    {
        var persistent = UIPersistenceOBJ.Instance;
        var page = persistent.GetPreloadedObject(slot.Template);
        if (page == null)
        {
            page = persistent.GetPreloadedObject(ComingPage);
            if (page?.PartDeep<Text>("title") is { } title) title.Value = GlobleLanguage.getInfo(slot.Title);
            if (page?.PartDeep<Text>("notice") is { } notice) notice.Value = GlobleLanguage.getInfo(ComingText);
            slot = slot with { Script = null };
        }
        if (page == null || _Content == null)
        {
            // The preload has already reported the template that failed.
            Log.Warning($"The hall page {slot.Template} is missing.");
            return;
        }
        page.SetParent(_Content.Node, false);
        page.ResetLocal();
        PageObjects[index] = page;
        PageScripts[index] = HostPageScript(index, slot, page);
    }

    /// <summary>
    /// Starts the script of <paramref name="slot"/> on <paramref name="page"/> (or takes the one the
    /// page already hosts) and gives it; a page left without a script of its class is an error naming
    /// the page, and gives null.
    /// </summary>
    public static BaseScript? HostPageScript(int index, PageSlot slot, Node page)
    {
        if (slot.Script == null) return null;
        var host = page.GetComponent<BaseMono>() ?? page.AddComponent<BaseMono>();
        host.InitScript(slot.Script);
        var script = host.GetScript();
        if (script is BaseScript hosted && slot.Script.IsInstanceOfType(script)) return hosted;
        Log.Error($"{nameof(HallPanel)}: the hall page {index} ({slot.Template}) has no script of the class {slot.Script.Name}; "
            + (script == null ? "none could be started." : $"it holds a {script.GetType().Name}, which is not one."));
        return null;
    }

    /// <summary>
    /// Hands the pager to the pages whose lists take it: heroes, guild and leaderboards. The store
    /// takes none; a page without its script has already been reported where it was built.
    /// </summary>
    private void GivePager(int page)
    {
        if (_AutoAdsorbScrollView is not { } pager) return;
        switch (PageScripts[page])
        {
            case UIChildPanel heroes: heroes.BindingScrollView(pager); break;
            case UITeamPanel guild: guild.SetScrollRect(pager); break;
            case UIRankingListPanel ranking: ranking.BindingScrollView(pager); break;
        }
    }

    private void RegisterEvents()
    {
        var bus = EventBus.Current;
        bus.Register(NameChangedEvent, this, nameof(onNameChanged));
        InitPlayerData();
        bus.Register(APIPlayer.CoinChangeEvent, this, nameof(playerDataChange));
        bus.Register(APIPlayer.DiamondChangeEvent, this, nameof(playerDataChange));
        bus.Register(APIPlayer.ExpChangeEvent, this, nameof(playerDataChange));
        bus.Register(APIPlayer.LevelChangeEvent, this, nameof(playerDataChange));
        bus.Register(APIPlayer.LevelChangeEvent, this, nameof(PlayerLevelUp));
        bus.Register(APIPlayer.SeasonRewardLevelChangeEvent, this, nameof(SeasonRewardLevelChange));
        bus.Register(APIReponseUtil.APIOnReqHeroLevelUPEvent, this, nameof(OnReqHeroLevelUP));
        bus.Register(APIReponseUtil.APIAddHeroSuccessEvent, this, nameof(AddHeroSuccess));
        bus.Register(APIReponseUtil.OpenBagAddHeroSuccessEvent, this, nameof(AddHeroSuccess));
        bus.Register(APIPlayer.IsGetViewHeroesChangeEvent, this, nameof(OnReqFristViewHero));
        bus.Register(UIStudyTalentPanel.TalentListChangedEvent, this, nameof(InitCanLevelUpHeroCount));
        bus.Register(APIPlayer.CurUseHerosPageIndexChangeEvent, this, nameof(InitCanLevelUpHeroCount));
        InitCanLevelUpHeroCount();
        BindTip(btn_goldBtn_TipBtn, GoldTip);
        BindTip(btn_gemstoneBtn_TipBtn, GemTip);
        BindTip(btn_levelBtn_TipBtn, LevelTip);
    }

    private static void BindTip(Node? button, string text)
    {
        if (button != null) EventInterface.AddOnEvent(button, (callBC3)(() => UITemplate.ShowUITextInfoTips(text, button, PivotPOS.TOP)));
    }

    private void playerDataChange() => InitPlayerData();

    private void PlayerLevelUp() => GetInstance<PellowSDKManager>.Instance().OnRoleLevelUp();

    private void SeasonRewardLevelChange()
    {
        if (_account?.SeasonRewardLevel == TopPassLevel) Report("passport", "LEVELMAX", GAType.NORMAL, GALogType.EVENT);
    }

    private void OnReqHeroLevelUP() => InitCanLevelUpHeroCount();

    private void AddHeroSuccess() => InitCanLevelUpHeroCount();

    private void OnReqFristViewHero() => InitCanLevelUpHeroCount();

    /// <summary>Fired by the rename with the name it replaced.</summary>
    public const string NameChangedEvent = "onNameChanged";

    private void onNameChanged(object?[] args) => print((args.Length > 0 ? args[0] : "") + " 已经改变了");

    /// <summary>The top bar: level, experience toward the next level (by the level's own row), gems and gold.</summary>
    public void InitPlayerData()
    {
        if (_account == null) return;
        var need = CountInfoDataList.GetData(_account.Level)?.ConutExperience ?? 0;
        if (btn_levelBtn_LevelTxt != null) btn_levelBtn_LevelTxt.Value = Plain(_account.Level);
        if (btn_levelBtn_ExpTxt != null) btn_levelBtn_ExpTxt.Value = Plain(_account.Exp) + "/" + Plain(need);
        if (btn_levelBtn_ExpSlider != null) btn_levelBtn_ExpSlider.Value = need > 0 ? (float)_account.Exp / need : 1;
        if (btn_gemstoneBtn_num != null) btn_gemstoneBtn_num.Value = Plain(_account.Diamond);
        if (btn_goldBtn_num != null) btn_goldBtn_num.Value = Plain(_account.Coin);
    }

    private static string Plain(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The heroes badge: unviewed heroes and unspent talent points in red, else heroes ready to level up in green.</summary>
    public void InitCanLevelUpHeroCount()
    {
        var n = HotUtil.GetNoViewedHeroCount() + HotUtil.GetCurrentTeamRemainTalentPointsNumber();
        var red = n > 0;
        if (!red) n = HotUtil.GetCanLevelUpHeroCount();
        btn_childBtn_TipsCountItem?.show(n, red);
    }
}
