using System.Globalization;
using Starhold.Data.Api;
using Starhold.Engine.Input;
using Starhold.Engine.Scenes;
using Starhold.Game.App;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.Screens.Looks;
using Starhold.Game.Tests.Boot;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Looks;

/// <summary>
/// The emoticon, battlefield and talent pages in the real game against a real server, each run a
/// start of the game. Every run ends with what the client then holds and the errors logged.
/// </summary>
public static class LooksJourneyScenarios
{
    public const string Errors = "errors:";

    /// <summary>The pass level whose VIP reward is the meadow battlefield.</summary>
    public const int MeadowPassLevel = 0;

    public const int Meadow = 15005, Castle = 15006, Snow = 15007;

    /// <summary>Reaches the hall once, so that the server makes the player.</summary>
    public static string[] Start(string data, string server)
    {
        using var stage = new BootStage(data, new Uri(server));
        return Hall(stage) ? [State(), Failures(stage)] : ["no hall", Failures(stage)];
    }

    /// <summary>Claims the VIP pass reward that gives a second battlefield.</summary>
    public static string[] Claim(string data, string server)
    {
        using var stage = new BootStage(data, new Uri(server));
        if (!Hall(stage)) return ["no hall", Failures(stage)];
        ApiResponse<object>? reply = null;
        WebApiHelper.RequestApi<object>(ApiCommand.ReqGetVipSeasonReward, new(StringComparer.Ordinal) { ["index"] = MeadowPassLevel }).completed += r => reply = r;
        if (!stage.Until(() => reply != null) || reply is not { success: true }) return ["no reward " + reply?.message, Failures(stage)];
        return [State(), Failures(stage)];
    }

    /// <summary>
    /// Picks the meadow, tries a battlefield the server does not hold, puts an owned emoticon on the
    /// bar, and learns a talent, closing the tree by the back key. Returns the state and the errors.
    /// </summary>
    public static string[] Edit(string data, string server, string language)
    {
        using var stage = new BootStage(data, new Uri(server));
        if (!Hall(stage)) return ["no hall", Failures(stage)];
        UIGameManager.curLanguage = language;
        var panel = Mount(stage);
        if (panel == null) return ["no page", Failures(stage)];
        var player = UIGameManager.GetPlayer();

        // The battlefield tab: the meadow is chosen and the server keeps it.
        panel.SetPage(UIChildPanel.PageType.BattlefieldSkin);
        stage.Driver.Step(3);
        var skins = panel._skinPage!;
        if (Cell(skins, Meadow) is not { } meadow) return ["no meadow cell " + State(), Failures(stage)];
        stage.Picture("looks-skins-" + language);
        stage.Driver.Click(meadow.sceneObject!.Path);
        if (!stage.Until(() => player.UseFightBg == Meadow)) return ["meadow not used " + State(), Failures(stage)];

        // A battlefield the server does not hold: refused, and the page shows the meadow again.
        player.FightBGList!.Add(Snow);
        skins.RefreshBattlefieldSkin();
        stage.Driver.Step(2);
        stage.Driver.Click(Cell(skins, Snow)!.sceneObject!.Path);
        if (!stage.Until(() => stage.Panel(nameof(MessagePanel)) is { SelfActive: true })) return ["no refusal shown", Failures(stage)];
        stage.Picture("looks-skin-refused-" + language);
        ((MessagePanel)stage.Panel(nameof(MessagePanel))!).CloseSelf();
        if (!stage.Until(() => Cell(skins, Meadow)!._useTip!.ActiveSelf && !Cell(skins, Snow)!._useTip!.ActiveSelf))
            return ["the refused battlefield stays marked", Failures(stage)];
        var afterRefusal = player.UseFightBg;
        player.FightBGList.Remove(Snow);

        // The emoticon tab: an owned emoticon off the bar goes into slot 1.
        panel.SetPage(UIChildPanel.PageType.Emoticon);
        stage.Driver.Step(3);
        var emoticons = panel._emoticonPage!;
        var spare = emoticons._ownEmoticonItems.FirstOrDefault();
        if (spare == 0) return ["no spare emoticon " + State(), Failures(stage)];
        stage.Picture("looks-emoticons-" + language);
        stage.Driver.Click(emoticons.sceneObject!.Path + "/EmoticonScrollView/Viewport/Content/OwnEoticon/OwneEmoticon/UIEmoticonItem");
        if (!stage.Until(() => emoticons.IsReplaceState)) return ["no replace state", Failures(stage)];
        stage.Picture("looks-emoticon-replace-" + language);
        stage.Driver.Click(emoticons.sceneObject.Path + "/UsedEmoticon/InUseEmoticonGrid/1");
        if (!stage.Until(() => player.UseBqs is [_, var slot, ..] && slot == spare && !emoticons.IsReplaceState)) return ["emoticon not placed " + State(), Failures(stage)];

        // The talent tree: the free point goes into the first talent; the back key closes the tree.
        panel.SetPage(UIChildPanel.PageType.Child);
        stage.Driver.Step(3);
        var page = panel._childPage!;
        stage.Driver.Click(page.StudySkillButton!.Path);
        if (!stage.Until(() => stage.Panel(UIName.UIStudyTalentPanel) is { SelfActive: true })) return ["no talent tree", Failures(stage)];
        stage.Driver.Step(3);
        var tree = (UIStudyTalentPanel)stage.Panel(UIName.UIStudyTalentPanel)!;
        var index = UIGameManager.GetPlayer().CurUseHerosPageIndex;
        var free = tree.RemainTalentPointsNumber;
        stage.Click(tree, "SkillScrollView/Viewport/Content/Row1/SkillButton1");
        if (!stage.Until(() => tree.SkillCellIcons[0].TalentPointNumber == 1)) return ["no point learned", Failures(stage)];
        stage.Picture("looks-talents-" + language);
        stage.Click(tree, "TopTitle/HelperButton");
        if (!stage.Until(() => stage.Panel(UIName.UITalentEffectPage) is { SelfActive: true })) return ["no talent summary", Failures(stage)];
        stage.Picture("looks-talent-effects-" + language);
        stage.Click(stage.Panel(UIName.UITalentEffectPage)!, "BackGround/TopTitle/CloseButton");
        stage.Driver.Step(3);
        stage.Driver.Key(Key.Escape);
        if (!stage.Until(() => player.TalentList![index][0] == 1 && stage.Panel(UIName.UIStudyTalentPanel) == null)) return ["talents not saved " + State(), Failures(stage)];
        var marker = page.StudySkillButton.Find("Tip")!.ActiveSelf;
        return [afterRefusal.ToString(CultureInfo.InvariantCulture), $"{free} {marker}", State(), Failures(stage)];
    }

    /// <summary>Starts the game again and reports what the client holds.</summary>
    public static string[] Check(string data, string server)
    {
        using var stage = new BootStage(data, new Uri(server));
        return Hall(stage) ? [State(), Failures(stage)] : ["no hall", Failures(stage)];
    }

    /// <summary>
    /// Starts a match from the hall and reports what it uses: the map the player's side stands on,
    /// the emoticons of the battle's bar and the talent points the side was set up with.
    /// </summary>
    public static string[] Fight(string data, string server)
    {
        using var stage = new BootStage(data, new Uri(server));
        if (!Hall(stage)) return ["no hall", Failures(stage)];
        stage.Until(() => GameStart.UIRoots?.Find("CanvasLoadingPanel") is not { ActiveSelf: true });
        stage.Driver.Click(Game.Screens.Hall.ChallengePanel.instance!.fightBtn!.Path);
        if (!stage.Until(() => Game.Battle.Match.GameManager.Instance is { controlStart: true }, 60)) return ["no match", Failures(stage)];
        var gm = Game.Battle.Match.GameManager.Instance!;
        var side = gm.StagePlayer!;
        var map = side.Node.Parent?.Name ?? "";
        var bar = gm.UIEmoji?._allEmoticonButtons.Select(b => b.ItemID) ?? [];
        var points = side.roomUserInfo?.talent ?? [];
        return [map, string.Join(",", bar), string.Join(",", points), Failures(stage)];
    }

    private static bool Hall(BootStage stage) => Heroes.HeroScenarios.Hall(stage);

    /// <summary>The heroes page with its tabs, attached to the hall as the hall does, once the cell pools are in.</summary>
    private static UIChildPanel? Mount(BootStage stage)
    {
        var pools = Game.Battle.Enemies.PoolManager.Instance;
        Node? root = null;
        stage.Manager.GetOBJ("child/Prefab/UIChildPanel", n => root = n);
        if (!stage.Until(() => root != null && pools.HasPool(UIEmoticonItem.Pool) && pools.HasPool(UIChildPage.CardPool))) return null;
        root!.SetParent(stage.Panel(UIName.HallPanel)!.sceneObject, false);
        var panel = (UIChildPanel?)HotUtilStatic.AddScript<UIChildPanel>(root);
        stage.Driver.Step(3);
        return panel;
    }

    private static UIBattleSkinItem? Cell(UIBattlefieldSkinPage page, int id) => page._battleSkinItems.Find(c => c._infoData?.Itemid == id);

    /// <summary>The battlefield in use, those owned, the emoticon bar and the current line-up's talents, as the client holds them.</summary>
    private static string State()
    {
        var player = UIGameManager.GetPlayer();
        var index = player.CurUseHerosPageIndex;
        var talents = player.TalentList is { } lists && index < lists.Count ? string.Join(",", lists[index]) : "";
        return string.Join("|", player.UseFightBg.ToString(CultureInfo.InvariantCulture), string.Join(",", (player.FightBGList ?? []).Order()),
            string.Join(",", player.UseBqs ?? []), talents);
    }

    private static string Failures(BootStage stage) => Errors + string.Join(" | ", stage.Errors);
}
