using Starhold.Data.CsvData;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Rewards;

/// <summary>A chest slot: the chest's picture.</summary>
public sealed class UIBagIcon : BaseScript
{
    public Image? icon;

    private void OnCreated() => icon = transform?.Find("icon@")?.GetComponent<Image>();

    /// <summary>Shows the chest of the package row.</summary>
    public void SetBag(PackageInfoData package)
    {
        if (icon != null && ItemsInfoDataList.GetData(package.PackageIndex) is { } item) icon.GetPngSprite(item.ItemIcon);
    }
}
