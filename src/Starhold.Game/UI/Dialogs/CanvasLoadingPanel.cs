using Starhold.Engine.UI;
using Starhold.Game.Foundation;

namespace Starhold.Game.UI;

/// <summary>The canvas-level loading overlay beside the UI root: a loading text and a random tip.</summary>
public sealed class CanvasLoadingPanel : BaseScript
{
    /// <summary>The overlay's object, a sibling of the UI root.</summary>
    public const string ObjectName = "CanvasLoadingPanel";

    public Text? TipText;
    public Text? loadingInfo;
    public bool isInit;

    public void initRoot()
    {
        if (isInit) return;
        isInit = true;
        TipText = transform?.Part<Text>("TipText@");
        loadingInfo = transform?.Part<Text>("loadingInfo@");
    }

    private void OnCreated() => initRoot();

    public void show()
    {
        initRoot();
        if (TipText != null) TipText.Value = LoadingTips.Random();
        if (loadingInfo != null) loadingInfo.Value = GlobleLanguage.getInfo(LoadingTips.LoadingText);
        sceneObject?.SetActive(true);
    }

    public void heid() => sceneObject?.SetActive(false);
}
