/*
 * Shows one chest as a picture and a card count, and opens its tips on a tap. OnCreated finds the
 * parts and wires the tap once; OnInit then supplies the chest.
 */
using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.UI;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Rewards;

/// <summary>A chest of an arena level's rewards: its picture and card count; a tap shows what it holds.</summary>
public sealed class UIAwardBagItem : BaseScript
{
    public Image? Icon;
    public Text? Number;
    public PackageInfoData? _packageInfoData;

    private void OnCreated()
    {
        Icon = transform!.Part<Image>("Icon");
        Number = transform!.Part<Text>("Number");
        EventInterface.AddOnEventAnimBtn(transform, _ =>
        {
            // The chest is read at the tap, so it is the one last given to OnInit; before that a
            // tap does nothing.
            if (_packageInfoData != null) UITemplate.ShowUIPressBagTips(_packageInfoData, transform!, UITemplate.TipAtAnchor);
        });
    }

    public void OnInit(PackageInfoData packageItemData)
    {
        _packageInfoData = packageItemData;
        ChestPicture.Show(Icon, packageItemData);
        if (Number != null) Number.Value = string.Format(CultureInfo.InvariantCulture, "X{0}", packageItemData.AllCardCount);
    }
}
