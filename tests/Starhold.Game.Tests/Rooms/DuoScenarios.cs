using System.Globalization;
using Starhold.Game.App;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Screens.Team;
using Starhold.Game.Tests.Boot;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Rooms;

/// <summary>
/// One of two players of a relayed match, in a load context of its own, paced to the wall clock so
/// that its clocks run with the server's. It enters the match, acts once a second of game time
/// until <see cref="StopActing"/>, notes every board command that runs and, some seconds later,
/// both boards; then, when told to, surrenders, and waits for the result panel. It answers what it
/// saw, one "key=value" a line, errors last.
/// </summary>
public static class DuoScenarios
{
    public const string Errors = "errors:";

    /// <summary>Game seconds after the opening at which a player stops acting, and at which both boards are noted.</summary>
    public const double StopActing = 36, NoteBoards = 48;

    /// <summary>The file in the data folder that says the match has begun.</summary>
    public const string InMatchFile = "in-match";

    /// <summary>How a player comes into the match.</summary>
    public enum Entry { Fight, CoopMatch, CoopCreate, CoopJoin, Solo }

    private static readonly string[] BoardCommands = [Starhold.Data.Rooms.BattleCommands.Buy, Starhold.Data.Rooms.BattleCommands.Merge, Starhold.Data.Rooms.BattleCommands.Upgrade, Starhold.Data.Rooms.BattleCommands.Skill];

    public static string[] PlayDuo(string data, string server, string entry, string codeFile, double frameSeconds, bool surrender)
    {
        var how = Enum.Parse<Entry>(entry);
        using var stage = new BootStage(data, new Uri(server));
        stage.Host.Visible = false;
        stage.Driver.FrameSeconds = frameSeconds;
        if (GuestInHall(stage) is { } missing) return [missing, ErrorLine(stage)];

        // From here on the game's real clock runs with the wall clock.
        var pace = new WallPace(stage);

        if (!Enter(stage, how, codeFile, pace.Until, out var failure)) return [failure, ErrorLine(stage)];
        if (!pace.Until(() => GameManager.Instance is { controlStart: true }, 150)) return ["no match", ErrorLine(stage)];
        File.WriteAllText(Path.Combine(data, InMatchFile), "");

        var gm = GameManager.Instance!;
        var player = gm.StagePlayer!;
        var room = RoomClient.Instance;
        var run = new List<string>();
        var sessions = room.roomInfo!.users.ConvertAll(u => u.sessionId ?? "");
        foreach (var session in sessions)
            foreach (var name in BoardCommands)
                room.GetCmdHandler(session, name).Add(args => run.Add(session[..6] + " " + name + " " + string.Join(",", args)));
        var results = 0;
        BattleResult? result = null;
        Engine.Events.EventBus.Current.Register(RoomClient.ReqBattleEvent, stage, a =>
        {
            results++;
            result = (BattleResult?)a[0];
        });
        var reconnected = false;
        var start = stage.Runtime.Time.Now;
        var lastMove = start;
        double Played() => stage.Runtime.Time.Now - start;
        while (Played() < NoteBoards && GameManager.Instance == gm && !gm.IsCancelled && stage.Panel(UIName.MessagePanel) is not { SelfActive: true })
        {
            pace.Until(() => false, 0.1);
            reconnected |= room.isReconnecting;
            if (Played() < StopActing && stage.Runtime.Time.Now - lastMove >= 1 && !gm.LogicPause)
            {
                lastMove = stage.Runtime.Time.Now;
                Act(player);
            }
        }
        var boards = string.Join(" | ", new StageManager?[] { gm.StagePlayer, gm.StageRival }
            .Where(s => s != null).OrderBy(s => s!.roomUserInfo?.sessionId, StringComparer.Ordinal).Select(Board));
        var waves = gm.CooperationData.NumberOfWave;
        if (how is Entry.CoopCreate or Entry.CoopMatch) Snap(stage, "duo-team-" + how);
        if (surrender && player is LocalController local)
        {
            // A surrender sent while the connection is being restored would be lost.
            pace.Until(() => room.isConnecting, 30);
            local.RequestSurrender();
        }
        var panel = how == Entry.Fight ? UIName.BattleResultPanel : UIName.CooperationResultPanel;
        var shown = pace.Until(() => stage.Panel(panel) is { SelfActive: true } || stage.Panel(UIName.MessagePanel) is { SelfActive: true }, 90)
            && stage.Panel(panel) is { SelfActive: true };
        pace.Until(() => false, 2);
        // A match that could not go on says why and leads back to the hall.
        var told = stage.Panel(UIName.MessagePanel) is MessagePanel { SelfActive: true } message ? message.ContentsText?.Value ?? "" : "";
        if (told.Length > 0)
        {
            Snap(stage, "duo-told-" + how);
            var box = (MessagePanel)stage.Panel(UIName.MessagePanel)!;
            stage.Driver.Click((box.OneBtn is { ActiveInHierarchy: true } one ? one : box.OKBtn!).Path);
        }
        else if (shown)
        {
            stage.Click(stage.Panel(panel)!, "CloseBtn@");
        }
        var hall = pace.Until(() => SceneLoadManager.curScene == "Hall", 60);
        return
        [
            "commands=" + string.Join(" ; ", run),
            "boards=" + boards,
            "waves=" + waves.ToString(CultureInfo.InvariantCulture),
            "reconnected=" + reconnected,
            "results=" + results.ToString(CultureInfo.InvariantCulture),
            "result=" + (result?.info?.result.ToString(CultureInfo.InvariantCulture) ?? "none"),
            "panel=" + shown,
            "told=" + told,
            "hall=" + hall,
            ErrorLine(stage),
        ];
    }

    /// <summary>A guest past the tutorial, in the hall with its cover lifted; else what did not come.</summary>
    private static string? GuestInHall(BootStage stage)
    {
        if (!stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true })) return "no login screen";
        stage.Click(stage.Panel(UIName.LoginPanel)!, "loginBtn");
        stage.SkipTutorial();
        if (!stage.Until(() => ChallengePanel.instance?.fightBtn != null)) return "no hall";
        stage.Until(() => Starhold.Game.App.GameStart.UIRoots?.Find("CanvasLoadingPanel") is not { ActiveSelf: true });
        return null;
    }

    internal static bool Enter(BootStage stage, Entry how, string codeFile, Func<Func<bool>, double, bool> paced, out string failure)
    {
        failure = "";
        paced(() => stage.Panel(UIName.UIWaitRequestPanel) is not { SelfActive: true }, 20);
        if (how == Entry.Solo)
        {
            stage.Driver.Click(ChallengePanel.instance!.fightBtn!.Path);
            return true;
        }
        if (how == Entry.Fight)
        {
            // Both press the fight button together, so that each finds the other.
            var folder = Path.GetDirectoryName(codeFile)!;
            File.WriteAllText(Path.Combine(folder, "ready-" + Guid.NewGuid().ToString("N")), "");
            if (!paced(() => Directory.GetFiles(folder, "ready-*").Length >= 2, 120))
            {
                failure = "no rival in the hall";
                return false;
            }
            stage.Driver.Click(ChallengePanel.instance!.fightBtn!.Path);
            return true;
        }
        var lobby = (UICooperationPanel)stage.Manager.ShowPanel(UIName.UICooperationPanel)!;
        paced(() => false, 0.5);
        switch (how)
        {
            case Entry.CoopMatch:
                stage.Driver.Click(lobby._matchingButton!.Path);
                return true;
            case Entry.CoopCreate:
                Snap(stage, "duo-lobby");
                stage.Driver.Click(lobby._playTogetherButton!.Path);
                paced(() => false, 0.5);
                stage.Driver.Click(lobby._selectCreateRoomButton!.Path);
                paced(() => false, 0.5);
                Snap(stage, "duo-lobby-create");
                File.WriteAllText(codeFile, lobby._createRoomName!.Value);
                stage.Driver.Click(lobby._createRoomButton!.Path);
                return true;
            default:
                if (!paced(() => File.Exists(codeFile) && File.ReadAllText(codeFile).Length == 4, 120))
                {
                    failure = "no room code";
                    return false;
                }
                // Give the room a moment to be opened with it.
                paced(() => false, 1.5);
                stage.Driver.Click(lobby._playTogetherButton!.Path);
                paced(() => false, 0.5);
                stage.Driver.Click(lobby._selectJoinRoomButton!.Path);
                paced(() => false, 0.5);
                lobby._joinRoomName!.Value = File.ReadAllText(codeFile);
                Snap(stage, "duo-lobby-join");
                stage.Driver.Click(lobby._joinRoomButton!.Path);
                return true;
        }
    }

    /// <summary>Every hero of a board by slot: slot, hero id, star and card level.</summary>
    private static string Board(StageManager? side) =>
        side == null ? "" : string.Join(" ", side.ChildList.Where(h => h && h.Container != null).OrderBy(h => h.Container!.index)
            .Select(h => string.Create(CultureInfo.InvariantCulture, $"{h.Container!.index}:{h.childData?.id}:{h.StarLevel}:{h.ChildLevel}")));

    /// <summary>Plain play: buy while there is room and mana, else merge the lowest pair; false when it did neither.</summary>
    internal static bool Act(LocalController player)
    {
        if (player.awaitRequestCount > 0) return false;
        if (player.canBuyHero)
        {
            player.RequestBuyHero();
            return true;
        }
        foreach (var hero in player.ChildList.OrderBy(h => h.StarLevel))
        {
            if (!hero || hero.Locked || hero.Container == null) continue;
            var partner = player.ChildList.FirstOrDefault(other => other != hero && other && !other.Locked && other.Container != null && hero.CheckMerge(other));
            if (partner == null) continue;
            player.RequestMerge(hero.Container.index, partner.Container!.index);
            return true;
        }
        return false;
    }

    /// <summary>A picture under artifacts/screens; the stage draws only for it.</summary>
    private static void Snap(BootStage stage, string name)
    {
        stage.Host.Visible = true;
        stage.Picture(name);
        stage.Host.Visible = false;
    }

    internal static string ErrorLine(BootStage stage) => Errors + string.Join(" | ", stage.Errors);
}
