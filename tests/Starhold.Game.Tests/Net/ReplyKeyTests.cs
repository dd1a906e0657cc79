using System.Reflection;
using Starhold.Data.Api;
using Starhold.Data.Rooms;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Api;
using Starhold.Game.Net.Rooms;

namespace Starhold.Game.Tests.Net;

/// <summary>The keys the server writes its replies and room messages with are the fields the game reads them into.</summary>
public sealed class ReplyKeyTests
{
    /// <summary>Each group of keys and the record the game reads it into.</summary>
    public static TheoryData<Type, Type> Groups => new()
    {
        { typeof(ReplyKey.Seat), typeof(SeatReservation) },
        { typeof(ReplyKey.Room), typeof(ReservedRoom) },
        { typeof(ReplyKey.Guild), typeof(GuildInfo) },
        { typeof(ReplyKey.Member), typeof(GuildMember) },
        { typeof(ReplyKey.FilledRequest), typeof(FilledCardRequest) },
        { typeof(RoomKey.Info), typeof(RoomInfo) },
        { typeof(RoomKey.User), typeof(RoomUserInfo) },
        { typeof(RoomKey.Hero), typeof(BattleHeroInfo) },
        { typeof(RoomKey.Chat), typeof(ChatMessage) },
        { typeof(RoomKey.Result), typeof(BattleResult) },
        { typeof(RoomKey.Battle), typeof(BattleInfo) },
        { typeof(RoomKey.Player), typeof(BattleUserInfo) },
        { typeof(RoomKey.Reward), typeof(BattleReward) },
        { typeof(RoomKey.Bag), typeof(BagInfo) },
        { typeof(RoomKey.Goods), typeof(OnReqOpenPackage) },
    };

    /// <summary>Keys the server writes for its own later reading, which the game's record leaves aside: the room player's avatar, level and score go into the battle record.</summary>
    private static readonly HashSet<(Type, string)> ServerOnly =
        [(typeof(RoomKey.User), RoomKey.User.Avatar), (typeof(RoomKey.User), RoomKey.User.Level), (typeof(RoomKey.User), RoomKey.User.SeasonScore)];

    /// <summary>A key renamed on the server's side, or a field renamed on the game's, fails here with the key's name.</summary>
    [Theory]
    [MemberData(nameof(Groups))]
    public void Every_key_is_a_field_of_the_record_the_game_reads(Type keys, Type record)
    {
        const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance;
        foreach (var key in keys.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var name = (string)key.GetValue(null)!;
            if (ServerOnly.Contains((keys, name))) continue;
            Assert.True(record.GetField(name, Members) != null || record.GetProperty(name, Members) != null,
                $"{keys.DeclaringType!.Name}.{keys.Name}.{key.Name} is \"{name}\", which {record.Name} does not read");
        }
    }

    /// <summary>Groups the game reads by these very names (a store offer, the remote values), not into a record.</summary>
    private static readonly Type[] ReadByName = [typeof(ReplyKey.Offer), typeof(ReplyKey.Remote)];

    [Fact]
    public void Every_group_of_keys_is_checked()
    {
        var checkedGroups = Groups.Select(g => (Type)g[0]).Concat(ReadByName).ToHashSet();
        Assert.All(typeof(ReplyKey).GetNestedTypes().Concat(typeof(RoomKey).GetNestedTypes()), g => Assert.Contains(g, checkedGroups));
    }
}
