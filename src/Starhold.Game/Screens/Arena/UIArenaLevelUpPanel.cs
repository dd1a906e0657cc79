using System.Globalization;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Screens.Hall;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Arena;

/// <summary>
/// Tells the player after a ranked match that the season score moved them to another arena: the new
/// arena's emblem and number, and whether it went up or down. Closing it asks a player who has just
/// played their first match for a name.
/// </summary>
public sealed class UIArenaLevelUpPanel : UIBase
{
    public const string ArenaLevelUp = "竞技场已升级", ArenaLevelDown = "竞技场已降级";

    public Image? _arenaImage;
    public Text? _arenaLevel, _arenaLevelTip;
    public Node? _closeButton;
    public bool _isUpLevel;

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        _arenaImage = node.Part<Image>("BackGround/ArenaImage");
        _arenaLevel = node.Part<Text>("BackGround/ArenaImage/ArenaLevel");
        _arenaLevelTip = node.Part<Text>("BackGround/ShinyImage/AeneaLevelUpTip");
        _closeButton = node.Part("BackGround/CloseButton");
        // The record holds the new level by now.
        var level = UIGameManager.GetPlayer().SeasonLevel;
        if (_arenaImage != null) CalculateTools.GetArenaIcon(level, _arenaImage);
        if (_arenaLevel != null) _arenaLevel.Value = level.ToString(CultureInfo.InvariantCulture);
        _closeButton?.OnAnimClick(_ => DetectAward());
        // The rays behind the emblem turn slowly while the notice is up.
        node.Part("BackGround/ShinyImage/Rays")?.TweenEulerAngles(new System.Numerics.Vector3(0, 0, -360), 12).SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);
    }

    /// <summary>[bool]: true when the arena went up.</summary>
    public override void OnShow(object?[] paramsList)
    {
        _isUpLevel = paramsList.Length > 0 && paramsList[0] is true;
        if (_arenaLevelTip != null) _arenaLevelTip.Value = GlobleLanguage.getInfo(_isUpLevel ? ArenaLevelUp : ArenaLevelDown);
        sceneObject?.Part("BackGround/ShinyImage/Rays")?.SetActive(_isUpLevel);
    }

    /// <summary>Closes the notice; after a player's first match the rename box follows.</summary>
    public void DetectAward()
    {
        CloseSelf();
        if (UIGameManager.GetPlayer().AllBattles == 1) UIManager.GetInstance().ShowPanel(UIName.UIPlayerRenamePanel);
    }
}
