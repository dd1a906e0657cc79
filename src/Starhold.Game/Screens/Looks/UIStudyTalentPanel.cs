using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Config;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Hall;
using Starhold.Game.Screens.Heroes;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Looks;

/// <summary>
/// The talent tree of the current line-up. Taps change the line-up's points in place; the tree is
/// sent to the server when the panel goes, however it is closed.
/// </summary>
public sealed class UIStudyTalentPanel : UIBase
{
    public const string TitleStart = "自由设置阵容", TitleEnd = "学习技能", RemainText = "剩余技能点数为";

    /// <summary>The panel made last; the hall tutorial reaches it here.</summary>
    public static UIStudyTalentPanel? Instance;

    public List<UITalentCellIcon> SkillCellIcons = [];
    public Node? CloseButton, _heroGrids, _helperButton, _contentTrans, _candidateIcon;
    public TeamLineup? _teamLineup, _currentTeamLineup;
    public Slider? _slider;
    public Text? _sliderText, _title, _remainingSkillPoints;
    public int _remainTalentPointsNumber = -1;
    public UITalentItemIcon? _tempUITalentItemIcon;
    public PlayerDataModel? _playerModel;
    public GameDataConfig? _dataConfig;

    /// <summary>The line-up index the tree belongs to, fixed when the panel is filled.</summary>
    private int _formationIndex;

    protected internal override void OnCreated()
    {
        Instance = this;
        var app = Foundation.HotFix.GetInstance<App.App>.Instance();
        _playerModel = app.PlayerDataModel;
        _dataConfig = app.GameDataConfig;
        var node = sceneObject!;
        CloseButton = node.Part("ClosePage/Button");
        _heroGrids = node.Part("TopTitle/HeroNode/HeroGrids");
        _candidateIcon = node.Part("TopTitle/HeroNode/CandidateIcon");
        _helperButton = node.Part("TopTitle/HelperButton");
        _slider = node.Part<Slider>("TopTitle/Slider");
        _sliderText = node.Part<Text>("TopTitle/Slider/Number");
        _title = node.Part<Text>("TopTitle/Title");
        _remainingSkillPoints = node.Part<Text>("TopTitle/RemainingSkillPoints");
        _contentTrans = node.Part("SkillScrollView/Viewport/Content");
        CloseButton?.OnAnimClick(_ => SaveFormationSkillPoint());
        _helperButton?.OnAnimClick(_ => OpenSkillEffectPage());
    }

    public override void OnShow(object?[] paramsList) => InitProperty();

    /// <summary>The unspent points: shown, and written into the line-up.</summary>
    public int RemainTalentPointsNumber
    {
        get => _remainTalentPointsNumber;
        set
        {
            if (value == _remainTalentPointsNumber) return;
            _remainTalentPointsNumber = value;
            if (_teamLineup != null) _teamLineup.RemainTalentPointsNumber = value;
            if (_remainingSkillPoints != null) _remainingSkillPoints.Value = GlobleLanguage.getInfo(RemainText) + value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Fills the panel from the current line-up.</summary>
    public void InitProperty()
    {
        if (_playerModel is not { } model || model.CurrentFormationNumber < 0 || model.CurrentFormationNumber >= model.AllFormationHero.Count) return;
        _formationIndex = model.CurrentFormationNumber;
        _teamLineup = _currentTeamLineup = model.AllFormationHero[_formationIndex];
        if (_title != null)
            _title.Value = string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", GlobleLanguage.getInfo(TitleStart), _formationIndex + 1, GlobleLanguage.getInfo(TitleEnd));
        ShowExperience(model.PlayerLevelNumber);
        RemainTalentPointsNumber = _teamLineup.RemainTalentPointsNumber;
        var heroes = _teamLineup.HeroItems;
        var k = 0;
        foreach (var child in _heroGrids?.Children.ToList() ?? [])
        {
            if (HotUtilStatic.Script<UIHeroItemIcon>(child) is { } icon) icon.SetData(k < heroes.Count ? heroes[k] : null, HeroShowType.OrdinaryShow, false, false);
            k++;
        }
        if (_candidateIcon != null && HotUtilStatic.Script<UIHeroItemIcon>(_candidateIcon) is { } main)
            main.SetData(heroes.Count > TeamLineup.CandidateSlot ? heroes[TeamLineup.CandidateSlot] : null, HeroShowType.OrdinaryShow, false, false);
        SetAllSkillCells();
        SetAllSkillItems();
    }

    /// <summary>The account experience towards the next level; the top level shows a full bar.</summary>
    private void ShowExperience(int level)
    {
        var exp = UIGameManager.GetPlayer().Exp;
        var max = CountInfoDataList.GetData(level)?.ConutExperience ?? 0;
        if (_slider != null)
        {
            _slider.MaxValue = Math.Max(1, max);
            _slider.Value = max > 0 ? exp : _slider.MaxValue;
        }
        if (_sliderText != null) _sliderText.Value = exp.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Cell i of the tree, row by row, edits talent i of the line-up.</summary>
    public void SetAllSkillCells()
    {
        SkillCellIcons.Clear();
        foreach (var row in _contentTrans?.Children.ToList() ?? [])
            foreach (var child in row.Children.ToList())
                if (HotUtilStatic.Script<UITalentCellIcon>(child) is { } cell) SkillCellIcons.Add(cell);
        var talents = _teamLineup?.TalentItems ?? [];
        for (var i = 0; i < SkillCellIcons.Count && i < talents.Count; i++) SkillCellIcons[i].SetTalentData(talents[i]);
    }

    /// <summary>Binds every row and works out which rows are open.</summary>
    public void SetAllSkillItems()
    {
        var r = 0;
        foreach (var node in _contentTrans?.Children.ToList() ?? [])
        {
            if (HotUtilStatic.Script<UITalentItemIcon>(node) is not { } row) continue;
            DetectSkillIsActive(r++, row);
            row.SetItem(this, node.Children.Count == UITalentItemIcon.ChoiceRowCells ? UITalentItemIcon.ChoiceCapacity : UITalentItemIcon.RowCapacity);
        }
    }

    /// <summary>Row 0 is always open; a later row is open when the row examined before it is full.</summary>
    public void DetectSkillIsActive(int number, UITalentItemIcon uiTalentItemIcon)
    {
        uiTalentItemIcon.IsActive = number == 0
            || (_tempUITalentItemIcon is { } above && above.CurrentAllItemTalentNumber == above.CurrentItemMaxTalentNumber);
        uiTalentItemIcon.RefreshTalentItemIsActive();
        _tempUITalentItemIcon = uiTalentItemIcon;
    }

    /// <summary>Applies the opening rule to every row again, top to bottom.</summary>
    public void RefreshTalentIsActive()
    {
        var r = 0;
        foreach (var node in _contentTrans?.Children.ToList() ?? [])
            if (HotUtilStatic.GetScript(node) is UITalentItemIcon row) DetectSkillIsActive(r++, row);
    }

    /// <summary>Writes every cell's points into the line-up's talents.</summary>
    public void UpdateTalentModel()
    {
        var talents = _teamLineup?.TalentItems ?? [];
        for (var i = 0; i < SkillCellIcons.Count && i < talents.Count; i++) talents[i].PointValue = SkillCellIcons[i].TalentPointNumber;
    }

    /// <summary>The close button.</summary>
    public void SaveFormationSkillPoint()
    {
        if (_teamLineup != null) _teamLineup.RemainTalentPointsNumber = RemainTalentPointsNumber;
        CloseSelf();
    }

    /// <summary>The help button: the summary of what the tree adds up to.</summary>
    public void OpenSkillEffectPage()
    {
        if (_teamLineup != null) UIManager.GetInstance().ShowPanel(UIName.UITalentEffectPage, _teamLineup.TalentItems);
    }

    protected internal override void OnTeardown()
    {
        base.OnTeardown();
        if (Instance == this) Instance = null;
        if (_teamLineup == null) return;
        // However the panel went (its button, the back key, a scene load), the heroes page's marker follows.
        Foundation.HotFix.GetInstance<App.App>.Instance().EventRegisters.OnChangeTalentTipState();
        SendTalentChange().Forget();
    }

    /// <summary>Sends the tree of the line-up the panel was opened for; the record takes it once the server has.</summary>
    public async Task SendTalentChange()
    {
        if (_teamLineup == null) return;
        var index = _formationIndex;
        var talent = CalculateTools.CombinationTalent(_teamLineup.TalentItems);
        if (!await WebApiHelper.UpdateTalent(index, talent)) return;
        var list = UIGameManager.GetPlayer().TalentList;
        if (list == null || index >= list.Count) return;
        list[index] = talent;
        Engine.Events.EventBus.Current.FireOut(TalentListChangedEvent);
    }

    /// <summary>Fired when the server has taken a line-up's talents.</summary>
    public const string TalentListChangedEvent = "onTalentListChanged";
}
