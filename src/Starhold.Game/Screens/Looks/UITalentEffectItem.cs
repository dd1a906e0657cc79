using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Looks;

/// <summary>One line of the talent summary: a talent's description and, for a stat, its summed percentage.</summary>
public sealed class UITalentEffectItem : BaseScript
{
    public Image? _talentIcon;
    public Text? _infoText, _talentValue;

    private void OnCreated()
    {
        var node = sceneObject!;
        _talentIcon = node.Part<Image>("TalentFrame/TalentIcon");
        _infoText = node.Part<Text>("InfoText");
    }

    public void SetSpecialData(TalentItem talentItem)
    {
        sceneObject?.SetActive(true);
        if (_infoText != null) _infoText.Value = GlobleLanguage.getInfo(talentItem.Talent.TalentDsc);
    }

    public void SetNormalData(int value, TalentItem talentItem)
    {
        SetSpecialData(talentItem);
        // Only a stat line carries the summed value; a special line has no such text.
        _talentValue ??= sceneObject?.Part<Text>("TalentValue");
        if (_talentValue != null) _talentValue.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "+{0}%", value);
    }
}
