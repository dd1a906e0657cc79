using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Looks;

/// <summary>One talent of the talent tree: its points, its chosen look, and the tap that learns it.</summary>
public sealed class UITalentCellIcon : BaseScript
{
    public const string InactiveRowText = "请先学习已经激活的技能", NoPointText = "暂无技能点，请先升级";

    public UITalentItemIcon? UITalentItemIcon, _uiTalentItemIcon;

    /// <summary>Set by the row: moves a point of the row to the given cell.</summary>
    public Action<UITalentCellIcon>? ClickTalentCell;

    public Text? _talentText, _talentName;
    public Node? _talentInfoButton, _selectImage, _effect;
    public UIStudyTalentPanel? _talentPanel;
    public TalentItem? _talentItem;
    private int _talentPointNumber = -1;

    private void OnCreated()
    {
        var node = sceneObject!;
        _talentText = node.Part<Text>("Text");
        _talentName = node.Part<Text>("Name");
        _selectImage = node.Part("SelectImage");
        _talentInfoButton = node.Part("Label");
        _effect = node.Part("EffectNode");
        node.OnAnimClick(_ => UpTalentLevel());
        _talentInfoButton?.OnAnimClick(_ => TalentInfoTip());
    }

    /// <summary>The points in this talent; the number and the chosen look follow it.</summary>
    public int TalentPointNumber
    {
        get => Math.Max(0, _talentPointNumber);
        set
        {
            if (value != _talentPointNumber && _talentText != null) _talentText.Value = value.ToString(CultureInfo.InvariantCulture);
            _talentPointNumber = value;
            RefreshIcon(value);
        }
    }

    public void SetTalentData(TalentItem talent)
    {
        _talentItem = talent;
        if (_talentName != null) _talentName.Value = Caption(talent.Talent);
        TalentPointNumber = talent.PointValue;
    }

    /// <summary>
    /// The words under the icon: what the talent does and, for a stat talent, what each point adds
    /// (the summary's "+{0}%" form).
    /// </summary>
    public static string Caption(Talent talent)
    {
        var text = GlobleLanguage.getInfo(talent.TalentDsc);
        return talent.TalentEffectType is >= 0 and <= 3 && talent.Value > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0} +{1}%", text, talent.Value)
            : text;
    }

    public void SetData(UITalentItemIcon uiTalentItemIcon, UIStudyTalentPanel talentPanel)
    {
        UITalentItemIcon = _uiTalentItemIcon = uiTalentItemIcon;
        _talentPanel = talentPanel;
    }

    public void RefreshIcon(int skillPoint)
    {
        _selectImage?.SetActive(skillPoint > 0);
        _effect?.SetActive(skillPoint > 0);
    }

    /// <summary>
    /// The tap: shows the talent's text, then adds a point from the free ones, or moves one here
    /// from the row's other cells when the row is full or no point is free.
    /// </summary>
    public void UpTalentLevel()
    {
        TalentInfoTip();
        if (_uiTalentItemIcon is not { } row || _talentPanel is not { } panel) return;
        if (!row.IsActive)
        {
            UITemplate.ShowInfoTips(InactiveRowText);
            return;
        }
        var max = row.CurrentItemMaxTalentNumber;
        var points = TalentPointNumber;
        if (points >= max) return;
        if (row.CurrentAllItemTalentNumber >= max)
        {
            row.ChangeOtherTalentButton(this);
            TalentPointNumber = points + 1;
        }
        else if (panel.RemainTalentPointsNumber >= 1)
        {
            TalentPointNumber = points + 1;
            panel.RemainTalentPointsNumber--;
            row.CurrentAllItemTalentNumber++;
        }
        else if (points < row.CurrentAllItemTalentNumber)
        {
            row.ChangeOtherTalentButton(this);
            TalentPointNumber = points + 1;
        }
        else
        {
            UITemplate.ShowInfoTips(NoPointText);
        }
        panel.RefreshTalentIsActive();
        panel.UpdateTalentModel();
    }

    /// <summary>The talent's description in a bubble below the cell's label.</summary>
    public void TalentInfoTip()
    {
        if (_talentItem == null || _talentInfoButton == null) return;
        var anchor = _talentInfoButton.Children.Count > 0 ? _talentInfoButton.Children[0] : _talentInfoButton;
        UITemplate.ShowUITextInfoTips(_talentItem.Talent.TalentDsc, anchor, PivotPOS.DOWN);
    }
}
