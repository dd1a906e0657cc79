using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Login;

/// <summary>The privacy policy or the terms of use, in a view that scrolls by itself when its text is longer than it.</summary>
public sealed class UIPrivacyPolicyPanel : UIBase
{
    public const string PrivacyTitle = "隐私政策", TermsTitle = "使用条款";

    /// <summary>Seconds one pass of the scrolling takes.</summary>
    public const double ScrollSeconds = 30;

    public Node? _closeButton, _maskButton, _privacyPolicy, _teamsUsage, _privacyPolicyContent, _teamsUsageContent;
    public Text? _title;
    private readonly List<Tween> moves = [];

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        _closeButton = node.Part("BackGround/TitleBar/Close");
        _maskButton = node.Part("Mask");
        _privacyPolicy = node.Part("BackGround/Scroll View");
        _teamsUsage = node.Part("BackGround/TermsUsage");
        _privacyPolicyContent = node.Part("BackGround/Scroll View/Viewport/Content");
        _teamsUsageContent = node.Part("BackGround/TermsUsage/Viewport/Content");
        _title = node.Part<Text>("BackGround/TitleBar/Text");
        EventInterface.AddOnEventAnimBtn(_closeButton, CloseSelf);
        EventInterface.AddOnEvent(_maskButton, _ => CloseSelf());
    }

    /// <summary>[true] shows the privacy policy, [false] the terms of use.</summary>
    public override void OnShow(object?[] paramsList)
    {
        var privacy = paramsList.Length > 0 && paramsList[0] is true;
        _privacyPolicy?.SetActive(privacy);
        _teamsUsage?.SetActive(!privacy);
        if (_title != null) _title.Value = GlobleLanguage.getInfo(privacy ? PrivacyTitle : TermsTitle);
        foreach (var move in moves) move.Kill();
        moves.Clear();
        Scroll(_privacyPolicy, _privacyPolicyContent);
        Scroll(_teamsUsage, _teamsUsageContent);
    }

    protected internal override void OnTeardown()
    {
        foreach (var move in moves) move.Kill();
        moves.Clear();
        base.OnTeardown();
    }

    /// <summary>Moves a content taller than its view up to its end over 30 s, again and again from the start.</summary>
    private void Scroll(Node? view, Node? content)
    {
        if (view.Component<UIRect>() is not { } viewRect || content?.Component<UIRect>() is not { } contentRect) return;
        var viewHeight = viewRect.Rect.Height;
        var contentHeight = contentRect.Rect.Height;
        if (viewHeight >= contentHeight) return;
        var start = content.LocalPosition;
        moves.Add(content.TweenLocalPosition(new Vector3(start.X, contentHeight - viewHeight - 20, start.Z), ScrollSeconds)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetTarget(content));
    }
}
