using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;

namespace Starhold.Game.UI;

/// <summary>Shows one of its children and moves to the next on every tap, reporting the index shown.</summary>
[TemplateElement("SwitchButton")]
public sealed class SwitchButton : Component
{
    public Action<int> OnClick = _ => { };

    /// <summary>How many children are cycled; 0 means all.</summary>
    [TemplateAttribute("maxIndex")]
    public int maxIndex { get; set; }

    [TemplateAttribute("beginIndex")]
    public int beginIndex { get; set; }

    protected override void OnFirstEnable()
    {
        if (maxIndex == 0) maxIndex = Node.Children.Count;
        for (var i = 0; i < maxIndex && i < Node.Children.Count; i++) Node.Children[i].SetActive(i == beginIndex);
        EventInterface.AddOnEventAnimBtn(Node, (callBC3)Click);
    }

    /// <summary>Hides the shown child, shows the next (wrapping) and reports it.</summary>
    public void Click()
    {
        if (maxIndex == 0) return;
        Child(beginIndex)?.SetActive(false);
        beginIndex = (beginIndex + 1) % maxIndex;
        Child(beginIndex)?.SetActive(true);
        OnClick(beginIndex);
    }

    private Node? Child(int i) => i >= 0 && i < Node.Children.Count ? Node.Children[i] : null;
}
