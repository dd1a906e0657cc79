using Starhold.Engine;
using Starhold.Engine.UI;

namespace Starhold.Game.Foundation;

public static partial class Util
{
    /// <summary>What the server sends for "no guild name or flag".</summary>
    public const string NoGuild = "AA==";

    /// <summary>The content folder of guild flags.</summary>
    public const string FlagFolder = "ArtWorks/Image/TeamPanel/Flags/";

    /// <summary>
    /// Shows another player's guild flag. The flag name comes from the server and is only ever a
    /// picture name: a name that would lead out of the content folder is a failed load, and the
    /// image keeps what it showed.
    /// </summary>
    public static void SetGuildFlagIcon(string? iconID, Image? image)
    {
        if (string.IsNullOrEmpty(iconID) || iconID == NoGuild || image == null) return;
        Runtime.Current.Service<Engine.Assets.Assets>().LoadSprite(TransformExtension.GetPngKey(FlagFolder + iconID), sprite =>
        {
            if (sprite != null && image) image.Sprite = sprite;
        });
    }
}
