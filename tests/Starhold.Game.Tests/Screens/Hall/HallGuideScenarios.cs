using Starhold.Engine.Input;
using Starhold.Game.App;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Screens.Hall.Guide;
using Starhold.Game.Screens.Rewards;
using Starhold.Game.Tests.Boot;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Screens.Hall;

/// <summary>
/// The first-hall tutorial played to its end, in a load context of its own against a real server
/// whose clock the test moves. Nothing in the hall starts it, so the journey does, as a caller
/// would: it marks the player, shows the panel and sets the first step. Answers what it tapped.
/// </summary>
public static class HallGuideScenarios
{
    public const string Closed = "closed", Errors = "errors:";

    public static string[] PlayThrough(string data, string server, Action<int> moveServerClock)
    {
        using var stage = new BootStage(data, new Uri(server));
        var seen = new List<string>();
        string[] Fail(string what) => [.. seen, what, Errors + string.Join(" | ", stage.Errors)];
        if (!stage.Until(() => stage.Panel(UIName.LoginPanel) is { SelfActive: true })) return Fail("no login screen");
        stage.Click(stage.Panel(UIName.LoginPanel)!, "loginBtn");
        if (!stage.Until(() => stage.Panel(UIName.HallPanel) is { SelfActive: true } && ChallengePanel.instance != null)) return Fail("no hall");
        stage.Until(() => GameStart.UIRoots?.Find("CanvasLoadingPanel") is not { ActiveSelf: true });
        stage.Driver.Step(30);

        var player = UIGameManager.GetPlayer();
        var app = Starhold.Game.Foundation.HotFix.GetInstance<Starhold.Game.App.App>.Instance();
        player.HallNewFace = true;
        UIManager.GetInstance().ShowPanel(UIName.UINewPlayerGuidPanel);
        app.PlayerDataModel!.UINewPlayerGuidStep = 1;

        var clockMoved = false;
        for (var turn = 0; turn < 60; turn++)
        {
            var guide = UINewPlayerGuidPanel.Instance;
            if (!stage.Until(() => UINewPlayerGuidPanel.Instance == null || stage.Panel(UIName.OpenBagPanel) is { SelfActive: true }
                || (Visible(UINewPlayerGuidPanel.Instance._infoTipMask) || Visible(UINewPlayerGuidPanel.Instance._guidHandTip))
                    && stage.Panel(UIName.UIWaitRequestPanel) is not { SelfActive: true }, 30))
                return Fail("stuck after " + (seen.Count > 0 ? seen[^1] : "the start"));
            if (UINewPlayerGuidPanel.Instance is not { } panel)
            {
                seen.Add(Closed);
                break;
            }
            if (!clockMoved && player.BagList![0].state == Data.Api.BagState.Unlocking)
            {
                // The chest unlocks on the server's clock, which the journey moves past its table time.
                moveServerClock(10);
                APIReponseUtil.ReqGetServerTime();
                clockMoved = true;
            }
            if (stage.Panel(UIName.OpenBagPanel) is OpenBagPanel { SelfActive: true } opening)
            {
                seen.Add("chest");
                if (!PassOpening(stage, opening)) return Fail("the chest did not close");
                continue;
            }
            stage.Driver.Step(5);
            if (Visible(panel._infoTipMask))
            {
                seen.Add("speech " + app.PlayerDataModel.UINewPlayerGuidStep);
                stage.Picture("hall-guide-" + seen.Count + "-speech");
                stage.Click(panel, "InfoTip");
            }
            else if (Visible(panel._guidHandTip))
            {
                seen.Add(Visible(panel._continueTip) ? "anywhere" : "hand");
                stage.Picture("hall-guide-" + seen.Count + "-hand");
                stage.Click(panel, "GuidClickTip");
            }
            stage.Driver.Step(5);
        }
        stage.Driver.Step(30);
        stage.Picture("hall-guide-end");
        seen.Add("hall tutorial " + player.HallNewFace + ", new player " + player.IsNewFace);

        // Shown again: a step outside 1 to 6 does nothing, and a hand without a target ends the tutorial.
        var again = (UINewPlayerGuidPanel)UIManager.GetInstance().ShowPanel(UIName.UINewPlayerGuidPanel)!;
        app.PlayerDataModel.UINewPlayerGuidStep = 7;
        stage.Driver.Step(10);
        seen.Add("step 7 shows " + (Visible(again._infoTipMask) || Visible(again._guidHandTip)));
        again.SetGuideHandPosition(null, () => { }, () => { }, 0, true);
        stage.Driver.Step(10);
        seen.Add("no target: " + (UINewPlayerGuidPanel.Instance == null ? Closed : "open"));
        stage.Until(() => stage.Panel(UIName.UINewPlayerGuidPanel) == null, 5);

        // The talk panel closes on a tap only after its first two seconds.
        var talk = (NpcTalkPanel)UIManager.GetInstance().ShowPanel(UIName.NpcTalkPanel, 1)!;
        stage.Driver.Step(10);
        stage.Driver.Click(talk.sceneObject!.Path + "/shade");
        stage.Driver.Step(10);
        var early = stage.Panel(UIName.NpcTalkPanel) != null;
        stage.Until(() => Visible(talk.root_npc) && Visible(talk.mask), 10);
        stage.Picture("hall-npc-talk");
        stage.Click(talk, "mask@");
        seen.Add("talk shown " + (talk.talk!.Value.Length > 0 && talk.npcNam!.Value.Length > 0) + ", early tap kept it " + early + ", closed " + stage.Until(() => stage.Panel(UIName.NpcTalkPanel) == null, 5));
        seen.Add(Errors + string.Join(" | ", stage.Errors));
        return [.. seen];
    }

    private static bool Visible(Engine.Scenes.Node? node) => node is { Exists: true, ActiveInHierarchy: true };

    /// <summary>Taps through a chest's opening to its summary and closes it; reveals of new heroes go with Escape.</summary>
    private static bool PassOpening(BootStage stage, OpenBagPanel opening)
    {
        for (var i = 0; i < 40 && !opening.closeBtn!.ActiveSelf; i++)
        {
            if (stage.Panel(UIName.UIHeroShowPanel) is { SelfActive: true }) stage.Driver.Key(Key.Escape);
            else if (opening.mask!.ActiveSelf) stage.Click(opening, "mask@");
            stage.Driver.Step(10);
        }
        if (!stage.Until(() => opening.closeBtn!.ActiveSelf, 30)) return false;
        while (stage.Panel(UIName.UIHeroShowPanel) is { SelfActive: true })
        {
            stage.Driver.Key(Key.Escape);
            stage.Driver.Step(20);
        }
        stage.Click(opening, "closeBtn@");
        return stage.Until(() => stage.Panel(UIName.OpenBagPanel) == null);
    }
}
