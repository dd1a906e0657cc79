using Starhold.Data.Rooms;
using Starhold.Engine.Animation;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Services;

namespace Starhold.Game.Battle.Match;

/// <summary>
/// The co-operative match: two boards side by side against the same waves. Every wave must be
/// cleared from both boards, and both clients pass a barrier, before the next one; every ninth
/// wave is followed by a boss; one enemy through either path ends the match.
/// </summary>
public partial class GameManager
{
    /// <summary>Base enemies of a co-operative wave, and its waves before the boss.</summary>
    public const int TeamWaveEnemies = 8, TeamWavesPerRound = 9;

    /// <summary>The big splitter, which the seventh wave of a round brings from wave 60 (the swift fliers replace the fast ones from wave 50).</summary>
    public const int TeamLateEnemy = 11;

    /// <summary>The co-operative counters of this match, shown by the co-operative display.</summary>
    public CooperationData CooperationData { get; } = new();

    /// <summary>Co-operative boss coins: they count into <see cref="CooperationData.NumberOfGold"/>.</summary>
    public void TeamBossReward(int count) => CooperationData.NumberOfGold += count;

    /// <summary>The co-operative script: the start panel, the opening, then rounds of nine waves and a boss until the match ends.</summary>
    public async Task MissonRun_Team()
    {
        if (GameAnalytics.isOldUser)
        {
            GameAnalytics.teamNum++;
            var name = "battle" + GameAnalytics.lastBattleType;
            GameAnalytics.OnCustomEvent(name, "INBATTLE", GAType.DAILYANDALL, GALogType.GAMELOGIC, null);
            var partner = RoomClient.Instance.roomInfo?.users.Find(u => u.sessionId != RoomClient.Instance.sessionId);
            if (partner is { isAI: false }) GameAnalytics.OnCustomEvent(name, "INREAL", GAType.DAILYANDALL, GALogType.GAMELOGIC, null);
        }
        if (UIMainPage.Instance is { CooperationNode: { } counters } hud && hud) counters.SetActive(true);
        ShowTeamStartPanel();
        AudioManager.GetInstance().PlayMainMusic(BattleMusic);
        CooperationData.NumberOfTear = 0;
        CooperationData.NumberOfGold = 0;
        CooperationData.NumberOfPackage = 0;
        if (!await OnMissonStart()) return;
        while (true)
        {
            if (!await OnRoundStart()) return;
            for (var wave = 0; wave < TeamWavesPerRound; wave++)
            {
                Spawn(BasicEnemy, TeamWaveEnemies, 1, 0);
                SpawnOtherTeamEnemies(wave);
                if (!await WaitNextWave()) return;
            }
            if (!await SpawnBoss(lastBossEnemyID, 2)) return;
            // The boss counts as a tenth wave.
            if (!await WaitNextWave()) return;
            roundCount++;
            if (roundCount % 2 == 0) CooperationData.NumberOfTear++;
            if (roundCount == 3) CooperationData.NumberOfPackage++;
        }
    }

    /// <summary>The wave step: both boards cleared, half a second, the barrier with the partner; then the next wave's number.</summary>
    public async Task<bool> WaitNextWave()
    {
        if (!await WaitEnemiesBeCleared(-1)) return false;
        if (!await WaitForSeconds(0.5f)) return false;
        if (!await RequestStep(RoomNames.RoundBarrier)) return false;
        waveCount++;
        CooperationData.NumberOfWave = waveCount + 1;
        return true;
    }

    /// <summary>The extra enemies of waves 2, 4 and 7 of a round, harder as the match goes on.</summary>
    public void SpawnOtherTeamEnemies(int waveIndex)
    {
        if (waveIndex is not (2 or 4 or 7)) return;
        Spawn(waveCount < 50 ? FastEnemy : SwiftEnemy, 2, 2, 3.5f);
        if (waveIndex == 4)
        {
            Spawn(BigEnemy, 1, 0, 2);
            if (waveCount >= 60) Spawn(SplitterEnemy, 1, 0, 5);
        }
        else if (waveIndex == 7)
            Spawn(waveCount <= 29 ? BigEnemy : waveCount < 60 ? SplitterEnemy : TeamLateEnemy, 1, 0, 2);
    }

    private void ShowTeamStartPanel()
    {
        if (UIMainHud?.PartDeep<Animator>(StartPanelNode) is not { } animator) return;
        var panel = animator.Node;
        var info = RoomClient.Instance.roomInfo;
        var own = RoomClient.Instance.sessionId;
        SetText(panel.Part<Engine.UI.Text>("me/name@"), info?.users.Find(u => u.sessionId == own)?.nickname);
        SetText(panel.Part<Engine.UI.Text>("OtherPlayer/name@"), info?.users.Find(u => u.sessionId != own)?.nickname);
        panel.SetActive(true);
        animator.Play(StartPanelNode);
    }
}
