using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Arena;

/// <summary>The start of an arena level on the road: its number as players see it and the score that reaches it. It counts as claimed.</summary>
public sealed class ArenaLevelCell : AbstrctArenaCell
{
    public int _arenaLevel;
    public Text? _levelText, _scoreText;
    public Node? _levelButton;

    private void OnCreated()
    {
        WasGet = true;
        _levelText = Node.Part<Text>("Level");
        _scoreText = Node.Part<Text>("Score");
        _levelButton = Node.Part("LevelButton");
        _levelButton?.OnAnimClick(_ => OpenAwardInfo());
    }

    public override void SetData(JJCReInfoData jjcReInfoData)
    {
        JjcReInfoData = jjcReInfoData;
        _arenaLevel = jjcReInfoData.Level;
        // Players count arenas from the table level less one.
        if (_levelText != null) _levelText.Value = N(jjcReInfoData.Level - 1);
        if (_scoreText != null) _scoreText.Value = N(jjcReInfoData.Score);
    }

    /// <summary>The chests of this arena level.</summary>
    public void OpenAwardInfo() => UIManager.GetInstance().ShowPanel(UIName.UIArenaAwardShowPanel, _arenaLevel);

    public override int ArenaCellType => LevelCell;

    public override void SetAwardState(bool wasGet, int index) { }
}
