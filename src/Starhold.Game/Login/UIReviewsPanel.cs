using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Game.App;
using Starhold.Game.Net.Api;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Login;

/// <summary>
/// Asks once for a rating of one to five stars: four or five lead to the game's store page, fewer
/// are thanked; either way the server remembers that the player rated, so it is not asked again.
/// </summary>
public sealed class UIReviewsPanel : UIBase
{
    public const string Thanks = "感谢您的评论，我们会做的更好！";

    /// <summary>Ratings above this lead to the store page.</summary>
    public const int GoodRating = 3;

    public Node? mask, root_bg4, root_closeBtn, root_start;

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        mask = node.Part("mask@");
        root_bg4 = node.Part("root/bg4@");
        root_closeBtn = node.Part("root/closeBtn@");
        root_start = node.Part("root/start@");
        EventInterface.AddOnEventAnimBtn(root_closeBtn, CloseSelf);
        EventInterface.AddOnEvent(mask, _ => CloseSelf());
        foreach (var star in root_start?.Children.ToList() ?? []) EventInterface.AddOnEvent(star, Rate);
    }

    /// <summary>Lights the stars up to the one pressed, then leads on by the rating.</summary>
    public void Rate(Node star)
    {
        if (!int.TryParse(star.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)) return;
        var stars = root_start?.Children ?? [];
        for (var i = 0; i < stars.Count; i++) stars[i].Part("start")?.SetActive(i < n);
        if (n > GoodRating)
        {
            if (GameStart.IsWebAddress(ServiceData.pjURL, out var page)) Runtime.Current.Host.OpenAddress(page!);
            CloseSelf();
        }
        else UIGameManager.showMessagePanel(Thanks, CloseSelf);
        APIReponseUtil.SetCustom(UIGameManager.ReviewsKey, "1");
    }
}
