/*
 * Requests the battle list when the panel is created and builds one row per record once the answer
 * arrives. ShowData reads the records from the player object, clones the hidden template for each
 * and lets a FightItem fill the clone.
 */
using Starhold.Engine.Scenes;
using Starhold.Game.App;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.History;

/// <summary>The player's recent matches, newest first, each with both players' line-ups.</summary>
public sealed class FightInfoPanel : UIBase
{
    public const int WaitSeconds = 30;

    public Node? mask, root_closeBtn, content, template, empty;
    private readonly List<Node> rows = [];

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        mask = node.Part("mask@");
        root_closeBtn = node.Part("root/closeBtn@");
        content = node.Part("root/Scroll View@/Viewport/Content@");
        template = content?.Part("FightItem");
        empty = node.Part("root/Empty");
        // The template stays hidden as the source of the clones, so each clone has to be switched
        // on.
        template?.SetActive(false);
        empty?.SetActive(false);
        if (mask != null) EventInterface.AddOnEvent(mask, _ => CloseSelf());
        if (root_closeBtn != null) EventInterface.AddOnEvent(root_closeBtn, _ => CloseSelf());
        UIGameManager.showWaiting("", WaitSeconds, null);
        // The waiting cover goes with the answer, and also when none comes.
        APIReponseUtil.GetBattleList(ShowData, UIGameManager.closeWaitingPanel);
    }

    public override void OnShow(object?[] paramsList) { }

    public void ShowData()
    {
        UIGameManager.closeWaitingPanel();
        // The answer may come after the panel is gone, so the waiting cover is closed before this
        // check and the rows are built after it.
        if (sceneObject is not { Exists: true } || content == null || template == null) return;
        // Old rows go first, so a second call replaces the list instead of appending to it.
        foreach (var row in rows) if (row) row.Destroy();
        rows.Clear();
        var list = UIGameManager.GetPlayer().BattleInfoList ?? [];
        empty?.SetActive(list.Count == 0);
        // Rows keep the order of the list; nothing is sorted here.
        foreach (var record in list)
        {
            var cell = template.Clone(content);
            cell.Name = "FightItem" + rows.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            cell.SetActive(true);
            new FightItem().SetData(cell, record);
            rows.Add(cell);
        }
    }
}
