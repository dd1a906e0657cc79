using Starhold.Data.Api;
using Starhold.Engine.Events;
using Starhold.Game.App;
using Starhold.Game.Net.Api;

namespace Starhold.Game.Tests.Net;

public sealed class PlayerRecordTests : IDisposable
{
    private readonly TempGame game = new();
    private readonly List<string> fired = [];
    private readonly object owner = new();

    public PlayerRecordTests()
    {
        foreach (var field in typeof(APIPlayer).GetFields())
        {
            if (!field.IsLiteral || !field.Name.EndsWith("ChangeEvent", StringComparison.Ordinal)) continue;
            var name = (string)field.GetValue(null)!;
            EventBus.Current.Register(name, owner, args =>
            {
                Assert.Empty(args);
                fired.Add(name);
            });
        }
    }

    public void Dispose()
    {
        EventBus.Current.Remove(owner);
        game.Dispose();
    }

    [Fact]
    public void Every_property_has_its_change_event_name()
    {
        var properties = typeof(APIPlayer).GetProperties();
        Assert.Equal(61, properties.Length);
        foreach (var p in properties)
            Assert.Equal("Event_" + p.Name + "_Change", typeof(APIPlayer).GetField(p.Name + "ChangeEvent")!.GetValue(null));
    }

    [Fact]
    public void Texts_compare_by_content_numbers_by_value_and_lists_by_reference()
    {
        var player = new APIPlayer
        {
            Nickname = "Ann"
        };
        player.Nickname = new string("Ann".ToCharArray());
        player.Nickname = null;
        player.IsVip = true;
        player.IsVip = true;
        var bags = new List<BagInfo>();
        player.BagList = bags;
        player.BagList = bags;
        player.BagList = [];
        player.Coin = 2_147_483_647;
        player.Coin += 500;

        Assert.Equal(2_147_484_147L, player.Coin);
        Assert.Equal(
            ["Event_Nickname_Change", "Event_Nickname_Change", "Event_IsVip_Change", "Event_BagList_Change", "Event_BagList_Change", "Event_Coin_Change", "Event_Coin_Change"],
            fired);
    }

    [Fact]
    public void A_listener_sees_the_new_value_before_the_setter_returns()
    {
        var player = new APIPlayer();
        int? seen = null;
        EventBus.Current.Register(APIPlayer.LevelChangeEvent, owner, _ => seen = player.Level);
        player.Level = 9;
        Assert.Equal(9, seen);
    }

    [Fact]
    public void A_login_fills_the_record_and_a_second_identical_login_fires_only_for_new_objects()
    {
        static UserInfo Reply() => new()
        {
            nickname = "Ann",
            level = 4,
            coin = 3_000_000_000,
            googleId = null,
            appleId = "apple-1",
            teams = [[1, 2, 3, 4, 5, 6]],
            heroList = [],
            genericMarks = 12,
            id = "p1",
        };
        var player = new APIPlayer { BindGoogleID = "", HallNewFace = true };
        fired.Clear();
        var first = Reply();
        player.FillFromLogin(first);

        Assert.Same(first, player.UserInfo);
        Assert.Same(first.heroList, player.HeroList);
        Assert.Equal(("Ann", 4, 3_000_000_000L, "", "", "apple-1", false), (player.Nickname, player.Level, player.Coin, player.BindGoogleID, player.BindFacebookID, player.BindAppleID, player.HallNewFace));
        Assert.DoesNotContain(APIPlayer.BindGoogleIDChangeEvent, fired);
        Assert.Contains(APIPlayer.BindFacebookIDChangeEvent, fired);
        Assert.Equal(4, player.GenericMarks & 4);
        Assert.Equal(8, player.GenericMarks & 8);

        fired.Clear();
        player.FillFromLogin(Reply());
        // Every reply brings new list objects, and lists compare by reference.
        var expected = typeof(APIPlayer).GetProperties()
            .Take(55)
            .Where(p => p.PropertyType == typeof(UserInfo) || p.PropertyType.IsGenericType)
            .Select(p => "Event_" + p.Name + "_Change");
        Assert.Equal(expected, fired);
    }

    [Fact]
    public void The_facade_keeps_one_record_and_a_guild_knows_the_player_among_its_managers()
    {
        var player = UIGameManager.GetPlayer();
        Assert.Same(player, UIGameManager.GetPlayer());
        player.Userid = "me";
        var guild = new GuildInfo { members = [new() { id = "other", type = GuildMemberType.manager }, new() { id = "me", type = GuildMemberType.member }] };
        Assert.False(guild.isManagerMyself());
        guild.members[1].type = GuildMemberType.manager;
        Assert.True(guild.isManagerMyself());
        Assert.False(new GuildInfo().isManagerMyself());
    }
}
