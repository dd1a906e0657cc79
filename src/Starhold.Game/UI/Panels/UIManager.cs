using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;

namespace Starhold.Game.UI;

/// <summary>
/// Opens, stacks, hides and closes panels by class name. The stack's last entry is the top; a
/// hidden panel stays in the stack at its bottom. Made on first use and kept for the whole run.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>The panel stack, bottom first: every open panel, shown or hidden.</summary>
    public readonly List<UIBase> allUI = [];

    public static UIManager? instance;

    /// <summary>The parent of panel objects; taken from the start sequence's UI root when empty.</summary>
    public Node? UIroot;

    /// <summary>The registry, class name to record, in registration order.</summary>
    public readonly Dictionary<string, PanelModule> _PanelScripts = new(StringComparer.Ordinal);

    /// <summary>Names of the panels that survive scene loads and are hidden, not closed, by the back key.</summary>
    public readonly List<string> PersistencePanel = [];

    /// <summary>Show parameters parked while a panel is being created.</summary>
    public readonly Dictionary<string, object?[]> _LoadingPanel = new(StringComparer.Ordinal);

    /// <summary>The hero icon pictures, once loaded.</summary>
    public SpriteAtlas? _HeroSpriteAtlas;

    /// <summary>Preloaded panel templates by template path.</summary>
    public readonly Dictionary<string, Template> AllUIPanel = new(StringComparer.Ordinal);

    private readonly List<string> registrationOrder = [];

    private UIManager()
    {
        instance = this;
        LoadHeroIconAtlas();
        InitPanelModle.Instance.RegisterPersistencePanel();
        RegisterScripts();
    }

    /// <summary>The manager, made on first call.</summary>
    public static UIManager GetInstance() => instance ?? new UIManager();
}
