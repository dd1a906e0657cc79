using System.Globalization;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Hud;

/// <summary>The result of a co-operative match: the waves reached, a new record, the rewards and both players.</summary>
public sealed class CooperationResultPanel : BattleResultPanel
{
    /// <summary>Waves from which the chest row shows.</summary>
    public const int ChestWaves = 30;

    public Node? newRecode, boss, bossList;
    public Text? RoundNum;

    protected override bool ShowsScore => false;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        newRecode = Find("newRecode@");
        RoundNum = FindText("RoundNum@");
        boss = Find("boss@");
        bossList = Find("bossList@");
        newRecode?.SetActive(false);
        boss?.SetActive(false);
    }

    /// <summary>Gold that every partner gets for taking part, whatever the waves reached.</summary>
    public const int ParticipationGold = 100;

    /// <summary>
    /// Each gold line of the reward: what passes the participation gold in a row of its own, then
    /// the participation row; the whole line goes into the record, which the server has already credited.
    /// </summary>
    private void AddGoldRows(Net.Api.APIPlayer player, List<Data.Api.OnReqOpenPackage>? goods)
    {
        foreach (var line in goods ?? [])
        {
            if (Data.CsvData.ItemsInfoDataList.GetData(line.id) is not { ItemType: Data.Api.ITEMTYPE.gold } gold) continue;
            if (line.num > ParticipationGold) AddRow((line.num - ParticipationGold).ToString(CultureInfo.InvariantCulture), gold.ItemIcon);
            AddRow(ParticipationGold.ToString(CultureInfo.InvariantCulture), gold.ItemIcon, "参与奖励");
            player.Coin += line.num;
        }
    }

    protected override void Close()
    {
        CloseSelf();
        if (SceneLoadManager.curScene != UIManager.HallScene) GoHall();
    }

    public override void OnShow(object?[] paramsList)
    {
        if (paramsList.Length != 2 || paramsList[0] is not BattleResultInfo info || paramsList[1] is not BattleResult result)
        {
            Destroy();
            return;
        }
        battleResultInfo = info;
        _BattleResult = result;
        var player = TransitScript.GetPlayer();
        // Bit 2: a co-operative match was played today.
        player.GenericMarks |= 1 << 2;
        if (player.CooperationNum >= 1) player.CooperationNum--;
        var waves = result.info?.count ?? 0;
        if (info.exp > 0) AddRow(info.exp.ToString(CultureInfo.InvariantCulture), null);
        AddGoldRows(player, result.reward?.goods);
        if (waves >= ChestWaves && result.reward != null && ChestIcon(info.packageID) is { } icon)
            AddRow("", icon, "30波")?.Part("full")?.SetActive(!result.reward.hasBag);
        var shown = waves;
        if (GameManager.Instance is { } gm && waves < gm.waveCount) shown = gm.waveCount + 1;
        if (RoundNum != null) RoundNum.Value = shown.ToString(CultureInfo.InvariantCulture);
        if (player.MaxCooperationRound < waves)
        {
            newRecode?.SetActive(true);
            player.MaxCooperationRound = waves;
        }
        ShowPlayers(info, result);
        ShowBeatenBosses();
        if (UIGameManager.KillBossId.Count == 0) CloseUpWithoutRows("scoreBar");
    }

    /// <summary>A portrait for each boss of a round the partners got past, in the order they fell.</summary>
    private void ShowBeatenBosses()
    {
        if (boss == null || bossList == null) return;
        var portraits = bossList.Component<MonoSprites>()?.Sprites ?? [];
        foreach (var id in UIGameManager.KillBossId)
        {
            var k = PortraitIndex(id);
            var copy = boss.Clone(bossList);
            copy.LocalScale = System.Numerics.Vector3.One;
            copy.SetActive(true);
            if (k >= 0 && k < portraits.Length && copy.Component<Image>() is { } image) image.Sprite = portraits[k];
        }
    }

    /// <summary>The portrait of boss <paramref name="enemyId"/>: 3 for boss 9, the id less 5 below 10, and 1 from 10 on.</summary>
    public static int PortraitIndex(int enemyId) => enemyId switch
    {
        9 => 3,
        < 10 => enemyId - 5,
        _ => 1,
    };
}
