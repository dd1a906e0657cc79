/*
 * Tells the player of a new arena place by counting the number up or down to it. OnCreated binds
 * the parts and starts both arrows moving, so it has to come before OnShow, which stores the
 * direction and the target place, leaves one arrow visible and starts PlayAnim. PlayAnim runs on
 * after OnShow has returned and takes its starting number from the ranking model.
 */
using System.Globalization;
using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Ranking;

/// <summary>Tells that the player's place on the arena board rose (or fell), counting the place up to the new one.</summary>
public sealed class UIRankingChangePanel : UIBase
{
    public const string RankUpText = "恭喜你，你的排名上升了", RankDownText = "你的排名下降了，继续努力吧";
    public const float CountSeconds = 1.5f;

    public Text? _rankText, _tipText;
    public Node? _upImage, _downImage, _sureButton;
    public bool _isUp;
    public int _currentRank;

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        _rankText = node.Part<Text>("BackGround/Text");
        _tipText = node.Part<Text>("BackGround/TipText");
        _upImage = node.Part("BackGround/Arrow/RankUpImage");
        _downImage = node.Part("BackGround/Arrow/RankDownImage");
        _sureButton = node.Part("BackGround/SureButton");
        Bob(_upImage, -20);
        Bob(_downImage, -200);
        _sureButton?.OnAnimClick(_ => CloseSelf());
    }

    /// <summary>
    /// The y given is an absolute local height, not an offset: the arrow swings between its
    /// template height and y, 0.5 s each way, without end.
    /// </summary>
    private void Bob(Node? image, float y)
    {
        if (image == null) return;
        var p = image.LocalPosition;
        image.TweenLocalPosition(new Vector3(p.X, y, p.Z), 0.5).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(image);
    }

    /// <summary>
    /// Takes [rose, new place]. A missing or wrongly typed entry falls back to false and 0, so the
    /// down arrow shows and the count runs to 0.
    /// </summary>
    public override void OnShow(object?[] paramsList)
    {
        _isUp = paramsList.Length > 0 && paramsList[0] is true;
        _currentRank = paramsList.Length > 1 && paramsList[1] is int rank ? rank : 0;
        _upImage?.SetActive(_isUp);
        _downImage?.SetActive(!_isUp);
        PlayAnim().Forget(nameof(UIRankingChangePanel));
    }

    public async Task PlayAnim()
    {
        await Delays.Real(0.1);
        // The panel may have closed during the wait, and its text must not be written then.
        if (_rankText is not { Exists: true }) return;
        var from = Foundation.HotFix.GetInstance<App.App>.Instance().RankingLIstModel?.PreviousRank ?? 1;
        _rankText.Value = from.ToString(CultureInfo.InvariantCulture);
        Util.IntTextChange(_rankText, from, _currentRank, CountSeconds, null);
        if (_tipText != null) _tipText.Value = GlobleLanguage.getInfo(_isUp ? RankUpText : RankDownText);
    }
}
