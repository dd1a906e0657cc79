using Starhold.Data.Api;
using System.Security.Cryptography;
using Starhold.Server.Api;

namespace Starhold.Server.Guilds;

/// <summary>
/// The guild commands. Guilds are open to every player who meets the guild's minimum season score;
/// only managers change a guild or remove members. The guild room hears of every member who leaves.
/// </summary>
public sealed class GuildCommands(GuildRooms rooms)
{
    /// <summary>
    /// "guildInfo": the player's own guild without parameters (no data when the player has none),
    /// with the player's filled card requests still to claim ("filledRequests"); another guild with "id".
    /// </summary>
    public object? Info(CommandContext c)
    {
        if (c.Request.Has(ApiField.Id))
        {
            var other = GuildStore.Load(c.Database, c.Request.Text(ApiField.Id, 64));
            Refusal.Unless(other != null, ServerText.NotAllowed, "no such guild");
            return GuildStore.Info(c, other!);
        }
        var own = GuildStore.Load(c.Database, c.Player.info.guildId);
        if (own?.Member(c.Account) == null)
        {
            if (!string.IsNullOrEmpty(c.Player.info.guildId)) GuildStore.Link(c.Player, null);
            return null;
        }
        var info = GuildStore.Info(c, own);
        info[ReplyKey.Guild.FilledRequests] = GuildCards.Filled(c);
        return info;
    }

    /// <summary>"findGuilds" {name}: guilds whose name holds the text; an empty text lists the newest.</summary>
    public object? Find(CommandContext c)
    {
        var text = c.Request.Text(ApiField.Name, GuildRules.MaxSearchLength * 4).Trim();
        var list = new List<object?>();
        foreach (var record in c.Database.FindGuilds(text, GuildRules.SearchLimit))
        {
            var guild = System.Text.Json.JsonSerializer.Deserialize<StoredGuild>(record, Rules.PlayerState.Json)!;
            list.Add(GuildStore.Simple(c, guild));
        }
        return list;
    }

    /// <summary>"createGuild" {name, intro, flag, joinType, memberSeasonScoreReq}: a new guild led by the player, for <see cref="GuildRules.Price"/> gold.</summary>
    public object? Create(CommandContext c)
    {
        Refusal.Unless(GuildStore.Load(c.Database, c.Player.info.guildId) == null, ServerText.NotAllowed, "already in a guild");
        var guild = new StoredGuild { id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)), created = c.Now };
        Apply(c, guild);
        Refusal.Unless(c.Player.info.coin >= GuildRules.Price, ServerText.NotEnoughGold);
        c.Player.info.coin -= GuildRules.Price;
        guild.members.Add(new StoredMember { account = c.Account, type = StoredMember.Manager, joined = c.Now });
        GuildStore.Save(c.Database, guild);
        GuildStore.Link(c.Player, guild);
        return GuildStore.Info(c, guild);
    }

    /// <summary>"modifyGuild": the same five keys as "createGuild"; managers only.</summary>
    public object? Modify(CommandContext c)
    {
        var guild = GuildStore.Own(c);
        Refusal.Unless(guild.IsManager(c.Account), ServerText.NotAllowed, "not a manager");
        Apply(c, guild);
        GuildStore.Save(c.Database, guild);
        foreach (var m in guild.members) GuildStore.Update(c, m.account, p => GuildStore.Link(p, guild));
        return null;
    }

    private static void Apply(CommandContext c, StoredGuild guild)
    {
        var name = GuildRules.CleanText(c.Request, ApiField.Name, GuildRules.MaxNameLength, name: true);
        var intro = GuildRules.CleanText(c.Request, ApiField.Intro, GuildRules.MaxIntroLength, name: false);
        var flag = GuildRules.Flag(c.Request);
        var joinType = c.Request.Int(ApiField.JoinType, 0, 1);
        var score = c.Request.Int(ApiField.MemberSeasonScoreReq, 0, GuildRules.MaxScoreRequirement);
        Refusal.Unless(!c.Database.GuildNameTaken(name, guild.id), ServerText.NameTaken);
        (guild.name, guild.intro, guild.flag, guild.joinType, guild.memberSeasonScoreReq) = (name, intro, flag, joinType, score);
    }

    /// <summary>"joinGuild" {id}: joins a guild that has room and whose minimum season score the player meets.</summary>
    public object? Join(CommandContext c)
    {
        Refusal.Unless(GuildStore.Load(c.Database, c.Player.info.guildId) == null, ServerText.NotAllowed, "already in a guild");
        var guild = GuildStore.Load(c.Database, c.Request.Text(ApiField.Id, 64));
        Refusal.Unless(guild != null, ServerText.NotAllowed, "no such guild");
        Refusal.Unless(guild!.members.Count < GuildRules.MaxMembers, ServerText.GuildFull);
        Refusal.Unless(c.Player.info.seasonScore >= guild.memberSeasonScoreReq, ServerText.ScoreTooLow);
        guild.members.Add(new StoredMember { account = c.Account, joined = c.Now });
        GuildStore.Save(c.Database, guild);
        GuildStore.Link(c.Player, guild);
        return GuildStore.Info(c, guild);
    }

    /// <summary>"quitGuild": leaves the guild; the longest member leads when the last manager leaves, and the last member's leaving ends the guild.</summary>
    public object? Quit(CommandContext c)
    {
        var guild = GuildStore.Own(c);
        Leave(c, guild, c.Account);
        rooms.Quitting(guild.id, c.Account);
        return null;
    }

    /// <summary>
    /// An account that is being deleted leaves its guild as a quit would (the longest member leads
    /// when it was the last manager); its guild room connections close at once.
    /// </summary>
    public void LeaveForGood(CommandContext c)
    {
        var guild = GuildStore.Load(c.Database, c.Player.info.guildId);
        if (guild?.Member(c.Account) == null) return;
        Leave(c, guild, c.Account);
        rooms.Drop(guild.id, c.Account);
    }

    /// <summary>"removeGuildMember" {id}: a manager removes a member who is not a manager.</summary>
    public object? Remove(CommandContext c)
    {
        var guild = GuildStore.Own(c);
        Refusal.Unless(guild.IsManager(c.Account), ServerText.NotAllowed, "not a manager");
        var target = c.Request.Text(ApiField.Id, 64);
        Refusal.Unless(guild.Member(target) is { type: StoredMember.Plain }, ServerText.NotAllowed, "not a plain member");
        Leave(c, guild, target);
        rooms.Drop(guild.id, target);
        return null;
    }

    /// <summary>"disbanGuild": a manager ends the guild for everyone.</summary>
    public object? Disband(CommandContext c)
    {
        var guild = GuildStore.Own(c);
        Refusal.Unless(guild.IsManager(c.Account), ServerText.NotAllowed, "not a manager");
        foreach (var m in guild.members) GuildStore.Update(c, m.account, p => GuildStore.Link(p, null));
        c.Database.DeleteGuild(guild.id);
        foreach (var m in guild.members) rooms.Drop(guild.id, m.account);
        return null;
    }

    /// <summary>"joinGuildRequests": guilds take no applications, so the list is empty and there is nothing to answer.</summary>
    public object? Requests(CommandContext c)
    {
        Refusal.Unless(!c.Request.Has(ApiField.Id), ServerText.NotAllowed, "no such request");
        return new List<object?>();
    }

    private static void Leave(CommandContext c, StoredGuild guild, string account)
    {
        guild.members.RemoveAll(m => m.account == account);
        GuildStore.Update(c, account, p => GuildStore.Link(p, null));
        if (guild.members.Count == 0)
        {
            c.Database.DeleteGuild(guild.id);
            return;
        }
        if (!guild.members.Exists(m => m.type == StoredMember.Manager)) guild.members[0].type = StoredMember.Manager;
        GuildStore.Save(c.Database, guild);
    }
}
