using Starhold.Data.Api;
using Starhold.Engine.Scenes;
using Starhold.Game.App;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Guild;
using Starhold.Game.Tests.Heroes;
using Starhold.Game.Tests.UI;
using AppRoot = Starhold.Game.App.App;

namespace Starhold.Game.Tests.Guild;

/// <summary>
/// The real guild page for a member of a guild of two, made by hand. No server answers: every
/// request fails at once, as a refusal or a lost connection would.
/// </summary>
public sealed class GuildStage : IDisposable
{
    public const string Self = "self-id", Other = "other-id", Nowhere = "http://127.0.0.1:9/api/";

    public GuildStage()
    {
        Stage = new PanelStage();
        WebApiHelper._url = Nowhere;
        var user = new UserInfo
        {
            id = Self,
            nickname = "Me",
            heroList = [.. HeroStage.Team.Select(id => new HeroInfo { id = id, level = 1, card = 5 })],
            teams = [.. Enumerable.Range(0, 5).Select(_ => HeroStage.Team.ToList())],
            talents = [.. Enumerable.Range(0, 5).Select(_ => new List<int>())],
            guildId = "g1",
        };
        UIGameManager.GetPlayer().FillFromLogin(user);
        App.RefreshUserInfoByWebApi(user);
        App.CombineAllData();
        var pooled = false;
        Stage.Manager.PreLoadingObjects(["child/Prefab/Items/UIHeroItemIcon", "child/Prefab/Items/UIEmoticonItem", "child/Prefab/Items/UITeamItem"], () => pooled = true,
            ["UIHeroItemIcon", "UIEmoticonItem", "UITeamItem"]);
        Stage.UntilReady(() => pooled);
        App.PlayerDataModel!.GuildInfo = Guild;
    }

    public static GuildInfo Guild => new()
    {
        id = "g1",
        name = "Hold",
        flag = "lmbz_1",
        membersCount = 2,
        members = [new GuildMember { id = Self, name = "Me", type = GuildMemberType.manager }, new GuildMember { id = Other, name = "Ally" }],
    };

    public PanelStage Stage { get; }

    public AppRoot App => Game.Foundation.HotFix.GetInstance<AppRoot>.Instance();

    /// <summary>The joined half of the guild page, shown in the UI root as the hall shows it.</summary>
    public UIJoinedTeamPage JoinedPage()
    {
        Node? root = null;
        Stage.Manager.GetOBJ("child/Prefab/UITeamPanel", n => root = n);
        Stage.UntilReady(() => root != null);
        root!.SetParent(Stage.Manager.UIroot, false);
        root.Find("NotToJoin")!.SetActive(false);
        var joined = root.Find("JoinedLeague")!;
        joined.SetActive(true);
        var page = (UIJoinedTeamPage)HotUtilStatic.AddScript<UIJoinedTeamPage>(joined)!;
        Stage.Run(0.2);
        return page;
    }

    public List<TeamChatMessageItem> History => App.MessageItems!;

    public void Dispose() => Stage.Dispose();
}
