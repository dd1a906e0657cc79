using Starhold.Data.CsvData;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Rewards;

/// <summary>The picture of a chest's item, preloaded when it is, else loaded.</summary>
public static class ChestPicture
{
    public static void Show(Image? image, PackageInfoData chest)
    {
        if (image == null || ItemsInfoDataList.GetData(chest.PackageIndex) is not { } item) return;
        if (UIManager.GetInstance().LoadPersistenceSprie(item.ItemIcon) is { } sprite) image.Sprite = sprite;
        else image.GetPngSprite(item.ItemIcon);
    }
}
