/*
 * Drives the guild commands through the HTTP interface of a test server and checks both the
 * replies and the players' own records. GuildServer supplies the guests and the founding call, and
 * logging in again with the same device name is how a test reads a record after a change. Accepted
 * commands go through Ok, and refused ones through Post so that the success flag or the message
 * can be compared. A member's type is 1 for the manager and 0 for the rest.
 */
using Starhold.Data.Api;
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
        // The guest call with the same device returns the same player, now with the record as it
        // stands after founding.
        var record = (await s.Guest("founder")).Record;
        // Founding takes the whole start gold, which is why a new player can found one guild and
        // no second.
        Assert.Equal(0, (long)record["coin"]!);
        Assert.Equal(id, (string)record["guildId"]!);
        Assert.Equal("lmbz_2", (string)record["guildFlag"]!);

        var joiner = await Guest(s, "joiner");
        // The lower-case word finds "Iron Hold", so the search ignores case and matches part of a
        // name.
        var found = (await s.Ok(ApiCommand.FindGuilds, joiner.Token, new { name = "iron" }))!.AsArray();
        Assert.Equal(id, (string)Assert.Single(found)!["id"]!);
        // A percent sign must be taken as plain text. Treated as a database wildcard it would
        // match every guild and return this one.
        Assert.Empty((await s.Ok(ApiCommand.FindGuilds, joiner.Token, new { name = "%" }))!.AsArray());
        var joined = (await s.Ok(ApiCommand.JoinGuild, joiner.Token, new { id }))!;
        Assert.Equal(2, (int)joined["membersCount"]!);
        Assert.Equal(50, (int)joined["membersMax"]!);
        // The founder is listed first as manager, then the joiner as an ordinary member.
        Assert.Equal([1, 0], joined["members"]!.AsArray().Select(m => (int)m!["type"]!));
        // A member's portrait is the hero of the player's photo.
        Assert.Equal(int.Parse((string)record["photo"]!, System.Globalization.CultureInfo.InvariantCulture), (int)joined["members"]![0]!["showHero"]!);

        var own = (await s.Ok(ApiCommand.GuildInfo, joiner.Token))!;
        Assert.Equal("Iron Hold", (string)own["name"]!);
        await s.Ok(ApiCommand.QuitGuild, joiner.Token);
        // GuildInfo without an id asks for the caller's own guild, so it has no data once the
        // player has left.
        Assert.Null(await s.Ok(ApiCommand.GuildInfo, joiner.Token));
        Assert.Equal("", (string)(await s.Guest("joiner")).Record["guildId"]!);
    }

    [Fact]
    public async Task The_server_refuses_what_the_rules_forbid()
    {
        await using var s = await TestServer.StartAsync();
        var founder = await Guest(s, "founder");
        // A fresh guest's season score is below 1, so this minimum is enough to keep one out.
        var id = await Create(s, founder, "Scored", minScore: 1);
        var poor = await Guest(s, "poor");
        var other = await Guest(s, "other");

        // The player called other still has the start gold and no guild, so its refused foundings
        // come from the name, flag or intro in the body. "SCORED" differs from the stored name
        // only in case, so names are compared without it.
        var cases = new (string Why, Player Who, string Command, object Body)[]
        {
            ("score below the minimum", poor, ApiCommand.JoinGuild, new { id }),
            ("a name already taken", other, ApiCommand.CreateGuild, new { name = "SCORED", intro = "x", flag = "lmbz_1", joinType = 0, memberSeasonScoreReq = 0 }),
            ("an unknown flag", other, ApiCommand.CreateGuild, new { name = "New", intro = "x", flag = "../x", joinType = 0, memberSeasonScoreReq = 0 }),
            ("an empty name", other, ApiCommand.CreateGuild, new { name = " ", intro = "x", flag = "lmbz_1", joinType = 0, memberSeasonScoreReq = 0 }),
            ("a line break in the intro", other, ApiCommand.CreateGuild, new { name = "New", intro = "a\nb", flag = "lmbz_1", joinType = 0, memberSeasonScoreReq = 0 }),
            ("a second guild", founder, ApiCommand.CreateGuild, new { name = "Two", intro = "x", flag = "lmbz_1", joinType = 0, memberSeasonScoreReq = 0 }),
            ("changing a guild one is not in", other, ApiCommand.ModifyGuild, new { name = "Mine", intro = "x", flag = "lmbz_1", joinType = 0, memberSeasonScoreReq = 0 }),
            ("answering an application", founder, ApiCommand.JoinGuildRequests, new { id = other.Id, accept = true }),
        };
        // The reason is passed as the assertion message, so a failure names the case that was
        // wrongly accepted.
        foreach (var (why, who, command, body) in cases)
            Assert.False((bool)(await s.Post(command, who.Token, body))["success"]!, why);

        // Founding spends the start gold, so a second guild after leaving is refused for gold.
        await s.Ok(ApiCommand.QuitGuild, founder.Token);
        var broke = await s.Post(ApiCommand.CreateGuild, founder.Token, new { name = "Again", intro = "x", flag = "lmbz_1", joinType = 0, memberSeasonScoreReq = 0 });
        // The message is compared, not just the flag, to show that gold was the reason and not the
        // earlier membership.
        Assert.Equal("Not enough gold.", (string)broke["message"]!);
    }

    [Fact]
    public async Task Only_managers_change_the_guild_or_remove_members_and_a_guild_holds_fifty()
    {
        // The test creates 51 guests from one address: the founder, 49 members and the late one.
        // The hourly guest allowance is raised to make room for them.
        await using var s = await TestServer.StartAsync(limits: new Hosting.ServerLimits(GuestsPerHour: 100));
        var founder = await Guest(s, "founder");
        var id = await Create(s, founder);
        var members = new List<Player>();
        // The loop runs from 1 to 49, which with the founder fills the guild to exactly 50. Device
        // names start at m1, so members[0] is m1 and members[1] is m2.
        for (var i = 1; i < 50; i++)
        {
            var p = await Guest(s, "m" + i);
            await s.Ok(ApiCommand.JoinGuild, p.Token, new { id });
            members.Add(p);
        }
        var late = await Guest(s, "late");
        Assert.Equal("The guild is full.", (string)(await s.Post(ApiCommand.JoinGuild, late.Token, new { id }))["message"]!);

        var change = new { name = "Renamed", intro = "New words", flag = "lmbz_3", joinType = 1, memberSeasonScoreReq = 0 };
        // An ordinary member may neither change the guild nor remove others, and the manager may
        // not remove himself. The same change and the same removal succeed below when the founder
        // asks.
        Assert.False((bool)(await s.Post(ApiCommand.ModifyGuild, members[0].Token, change))["success"]!);
        Assert.False((bool)(await s.Post(ApiCommand.RemoveGuildMember, members[0].Token, new { id = members[1].Id }))["success"]!);
        Assert.False((bool)(await s.Post(ApiCommand.RemoveGuildMember, founder.Token, new { id = founder.Id }))["success"]!);
        await s.Ok(ApiCommand.ModifyGuild, founder.Token, change);
        // The new flag must also reach the records of the other members, here m3, and not only the
        // guild itself.
        Assert.Equal("lmbz_3", (string)(await s.Guest("m3")).Record["guildFlag"]!);

        await s.Ok(ApiCommand.RemoveGuildMember, founder.Token, new { id = members[1].Id });
        var info = (await s.Ok(ApiCommand.GuildInfo, founder.Token))!;
        Assert.Equal(49, (int)info["membersCount"]!);
        Assert.Equal("Renamed", (string)info["name"]!);
        // The removed member m2 logs in again and no longer has a guild.
        Assert.Null(await s.Ok(ApiCommand.GuildInfo, (await s.Guest("m2")).Token));
        // The removal took the count from 50 to 49, so the guest refused before now fits, even
        // with joinType set to 1.
        await s.Ok(ApiCommand.JoinGuild, late.Token, new { id });
    }

    [Fact]
    public async Task When_the_manager_quits_the_longest_member_leads_and_the_last_one_out_ends_the_guild()
    {
        await using var s = await TestServer.StartAsync();
        var founder = await Guest(s, "founder");
        var id = await Create(s, founder, "Short");
        var second = await Guest(s, "second");
        await s.Ok(ApiCommand.JoinGuild, second.Token, new { id });
        await s.Ok(ApiCommand.QuitGuild, founder.Token);
        var info = (await s.Ok(ApiCommand.GuildInfo, second.Token))!;
        // The one member left has type 1, so leadership passed on when the founder quit.
        Assert.Equal(1, (int)info["members"]![0]!["type"]!);
        await s.Ok(ApiCommand.QuitGuild, second.Token);
        // With its last member gone the guild itself must be gone, so even an empty search text
        // finds nothing.
        Assert.Empty((await s.Ok(ApiCommand.FindGuilds, second.Token, new { name = "" }))!.AsArray());
    }
}
