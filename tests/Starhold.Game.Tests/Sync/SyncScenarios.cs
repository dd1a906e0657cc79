using System.Diagnostics;
using System.Globalization;
using Starhold.Data.Rooms;
using Starhold.Engine.Hosting;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Tests.Boot;
using Starhold.Game.Tests.Rooms;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Sync;

/// <summary>
/// One client of a match in a load context of its own, paced to the wall clock times a speed that
/// the server's frame clock shares. Its player acts (buys, merges, casts or raises a card) in
/// every <see cref="ActEvery"/>th lockstep frame, inside the battle tick, so that what it does
/// depends on the boards alone; a match is played to its end, or given up in the frame that begins
/// a given round. The digest of every lockstep frame it ran goes to a file: "frame hash text", one a line.
/// It answers what it saw, one "key=value" a line, errors last.
/// </summary>
public static class SyncScenarios
{
    /// <summary>The digest file in the data folder.</summary>
    public const string DigestFile = "digests.txt";

    /// <summary>The player acts in every this many lockstep frames.</summary>
    public const int ActEvery = 5;

    /// <summary>Battle seconds after which a match that has not ended counts as one that never would.</summary>
    public const double LongestMatch = 1200;

    /// <summary>
    /// Plays one client's match (see the class). <paramref name="rounds"/>: 0 plays the match to its
    /// end; more gives it up once that many rounds are over. <paramref name="developer"/>: in
    /// developer mode from the hall on, so the client checks its digests against its partner's too.
    /// </summary>
    public static string[] PlaySynced(string data, string server, string entry, string codeFile, double frameSeconds, double speed, int rounds, bool developer)
    {
        var how = Enum.Parse<DuoScenarios.Entry>(entry);
        using var stage = new BootStage(data, new Uri(server));
        stage.Host.Visible = false;
        stage.Driver.FrameSeconds = frameSeconds;
        if (!stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true })) return ["no login screen", DuoScenarios.ErrorLine(stage)];
        stage.Click(stage.Panel(UIName.LoginPanel)!, "loginBtn");
        stage.SkipTutorial();
        if (!stage.Until(() => Starhold.Game.Screens.Hall.ChallengePanel.instance?.fightBtn != null)) return ["no hall", DuoScenarios.ErrorLine(stage)];
        stage.Until(() => Starhold.Game.App.GameStart.uIRoot?.Parent?.Find("CanvasLoadingPanel") is not { ActiveSelf: true });

        var pace = new WallPace(stage, speed);
        BattleDigest.Always = true;
        if (developer) stage.Runtime.SetService(stage.Runtime.Service<LaunchSettings>() with { Developer = true });
        if (!DuoScenarios.Enter(stage, how, codeFile, pace.Until, out var failure)) return [failure, DuoScenarios.ErrorLine(stage)];
        if (!pace.Until(() => GameManager.Instance is { controlStart: true }, 150)) return ["no match", DuoScenarios.ErrorLine(stage)];
        var gm = GameManager.Instance!;
        var player = (LocalController)gm.StagePlayer!;
        var room = RoomClient.Instance;
        var boss = false;
        var gaveUp = false;
        var lastFrame = 0;
        // How far the client fell behind its best pace, in battle seconds: a partner that falls
        // behind by a barrier's limit makes the other go on alone.
        var (startFrame, startWall) = (-1, 0L);
        double ahead = double.MinValue, behind = double.MaxValue;
        var echoes = 0;
        room.GetCmdHandler(RoomClient.StepSession, RoomNames.RoundBarrier).Add(_ => echoes++);
        var digest = room.FrameRan;
        room.FrameRan = frame =>
        {
            digest?.Invoke(frame);
            if (gm.IsCancelled) return;
            if (startFrame < 0) (startFrame, startWall) = (frame, Stopwatch.GetTimestamp());
            var pace = (Stopwatch.GetElapsedTime(startWall).TotalSeconds * speed) - ((frame - startFrame) * LockstepFrame.FrameSeconds);
            (ahead, behind) = (Math.Max(ahead, pace), Math.Min(behind, pace));
            foreach (var side in gm.SidesInRoomOrder())
                if (side != null)
                    foreach (var e in side.Enemies)
                        boss |= e && e.Type == MonsterEnum.MONSTER_BOSS;
            if (rounds > 0 && gm.roundCount >= rounds)
            {
                gaveUp = true;
                player.RequestSurrender();
            }
            else if (frame % ActEvery == 0 && !gm.LogicPause)
            {
                Act(player);
            }
            lastFrame = frame;
        };
        var reconnected = false;
        var ended = pace.Until(() =>
        {
            reconnected |= room.isReconnecting;
            return gm.IsCancelled || lastFrame * LockstepFrame.FrameSeconds > LongestMatch;
        }, (LongestMatch / speed) + 120) && gm.IsCancelled;
        var played = lastFrame * LockstepFrame.FrameSeconds;
        var checkedFrames = gm.SyncCheck?.Compared ?? -1;
        string Each(Func<StageManager, int> count) =>
            string.Join(",", gm.SidesInRoomOrder().Where(s => s != null).Select(s => count(s!).ToString(CultureInfo.InvariantCulture)));
        var hearts = Each(s => s.hearts);
        var moves = Each(s => s.buyHeroCount + s.mergeCount + s.upgradeCount + s.useSkillCount);
        if (!ended && !gm.IsCancelled) player.RequestSurrender();
        var left = pace.Until(() => room.gameRoom == null, 60);
        var digests = gm.Digest!;
        var frames = digests.Hashes.Count;
        File.WriteAllLines(Path.Combine(data, DigestFile),
            Enumerable.Range(0, frames).Select(n => BattleDigest.Line(n, digests.Hashes[n], digests.Texts.GetValueOrDefault(n))));
        return
        [
            "ended=" + ended,
            "gave up=" + gaveUp,
            "left=" + left,
            "boss=" + boss,
            "frames=" + frames.ToString(CultureInfo.InvariantCulture),
            "rounds=" + gm.roundCount.ToString(CultureInfo.InvariantCulture),
            "waves=" + gm.waveCount.ToString(CultureInfo.InvariantCulture),
            "hearts=" + hearts,
            "moves=" + moves,
            "battle=" + played.ToString("0.0", CultureInfo.InvariantCulture),
            "round echoes=" + echoes.ToString(CultureInfo.InvariantCulture),
            "checked=" + checkedFrames.ToString(CultureInfo.InvariantCulture),
            "reconnected=" + reconnected,
            "result=" + (GameManager.LastResult?.info?.result ?? 0).ToString(CultureInfo.InvariantCulture),
            "lag=" + (ahead - behind).ToString("0.0", CultureInfo.InvariantCulture),
            DuoScenarios.ErrorLine(stage),
        ];
    }

    /// <summary>
    /// A player who uses every board command: buys while there is room and mana, else merges the
    /// lowest pair, else casts the main card's skill, else raises the least raised card of the deck.
    /// </summary>
    private static void Act(LocalController player)
    {
        if (player.awaitRequestCount > 0 || DuoScenarios.Act(player)) return;
        if (player.canBuySkill)
        {
            player.RequestBuySkill();
            return;
        }
        var least = -1;
        for (var i = 0; i < LocalController.DeckSize; i++)
            if (player.CanUpgradHero(i) && (least < 0 || player.herosLevel[i] < player.herosLevel[least])) least = i;
        if (least >= 0) player.RequestUpgradeHero(least);
    }

    /// <summary>A digest file read back as the comparison wants it.</summary>
    public static BattleDigestRecord Read(string file) => BattleDigest.Read(File.ReadLines(file));
}
