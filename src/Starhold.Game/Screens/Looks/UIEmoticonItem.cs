using Starhold.Engine.Scenes;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Rooms;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Looks;

/// <summary>
/// One emoticon cell: the animated emoticon of an item id, in the emoticon page's lists and bar or
/// in the guild chat's bar. What a tap does depends on the cell's role.
/// </summary>
public sealed class UIEmoticonItem : BaseScript
{
    /// <summary>The pool the page's list cells come from.</summary>
    public const string Pool = "UIEmoticonItem";

    /// <summary>Where the guild chat hands an emoticon message to the guild room; nothing is sent while no guild room is joined.</summary>
    public static Action<ChatMessage>? SendGuildChatMsg;

    /// <summary>The emoticon's item id; 0 is an empty cell.</summary>
    public int ItemID;

    public Node? _playButton, _skeletonGraphic, _emoticonParent;
    public EmoticonItemType _emoticonItem;
    public UIEmoticonPage? _emoticonPage;
    public int _index;

    private void OnCreated()
    {
        _playButton = sceneObject;
        _skeletonGraphic = sceneObject!.Part("spin");
        _playButton?.OnAnimClick(_ => PlayEmoticonAnimation());
    }

    /// <summary>A bar slot of the emoticon page.</summary>
    public void OnInit(UIEmoticonPage emoticonPage, int index, EmoticonItemType itemType)
    {
        _emoticonPage = emoticonPage;
        _index = index;
        _emoticonItem = itemType;
    }

    /// <summary>A list cell of the emoticon page.</summary>
    public void OnInit(UIEmoticonPage emoticonPage, EmoticonItemType itemType)
    {
        _emoticonPage = emoticonPage;
        _emoticonItem = itemType;
        _index = 0;
        _emoticonParent = null;
    }

    /// <summary>A cell of the guild chat's bar, which hides <paramref name="emoticonParent"/> after a send.</summary>
    public void OnInit(EmoticonItemType type, Node? emoticonParent)
    {
        _emoticonPage = null;
        _emoticonItem = type;
        _emoticonParent = emoticonParent;
    }

    /// <summary>Shows the emoticon of <paramref name="itemID"/> in the cell.</summary>
    public void SetData(int itemID)
    {
        ItemID = itemID;
        if (_skeletonGraphic == null) return;
        UIManager.GetInstance().LoadSkeletonByItemID(_skeletonGraphic, itemID, null);
        _skeletonGraphic.SetActive(true);
    }

    /// <summary>The tap: sends, plays, chooses or takes the chosen emoticon, as the cell's role says.</summary>
    public void PlayEmoticonAnimation()
    {
        if (ItemID == 0) return;
        if (_emoticonItem == EmoticonItemType.ChatEmoticon)
        {
            SendGuildChatMsg?.Invoke(new ChatMessage { type = ChatMessageType.Emoticon, emojiId = ItemID });
            _emoticonParent?.SetActive(false);
            return;
        }
        // A cell outside the page (the chat's) is never in the page's replace state.
        if (_emoticonPage is not { IsReplaceState: true } page)
        {
            if (_emoticonItem == EmoticonItemType.OwnEmoticon && _emoticonPage != null) _emoticonPage.SwitchToReplaceState(this);
            else if (sceneObject != null) UIManager.GetInstance().PlayExpressionSkeletonAnim(sceneObject);
            return;
        }
        if (_emoticonItem == EmoticonItemType.FormationEmoticon && page.ReplaceEmoticonID != null)
            Net.Api.APIReponseUtil.UseBq(page.ReplaceEmoticonID.ItemID, _index);
    }
}
