using SkiaSharp;
using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>
/// One of a group of tabs under one parent: selecting it gives its siblings the normal look and
/// calls its handlers. Taps closer than 0.2 s of real time are ignored.
/// </summary>
[TemplateElement("UITabEx")]
public sealed class UITabEx : Component
{
    public const double TapGuard = 0.2;

    public static readonly SKColor _selectColor = new(28, 71, 163, 255);
    public static readonly SKColor _normalColor = new(71, 71, 71, 255);

    [TemplateAttribute("normal")]
    public Node? mNormal { get; set; }

    [TemplateAttribute("pressed")]
    public Node? mPressed { get; set; }

    /// <summary>The label whose outline and shadow take the tab's colour.</summary>
    [TemplateAttribute("outlined")]
    public Text? _outLine { get; set; }

    /// <summary>The label whose shadow takes the tab's colour.</summary>
    [TemplateAttribute("shadowed")]
    public Text? _shadow { get; set; }

    [TemplateAttribute("defaultSelect")]
    public bool defaultSelect { get; set; }

    public Action? ClickHandler;
    public Action<Node>? ClickHandlerHasTr;
    public double _lastClickTime = double.NegativeInfinity;

    protected override void OnCreated() => EventInterface.AddOnEventAnimBtn(Node, (callBC3)OnClick);

    protected override void OnFirstEnable() => Set(defaultSelect);

    /// <summary>The tap: ignored within 0.2 s of real time of the last accepted one.</summary>
    public void OnClick()
    {
        var now = Runtime.Current.Time.RealNow;
        if (now - _lastClickTime < TapGuard) return;
        _lastClickTime = now;
        Set(true);
    }

    /// <summary>Selects the tab from code, without the guard.</summary>
    public void OnclickWithoutMusic() => Set(true);

    /// <summary>True selects this tab (its siblings get the normal look) and calls its handlers; false does nothing.</summary>
    public void Set(bool state)
    {
        if (!state) return;
        if (Node.Parent != null)
        {
            var tabs = new List<UITabEx>();
            Node.Parent.GetComponentsInChildren(tabs, includeInactive: true);
            foreach (var tab in tabs) tab.Look(false);
        }
        Look(true);
        ClickHandler?.Invoke();
        ClickHandlerHasTr?.Invoke(Node);
    }

    private void Look(bool selected)
    {
        mPressed?.SetActive(selected);
        mNormal?.SetActive(!selected);
        if (_outLine == null) return;
        var colour = selected ? _selectColor : _normalColor;
        _outLine.OutlineColor = colour;
        if (_shadow != null) _shadow.ShadowColor = colour;
    }

    protected override void OnTeardown()
    {
        ClickHandler = null;
        ClickHandlerHasTr = null;
    }
}
