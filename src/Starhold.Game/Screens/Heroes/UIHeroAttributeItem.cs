using Starhold.Data.CsvData;
using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Heroes;

/// <summary>One row of a hero's numbers: icon, name, value and, on the level-up page, the value before.</summary>
public sealed class UIHeroAttributeItem : BaseScript
{
    public const string GainOpen = "(<color=#16CD15>", GainClose = "</color>) ", ArrowOpen = "<color=#E632E9>▶", NewOpen = "<color=#E632E9>", ColourClose = "</color> ";

    public int _index;
    public Image? _imgIcon;
    public Text? _txtName, _txtNumber, _previousNumber;
    public Node? _effectNode;

    public void Init(int index)
    {
        _index = index;
        var node = sceneObject!;
        _imgIcon = node.Part<Image>("Icon");
        _txtName = node.Part<Text>("Name");
        _txtNumber = node.Part<Text>("Number");
        // Only the level-up page's rows show a change: the others have neither part.
        _effectNode = node.OptionalPart("EffectNode");
        _previousNumber = node.OptionalPart("PreviousNumber").Component<Text>();
    }

    /// <summary>Shows stat row <paramref name="uiShow"/> of the hero: the gain of the next level in green when <paramref name="isLevel"/>, else the previewed value.</summary>
    public void Show(ChildBaseProperty baseProperty, HeroUiShow uiShow, bool isLevel, bool isUpgrade)
    {
        sceneObject!.SetActive(true);
        if (_imgIcon != null && !string.IsNullOrEmpty(uiShow.Icon))
        {
            var icon = _imgIcon;
            Runtime.Current.Service<Engine.Assets.Assets>().LoadSprite(UIManager.GetPngKey(uiShow.Icon), s => { if (s != null && icon.Node.Exists) icon.Sprite = s; });
        }
        if (_txtName != null) _txtName.Value = GlobleLanguage.getInfo(uiShow.Text);
        if (_txtNumber == null) return;
        var unit = GlobleLanguage.getInfo(uiShow.Unit);
        if (!string.IsNullOrEmpty(uiShow.EffectStr))
        {
            _txtNumber.Value = GlobleLanguage.getInfo(uiShow.EffectStr);
            return;
        }
        string value1 = "", value2 = "";
        uiShow.GetUIProperty(baseProperty, uiShow, isLevel, isUpgrade, ref value1, ref value2);
        if (string.IsNullOrEmpty(value2)) _txtNumber.Value = value1 + " " + unit;
        else _txtNumber.Value = value1 + (isLevel ? GainOpen + value2 + GainClose : ArrowOpen + value2 + ColourClose) + unit;
        if (isUpgrade) RefreshUpLevelAttribute(isLevel, value1, value2, uiShow);
    }

    /// <summary>The level-up form: the value before beside the new one.</summary>
    public void RefreshUpLevelAttribute(bool isLevel, string value1, string value2, HeroUiShow uiShow)
    {
        if (_effectNode == null) return;
        var unit = GlobleLanguage.getInfo(uiShow.Unit);
        _effectNode.SetActive(true);
        if (_previousNumber != null) _previousNumber.Value = value1 + unit;
        if (_txtNumber != null) _txtNumber.Value = NewOpen + value2 + ColourClose + unit;
    }

    public void Hide() => sceneObject?.SetActive(false);
}
