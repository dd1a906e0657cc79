using System.Globalization;
using Starhold.Game.Net.Rooms;
using Starhold.Game.Screens.Guild;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Tests.Boot;
using Starhold.Game.Tests.Heroes;
using Starhold.Game.Tests.Rooms;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.Guild;

/// <summary>
/// A member who asks the guild for cards and leaves before they come: one game asks and quits;
/// the next start of the game, on the same data folder, finds the request filled. Each answers
/// "key=value" lines; a step that does not happen throws.
/// </summary>
public static class ClaimLaterScenarios
{
    private static Starhold.Game.App.App TheApp => Starhold.Game.Foundation.HotFix.GetInstance<Starhold.Game.App.App>.Instance();

    private static int Cards(int hero) => Starhold.Game.App.UIGameManager.GetPlayer().HeroList!.First(h => h.id == hero).card;

    private static WallPace Hall(BootStage stage)
    {
        stage.Host.Visible = false;
        if (!HeroScenarios.Hall(stage)) throw new InvalidOperationException("no hall: " + string.Join(" | ", stage.Errors));
        return new WallPace(stage);
    }

    /// <summary>In the hall with the guild room joined, asks for the cards of <paramref name="hero"/>; answers the request's id and the cards held.</summary>
    public static string[] Ask(string data, string server, int hero)
    {
        using var stage = new BootStage(data, new Uri(server));
        var pace = Hall(stage);
        if (!pace.Until(() => RoomClient.Instance.guildRoom is { Joined: true } && stage.Panel(UIName.UIWaitRequestPanel) is not { SelfActive: true }, 30))
            throw new InvalidOperationException("no guild room: " + string.Join(" | ", stage.Errors));
        var request = new ChatMessage { type = ChatMessageType.CardRequest, helpHeroID = hero, helpNumber = CalculateTools.CalculateHelpCardMaxNumber(hero) };
        RoomClient.Instance.SendGuildChatMsg(request);
        if (!pace.Until(() => TheApp.MessageItems?.Any(e => e.Message.msgId == request.msgId) == true, 15))
            throw new InvalidOperationException("the request did not come back: " + string.Join(" | ", stage.Errors));
        return ["msgId=" + request.msgId, "cards=" + Cards(hero).ToString(CultureInfo.InvariantCulture), "errors=" + string.Join(" | ", stage.Errors)];
    }

    /// <summary>Back in the hall after the request filled: waits until the cards have come; answers the record and the tips shown.</summary>
    public static string[] Return(string data, string server, int hero, int expected)
    {
        using var stage = new BootStage(data, new Uri(server));
        stage.Host.Visible = false;
        // Every tip is heard from the first frame on: the cards may come while the hall still opens.
        var tips = new HashSet<string>(StringComparer.Ordinal);
        bool Heard()
        {
            if (UITemplate._UIInfoTips is { } shown) tips.UnionWith(shown._TipStringList);
            return false;
        }
        // The login of the last start is replayed, straight into the hall.
        if (!stage.Until(() => Heard() || (stage.Panel(UIName.HallPanel) is { SelfActive: true }
            && Starhold.Game.App.GameStart.UIRoots?.Find("CanvasLoadingPanel") is not { ActiveSelf: true }), 60))
            throw new InvalidOperationException("no hall: " + string.Join(" | ", stage.Errors));
        var pace = new WallPace(stage);
        var claimed = pace.Until(() => Heard() || (Cards(hero) == expected && TheApp.CalculateTools?.GetHeroItemByItemID(hero)?.CardNumbers == expected), 30);
        if (!claimed) throw new InvalidOperationException($"the cards did not come: {Cards(hero)} of {expected}; errors: {string.Join(" | ", stage.Errors)}");
        stage.Host.Visible = true;
        stage.Picture("guild-claim-later");
        stage.Host.Visible = false;
        // Long enough for a second claim, were one sent, to be answered with a tip.
        pace.Until(Heard, 3);
        return [.. GuildDuoScenarios.Record(), "tips=" + string.Join(" | ", tips), "claimed=" + Starhold.Game.Foundation.GlobleLanguage.getInfo(GuildCards.ClaimedTip), "errors=" + string.Join(" | ", stage.Errors)];
    }
}
