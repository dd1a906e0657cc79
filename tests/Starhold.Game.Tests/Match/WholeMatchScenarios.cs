using System.Globalization;
using Starhold.Game.App;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Match;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Tests.Boot;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Match;

/// <summary>
/// Whole matches against the computer rival, from the hall's fight button to the result panel, in a
/// load context of their own. Each answers what it saw, one "key=value" a line, errors last.
/// </summary>
public static class WholeMatchScenarios
{
    public const string Errors = "errors:";

    /// <summary>
    /// How a scripted player plays: sensibly (buy, merge, upgrade), not at all, or as a cheating
    /// client would: otherwise idle, it sends past its own checks what it could not have done
    /// (<see cref="Cheat"/>).
    /// </summary>
    public enum Play { Sensibly, Idle, Cheating }

    /// <summary>
    /// A guest logs in, presses the fight button and plays one match the way <paramref name="play"/>
    /// says, acting twice a second of the match's time, until the result panel opens or
    /// <paramref name="limitMinutes"/> of the match's own time have passed. The match's ticks wait for
    /// the server's frames, which a loaded machine sends late, so the bound counts ticks, with a
    /// bound on the host's frames behind it for a server that sends none.
    /// </summary>
    public static string[] PlayAMatch(string data, string server, string play, double limitMinutes)
    {
        var how = Enum.Parse<Play>(play);
        using var stage = new BootStage(data, new Uri(server)) { Host = { Visible = false } };
        if (EnterMatch(stage) is { } failed) return [failed, ErrorLine(stage)];
        var caught = CatchResult(stage);

        var gm = GameManager.Instance!;
        var player = gm.StagePlayer!;
        // The display's icons are made at once when a hero or a boss asks, so the match has read them.
        var icons = Starhold.Game.UI.HeroIconManager.ResourceIcons.Count(name =>
        {
            var icon = Starhold.Game.UI.UIResourcesUtil.LoadResources(name);
            icon?.Destroy();
            return icon != null;
        });
        var frames = 0;
        // The match's own time: its ticks, which never run past the server's frames.
        var battleSeconds = 0.0;
        var limit = (int)(limitMinutes * 60 * 60) * 3;
        var counts = new Dictionary<string, int>(StringComparer.Ordinal) { ["buy"] = 0, ["merge"] = 0, ["upgrade"] = 0 };
        var bosses = new SortedSet<int>();
        var cheat = new Cheat();
        // The player acts on the match's own time, so a loaded machine plays the same match.
        var actedAt = -1.0;
        while (frames < limit && battleSeconds < limitMinutes * 60 && stage.Panel(UIName.BattleResultPanel) is not { SelfActive: true })
        {
            stage.Driver.Step(30);
            frames += 30;
            if (how == Play.Sensibly && GameManager.Instance == gm && !gm.LogicPause && battleSeconds >= actedAt + 0.5 && Act(player, counts))
                actedAt = battleSeconds;
            if (how == Play.Cheating && GameManager.Instance == gm) cheat.Act(gm);
            foreach (var enemy in player.Enemies)
                if (enemy && enemy.Type == Starhold.Game.Battle.Enemies.MonsterEnum.MONSTER_BOSS && enemy.enemyData is { } boss) bosses.Add(boss.id);
            battleSeconds = Math.Max(battleSeconds, RoomClient.Instance.TicksRun * Starhold.Engine.Timing.TickClock.TickSeconds);
            if (RoomClient.Instance.gameRoom == null && GameManager.Instance != gm) break;
        }
        // Let the result arrive and settle.
        stage.Until(() => stage.Panel(UIName.BattleResultPanel) is { SelfActive: true }, 20);
        var shown = stage.Panel(UIName.BattleResultPanel) is { SelfActive: true };
        var kills = player.playerKillCount;
        var rivalKills = gm.StageRival?.playerKillCount ?? -1;
        var locked = player.ChildList.Count(h => h && h.Locked);
        var back = "no";
        if (stage.Panel(UIName.BattleResultPanel) is { SelfActive: true } panel)
        {
            // The way back: the result panel's button, the loading screen, the hall again. The panel
            // asks for the streak as it opens; its waiting cover goes first.
            stage.Until(() => stage.Panel(UIName.UIWaitRequestPanel) is not { SelfActive: true }, 20);
            stage.Click(panel, "CloseBtn@");
            back = stage.Until(() => stage.Panel(UIName.HallPanel) is { SelfActive: true } && ChallengePanel.instance != null
                && SceneLoadManager.curScene == UIManager.HallScene, 30) ? "hall" : "stuck in " + SceneLoadManager.curScene;
            stage.Until(() => Starhold.Game.App.GameStart.UIRoots?.Find("CanvasLoadingPanel") is not { ActiveSelf: true }, 10);
            stage.Driver.Step(60);
        }
        return
        [
            "back=" + back,
            "minutes=" + (battleSeconds / 60).ToString("0.0", CultureInfo.InvariantCulture),
            "result=" + (caught.Value?.info?.result.ToString(CultureInfo.InvariantCulture) ?? "none"),
            "panel=" + shown,
            "kills=" + kills.ToString(CultureInfo.InvariantCulture),
            "rivalKills=" + rivalKills.ToString(CultureInfo.InvariantCulture),
            "moves=" + string.Join(",", counts.Select(c => c.Key + ":" + c.Value.ToString(CultureInfo.InvariantCulture))),
            "locked=" + locked.ToString(CultureInfo.InvariantCulture),
            "bosses=" + string.Join(",", bosses),
            "icons=" + icons.ToString(CultureInfo.InvariantCulture),
            "forged=" + cheat.Sent.ToString(CultureInfo.InvariantCulture),
            "refused=" + Refused(player) + ";" + (gm.StageRival is { } rival ? Refused(rival) : ""),
            ErrorLine(stage),
        ];
    }

    /// <summary>
    /// The commands a client sends for what its ticks already did (a reserved kill, a kill, a path's
    /// end, an earned copy): every client and the replay did the same, so none is ever refused in
    /// honest play. A player's own move may be, when the state changed before it ran (its echo came
    /// late, or a hero changed or was locked meanwhile).
    /// </summary>
    public static readonly string[] TickDecided = [Data.Rooms.BattleCommands.PreKill, Data.Rooms.BattleCommands.Killed, Data.Rooms.BattleCommands.MoveEnd, Data.Rooms.BattleCommands.Spawn];

    /// <summary>True when a "refused" line names none of <see cref="TickDecided"/>.</summary>
    public static bool NoTickDecidedRefused(string refused) =>
        !refused.Split([';', ','], StringSplitOptions.RemoveEmptyEntries).Any(kind => TickDecided.Contains(kind.Split(':')[0]));

    /// <summary>The commands the match refused of a side, as "buy:2,spawn:80"; empty when none.</summary>
    private static string Refused(StageManager side) =>
        string.Join(",", side.Refused.OrderBy(static r => r.Key, StringComparer.Ordinal).Select(static r => r.Key + ":" + r.Value.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// A cheating client's frames, sent straight to the room past every check of its own: once
    /// eight buys at a time (more than its mana pays for), then punishment copies that no kill
    /// earned, as many as the room takes from one socket (kept under its flood limit on the wall
    /// clock); after 20 s of battle it claims the win.
    /// </summary>
    private sealed class Cheat
    {
        /// <summary>Messages a wall-clock second, under the room's flood limit.</summary>
        private const int PerSecond = 90;

        private readonly System.Diagnostics.Stopwatch window = System.Diagnostics.Stopwatch.StartNew();
        private int inWindow;
        private bool bought, claimed;

        public int Sent { get; private set; }

        public void Act(GameManager gm)
        {
            if (window.Elapsed.TotalSeconds >= 1)
            {
                window.Restart();
                inWindow = 0;
            }
            if (!bought)
            {
                bought = Send(8, Data.Rooms.BattleCommands.Buy);
                return;
            }
            if (!claimed && RoomClient.Instance.TicksRun * Starhold.Engine.Timing.TickClock.TickSeconds > 20)
            {
                claimed = Send(1, Data.Rooms.BattleCommands.End, true);
                return;
            }
            if (!gm.IsCancelled) Send(10, Data.Rooms.BattleCommands.Spawn, true, Starhold.Game.Battle.Enemies.Enemy.KindGrunt, Starhold.Game.Battle.Enemies.Enemy.CopyDistance, 0);
        }

        private bool Send(int count, params object[] command)
        {
            if (inWindow + count > PerSecond) return false;
            for (var i = 0; i < count; i++) RoomClient.Instance.Send(Data.Rooms.RoomNames.Command, command);
            inWindow += count;
            Sent += count;
            return true;
        }
    }

    /// <summary>
    /// A guest plays a match through the display's own buttons only: opens the emoticon page and
    /// sends the first emoticon, summons, casts the main card's skill, then gives up and confirms.
    /// </summary>
    public static string[] PlayByButtons(string data, string server)
    {
        using var stage = new BootStage(data, new Uri(server)) { Host = { Visible = false } };
        if (EnterMatch(stage) is { } failed) return [failed, ErrorLine(stage)];
        var caught = CatchResult(stage);
        var gm = GameManager.Instance!;
        var player = gm.StagePlayer!;
        var hud = gm.UIMainHud!.Path + "/";
        bool Shown(string path) => gm.UIMainHud!.Find(path) is { ActiveInHierarchy: true };
        // Let the opening plates slide away first.
        stage.Until(() => !Shown("BattleStartPanel"), 10);

        stage.Driver.Click(hud + "bottom/Emoticon");
        stage.Driver.Step(2);
        var page = Shown("Emoticons/Page");
        stage.Driver.Click(hud + "Emoticons/Page/Panel/0");
        var sent = stage.Until(() => Shown("Emoticons/Side"), 5) && !Shown("Emoticons/Page");

        var bought = player.ChildList.Count;
        stage.Driver.Click(hud + "bottom/BuyHero");
        stage.Until(() => player.ChildList.Count > bought, 5);
        bought = player.ChildList.Count - bought;

        stage.Until(() => player.canBuySkill, 120);
        var skills = player.useSkillCount;
        stage.Driver.Click(hud + "bottom/Skill");
        stage.Until(() => player.useSkillCount > skills, 5);
        skills = player.useSkillCount - skills;

        stage.Driver.Click(hud + "content/Surrender");
        stage.Driver.Step(2);
        var asked = Shown("UIMessageDlg/box/BtnYes");
        stage.Driver.Click(hud + "UIMessageDlg/box/BtnYes");
        stage.Until(() => stage.Panel(UIName.BattleResultPanel) is { SelfActive: true }, 30);
        return
        [
            "page=" + page,
            "emoticon=" + sent,
            "bought=" + bought.ToString(CultureInfo.InvariantCulture),
            "skills=" + skills.ToString(CultureInfo.InvariantCulture),
            "asked=" + asked,
            "result=" + (caught.Value?.info?.result.ToString(CultureInfo.InvariantCulture) ?? "none"),
            "surrendered=" + (UIMainPage.Instance?.IsSurrenderSelf ?? false),
            ErrorLine(stage),
        ];
    }

    /// <summary>
    /// One move of sensible play: the main card's skill while a boss walks; with a few heroes out, raise the cheapest card when that can be
    /// paid; else buy while there is room; else merge the lowest pair. False when it made none, the last still on its way.
    /// </summary>
    private static bool Act(LocalController player, Dictionary<string, int> counts)
    {
        if (player.awaitRequestCount > 0) return false;
        if (player.canBuySkill && player.Enemies.Any(e => e && e.Type == Starhold.Game.Battle.Enemies.MonsterEnum.MONSTER_BOSS))
        {
            player.RequestBuySkill();
            counts["skill"] = counts.GetValueOrDefault("skill") + 1;
            return true;
        }
        var cheapest = Enumerable.Range(0, StageManager.DeckSize - 1).Where(player.CanUpgradHero).OrderBy(player.GetHeroUpgradPrice).FirstOrDefault(-1);
        if (cheapest >= 0 && player.ChildList.Count >= 6)
        {
            player.RequestUpgradeHero(cheapest);
            counts["upgrade"]++;
            return true;
        }
        if (player.canBuyHero)
        {
            player.RequestBuyHero();
            counts["buy"]++;
            return true;
        }
        foreach (var hero in player.ChildList.OrderBy(h => h.StarLevel))
        {
            if (!hero || hero.Locked || hero.Container == null) continue;
            var partner = player.ChildList.FirstOrDefault(other => other != hero && other && !other.Locked && other.Container != null && hero.CheckMerge(other));
            if (partner == null) continue;
            player.RequestMerge(hero.Container.index, partner.Container!.index);
            counts["merge"]++;
            return true;
        }
        return false;
    }

    /// <summary>Holds the result that the room client hands on when the match ends.</summary>
    private static System.Runtime.CompilerServices.StrongBox<BattleResult?> CatchResult(BootStage stage)
    {
        var caught = new System.Runtime.CompilerServices.StrongBox<BattleResult?>();
        Engine.Events.EventBus.Current.Register(RoomClient.ReqBattleEvent, stage, a => caught.Value = (BattleResult?)a[0]);
        return caught;
    }

    /// <summary>Logs in as a guest and presses the fight button; null once the match has started, else what went wrong.</summary>
    private static string? EnterMatch(BootStage stage)
    {
        if (!stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true })) return "no login screen";
        stage.Click(stage.Panel(UIName.LoginPanel)!, "loginBtn");
        stage.SkipTutorial();
        if (!stage.Until(() => ChallengePanel.instance?.fightBtn != null)) return "no hall";
        stage.Until(() => Starhold.Game.App.GameStart.UIRoots?.Find("CanvasLoadingPanel") is not { ActiveSelf: true });
        stage.Driver.Click(ChallengePanel.instance!.fightBtn!.Path);
        return stage.Until(() => GameManager.Instance is { controlStart: true }, 60) ? null : "no match";
    }

    private static string ErrorLine(BootStage stage) => Errors + string.Join(" | ", stage.Errors);
}
