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

    [Fact]
    public async Task Chests_unlock_for_gems_open_into_the_record_and_tasks_pay_their_reward()
    {
        using var journey = await ServerJourney.StartAsync(developer: true);
        APIReponseUtil.TestBattleEndOP();
        journey.Until(() => Player.BagList!.All(b => b.id != 0));

        // A chest not yet started costs one gem for each started 600 seconds of its time.
        var chest = Starhold.Data.CsvData.PackageInfoDataList.GetData(Player.BagList![0].id)!;
        var price = (chest.UnlockTime + 599) / 600;
        var diamond = Player.Diamond;
        journey.Settle(() => APIReponseUtil.ReqQuickUnLockBag(0, price));
        Assert.Equal(diamond - price, Player.Diamond);
        // Slot 1 starts its unlock at the table's time; a wrong time changes nothing.
        // A task counts only what the server saw: a slot is exchanged until it holds the chest-unlock
        // task, which the unlock below then lets a report finish.
        static Starhold.Data.CsvData.TaskInfoData Row(int slot) => Starhold.Data.CsvData.TaskInfoDataList.GetData(Player.TaskList![slot].taskID)!;
        int Slot() => Enumerable.Range(0, Player.TaskList!.Count).FirstOrDefault(i => Row(i).TaskType == ChestUnlockTask, -1);
        for (var i = 0; i < 200 && Slot() < 0; i++)
        {
            var exchanged = Enumerable.Range(0, Player.TaskList!.Count).First(s => Row(s).TaskCanFresh == 1);
            journey.Settle(() => APIReponseUtil.ReqReflash(exchanged));
        }
        var slot = Slot();
        var row = Row(slot);
        Assert.Equal(ChestUnlockTask, row.TaskType);
        journey.Settle(() => APIReponseUtil.ReqUpDataTask(row.TaskType, 1));
        Assert.Equal(APIReponseUtil.TaskInProgress, Player.TaskList![slot].taskState);

        journey.Settle(() => APIReponseUtil.ReqUnLockBag(1, chest.UnlockTime + 1));
        Assert.Equal(Starhold.Data.Api.BagState.Locked, Player.BagList![1].state);
        journey.Settle(() => APIReponseUtil.ReqUnLockBag(1, chest.UnlockTime));
        Assert.Equal(Starhold.Data.Api.BagState.Unlocking, Player.BagList![1].state);
        Assert.NotEqual(APIReponseUtil.TaskInProgress, Player.TaskList![slot].taskState);
        journey.AssertRecordMatchesFreshLogin();

        // Claimed twice, the reward is paid once; the item pop-up that credits it comes with the hall.
        static long Balance(UserInfo u, int item) => item == APIReponseUtil.GoldItem ? u.coin : item == 13002 ? u.diamond : 0;
        var before = Balance(journey.Login(), row.TaskRewardItemId);
        journey.Settle(() => APIReponseUtil.ReqGetTaskReward(slot));
        journey.Settle(() => APIReponseUtil.ReqGetTaskReward(slot));
        var paid = row.TaskRewardItemId is APIReponseUtil.GoldItem or 13002 ? row.TaskRewardCount : 0;
        Assert.Equal(before + paid, Balance(journey.Login(), row.TaskRewardItemId));

        // Opening empties the slot at once; the chest screen credits the goods when it shows them.
        var opened = false;
        _ = RunAsync(async () => opened = await APIReponseUtil.ReqOpenBag(0));
        journey.Until(() => opened);
        Assert.Equal(0, Player.BagList![0].id);
    }

    /// <summary>The task type of a chest unlock.</summary>
    private const int ChestUnlockTask = 2;

    private static async Task RunAsync(Func<Task> body) => await body();
}
