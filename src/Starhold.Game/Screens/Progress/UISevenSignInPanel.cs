using Starhold.Data.CsvData;
using Starhold.Engine.Tweens;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Progress;

/// <summary>The seven-day sign-in: one reward for each day the player has logged in on.</summary>
public sealed class UISevenSignInPanel : UIBase
{
    private readonly List<UISignInItem> items = [];

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        if (node.Part("Mask") is { } mask) EventInterface.AddOnEvent(mask, _ => CloseSelf());
        node.Part("BackGround/CloseButton")?.OnAnimClick(_ => CloseSelf());
        if (node.Part("BackGround") is { } window)
        {
            window.LocalScale = new System.Numerics.Vector3(0.3f);
            window.TweenScale(1, 0.5).SetEase(Ease.OutBack).SetTarget(window);
        }
        var rows = SignInfoDataList.GetList();
        if (node.Part("BackGround/Grids") is { } grids)
            for (var i = 0; i < grids.Children.Count && i < rows.Count; i++)
                if (HotUtilStatic.Script<UISignInItem>(grids.Children[i]) is { } item)
                {
                    item.SetData(rows[i], i, this);
                    items.Add(item);
                }
        GameAnalytics.OnCustomEvent("SIGNINPAGE", "OPENED", GAType.NORMAL, GALogType.STATISTICS, null);
    }

    /// <summary>True when every day's cell has been claimed.</summary>
    public bool DetectIsGetAll() => items.Count > 0 && items.TrueForAll(i => i.IsGot);
}
