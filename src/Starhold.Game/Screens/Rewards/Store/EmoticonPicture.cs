using Starhold.Data.CsvData;
using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Rewards;

/// <summary>An emoticon in a store view: its animated figure, or its still picture while it has no figure.</summary>
public static class EmoticonPicture
{
    public static void Show(Node view, int itemId)
    {
        var row = ItemsInfoDataList.GetData(itemId);
        var figure = row?.OutGameModePath ?? "";
        if (figure.Length > 0 && Runtime.Current.Service<Engine.Assets.Assets>().Resolve(figure, out _) != null)
        {
            UIManager.GetInstance().LoadSkeletonByItemID(view, itemId, null);
            return;
        }
        if (row == null) return;
        var image = view.GetOrAddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.GetPngSprite(row.ItemIcon);
    }
}
