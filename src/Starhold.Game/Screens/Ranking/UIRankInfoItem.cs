using System.Globalization;
using SkiaSharp;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.Screens.Hall;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Ranking;

/// <summary>One row of a board: the place (a medal for the first three), the name and the score.</summary>
public sealed class UIRankInfoItem : RecyclingCell
{
    public const string TopThreeBgPath = "ArtWorks/Image/rank/rank-bg1", AfterThreeBgPath = "ArtWorks/Image/rank/rank-bg2";

    /// <summary>The text effect colours of the first three places and of the others.</summary>
    public static readonly SKColor TopThreeInk = new(189, 97, 28), OtherInk = new(20, 43, 115);

    public Image? _backGround, _rankImage;
    public Text? _rankingNumber, _playerName, _arenaScore;
    public TextEffect? _nameOutline, _scoreOutline, _nameShadow, _scoreShadow;

    private bool bound;

    /// <summary>
    /// Binds the row's parts at its first use: the row template's own component is made before
    /// the template's children are, so it binds nothing until a row is filled.
    /// </summary>
    private void Bind()
    {
        bound = true;
        _backGround = Node.Part<Image>("BackGround");
        _rankImage = Node.Part<Image>("RankImage");
        _rankingNumber = Node.Part<Text>("RankImage/Number");
        _playerName = Node.Part<Text>("PlayerName");
        _arenaScore = Node.Part<Text>("ArenaScore/Score");
        _nameOutline = TextEffect.Outline(_playerName);
        _scoreOutline = TextEffect.Outline(_arenaScore);
        _nameShadow = TextEffect.Shadow(_playerName);
        _scoreShadow = TextEffect.Shadow(_arenaScore);
    }

    public void SetData(RankInfo data, int rankNumber)
    {
        if (!bound) Bind();
        var top = rankNumber < 4;
        if (_rankingNumber != null) _rankingNumber.Value = rankNumber.ToString(CultureInfo.InvariantCulture);
        _backGround?.GetPngSprite(top ? TopThreeBgPath : AfterThreeBgPath);
        if (_rankImage != null)
        {
            _rankImage.Enabled = top;
            if (_rankImage.Node.Children.Count > 0) _rankImage.Node.Children[0].SetActive(!top);
            CalculateTools.SetRankIcon(_rankImage, rankNumber);
        }
        if (_playerName != null) _playerName.Value = data.name ?? "";
        if (_arenaScore != null) _arenaScore.Value = data.score.ToString(CultureInfo.InvariantCulture);
        // The outlines and the drop shadows of both texts take the place's colour.
        foreach (var effect in new[] { _nameOutline, _scoreOutline, _nameShadow, _scoreShadow })
            if (effect != null) effect.EffectColor = top ? TopThreeInk : OtherInk;
    }
}
