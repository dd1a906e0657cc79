namespace Starhold.Game.UI;

public sealed partial class UIManager
{
    /// <summary>The registered names in registration order.</summary>
    public IReadOnlyList<string> RegisteredNames => registrationOrder;

    /// <summary>Adds a record unless the name is registered already; the first registration wins.</summary>
    public void RegisterPanel(string uiname, PanelModule data)
    {
        if (!_PanelScripts.TryAdd(uiname, data)) return;
        registrationOrder.Add(uiname);
    }

    /// <summary>Appends a persistent name (doubles are not checked).</summary>
    public void RegisterPersistencePanel(string uiname) => PersistencePanel.Add(uiname);

    /// <summary>Rebuilds the registry from scratch.</summary>
    public void RegisterScripts()
    {
        _PanelScripts.Clear();
        registrationOrder.Clear();
        InitPanelModle.Instance.RegisterScripts();
    }

    /// <summary>The record of a name, or null when it is not registered.</summary>
    public PanelModule? GetPanleModuleData(string panelName) => _PanelScripts.GetValueOrDefault(panelName);

    /// <summary>Whether a panel of that class name persists.</summary>
    public bool IsPersistent(string uiName) => PersistencePanel.Contains(uiName);
}
