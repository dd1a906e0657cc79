using Starhold.Data.CsvData;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Guild;

namespace Starhold.Game.App;

public sealed partial class App
{
    /// <summary>The number of cards of every hero that <see cref="GadMode"/> asks for.</summary>
    public const int GadModeCards = 10000;

    /// <summary>The guild chat shown so far: the spacer first, then the messages, oldest first; null until the chat is first shown.</summary>
    public List<TeamChatMessageItem>? MessageItems;

    /// <summary>Drops the messages whose time to act on them has run out.</summary>
    public void RemoveInvalidMessage() => MessageItems?.RemoveAll(message => !message.IsWork);

    /// <summary>
    /// A development aid: asks the server for <see cref="GadModeCards"/> cards of every configured
    /// hero. The server pays only cards that a guild request owes, so it refuses the rest.
    /// </summary>
    public static void GadMode()
    {
        foreach (var hero in HeroDataInfoList.GetList()) APIReponseUtil.ReqGetHero(hero.HeroID, GadModeCards);
    }
}
