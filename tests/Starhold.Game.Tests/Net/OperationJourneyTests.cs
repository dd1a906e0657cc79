using Starhold.Data.Api;
using Starhold.Game.Net.Api;

namespace Starhold.Game.Tests.Net;

/// <summary>Server operations against the real server; each journey ends with the client's record equal to a fresh login's.</summary>
public sealed class OperationJourneyTests
{
    private static APIPlayer Player => ServerJourney.Player;

    [Fact]
    public async Task Purchases_take_the_server_s_balances_and_credit_loose_goods_on_top()
    {
        using var journey = await ServerJourney.StartAsync();
        var coin = Player.Coin;
        var done = 0;
        // A free gold offer, then gems bought with gold.
        journey.Settle(() => APIReponseUtil.ReqBuyGiftBag(APIReponseUtil.GoldItem, 50, 0, 1, () => done++));
        Assert.Equal(coin + 50, Player.Coin);
        journey.Settle(() => APIReponseUtil.ReqBuyGiftBag(13002, 2, 40, 2, () => done++));
        Assert.Equal(2, done);
        Assert.Equal(coin + 50 - 40, Player.Coin);

        // An offer the rules never make is refused and changes nothing.
        var diamond = Player.Diamond;
        journey.Settle(() => APIReponseUtil.ReqBuyGiftBag(13002, 2, 1, 2, () => done++));
        Assert.Equal(2, done);
        Assert.Equal(diamond, Player.Diamond);

        journey.AssertRecordMatchesFreshLogin();
    }

    [Fact]
    public async Task Custom_values_round_trip_and_an_unset_key_reads_as_the_default()
    {
        using var journey = await ServerJourney.StartAsync();
        int? sign = null;
        journey.Settle(() => APIReponseUtil.GetCustom<int>("SignComplete", v => sign = v));
        journey.Until(() => sign != null);
        Assert.Equal(0, sign);

        APIReponseUtil.SetCustom(PlayerDataStorage.PreviousRefreshTimeStamp, 1234);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        journey.Until(() => clock.Elapsed > TimeSpan.FromSeconds(0.5));
        int? stamp = null;
        APIReponseUtil.GetCustom<int>(PlayerDataStorage.PreviousRefreshTimeStamp, v => stamp = v);
        journey.Until(() => stamp != null);
        Assert.Equal(1234, stamp);

        var text = "";
        var read = false;
        _ = RunAsync(async () =>
        {
            await APIReponseUtil.SetCustomAsync(PlayerDataStorage.LastRequestCardTime, 77);
            text = (await WebApiHelper.GetCustomItemReply<int>(PlayerDataStorage.LastRequestCardTime)).Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            read = true;
        });
        journey.Until(() => read);
        Assert.Equal("77", text);
        journey.AssertRecordMatchesFreshLogin();
    }

    [Fact]
    public async Task A_line_up_upload_takes_the_server_s_index()
    {
        using var journey = await ServerJourney.StartAsync();
        var team = new List<int>(Player.BattleHeroList![1]);
        (team[0], team[1]) = (team[1], team[0]);
        var ran = 0;
        journey.Settle(() => APIReponseUtil.UpdateTeam(1, team, () => ran++));
        Assert.Equal(1, ran);
        Assert.Equal(1, Player.CurUseHerosPageIndex);
        Assert.Equal(team, Player.BattleHeroList[1]);
        var spare = Player.ExpressionList!.Find(id => !Player.UseBqs!.Contains(id));
        journey.Settle(() => APIReponseUtil.UseBq(spare, 0));
        Assert.Equal(spare, Player.UseBqs![0]);
        var background = Player.FightBGList![^1];
        journey.Settle(() => APIReponseUtil.ReqUseFightBG(background));
        Assert.Equal(background, Player.UseFightBg);
        journey.AssertRecordMatchesFreshLogin();
    }

    private static async Task RunAsync(Func<Task> body) => await body();
}
