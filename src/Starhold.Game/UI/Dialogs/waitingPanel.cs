using Starhold.Engine.UI;
using Starhold.Game.Foundation;

namespace Starhold.Game.UI;

/// <summary>The waiting overlay with an optional message.</summary>
public sealed class waitingPanel : UIBase
{
    public Text? showText;
    public string msg = "";

    protected internal override void OnCreated() => showText = sceneObject?.Part<Text>("showText");

    /// <summary>Keeps the translation of <paramref name="showMessage"/> and shows it.</summary>
    public void ShowInfo(string showMessage)
    {
        msg = GlobleLanguage.getInfo(showMessage);
        if (showText != null) showText.Value = msg;
    }

    public override void OnShow(object?[] paramsList)
    {
        if (showText != null && msg.Length > 0) showText.Value = msg;
    }
}
