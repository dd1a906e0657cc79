using System.Globalization;
using System.Text;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Tests.Boot;
using Starhold.Game.Tests.Rooms;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Sync;

/// <summary>
/// One client of a match in a load context of its own, paced to the wall clock times a speed that
/// the server's frame clock shares. It plays (buys and merges once a second of battle time, or
/// nothing) until the match has gone far enough, surrenders when told to, and writes the digest of
/// every lockstep frame it ran to a file: "frame hash text", one a line. It answers what it saw, one
/// "key=value" a line, errors last.
/// </summary>
public static class SyncScenarios
{
    /// <summary>The digest file in the data folder.</summary>
    public const string DigestFile = "digests.txt";

    /// <summary>
    /// Plays one client's match (see the class). <paramref name="until"/>: in a versus match the
    /// battle seconds after which, once a boss has entered, the match may end; in a co-operative one
    /// the waves to pass.
    /// </summary>
    public static string[] PlaySynced(string data, string server, string entry, string codeFile, double frameSeconds, double speed, double until,
        bool act, bool surrender)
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
        if (!DuoScenarios.Enter(stage, how, codeFile, pace.Until, out var failure)) return [failure, DuoScenarios.ErrorLine(stage)];
        if (!pace.Until(() => GameManager.Instance is { controlStart: true }, 150)) return ["no match", DuoScenarios.ErrorLine(stage)];
        var gm = GameManager.Instance!;
        gm.Digest.KeepTexts = true;
        var player = gm.StagePlayer!;
        var room = RoomClient.Instance;
        var coop = how is DuoScenarios.Entry.CoopCreate or DuoScenarios.Entry.CoopJoin or DuoScenarios.Entry.CoopMatch;
        double Battle() => room.TicksRun * TickClock.Step;
        var boss = false;
        var lastMove = 0.0;
        bool Far() => coop ? gm.waveCount >= until : boss && Battle() >= until;
        while (!Far() && GameManager.Instance == gm && !gm.IsCancelled && pace.Until(() => false, 0.05) is false)
        {
            foreach (var side in gm.SidesInRoomOrder())
                if (side != null)
                    foreach (var e in side.Enemies)
                        boss |= e && e.Type == MonsterEnum.MONSTER_BOSS;
            if (act && Battle() - lastMove >= 1 && !gm.LogicPause)
            {
                lastMove = Battle();
                DuoScenarios.Act(player);
            }
            if (Battle() > 600) break;
        }
        var reached = Far();
        var played = Battle();
        if (surrender && player is LocalController local && !gm.IsCancelled)
        {
            pace.Until(() => room.isConnecting, 30);
            local.RequestSurrender();
        }
        var ended = pace.Until(() => gm.IsCancelled, 120);
        pace.Until(() => false, 1);
        var text = new StringBuilder();
        var frames = gm.Digest.Hashes.Count;
        for (var n = 0; n < frames; n++)
        {
            text.Append(n.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(gm.Digest.Hashes[n].ToString(CultureInfo.InvariantCulture)).Append(' ');
            text.Append(gm.Digest.Texts.GetValueOrDefault(n, "")).Append('\n');
        }
        File.WriteAllText(Path.Combine(data, DigestFile), text.ToString());
        return
        [
            "reached=" + reached,
            "boss=" + boss,
            "ended=" + ended,
            "frames=" + frames.ToString(CultureInfo.InvariantCulture),
            "waves=" + gm.waveCount.ToString(CultureInfo.InvariantCulture),
            "battle=" + played.ToString("0.0", CultureInfo.InvariantCulture),
            DuoScenarios.ErrorLine(stage),
        ];
    }

    /// <summary>A digest file read back as the comparison wants it.</summary>
    public static BattleDigestRecord Read(string file)
    {
        var hashes = new List<long>();
        var texts = new Dictionary<int, string>();
        foreach (var line in File.ReadLines(file))
        {
            var parts = line.Split(' ', 3);
            var n = int.Parse(parts[0], CultureInfo.InvariantCulture);
            while (hashes.Count <= n) hashes.Add(-1);
            hashes[n] = long.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts.Length > 2 && parts[2].Length > 0) texts[n] = parts[2];
        }
        return new BattleDigestRecord(hashes, texts);
    }
}
