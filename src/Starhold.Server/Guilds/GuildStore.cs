using System.Globalization;
using System.Text.Json;
using Starhold.Data.Api;
using Starhold.Server.Api;
using Starhold.Server.Rules;
using Starhold.Server.Storage;

namespace Starhold.Server.Guilds;

/// <summary>Guild records read and written inside a command, and the shapes the client reads them in.</summary>
public static class GuildStore
{
    public static StoredGuild? Load(Database database, string? id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        var text = database.LoadGuild(id);
        return text == null ? null : JsonSerializer.Deserialize<StoredGuild>(text, PlayerState.Json);
    }

    public static void Save(Database database, StoredGuild guild) =>
        database.SaveGuild(guild.id, guild.name, guild.created, JsonSerializer.Serialize(guild, PlayerState.Json));

    /// <summary>The player's guild; refused when the player has none.</summary>
    public static StoredGuild Own(CommandContext c)
    {
        var guild = Load(c.Database, c.Player.info.guildId);
        Refusal.Unless(guild?.Member(c.Account) != null, ServerText.NotAllowed, "not in a guild");
        return guild!;
    }

    /// <summary>Another player's record, or null when the account is gone.</summary>
    public static PlayerState? Player(CommandContext c, string account)
    {
        if (account == c.Account) return c.Player;
        var text = c.Database.LoadPlayer(account);
        return text == null ? null : PlayerState.FromJson(text);
    }

    /// <summary>Writes the guild's name and flag into a member's record, or clears them.</summary>
    public static void Link(PlayerState player, StoredGuild? guild)
    {
        player.info.guildId = guild?.id ?? "";
        player.info.guildName = guild?.name ?? "";
        player.info.guildFlag = guild?.flag ?? "";
    }

    /// <summary>Changes another member's record (or the caller's own) and stores it.</summary>
    public static void Update(CommandContext c, string account, Action<PlayerState> change)
    {
        var player = Player(c, account);
        if (player == null) return;
        change(player);
        if (account != c.Account) c.Database.SavePlayer(account, player.ToJson());
    }

    /// <summary>The guild as a search lists it.</summary>
    public static Dictionary<string, object?> Simple(CommandContext c, StoredGuild guild) => Simple(guild, Score(c, guild));

    /// <summary>The guild with its members, as "guildInfo" answers.</summary>
    public static Dictionary<string, object?> Info(CommandContext c, StoredGuild guild)
    {
        var members = new List<object?>();
        var score = 0;
        foreach (var m in guild.members)
        {
            var p = Player(c, m.account);
            if (p == null) continue;
            score += p.info.seasonScore;
            var cards = 0;
            foreach (var h in p.info.heroList) cards += h.card;
            members.Add(new Dictionary<string, object?>
            {
                [ReplyKey.Member.Id] = m.account,
                [ReplyKey.Member.Name] = p.info.nickname,
                [ReplyKey.Member.Type] = m.type,
                [ReplyKey.Member.OnlineTime] = p.info.loginAt > p.info.offlineAt ? p.info.loginAt : p.info.offlineAt,
                [ReplyKey.Member.SeasonScore] = p.info.seasonScore,
                [ReplyKey.Member.Cards] = cards,
                // The portrait is the hero the player chose as photo.
                [ReplyKey.Member.ShowHero] = int.TryParse(p.info.photo, NumberStyles.Integer, CultureInfo.InvariantCulture, out var hero) ? hero : 0,
            });
        }
        var info = Simple(guild, score);
        info[ReplyKey.Guild.Members] = members;
        return info;
    }

    private static int Score(CommandContext c, StoredGuild guild)
    {
        var score = 0;
        foreach (var m in guild.members) score += Player(c, m.account)?.info.seasonScore ?? 0;
        return score;
    }

    private static Dictionary<string, object?> Simple(StoredGuild guild, int score) => new()
    {
        [ReplyKey.Guild.Id] = guild.id,
        [ReplyKey.Guild.Name] = guild.name,
        [ReplyKey.Guild.Intro] = guild.intro,
        [ReplyKey.Guild.Flag] = guild.flag,
        [ReplyKey.Guild.JoinType] = guild.joinType,
        [ReplyKey.Guild.MembersCount] = guild.members.Count,
        [ReplyKey.Guild.MembersMax] = GuildRules.MaxMembers,
        [ReplyKey.Guild.MemberSeasonScoreReq] = guild.memberSeasonScoreReq,
        [ReplyKey.Guild.SeasonScore] = score,
    };
}
