using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Arena;

/// <summary>The start of an arena level on the road: its number as players see it and the score that reaches it.</summary>
public sealed class ArenaLevelCell : AbstrctArenaCell
{
    public ArenaLevelCell(Node node, JJCReInfoData row, int index) : base(node, row, index)
    {
        WasGet = true;
        // Players count arenas from the table level less one.
        if (node.Find("Level")?.GetComponent<Text>() is { } level) level.Value = N(row.Level - 1);
        if (node.Find("Score")?.GetComponent<Text>() is { } score) score.Value = N(row.Score);
        _arenaLevel = row.Level;
        node.Find("LevelButton")?.OnAnimClick(_ => OpenAwardInfo());
    }

    public readonly int _arenaLevel;

    /// <summary>The chests of this arena level.</summary>
    public void OpenAwardInfo() => UIManager.GetInstance().ShowPanel(UIName.UIArenaAwardShowPanel, _arenaLevel);

    public override int ArenaCellType => LevelCell;

    public override void SetAwardState(bool wasGet, int index) { }
}
