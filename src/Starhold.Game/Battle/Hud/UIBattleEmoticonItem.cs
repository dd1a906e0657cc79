using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Hud;

/// <summary>One button of the emoticon page: a preview of an equipped emoticon that sends it when tapped.</summary>
[TemplateElement("UIBattleEmoticonItem")]
public sealed class UIBattleEmoticonItem : Component
{
    public const string SendSound = "fasonghbiaoqing";

    /// <summary>The emoticon's item id; 0 is an empty slot.</summary>
    public int ItemID { get; private set; }

    public Action? OnPlayEmoticon;

    public Node? _graphic { get; set; }
    public Button? _playEmoticonButton { get; set; }

    protected override void OnEnabled() => _playEmoticonButton?.OnClick.AddListener(PlayEmoticon);

    protected override void OnDisabled() => _playEmoticonButton?.OnClick.RemoveListener(PlayEmoticon);

    public void OnInit(int itemID)
    {
        ItemID = itemID;
        _graphic?.SetActive(itemID != 0);
        if (itemID != 0 && _graphic != null) UIManager.GetInstance().LoadSkeletonByItemID(_graphic, itemID, null);
    }

    public void PlayEmoticon()
    {
        if (ItemID == 0) return;
        AudioManager.GetInstance().PlaySoundEffect(SendSound, AudioChannel.eUserInterface, 1, true);
        OnPlayEmoticon?.Invoke();
    }
}
