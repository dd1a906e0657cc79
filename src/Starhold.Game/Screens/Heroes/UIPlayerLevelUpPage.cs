/*
 * Shows the account level and the newly gained skill points on an overlay that closes when tapped.
 * OnCreated finds the parts once, while OnActivated refreshes the texts and starts the pulse each
 * time the overlay is turned on. Both numbers come from the shared App instance, so they must be
 * set there before activation. OnDeactivated stops the pulse, which would otherwise loop without
 * end.
 */
using System.Globalization;
using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Heroes;

/// <summary>Inside the hero detail panel: announces the new account level and the talent points it brought.</summary>
public sealed class UIPlayerLevelUpPage : BaseScript
{
    public const string PointsWord = "获得的技能点数";

    public Node? MaskButton, _newLevelBackGround;
    public Text? _newLevelText, _tip;

    private void OnCreated()
    {
        var node = sceneObject!;
        // The page's own node is the tap target.
        MaskButton = node;
        _newLevelBackGround = node.Part("NewLevelBackGround");
        _newLevelText = node.Part<Text>("NewLevelBackGround/NewLevel");
        _tip = node.Part<Text>("Tip");
    }

    private void OnActivated()
    {
        var app = Foundation.HotFix.GetInstance<App.App>.Instance();
        if (_newLevelBackGround is { } pulse)
        {
            // The running tween is stopped and the scale reset first, so the pulse starts from 1
            // and not from a half-grown size.
            Tweening.Kill(pulse);
            pulse.LocalScale = Vector3.One;
            // Grows to 1.2 and shrinks back, 0.3 each way; -1 repeats it until it is killed.
            pulse.TweenScale(1.2f, 0.3).SetLoops(-1, LoopType.Yoyo);
        }
        // Shows 0 while there is no player data.
        if (_newLevelText != null) _newLevelText.Value = (app.PlayerDataModel?.PlayerLevelNumber ?? 0).ToString(CultureInfo.InvariantCulture);
        if (_tip != null) _tip.Value = GlobleLanguage.getInfo(PointsWord) + app.GetNewSkillPoint.ToString(CultureInfo.InvariantCulture);
        EventInterface.AddOnEvent(MaskButton, _ => CloseSelf());
    }

    private void OnDeactivated()
    {
        if (_newLevelBackGround != null) Tweening.Kill(_newLevelBackGround);
        EventInterface.AddOnEvent(MaskButton, _ => { });
    }

    /// <summary>Hides the overlay.</summary>
    public void CloseSelf() => sceneObject?.SetActive(false);
}
