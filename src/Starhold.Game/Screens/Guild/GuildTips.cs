using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Guild;

/// <summary>The guild screens' short floating tips, translated.</summary>
public static class GuildTips
{
    public static void Show(string text) => UITemplate.ShowInfoTips(GlobleLanguage.getInfo(text));
}
