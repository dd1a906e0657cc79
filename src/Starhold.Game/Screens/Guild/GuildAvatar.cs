using Starhold.Data.CsvData;
using Starhold.Engine.UI;
using Starhold.Game.Screens.Hall;

namespace Starhold.Game.Screens.Guild;

/// <summary>A member's portrait: the frame of the shown hero's quality and the hero's icon; nothing for hero 0.</summary>
public static class GuildAvatar
{
    public static void Show(Image? frame, Image? head, int showHero)
    {
        if (showHero == 0) return;
        if (frame != null && HeroDataInfoList.GetData(showHero) is { } row) CalculateTools.SetHeroFrameImage(frame, row.Quality);
        // The hero's own picture, as the profile shows it: the icon atlas holds no portraits.
        if (head != null) Profile.UIPlayerInfoPanel.SetHeroIcon(head, showHero);
    }
}
