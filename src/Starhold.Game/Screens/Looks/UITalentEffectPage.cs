using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Looks;

/// <summary>
/// What a line-up's talent tree adds up to: one line per stat kind with its summed percentage, and
/// one line per special talent learned. The close button only hides the page; the mask closes it.
/// </summary>
public sealed class UITalentEffectPage : UIBase
{
    /// <summary>Talent kinds 0 to 3 are stats summed into one line each; kind 4 is a special talent.</summary>
    public const int StatKinds = 4, SpecialKind = 4;

    /// <summary>The hint line of each list, after its talent lines.</summary>
    public const int StatHint = 4, SpecialHint = 3;

    /// <summary>The running sum of one stat kind and the last talent of that kind that holds points.</summary>
    public sealed class NormalTalent
    {
        public int Value;
        public TalentItem? TalentItem;
    }

    public Node? _closeButton, _specialTalentParent, _stateTalentParent;
    public Button? _maskButton;
    public int _skillSpecialItemNumber;
    public List<NormalTalent> _normalTalents = [];

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        _closeButton = node.Part("BackGround/TopTitle/CloseButton");
        _specialTalentParent = node.Part("BackGround/SpecialSkill");
        _stateTalentParent = node.Part("BackGround/StateSkill");
        _maskButton = node.Part<Button>("Mask");
        _closeButton?.OnAnimClick(_ => CloseSkillEffectButton());
        _maskButton?.OnClick.AddListener(CloseSelf);
    }

    protected internal override void OnTeardown()
    {
        _maskButton?.OnClick.RemoveListener(CloseSelf);
        base.OnTeardown();
    }

    public override void OnShow(object?[] paramsList)
    {
        if (paramsList.Length > 0 && paramsList[0] is List<TalentItem> talents) RefreshEffectItem(talents);
        else RefreshEffectItem([]);
    }

    public void RefreshEffectItem(List<TalentItem> talentItems)
    {
        _skillSpecialItemNumber = 0;
        _normalTalents = [.. Enumerable.Range(0, StatKinds).Select(_ => new NormalTalent())];
        foreach (var item in talentItems)
        {
            if (item.PointValue <= 0) continue;
            var kind = item.Talent.TalentEffectType;
            if (kind is >= 0 and < StatKinds) SetNormalTalentValue(item, kind);
            else if (kind == SpecialKind) AddSpecialTalentItem(item);
        }
        AddNormalTalentItem();
        if (_skillSpecialItemNumber == 0) Line(_specialTalentParent, SpecialHint)?.SetActive(true);
    }

    public void SetNormalTalentValue(TalentItem talentItem, int index)
    {
        _normalTalents[index].TalentItem = talentItem;
        _normalTalents[index].Value += talentItem.Talent.Value * talentItem.PointValue;
    }

    public void AddSpecialTalentItem(TalentItem talentItem)
    {
        // The hint stays the hint: talents beyond the lines before it are not shown.
        if (_skillSpecialItemNumber >= SpecialHint || Line(_specialTalentParent, _skillSpecialItemNumber) is not { } line) return;
        if (HotUtilStatic.Script<UITalentEffectItem>(line) is { } item) item.SetSpecialData(talentItem);
        _skillSpecialItemNumber++;
    }

    public void AddNormalTalentItem()
    {
        var any = false;
        for (var t = 0; t < StatKinds; t++)
        {
            var sum = _normalTalents[t];
            if (sum.Value <= 0 || sum.TalentItem == null) continue;
            any = true;
            if (Line(_stateTalentParent, t) is { } line && HotUtilStatic.Script<UITalentEffectItem>(line) is { } item) item.SetNormalData(sum.Value, sum.TalentItem);
        }
        if (!any) Line(_stateTalentParent, StatHint)?.SetActive(true);
    }

    /// <summary>
    /// The close button: empties both lists and hides the page, which stays open for the next
    /// showing. Hidden, it leaves the top of the panel stack, so the back key goes on to the panel below.
    /// </summary>
    public void CloseSkillEffectButton()
    {
        foreach (var list in new[] { _stateTalentParent, _specialTalentParent })
        {
            if (list == null) continue;
            foreach (var child in list.Children) child.SetActive(false);
            LayoutRebuilder.Rebuild(list);
        }
        UIManager.GetInstance().HeidPanel(this);
    }

    private static Node? Line(Node? list, int index) => list != null && index < list.Children.Count ? list.Children[index] : null;
}
