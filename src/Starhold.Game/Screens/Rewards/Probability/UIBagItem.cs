using Starhold.Data.CsvData;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Rewards;

/// <summary>One chest of an arena level in the drop viewer; a tap opens its chances.</summary>
public sealed class UIBagItem : BaseScript
{
    public Image? Bag;
    public PackageInfoData? _packageInfoData;
    public Action<PackageInfoData>? _openBagProbabilityPage;

    private void OnCreated()
    {
        var bag = transform!.Part("Bag");
        Bag = bag.Component<Image>();
        EventInterface.AddOnEventAnimBtn(bag, _ =>
        {
            if (_packageInfoData != null) _openBagProbabilityPage?.Invoke(_packageInfoData);
        });
    }

    public void OnInit(PackageInfoData packageItemData, Action<PackageInfoData> openBagProbabilityPage)
    {
        _packageInfoData = packageItemData;
        _openBagProbabilityPage = openBagProbabilityPage;
        ChestPicture.Show(Bag, packageItemData);
        // Each chest says which it is; the tap opens its chances.
        if (transform!.Part<Text>("Name") is { } name)
            name.Value = ItemsInfoDataList.GetData(packageItemData.PackageIndex) is { } item ? GlobleLanguage.getInfo(item.ItemName) : "";
    }
}
