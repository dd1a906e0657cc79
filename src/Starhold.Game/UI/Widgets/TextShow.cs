using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;

namespace Starhold.Game.UI;

/// <summary>Shows the translation of its key and follows language changes; a key without translation shows itself.</summary>
[TemplateElement("TextShow")]
public sealed class TextShow : Component
{
    /// <summary>The language key; empty takes the text's own content at creation.</summary>
    [TemplateAttribute("key")]
    public string textID { get; set; } = "";

    public Text? text;

    protected override void OnFirstEnable()
    {
        text = Node.GetComponent<Text>();
        if (textID.Length == 0) textID = text?.Value ?? "";
        EventBus.Current.Register(UIGameManager.LanguageChangeEvent, this, _ => LanguageChange());
        LanguageChange();
    }

    public void LanguageChange()
    {
        if (text == null) return;
        var translated = GlobleLanguage.getInfo(textID);
        text.Value = string.IsNullOrEmpty(translated) ? textID : translated;
    }

    protected override void OnTeardown()
    {
        if (Engine.Runtime.CurrentOrNull != null) EventBus.Current.Remove(this);
    }
}
