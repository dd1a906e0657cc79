using Starhold.Data.Api;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Api;
using Starhold.Game.Net.Rooms;

namespace Starhold.Game.Tests.Net;

/// <summary>Reply envelopes read from JSON written as the server sends it.</summary>
public sealed class RecordReadingTests
{
    private const string Login = """
        {"success":true,"data":{
          "photo":"10001","token":"t0k","nickname":"Ann","loginAt":"2026-12-28T10:00:00Z",
          "coin":3000000000,"diamond":2147484147,"level":10,"teamSelected":2,
          "teams":[[1,2,3,4,5,6],[1,2,3,4,5,6],[1,2,3,4,5,6],[1,2,3,4,5,6],[1,2,3,4,5,6]],
          "talents":[[3,0,1],[],[],[],[]],
          "heroList":[{"id":10001,"level":3,"card":4}],
          "bagList":[{"id":2001,"state":10,"openTime":1700000000},{"id":0,"state":0,"openTime":0}],
          "taskList":[{"taskID":5,"taskState":1,"taskGetNum":3,"updateTime":0}],
          "dailyTaskList":[{"itemID":13001,"itemCount":50,"state":0,"getTime":0}],
          "isVip":true,"facebookId":null,"id":"p1","isGetSing7Day":5,"serverTimes":1766916000,
          "unknown":"ignored"
        }}
        """;

    [Fact]
    public void A_login_reply_fills_every_field_it_names_and_leaves_the_rest_at_their_defaults()
    {
        var info = ApiReply.Read<UserInfo>(Login)!.data!;

        Assert.Equal(("10001", "t0k", "Ann", 10, 2, true, "p1", 5), (info.photo, info.token, info.nickname, info.level, info.teamSelected, info.isVip, info.id, info.isGetSing7Day));
        Assert.Equal(3_000_000_000L, info.coin);
        Assert.Equal(2_147_484_147L, info.diamond);
        Assert.Equal(new DateTime(2026, 12, 28, 10, 0, 0, DateTimeKind.Utc), info.loginAt.ToUniversalTime());
        Assert.Equal(5, info.teams!.Count);
        Assert.Equal([3, 0, 1], info.talents![0]);
        Assert.Equal((10001, 3, 4), (info.heroList![0].id, info.heroList[0].level, info.heroList[0].card));
        Assert.Equal((2001, 10, 1_700_000_000), (info.bagList![0].id, info.bagList[0].state, info.bagList[0].openTime));
        Assert.Equal((5, 1, 3), (info.taskList![0].taskID, info.taskList[0].taskState, info.taskList[0].taskGetNum));
        Assert.Equal(13001, info.dailyTaskList![0].itemID);
        Assert.Null(info.googleId);
        Assert.Null(info.facebookId);
        Assert.Empty(info.bqs);
        Assert.True(info.features.guild);
    }

    [Theory]
    [InlineData("""{"success":true,"data":{"features":{}}}""", true)]
    [InlineData("""{"success":true,"data":{"features":{"guild":false}}}""", false)]
    public void Features_default_to_the_guild_page(string body, bool guild) =>
        Assert.Equal(guild, ApiReply.Read<UserInfo>(body)!.data!.features.guild);

    [Fact]
    public void Purchase_balances_above_the_32_bit_range_are_read_whole()
    {
        var reply = ApiReply.Read<OnReqBuyStoreItem>("""
            {"success":true,"data":{"coin":2147483648,"diamond":9000000000,"packageid":-1,"goods":[{"id":13001,"num":500}]}}
            """)!;

        Assert.True(reply.success);
        Assert.Equal((2_147_483_648L, 9_000_000_000L, -1), (reply.data!.coin, reply.data.diamond, reply.data.packageid));
        Assert.Equal((13001, 500), (reply.data.goods![0].id, reply.data.goods[0].num));
    }

    [Fact]
    public void Guild_records_carry_their_enumerations_as_numbers()
    {
        var guild = ApiReply.Read<GuildInfo>("""
            {"success":true,"data":{"id":"g1","name":"Wolves","joinType":1,"membersCount":2,"membersMax":30,
             "members":[{"id":"a","name":"A","type":1,"onlineTime":"2026-12-01T08:00:00Z","seasonScore":10,"cards":3,"showHero":10002},
                        {"id":"a","name":"Second A","type":0}]}}
            """)!.data!;

        Assert.Equal(GuildJoinType.request, guild.joinType);
        Assert.Equal("A", guild.getMember("a")!.name);
        Assert.Equal(GuildMemberType.manager, guild.getMember("a")!.type);
        Assert.Null(guild.getMember("nobody"));
    }

    [Fact]
    public void Seats_battles_and_boards_read_by_name()
    {
        var seat = ApiReply.Read<SeatReservation>("""{"success":true,"data":{"room":{"clients":1,"maxClients":2,"name":"game","roomId":"r1","processId":"p"},"sessionId":"s1"}}""")!.data!;
        Assert.Equal(("game", "r1", "s1", (string?)null), (seat.room!.name, seat.room.roomId, seat.sessionId, seat.server));

        var battles = ApiReply.Read<List<BattleInfo>>("""{"success":true,"data":[{"type":1,"count":12,"result":-1,"endType":1,"self":{"nickname":"me","heros":[{"id":10001,"level":2}],"talent":[1,2]}}]}""")!.data!;
        Assert.Equal((1, 12, -1, BattleEndType.surrender), (battles[0].type, battles[0].count, battles[0].result, battles[0].endType));
        Assert.Equal(10001, battles[0].self!.heros![0].id);

        var board = ApiReply.Read<LeaderboardInfo>("""{"success":true,"data":{"top":[{"id":"a","name":"A","score":9,"expand":{"any":[1]},"time":"2026-12-01T08:00:00Z"}],"total":40,"rank":3}}""")!.data!;
        Assert.Equal((40, 3, 9), (board.total, board.rank, board.top![0].score));
        Assert.Equal("[1]", board.top[0].expand!.Value.GetProperty("any").GetRawText());
    }

    [Theory]
    [InlineData("""{"success":true,"data":5}""", 5)]
    [InlineData("""{"success":true,"data":null}""", null)]
    [InlineData("""{"success":true}""", null)]
    [InlineData("""{"success":false,"message":"no"}""", null)]
    public void An_optional_integer_has_no_value_without_data(string body, int? expected) =>
        Assert.Equal(expected, ApiReply.Read<int?>(body)!.data);

    [Fact]
    public void Untyped_data_is_kept_as_a_json_value()
    {
        var data = ApiReply.Read<object>("""{"success":true,"data":{"SignComplete":127}}""")!.data;
        Assert.Equal("""{"SignComplete":127}""", Assert.IsType<System.Text.Json.JsonElement>(data).GetRawText());
    }

    [Fact]
    public void The_older_match_history_reads_member_by_member()
    {
        var list = new API_FIGHT_DATA_LIST("""
            {"data":[{"fightType":1,"fightTime":"1700000000","fightResult":1,"scoreChange":-12,
              "myFightData":{"playerLevel":4,"playerName":"me","bossHero":{"heroID":10007,"level":2,"cardNumber":1},
                             "heroList":[{"heroID":1},{"heroID":2}],"talent":"3,0,1"}}]}
            """);

        var fight = Assert.Single(list.data);
        Assert.Equal((1, 1_700_000_000, 1, -12), (fight.fightType, fight.fightTime, fight.fightResult, fight.scoreChange));
        Assert.Equal((4, "me", 10007, "3,0,1"), (fight.myFightData!.playerLevel, fight.myFightData.playerName, fight.myFightData.bossHero!.heroID, fight.myFightData.talent));
        Assert.Equal([1, 2], fight.myFightData.heroList.Select(h => h.heroID));
        Assert.Null(fight.otherFightData);
    }

    [Theory]
    [InlineData("""{"success":false,"message":5}""")]
    [InlineData("""{"success":false,"error":{"code":1}}""")]
    [InlineData("""{"success":false,"message":[],"error":"e"}""")]
    public void A_failure_whose_texts_are_not_text_says_it_could_not_be_read(string body)
    {
        var reply = ApiReply.Read<int>(body)!;
        Assert.False(reply.success);
        Assert.Equal(ApiReply.UnreadableReply, WebApiHelper.FailureText(reply));
    }

    [Theory]
    [InlineData("""{"success":false,"message":null}""")]
    [InlineData("""{"success":false}""")]
    [InlineData("""{"success":"yes"}""")]
    [InlineData("""{"success":false,"message":""}""")]
    public void A_failure_without_texts_still_tells_the_player_something(string body) =>
        Assert.Equal(ApiReply.FailedWithoutReason, WebApiHelper.FailureText(ApiReply.Read<int>(body)!));

    [Theory]
    [InlineData("""{"2":[{"id":1,"itemid":14001,"price":"30"}],"9":[]}""", 2)]
    [InlineData("not json", -1)]
    [InlineData("""{"2":{"id":1}}""", -1)]
    [InlineData("""{"2":[{"id":"x"}]}""", -1)]
    [InlineData("[1,2]", -1)]
    [InlineData("", -1)]
    public void A_store_configuration_is_read_only_when_it_is_a_table_of_sections(string text, int sections) =>
        Assert.Equal(sections, Starhold.Game.Screens.Rewards.UIStorePanel.ReadSections(text)?.Count ?? -1);
}
