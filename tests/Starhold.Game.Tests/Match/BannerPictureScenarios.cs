/*
 * Takes pictures of the boss banner at two moments of its life, building a new banner for each
 * language and destroying it before the next.
 */
using Starhold.Engine.Templates;
using Starhold.Game.App;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Tests.UI;

namespace Starhold.Game.Tests.Match;

/// <summary>Draws the boss warning banner in its countdown and danger phases, in both languages.</summary>
public static class BannerPictureScenarios
{
    public static void Banner()
    {
        using var stage = new PanelStage();
        // The countdown appears in this room; in RoomClient.TeamRoom the banner goes straight to
        // its warning.
        RoomClient.Instance.roomName = RoomClient.GameRoomName;
        foreach (var (language, tag) in new[] { (Starhold.Game.Foundation.LanguageNames.English, "en"), (Starhold.Game.Foundation.LanguageNames.Chinese, "zh") })
        {
            UIGameManager.curLanguage = language;
            Engine.Scenes.Node? banner = null;
            stage.Runtime.Service<TemplateLibrary>().Instantiate("Assets/WorkResources/Prefabs/Battle/UI/BossShowUp.prefab", GameStart.uIRoot, n => banner = n);
            stage.UntilReady(() => banner != null);
            banner!.SetActive(true);
            stage.Run(1.2);
            stage.Picture($"battle-boss-countdown-{tag}");
            // 1.2 s plus 6.2 s is 7.4 s after activation: the danger phase, before the banner
            // hides itself.
            stage.Run(6.2);
            stage.Picture($"battle-boss-danger-{tag}");
            Assert.True(banner.ActiveSelf);
            banner.Destroy();
        }
        Assert.Empty(stage.Errors);
    }
}
