using System.Globalization;
using Starhold.Data.Remote;
using Starhold.Data.Rooms;
using Starhold.Engine.Animation;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Game.App;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Services;

namespace Starhold.Game.Battle.Match;

public partial class GameManager
{
    /// <summary>Waves of a versus round, base enemies of a full wave, seconds of a wave.</summary>
    public const int WavesPerRound = 8, WaveEnemyMax = 10;

    public const float WaveSeconds = 10;

    /// <summary>The round's countdown: its waves and the 2 s of its start.</summary>
    public const float RoundCountdown = (WavesPerRound * WaveSeconds) + 2;

    /// <summary>The enemy ids of a versus wave: the grunt, the runner, the brute, the splitter and the swift flier.</summary>
    public const int BasicEnemy = 1, FastEnemy = 2, BigEnemy = 3, SplitterEnemy = 4, SwiftEnemy = 10;

    public const string BattleMusic = "BattleBGM";
    public const string BossCountdownSound = "bossdengludaojishi";
    public const string BossAnnounceSound = "bossyujin";
    public const string BossShowEffect = "effect_20009_boss_show";
    public const string BossEatEffect = "effect_currency_20016_eat";

    /// <summary>The life the bosses absorbed at their last entrance, by side (local first); for the display and tests.</summary>
    public readonly double[] LastAbsorbed = new double[2];

    /// <summary>The versus script: the start panel, the opening, then rounds of eight waves and a boss until the match ends.</summary>
    public async Task MissonRun_Pvp()
    {
        if (GameAnalytics.isOldUser)
        {
            GameAnalytics.battleNum++;
            var name = "battle" + GameAnalytics.lastBattleType;
            GameAnalytics.OnCustomEvent(name, "INBATTLE", GAType.DAILYANDALL, GALogType.GAMELOGIC, null);
            if (StageRival?.roomUserInfo is { isAI: false }) GameAnalytics.OnCustomEvent(name, "INREAL", GAType.DAILYANDALL, GALogType.GAMELOGIC, null);
            KorvaneGA.OnMissionBegin(GameAnalytics.battleNum.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        ShowStartPanel();
        AudioManager.GetInstance().PlayMainMusic(BattleMusic);
        if (!await OnMissonStart()) return;
        while (true)
        {
            UpdateCountdown(RoundCountdown).Forget(nameof(UpdateCountdown));
            if (!await OnRoundStart()) return;
            for (var wave = 0; wave < WavesPerRound; wave++)
            {
                SpawnWaveEnemies(wave, WaveEnemyMax);
                if (!await WaitForSeconds(WaveSeconds)) return;
                waveCount++;
            }
            if (!await SpawnBoss(lastBossEnemyID, 5)) return;
            if (!await WaitEnemiesBeCleared(-1)) return;
            if (!await WaitForSeconds(3.65f)) return;
            if (!await RequestStep(RoomNames.RoundBarrier)) return;
            roundCount++;
        }
    }

    private void ShowStartPanel()
    {
        if (UIMainHud?.PartDeep<Animator>(StartPanelNode) is not { } animator) return;
        var panel = animator.Node;
        var info = RoomClient.Instance.roomInfo;
        var own = RoomClient.Instance.sessionId;
        var me = info?.users.Find(u => u.sessionId == own);
        var other = info?.users.Find(u => u.sessionId != own);
        SetText(panel.Part<Engine.UI.Text>("me/name@"), me?.nickname);
        SetText(panel.Part<Engine.UI.Text>("OtherPlayer/name@"), other?.nickname);
        Util.SetGuildNameText(me?.guildName, panel.Part<Engine.UI.Text>("me/UnionName"));
        Util.SetGuildNameText(other?.guildName, panel.Part<Engine.UI.Text>("OtherPlayer/UnionName"));
        Util.SetGuildFlagIcon(me?.guildFlag, panel.Part<Engine.UI.Image>("me/UnionFlag"));
        Util.SetGuildFlagIcon(other?.guildFlag, panel.Part<Engine.UI.Image>("OtherPlayer/UnionFlag"));
        panel.SetActive(true);
        animator.Play(StartPanelNode);
    }

    /// <summary>The players' names that open a match, under the display; its animator's state has the same name.</summary>
    public const string StartPanelNode = "BattleStartPanel";

    private static void SetText(Engine.UI.Text? label, string? text)
    {
        if (label != null) label.Value = text ?? "";
    }

    /// <summary>
    /// Counts <paramref name="time"/> down a second of battle ticks at a time on the display (whole
    /// ticks, so the seconds add up exactly and keep step with the waves); the boss warning opens at 5.
    /// </summary>
    public async Task UpdateCountdown(float time)
    {
        for (var i = 0; time >= i; i++)
        {
            var left = time - i;
            if (UIMainPage.Instance is { TimeDisplay: { } display } hud && hud) display.Value = left.ToString(CultureInfo.InvariantCulture);
            if (left == 5)
            {
                AudioManager.GetInstance().PlaySoundEffect(BossCountdownSound, AudioChannel.eBattleEffect);
                if (UIMainPage.Instance is { } page && page) page.BossShowUpCountDown(true);
            }
            if (!await WaitForSeconds(1)) return;
        }
    }

    /// <summary>Draws the round's boss (never the last one again) with the one draw of the match generator, and announces it for 2 s.</summary>
    public async Task<bool> OnRoundStart()
    {
        var candidates = enemyTypes[(int)MonsterEnum.MONSTER_BOSS].FindAll(e => e.id != lastBossEnemyID);
        if (candidates.Count == 0) return false;
        var boss = candidates[_prn!.Random(0, candidates.Count)];
        if (lastBossEnemyID == -1) TransitScript.ClearBossList();
        else TransitScript.KillBoss(lastBossEnemyID);
        lastBossEnemyID = boss.id;
        var hud = UIMainPage.Instance;
        if (hud) hud!.SetEnemyWave(roundCount + 1);
        AudioManager.GetInstance().PlayMainMusic(BattleMusic);
        AudioManager.GetInstance().PlaySoundEffect(BossAnnounceSound);
        if (hud) hud!.EnableImage(boss.skillType);
        if (!await WaitForSeconds(2)) return false;
        if (UIMainPage.Instance is { } page && page) page.EnableImage(boss.skillType);
        return true;
    }

    /// <summary>Starts the spawners of one versus wave on both sides.</summary>
    public void SpawnWaveEnemies(int waveIndex, int waveEnemyMax)
    {
        var count = roundCount == 0 ? Math.Min(waveEnemyMax, waveIndex + 2) : waveEnemyMax;
        Spawn(BasicEnemy, count, 8f / count, 0);
        switch (waveIndex)
        {
            case 1:
                Spawn(FastEnemy, 2, 2, 3.5f);
                break;
            case 2:
                Spawn(BigEnemy, 1, 0, 2);
                break;
            case 4:
                Spawn(FastEnemy, 2, 2, 3.5f);
                Spawn(SplitterEnemy, 1, 0, 2);
                break;
            case 6:
                Spawn(SwiftEnemy, 2, 2, 3.5f);
                Spawn(BigEnemy, 1, 0, 2);
                break;
        }
    }

    private void Spawn(int enemyId, int count, float timestep, float dely) =>
        SpawnEnemies(null, enemyId, count, timestep, 0, dely, null).Forget(nameof(SpawnEnemies));

    /// <summary>
    /// Adds <paramref name="count"/> enemies <paramref name="timestep"/> seconds apart after
    /// <paramref name="dely"/>, to <paramref name="stage"/> or to both sides (in room order), holding
    /// while the logic is paused. Counted in <see cref="_spawning"/> until its last interval ends.
    /// </summary>
    public async Task SpawnEnemies(StageManager? stage, int enemyId, int count, float timestep, float distance, float dely, Action<Enemy>? callback)
    {
        _spawning++;
        try
        {
            if (!await WaitLogicPause() || !await WaitForSeconds(dely)) return;
            for (var i = 0; i < count; i++)
            {
                if (!await WaitLogicPause()) return;
                if (stage != null) stage.AddEnemy(enemyId, distance, callback);
                else
                    foreach (var side in SidesInRoomOrder()) side?.AddEnemy(enemyId, distance, callback);
                if (!await WaitForSeconds(timestep)) return;
            }
        }
        finally
        {
            _spawning--;
        }
    }

    /// <summary>
    /// The boss entrance on both boards: a pause, the enemies left on each path absorbed into that
    /// side's boss, the entrance clip, effect and shake, and the first-time introduction. False when
    /// the match ended meanwhile, leaving the pause set.
    /// </summary>
    public async Task<bool> SpawnBoss(int bossId, float delayTime)
    {
        LogicPause = true;
        if (!await WaitForSeconds(delayTime)) return false;
        var localSnapshot = Snapshot(_stagePlayer);
        var rivalSnapshot = Snapshot(_stageRival);
        Node? localBoss = null, rivalBoss = null;
        foreach (var side in SidesInRoomOrder())
        {
            side?.ClearAllEnemy();
            var boss = side?.AddEnemy(bossId, 0, null);
            if (side == _stagePlayer) localBoss = boss;
            else rivalBoss = boss;
        }
        foreach (var boss in new[] { localBoss, rivalBoss })
        {
            var animator = boss.FigureAnimator();
            if (animator == null) continue;
            animator.SetLayerWeight(1, 1);
            animator.SetTrigger("Born");
            DelayDoAction(2, () => animator.SetLayerWeight(1, 0));
        }
        DelayDoAction(0.5f, () =>
        {
            foreach (var boss in new[] { localBoss, rivalBoss })
                if (boss) BattleEffects.ShowAt(BossShowEffect, boss!.WorldPosition, 2);
            ShakeCamera(0.2f);
        });
        if (localBoss && LocalDataManager.instance is { } seen && seen.DataHandle(lastBossEnemyID)) IntroduceBoss(localBoss!);
        if (localBoss) MakeEffectAllEnemyToBoss(localSnapshot, localBoss!, 0);
        if (rivalBoss) MakeEffectAllEnemyToBoss(rivalSnapshot, rivalBoss!, 1);
        if (!await WaitForSeconds(1.2f)) return false;
        LogicPause = false;
        return true;
    }

    /// <summary>The description keys of the bosses' introductions.</summary>
    public static string BossDescription(int bossId) => bossId switch
    {
        5 => "雪女技能描述",
        6 => "随机变化技能描述",
        7 => "石化技能描述",
        9 => "机器人技能描述",
        _ => "",
    };

    /// <summary>The first meeting with a boss on this device: a speech frame above it for 6 s.</summary>
    private void IntroduceBoss(Node boss)
    {
        if (UI.HeroIconManager.Needed("the boss introduction") is not { } icons) return;
        var frame = icons.CreateIcon("HeroUIIcon/DialogFrame", boss.WorldPosition + new System.Numerics.Vector3(0, 6, 0), boss, false);
        if (frame == null) return;
        var key = BossDescription(lastBossEnemyID);
        if (frame.ChildComponent<Engine.UI.Text>() is { } text) text.Value = key.Length > 0 ? GlobleLanguage.getInfo(key) : "";
        frame.LocalScale *= 0.5f;
        // The icon's clips were read before the match: its player gives it its animator now rather than at its first frame.
        frame.Component<UI.UIClipPlayer>()?.TryAttach();
        var animator = frame.Component<Animator>();
        animator?.Play(ChildContainer.DialogOpen);
        DelayDoAction(6, () =>
        {
            if (!frame) return;
            animator?.Play(ChildContainer.DialogClose);
            DelayDoAction(0.75f, () => { if (frame) frame.Destroy(); });
        });
    }

    private static List<EnemeyPosAndHp> Snapshot(StageManager? side)
    {
        var list = new List<EnemeyPosAndHp>();
        if (side == null) return list;
        foreach (var e in side.Enemies) list.Add(new EnemeyPosAndHp { Pos = e.Node.WorldPosition, Hp = e.currentLife });
        return list;
    }

    /// <summary>
    /// Sends a flight from every snapshot entry to the boss and raises the boss's life once: by its
    /// life times the rounds so far when the kept-life setting is on, else by the life absorbed.
    /// </summary>
    public void MakeEffectAllEnemyToBoss(List<EnemeyPosAndHp> enemyInfoList, Node boss, int side = 0)
    {
        if (boss.Component<Enemy>() is not { } enemy) return;
        double sum = 0;
        foreach (var entry in enemyInfoList)
        {
            BattleEffects.Fly(BossEatEffect, entry.Pos, boss.WorldPosition, 16);
            sum += entry.Hp;
        }
        var raise = CloudData.cloudBossHPKeep ? enemy.currentLife * roundCount : sum;
        LastAbsorbed[side] = raise;
        enemy.AddHp(raise);
    }
}
