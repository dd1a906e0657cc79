using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Hall;

/// <summary>
/// The hall as it stands in this build: it greets the logged-in player by name and says plainly
/// that the hall's pages are not here yet. Its making ends the login process.
/// </summary>
public sealed class HallPanel : UIBase
{
    public const string Welcome = "欢迎，{0}", NotYet = "大厅还在建设中，敬请期待！";

    protected internal override void OnCreated()
    {
        UIManager.GetInstance().HeidCanvasLoading();
        GameAnalytics.OnLoginProcessFinished();
    }

    public override void OnShow(object?[] paramsList)
    {
        var player = UIGameManager.GetPlayer();
        if (sceneObject?.FindDeep("playerName")?.GetComponent<Text>() is { } name)
            name.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, GlobleLanguage.getInfo(Welcome), player.Nickname);
        if (sceneObject?.FindDeep("notice")?.GetComponent<Text>() is { } notice) notice.Value = GlobleLanguage.getInfo(NotYet);
    }
}
