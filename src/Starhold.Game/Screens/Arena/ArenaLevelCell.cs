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
        _levelText = node.Find("Level")?.GetComponent<Text>();
        _scoreText = node.Find("Score")?.GetComponent<Text>();
        _levelButton = node.Find("LevelButton");
        if (_levelText != null) _levelText.Value = N(row.Level - 1);
        if (_scoreText != null) _scoreText.Value = N(row.Score);
        _arenaLevel = row.Level;
        _levelButton?.OnAnimClick(_ => OpenAwardInfo());
    }

    public readonly int _arenaLevel;
    public readonly Text? _levelText, _scoreText;
    public readonly Node? _levelButton;

    /// <summary>The chests of this arena level.</summary>
    public void OpenAwardInfo() => UIManager.GetInstance().ShowPanel(UIName.UIArenaAwardShowPanel, _arenaLevel);

    public override int ArenaCellType => LevelCell;

    public override void SetAwardState(bool wasGet, int index) { }
}
