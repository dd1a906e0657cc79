using SkiaSharp;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Looks;

/// <summary>
/// One row of the talent tree. A row of exactly three cells is a choice: one point on one of them.
/// Any other row holds up to three points. A row takes points only once the row above it is full.
/// </summary>
public sealed class UITalentItemIcon : BaseScript
{
    /// <summary>A row with this many cells is a choice row.</summary>
    public const int ChoiceRowCells = 3;

    public const int ChoiceCapacity = 1, RowCapacity = 3;

    public static readonly SKColor ActiveColor = new(138, 173, 255, 255);

    public int CurrentAllItemTalentNumber, CurrentItemMaxTalentNumber;
    public bool IsActive;
    public List<UITalentCellIcon> _talentItems = [];
    public Node? _shine, _effectNode;
    public Image? _backGround;

    private void OnCreated()
    {
        _backGround = sceneObject!.GetComponent<Image>();
        _effectNode = sceneObject.Part("SkillButton1/LineEffectNode");
        _shine = sceneObject.Part("SkillButton1/Shine");
    }

    /// <summary>Links the row's cells to it and to the panel, and counts the points they hold.</summary>
    public void SetItem(UIStudyTalentPanel talentPanel, int singleItemMaxTalentPoint)
    {
        _talentItems.Clear();
        CurrentAllItemTalentNumber = 0;
        CurrentItemMaxTalentNumber = singleItemMaxTalentPoint;
        foreach (var child in sceneObject!.Children.ToList())
        {
            if (HotUtilStatic.GetScript(child) is not UITalentCellIcon cell) continue;
            cell.SetData(this, talentPanel);
            CurrentAllItemTalentNumber += cell.TalentPointNumber;
            cell.ClickTalentCell = ChangeOtherTalentButton;
            _talentItems.Add(cell);
        }
        RefreshTalentItemIsActive();
    }

    /// <summary>Active rows are tinted and shine; an active row without points shows its hint line.</summary>
    public void RefreshTalentItemIsActive()
    {
        if (_backGround != null) _backGround.Color = IsActive ? ActiveColor : SKColors.White;
        _effectNode?.SetActive(IsActive && CurrentAllItemTalentNumber == 0);
        _shine?.SetActive(IsActive);
    }

    /// <summary>Takes one point from the first other cell of the row that holds any, for <paramref name="uiTalentCellIcon"/>.</summary>
    public void ChangeOtherTalentButton(UITalentCellIcon uiTalentCellIcon)
    {
        foreach (var cell in _talentItems)
        {
            if (cell == uiTalentCellIcon || cell.TalentPointNumber <= 0) continue;
            cell.TalentPointNumber--;
            return;
        }
    }
}
