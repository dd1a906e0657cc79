using Starhold.Data.Api;
using Starhold.Server.Hosting;
using Starhold.Server.Rooms;
using Starhold.Testing;

namespace Starhold.Game.Tests.UI.Panels;

/// <summary>Every part a screen binds is in its template: the check the content makes of its tables, made of its screens.</summary>
public sealed class PanelPartsTests : IAsyncLifetime
{
    private readonly string root = Directory.CreateTempSubdirectory("starhold-parts-").FullName;
    private GameServer? server;

    private ServerSettings Settings => new(Path.Combine(root, "server"), ContentFolder.Root,
        Rooms: new RoomSettings(RivalDelay, TimeSpan.FromSeconds(30)));

    /// <summary>The won match is played against a rival of the wire that reports its loss: no computer takes its place.</summary>
    private static readonly TimeSpan RivalDelay = TimeSpan.FromSeconds(120);

    /// <summary>A chest that promises a rare card, so the unlock dialog lists its guarantees.</summary>
    private const int GuaranteeingChest = 201;

    /// <summary>The unlock time of the queued chest (101), in seconds.</summary>
    private const int QueuedUnlockTime = 10800;

    /// <summary>
    /// The player of the full check has been playing: a VIP with gems, three season levels open, a
    /// hero with the cards for its next level, a chest in each state a slot shows (locked, unlocking,
    /// ready, queued), cards to give, and matches of each kind in the history, so the cells and pages
    /// that show them are built too. Another player of the server has founded a guild for it to join.
    /// </summary>
    public async Task InitializeAsync()
    {
        var now = (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        await Support.JourneyAccount.Prepare(Settings, Path.Combine(root, "every"), player =>
        {
            player.info.isNewFace = false;
            player.info.isVip = true;
            player.info.diamond = 500;
            player.info.seasonRewardUnlockLevel = 3;
            // Cards enough for a hero of the line-up to level up.
            player.info.heroList[0].card = 10;
            player.info.bagList =
            [
                new Data.Api.BagInfo { id = GuaranteeingChest },
                new Data.Api.BagInfo { id = 101, state = Data.Api.BagState.Unlocking, openTime = now + 3600 },
                new Data.Api.BagInfo { id = 101, state = Data.Api.BagState.Unlocked },
                // Ready the chest's own unlock time after the one that unlocks now: still waiting its turn.
                new Data.Api.BagInfo { id = 101, state = Data.Api.BagState.Queued, openTime = now + 3600 + QueuedUnlockTime },
            ];
            foreach (var hero in player.info.heroList) hero.card += SpareCards;
        }, History);
        server = await GameServer.StartAsync(Settings);
        using var founder = await Support.GuildCompanion.LogIn(server.Address, PanelPartsScenarios.FounderDevice);
        await founder.Command(ApiCommand.UpdateNickname, new() { ["nickname"] = PanelPartsScenarios.FounderName });
        await founder.Found(PanelPartsScenarios.GuildName, PanelPartsScenarios.GuildIntro, "lmbz_2");
    }

    /// <summary>Cards of each hero beyond what the player starts with: enough to give one away.</summary>
    private const int SpareCards = 100;

    /// <summary>The player's recent matches, oldest first: a ranked win and loss, a co-operative match and a guild friendly won.</summary>
    private static void History(Server.Storage.Database db, string account)
    {
        var self = Server.Rules.PlayerState.FromJson(db.LoadPlayer(account)!);
        var team = self.info.teams[0];
        var rival = new Support.JourneyAccount.BattleSide("Rook", "Early Birds", "lmbz_3", 4, 180,
            [.. team.Select((id, i) => (id, 2 + i))], [.. self.info.talents.Count > 0 ? self.info.talents[0] : []]);
        var guildless = rival with { Nickname = "Wren", GuildName = "", GuildFlag = "" };
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Support.JourneyAccount.AddBattle(db, account, self, rival, type: 0, match: 0, count: 7, result: 25, now - 86400);
        Support.JourneyAccount.AddBattle(db, account, self, guildless, type: 0, match: 0, count: 3, result: -20, now - 7200);
        Support.JourneyAccount.AddBattle(db, account, self, rival, type: 1, match: 0, count: 31, result: 1, now - 3600);
        Support.JourneyAccount.AddBattle(db, account, self, guildless, type: 0, match: 1, count: 5, result: 1, now - 600);
    }

    public async Task DisposeAsync()
    {
        if (server != null) await server.DisposeAsync();
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    private async Task<string[]> Run(string game, string? content, string? only)
    {
        using var run = new IsolatedRun(typeof(PanelPartsScenarios));
        return (string[])(await run.InvokeOnOwnThread(nameof(PanelPartsScenarios.EveryPanel), Path.Combine(root, game), server!.Address.AbsoluteUri, content, only))!;
    }

    [Fact]
    public async Task Every_page_and_panel_of_the_hall_finds_every_part_it_binds()
    {
        var errors = await Run("every", null, null);
        Assert.True(errors.Length == 0, string.Join("\n", errors));
    }

    /// <summary>A copy of the content whose template of <paramref name="panel"/> has its part <paramref name="part"/> renamed.</summary>
    private string Renamed(string panel, string part, string renamed) =>
        Edited(panel, renamed, $"name=\"{part}\"", $"name=\"{renamed}\"");

    /// <summary>A copy of the content whose template of <paramref name="panel"/> has <paramref name="from"/> written as <paramref name="to"/>.</summary>
    private string Edited(string panel, string label, string from, string to)
    {
        var content = Path.Combine(root, "content-" + panel + "-" + label);
        CopyFolder(ContentFolder.Root, content);
        var template = Path.Combine(content, "child", "Prefab", panel + ".xml");
        File.WriteAllText(template, File.ReadAllText(template).Replace(from, to, StringComparison.Ordinal));
        return content;
    }

    [Theory]
    [InlineData("UISeasonRewardPanel", "Tip@", "Hint@", "Tip@")]
    [InlineData("UIStoreBuyPanel", "Mask", "Shade", "Mask")]
    public async Task A_renamed_bound_part_is_reported_with_its_script_template_and_path(string panel, string part, string renamed, string path)
    {
        var errors = await Run("renamed-" + panel, Renamed(panel, part, renamed), panel);

        // Once for every time the panel is built.
        Assert.NotEmpty(errors);
        Assert.All(errors, error =>
        {
            Assert.StartsWith($"{panel}: missing part \"{path}\" under \"", error, StringComparison.Ordinal);
            Assert.EndsWith(panel + ".xml", error, StringComparison.Ordinal);
        });
    }

    [Theory]
    // The panel's own root, which hangs under the canvas's file: still named in the panel's.
    [InlineData("UIHeroShowPanel", "components=\"UIRect Animator\" Animator.controller=\"Assets/WorkResources/Anims/UI/Heroes.xml#heroShow\"", "components=\"UIRect\"", "UIHeroShowPanel", "UIHeroShowPanel\" with an Animator")]
    // A component looked for at or below a part: the store page's list, which the hall lets turn its pages.
    [InlineData("UIStorePanel", "components=\"VHScrollRect Mask\" showGraphic=\"false\" content=\"DownScrollView/Viewport/Content\" horizontal=\"false\"", "components=\"Mask\" showGraphic=\"false\"", "HallPanel", "UIStorePanel\" with a VHScrollRect")]
    [InlineData("UIStoreBuyPanel", "raycast=\"false\" components=\"Slider\" Slider.fillRect=\"UIBuyCommodityPage/BackGround/BuyHeroNode/UpSlider/Fill Area/Fill\" Slider.interactable=\"false\"", "raycast=\"false\"", "UIBuyCommodityPage", "UpSlider\" with a Slider")]
    public async Task A_bound_part_without_its_component_is_reported_with_its_script_template_and_path(string panel, string from, string to, string script, string part)
    {
        var errors = await Run("bare-" + panel, Edited(panel, "bare", from, to), panel);

        // The error stops what the check would show next, which then names it too.
        var missing = $"{script}: missing part \"{part} under \"";
        Assert.Contains(errors, error => error.StartsWith(missing, StringComparison.Ordinal) && error.EndsWith($" in child/Prefab/{panel}.xml", StringComparison.Ordinal));
        Assert.All(errors, error => Assert.Contains(missing, error, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_bound_part_that_the_pointer_cannot_hit_is_reported_with_its_script_template_and_path()
    {
        // The buy dialog's shade closes it on a tap; here it no longer takes the pointer.
        var content = Edited("UIStoreBuyPanel", "deaf-shade", "name=\"Mask\" style=\"stretch\"", "name=\"Mask\" style=\"stretch\" raycast=\"false\"");
        var errors = await Run("deaf-shade", content, "UIStoreBuyPanel");

        // Named as a bound part out of the pointer's reach, and as a shade that lets taps through.
        const string unreachable = "^UIStoreBuyPanel: unreachable part \"[^\"]*/UIStoreBuyPanel/Mask\" in child/Prefab/UIStoreBuyPanel\\.xml: bound for OnClick";
        Assert.Contains(errors, error => System.Text.RegularExpressions.Regex.IsMatch(error, unreachable));
        Assert.Contains(errors, error => error.StartsWith("UIStoreBuyPanel-daily: the shade ", StringComparison.Ordinal));
        Assert.All(errors, error => Assert.Matches(unreachable + "|^UIStoreBuyPanel-daily: (the shade |a tap on the shade )", error));
    }

    [Fact]
    public async Task A_renamed_part_that_the_template_names_as_a_reference_fails_its_load_with_file_line_and_path()
    {
        var errors = await Run("renamed-reference", Renamed("UISeasonRewardPanel", "OKBtn@", "BuyBtn@"), "UISeasonRewardPanel");

        // The panel is not built at all, and the first word of it names the template's line and the path.
        Assert.Matches(@"child/Prefab/UISeasonRewardPanel\.xml:\d+: no node 'UnLockPanel@/OKBtn@' in this template for 'buyButton'", errors[0]);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }
}
