using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;

namespace Starhold.Engine.UI;

/// <summary>Keeps at most one of its toggles on; with <see cref="AllowSwitchOff"/> false, exactly one once any is on.</summary>
[TemplateElement("ToggleGroup")]
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    [TemplateAttribute("allowSwitchOff")]
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? Active
    {
        get
        {
            foreach (var t in toggles) if (t.IsOn) return t;
            return null;
        }
    }

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    /// <summary>A toggle of the group turned on: the others turn off.</summary>
    internal void TurnedOn(Toggle on)
    {
        for (var i = 0; i < toggles.Count; i++)
            if (toggles[i] != on && toggles[i].IsOn) toggles[i].IsOn = false;
    }

    /// <summary>Turns every toggle off, when switching off is allowed.</summary>
    public void SetAllOff()
    {
        if (!AllowSwitchOff) return;
        for (var i = 0; i < toggles.Count; i++) toggles[i].IsOn = false;
    }
}
