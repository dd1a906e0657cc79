using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Screens.Hall;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Progress;

/// <summary>One reward of the current streak round: its picture and amount, marked once the round's target is reached.</summary>
public sealed class UIDailyRewardItem : BaseScript
{
    public Engine.Scenes.Node? _canGetTip;
    public Text? _numberText;
    public Image? _iconImage;

    private void OnCreated()
    {
        _canGetTip = transform!.Part("BackGround");
        _numberText = transform!.Part<Text>("Text");
        _iconImage = transform.Part<Image>("Icon");
    }

    /// <summary>The item's own picture; the picture of its kind when it has none.</summary>
    public static void SetIcon(Image image, int itemId)
    {
        if (HotUtil.GetItemIconPath(itemId) is { Length: > 0 } path) image.GetPngSprite(path);
        else image.Sprite = CalculateTools.SetAwardImage(itemId);
    }

    /// <summary>Shows reward <paramref name="number"/> of the round; marked when <paramref name="victoryCount"/> meets the round's target.</summary>
    public void SetData(int number, int victoryCount)
    {
        if (_iconImage == null) OnCreated();
        var player = UIGameManager.GetPlayer();
        var round = player.WinningStreakRound;
        transform!.SetActive(true);
        _canGetTip?.SetActive(victoryCount == Math.Abs(round - 3));
        var row = DailyReInfoDataList.GetData(round);
        if (row == null || number >= row.Numbs.Count || number >= row.Goods.Count) return;
        if (_numberText != null) _numberText.Value = row.Numbs[number].ToString(CultureInfo.InvariantCulture);
        if (_iconImage != null) SetIcon(_iconImage, row.Goods[number]);
    }
}
