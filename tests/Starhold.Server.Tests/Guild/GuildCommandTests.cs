using Starhold.Server.Tests.Support;
using static Starhold.Server.Tests.Guild.GuildServer;

namespace Starhold.Server.Tests.Guild;

/// <summary>Founding, finding, joining, changing and leaving guilds, with the server's checks of gold, score, size and rights.</summary>
public sealed class GuildCommandTests
{
    [Fact]
    public async Task A_guild_costs_its_gold_is_found_joined_and_left_and_the_records_follow()
    {
        await using var s = await TestServer.StartAsync();
        var founder = await Guest(s, "founder");
        var id = await Create(s, founder, "Iron Hold");
        var record = (await s.Guest("founder")).Record;
        Assert.Equal(0, (long)record["coin"]!);
        Assert.Equal(id, (string)record["guildId"]!);
        Assert.Equal("lmbz_2", (string)record["guildFlag"]!);

        var joiner = await Guest(s, "joiner");
        var found = (await s.Ok("findGuilds", joiner.Token, new { name = "iron" }))!.AsArray();
        Assert.Equal(id, (string)Assert.Single(found)!["id"]!);
        Assert.Empty((await s.Ok("findGuilds", joiner.Token, new { name = "%" }))!.AsArray());
        var joined = (await s.Ok("joinGuild", joiner.Token, new { id }))!;
        Assert.Equal(2, (int)joined["membersCount"]!);
        Assert.Equal(50, (int)joined["membersMax"]!);
        Assert.Equal([1, 0], joined["members"]!.AsArray().Select(m => (int)m!["type"]!));
        // A member's portrait is the hero of the player's photo.
        Assert.Equal(int.Parse((string)record["photo"]!, System.Globalization.CultureInfo.InvariantCulture), (int)joined["members"]![0]!["showHero"]!);

        var own = (await s.Ok("guildInfo", joiner.Token))!;
        Assert.Equal("Iron Hold", (string)own["name"]!);
        await s.Ok("quitGuild", joiner.Token);
        Assert.Null(await s.Ok("guildInfo", joiner.Token));
        Assert.Equal("", (string)(await s.Guest("joiner")).Record["guildId"]!);
    }

    [Fact]
    public async Task The_server_refuses_what_the_rules_forbid()
    {
        await using var s = await TestServer.StartAsync();
        var founder = await Guest(s, "founder");
        var id = await Create(s, founder, "Scored", minScore: 1);
        var poor = await Guest(s, "poor");
        var other = await Guest(s, "other");

        var cases = new (string Why, Player Who, string Command, object Body)[]
        {
            ("score below the minimum", poor, "joinGuild", new { id }),
            ("a name already taken", other, "createGuild", new { name = "SCORED", intro = "x", flag = "lmbz_1", joinType = 0, memberSeasonScoreReq = 0 }),
            ("an unknown flag", other, "createGuild", new { name = "New", intro = "x", flag = "../x", joinType = 0, memberSeasonScoreReq = 0 }),
            ("an empty name", other, "createGuild", new { name = " ", intro = "x", flag = "lmbz_1", joinType = 0, memberSeasonScoreReq = 0 }),
            ("a line break in the intro", other, "createGuild", new { name = "New", intro = "a\nb", flag = "lmbz_1", joinType = 0, memberSeasonScoreReq = 0 }),
            ("a second guild", founder, "createGuild", new { name = "Two", intro = "x", flag = "lmbz_1", joinType = 0, memberSeasonScoreReq = 0 }),
            ("changing a guild one is not in", other, "modifyGuild", new { name = "Mine", intro = "x", flag = "lmbz_1", joinType = 0, memberSeasonScoreReq = 0 }),
            ("answering an application", founder, "joinGuildRequests", new { id = other.Id, accept = true }),
        };
        foreach (var (why, who, command, body) in cases)
            Assert.False((bool)(await s.Post(command, who.Token, body))["success"]!, why);

        // Founding spends the start gold, so a second guild after leaving is refused for gold.
        await s.Ok("quitGuild", founder.Token);
        var broke = await s.Post("createGuild", founder.Token, new { name = "Again", intro = "x", flag = "lmbz_1", joinType = 0, memberSeasonScoreReq = 0 });
        Assert.Equal("Not enough gold.", (string)broke["message"]!);
    }

    [Fact]
    public async Task Only_managers_change_the_guild_or_remove_members_and_a_guild_holds_fifty()
    {
        await using var s = await TestServer.StartAsync();
        var founder = await Guest(s, "founder");
        var id = await Create(s, founder);
        var members = new List<Player>();
        for (var i = 1; i < 50; i++)
        {
            var p = await Guest(s, "m" + i);
            await s.Ok("joinGuild", p.Token, new { id });
            members.Add(p);
        }
        var late = await Guest(s, "late");
        Assert.Equal("The guild is full.", (string)(await s.Post("joinGuild", late.Token, new { id }))["message"]!);

        var change = new { name = "Renamed", intro = "New words", flag = "lmbz_3", joinType = 1, memberSeasonScoreReq = 0 };
        Assert.False((bool)(await s.Post("modifyGuild", members[0].Token, change))["success"]!);
        Assert.False((bool)(await s.Post("removeGuildMember", members[0].Token, new { id = members[1].Id }))["success"]!);
        Assert.False((bool)(await s.Post("removeGuildMember", founder.Token, new { id = founder.Id }))["success"]!);
        await s.Ok("modifyGuild", founder.Token, change);
        Assert.Equal("lmbz_3", (string)(await s.Guest("m3")).Record["guildFlag"]!);

        await s.Ok("removeGuildMember", founder.Token, new { id = members[1].Id });
        var info = (await s.Ok("guildInfo", founder.Token))!;
        Assert.Equal(49, (int)info["membersCount"]!);
        Assert.Equal("Renamed", (string)info["name"]!);
        Assert.Null(await s.Ok("guildInfo", (await s.Guest("m2")).Token));
        await s.Ok("joinGuild", late.Token, new { id });
    }

    [Fact]
    public async Task When_the_manager_quits_the_longest_member_leads_and_the_last_one_out_ends_the_guild()
    {
        await using var s = await TestServer.StartAsync();
        var founder = await Guest(s, "founder");
        var id = await Create(s, founder, "Short");
        var second = await Guest(s, "second");
        await s.Ok("joinGuild", second.Token, new { id });
        await s.Ok("quitGuild", founder.Token);
        var info = (await s.Ok("guildInfo", second.Token))!;
        Assert.Equal(1, (int)info["members"]![0]!["type"]!);
        await s.Ok("quitGuild", second.Token);
        Assert.Empty((await s.Ok("findGuilds", second.Token, new { name = "" }))!.AsArray());
    }
}
