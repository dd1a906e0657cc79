using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Rewards;

/// <summary>One card that a chest can drop, with its share of its quality's chance (to two decimals).</summary>
public sealed class UIBagProbabilityItem : BaseScript
{
    public Text? Name, Probability;

    private void OnCreated()
    {
        Name = transform!.Part<Text>("Name");
        Probability = transform!.Part<Text>("Probability");
    }

    public void OnInit(HeroDataInfo heroDataInfo, float probability)
    {
        if (Name != null)
        {
            Name.Value = GlobleLanguage.getInfo(heroDataInfo.HeroName);
            Name.Color = Util.GetQualityColor(heroDataInfo.Quality);
        }
        if (Probability != null) Probability.Value = string.Format(CultureInfo.InvariantCulture, "{0:0.##}%", probability);
    }
}
