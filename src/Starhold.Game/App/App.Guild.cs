using Starhold.Game.Screens.Guild;

namespace Starhold.Game.App;

public sealed partial class App
{
    /// <summary>The guild chat shown so far: the spacer first, then the messages, oldest first; null until the chat is first shown.</summary>
    public List<TeamChatMessageItem>? MessageItems;
}
