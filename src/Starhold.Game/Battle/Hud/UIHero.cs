/*
 * Keeps one deck card's overlay in step with the StageManager it is bound to. OnCreated finds the
 * child parts by path; InitData then binds a deck position, loads the art and subscribes to
 * UI_MAIN_REFRESH. ManaChange_Listener rereads the texts and the mask from the stage, once at
 * binding and again on each such message. Until InitData has set a stage, refreshes and create
 * animations do nothing. A tap plays its effects here and passes the deck index to the bound
 * delegate.
 */
using System.Globalization;
using Starhold.Data.Battle;
using Starhold.Engine.Animation;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.Hud;

/// <summary>
/// The overlay of one deck card of the display: its art, collection level, upgrade price, stars
/// on the board and in-match level, and a mask while it cannot be upgraded (for the main card:
/// while its skill cannot be used). A tap goes to the display.
/// </summary>
public sealed class UIHero : Component
{
    public delegate void ClickFunc(int index);

    public const string UpgradeState = "ChildUpgrade", LevelUpEffect = "effect_ui_30051_herolevelup", LevelCaption = "等级";
    public static readonly string Create = "Create";
    private static readonly SkiaSharp.SKColor Dim = new(153, 153, 153);

    public Image? m_Avatar;
    /// <summary>
    /// Despite its name, holds the collection level; the stars on the board go to _StarSum.
    /// </summary>
    public Text? m_StarLevel;
    public Text? m_Mana;
    public Button? m_ChildButton;
    public Image? _frame;
    public Image? m_Mask;
    public Text? _StarSum;
    private ClickFunc? _clickFunc;
    private ChildData? _childData;
    private StageManager? _stage;
    private int _heroIndex;
    private Animator? _createAnimator;
    public Node? _levelTip;
    /// <summary>
    /// True while subscribed to UI_MAIN_REFRESH, so that binding again doesn't add the listener
    /// twice.
    /// </summary>
    private bool listening;

    protected override void OnCreated()
    {
        m_Avatar = Node.Part<Image>("avatar");
        m_StarLevel = Node.Part<Text>("star");
        m_Mana = Node.Part<Text>("mana");
        m_ChildButton = Node.Part<Button>("click");
        _frame = Node.GetComponent<Image>();
        m_Mask = Node.Part<Image>("mask");
        _StarSum = Node.Part<Text>("StarSum/Text");
        _createAnimator = Node.Component<Animator>();
        _levelTip = Node.Part("click/UILeveUpEffect");
        m_Mask?.Node.SetActive(false);
    }

    protected override void OnEnabled()
    {
        if (_createAnimator != null && GameManager.Instance is { } gm) gm.OnChangeCreateHeroIndex += PlayCreateAnimation;
        m_ChildButton?.OnClick.AddListener(OnClick);
    }

    protected override void OnDisabled()
    {
        // Only InitData subscribes again, so a re-enabled overlay needs a new binding to follow
        // refreshes.
        if (listening) Messenger.Current.RemoveListener<bool>(QvEvents.UI_MAIN_REFRESH, ManaChange_Listener);
        listening = false;
        // Removing a handler that was never added is harmless in C#, so this needs no animator
        // test as OnEnabled does.
        if (GameManager.Instance is { } gm) gm.OnChangeCreateHeroIndex -= PlayCreateAnimation;
        m_ChildButton?.OnClick.RemoveListener(OnClick);
    }

    /// <summary>Binds the overlay to deck position <paramref name="heroIndex"/> of <paramref name="stage"/>.</summary>
    public void InitData(int heroIndex, StageManager stage, ClickFunc? func)
    {
        _clickFunc = func;
        _stage = stage;
        _heroIndex = heroIndex;
        // Null when the position is past the deck's end, the table isn't loaded or the id is
        // unknown; the art then stays as it was, while the texts still refresh.
        _childData = heroIndex < stage.heroIDList.Count && CSVData.heroDict is { } heroes && heroes.TryGetValue(stage.heroIDList[heroIndex], out var row) ? row : null;
        // The switch binds tighter than the plus and picks only the file name: quality 3 gives
        // "ArtWorks/Kit/frame_violet".
        if (_childData != null)
        {
            // The frame tells the card's quality: slate, blue, violet, gold.
            _frame?.GetPngSprite("ArtWorks/Kit/" + _childData.Quality switch
            {
                2 => "frame_blue",
                3 => "frame_violet",
                4 => "frame_gold",
                _ => "frame_slate",
            });
            var avatar = m_Avatar;
            if (avatar != null)
                TransitScript.GetPngSprite("ArtWorks/Image/HeroIcon/" + _childData.icon, sprite => { if (avatar && sprite != null) avatar.Sprite = sprite; });
        }
        ManaChange_Listener(true);
        if (!listening) Messenger.Current.AddListener<bool>(QvEvents.UI_MAIN_REFRESH, ManaChange_Listener);
        listening = true;
    }

    public void ManaChange_Listener(bool isUpdate)
    {
        if (_stage == null || _heroIndex >= StageManager.DeckSize) return;
        var level = _stage.herosLevel[_heroIndex];
        // At the top level no price is asked for and 0 is shown.
        var price = level < JsonData.constdata.MAX_STARLEVEL ? _stage.GetHeroUpgradPrice(_heroIndex) : 0;
        // The collection level comes from the room's user data, with 1 when that has no entry
        // here; it is separate from the in-match level above.
        var cardLevel = _stage.roomUserInfo?.heros is { } deck && _heroIndex < deck.Count ? deck[_heroIndex].level : 1;
        if (m_StarLevel != null) m_StarLevel.Value = string.Format(CultureInfo.InvariantCulture, "{0}{1}", GlobleLanguage.getInfo(LevelCaption), cardLevel);
        if (m_Mana != null) m_Mana.Value = price.ToString(CultureInfo.InvariantCulture);
        if (_childData is { isBoss: true })
        {
            var can = _stage.canBuySkill;
            m_Mask?.Node.SetActive(!can);
            if (m_Avatar != null) m_Avatar.Color = can ? SkiaSharp.SKColors.White : Dim;
        }
        else m_Mask?.Node.SetActive(!_stage.CanUpgradHero(_heroIndex));
        if (_StarSum != null) _StarSum.Value = _stage.herosStarSum[_heroIndex].ToString(CultureInfo.InvariantCulture);
        ShowLevelTip(level);
    }

    /// <summary>Shows the marker of in-match level <paramref name="level"/> (1 and up) alone.</summary>
    public void ShowLevelTip(int level)
    {
        // Level 3 lights child 2 alone; a level of 0 or beyond the last child leaves the markers
        // unchanged.
        if (level <= 0 || _levelTip == null || _levelTip.Children.Count < level) return;
        for (var i = 0; i < _levelTip.Children.Count; i++) _levelTip.Children[i].SetActive(i == level - 1);
    }

    public void OnClick()
    {
        _createAnimator?.Play(UpgradeState);
        if (Node.Part(LevelUpEffect) is { } effect)
        {
            // Switching off first makes the activation take effect even when an earlier tap's
            // effect is still showing.
            effect.SetActive(false);
            effect.SetActive(true);
            BoardEffects.After(1, null, false, () => { if (effect.Exists) effect.SetActive(false); });
        }
        // Set before the delegate runs, so that code called from it already finds this card
        // active.
        if (UIMainPage.Instance is { } hud) hud.activeUI = Node;
        _clickFunc?.Invoke(_heroIndex);
    }

    public void PlayCreateAnimation(int index)
    {
        // The event carries only an index, so an overlay of a non-local stage must ignore it.
        if (index == _heroIndex && _stage != null && _stage.isLocalPlayer) _createAnimator?.SetTrigger(Create);
    }
}
