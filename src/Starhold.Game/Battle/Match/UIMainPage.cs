using System.Globalization;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Hud;
using Starhold.Game.Foundation;
using Starhold.Game.Services;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Match;

/// <summary>
/// The battle's heads-up display: mana, prices, hearts, the round, the boss warning and portrait,
/// the game-over banner, the buy, skill and surrender buttons and both deck rows. Every rule is
/// read from the local side before a command is sent; nothing here changes the board.
/// </summary>
[TemplateElement("UIMainPage")]
public sealed partial class UIMainPage : Component
{
    public const string HitEffectNode = "HitEffect", BossIntroNode = "BossIntrol", CloudsState = "Clouds";

    /// <summary>The buy button's picture, which the press squeezes.</summary>
    public const string BuyButtonImages = "Images";
    public const string NoManaTip = "法力值不足", NoGridTip = "位置不足，请先合成英雄", SurrenderQuestion = "是否投降？", FreeText = "Free";
    public const string English = "English", Chinese = "Chinese";
    public const string NoGridEffectKey = "Assets/WorkResources/Prefabs/Battle/Effects/NoGridTipEffect.prefab";

    /// <summary>The display of the running battle, while it exists.</summary>
    public static UIMainPage? Instance { get; private set; }

    /// <summary>Told every change of either side's mana; the display re-reads the local side.</summary>
    public Action<int> OnChangeBuyButtonState = static _ => { };

    public Text? waveCount;
    public Node? effectRoot;

    /// <summary>The deck card tapped last; upgrades show their badge there.</summary>
    public Node? activeUI;

    public Text? manaText { get; set; }
    public Text? PriceText { get; set; }
    public Text? TimeDisplay { get; set; }
    public Text? PriceSkill { get; set; }
    public Node? m_playerHeartGrid;
    public Node? m_rivalHeartGrid;
    public Button? HeroSkillButton { get; set; }

    /// <summary>The local player confirmed a surrender, and it was sent.</summary>
    public bool IsSurrenderSelf { get; set; }

    public UIHeadCdTime? _uiCdTime { get; set; }
    public UIMessageDlg? _uiMsgDlg { get; set; }
    public Node? CooperationNode { get; set; }
    public Node? _bossHeads { get; set; }

    /// <summary>The local side; every price and check is read from it.</summary>
    public StageManager? stage;

    public Node? SurrenderBtn;

    /// <summary>While false the buy button's affordability look is frozen.</summary>
    public bool IsSetLoseEffect = true;

    public Text? _buyHeroText { get; set; }
    public Button? _buyHeroButton { get; set; }
    public Image? _buyButtonImage { get; set; }
    public Image? _buyHeroIcon { get; set; }
    public Image? _buyHeroIcon2 { get; set; }
    public Node? _guidNode { get; set; }
    public Node? _bossShowUp { get; set; }
    public Node? _gameOver { get; set; }
    public Node? _isSurrender { get; set; }
    public Node? _gameOverEnglish { get; set; }
    public Node? _gameOverChina { get; set; }
    public UIParticles? _buyHeroEffect { get; set; }
    public UIRect? _coinPos { get; set; }
    public Text? _otherName { get; set; }
    public Node? _effect1 { get; set; }
    public Node? _effect2 { get; set; }

    /// <summary>Where the coins of a co-operative boss kill fly to.</summary>
    public UIRect? CoinPos { get => _coinPos; set => _coinPos = value; }

    private static readonly string[] CardRows = ["bottom/Heros", "top/Heros"];
    private static readonly string[] BossCards = ["bottom/HeroBoss", "top/HeroBoss"];

    private LocalController? Sender => GameManager.Instance?.StagePlayer;

    private bool Waiting => stage is LocalController { awaitRequestCount: > 0 };

    protected override void OnCreated()
    {
        Instance = this;
    }

    protected override void OnTeardown()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnabled()
    {
        effectRoot = Node.Part("UIEffect");
        m_playerHeartGrid = Node.Part("bottom/hearts");
        m_rivalHeartGrid = Node.Part("top/hearts");
        var messenger = Messenger.Current;
        messenger.AddListener<bool>(QvEvents.UI_MAIN_REFRESH, ManaChange_Listener);
        messenger.AddListener<Enemy, double, int, int>(QvEvents.UI_HIT_ENEMY, HitEnemy_Listener);
        messenger.AddListener<float>(QvEvents.UI_SKILL_CD, SkillCD_Listener);
        _gameOver?.SetActive(false);
        IsSurrenderSelf = false;
        // Only Chinese has art of its own; every other language shows the English banner.
        var chinese = TransitScript.CurLanguage() == Chinese;
        _gameOverEnglish?.SetActive(!chinese);
        _gameOverChina?.SetActive(chinese);
        if (HeroSkillButton != null) HeroSkillButton.Interactable = false;
        if (_buyHeroButton != null)
        {
            _buyHeroButton.OnClick.AddListener(buyTurret);
            EventInterface.AddOnEvent(_buyHeroButton.Node, static go => Instance?.ButtonScale(go.Part(BuyButtonImages) ?? go), EventType.OnDown);
            EventInterface.AddOnEvent(_buyHeroButton.Node, static go => (go.Part(BuyButtonImages) ?? go).TweenScale(1f, 0.12), EventType.OnUp);
        }
        OnChangeBuyButtonState += SetBuyButtonState;
        // The creation hook runs before the template's children and references exist, so the
        // buttons are bound here.
        HeroSkillButton?.OnClick.AddListener(UseHeroSkill);
        surrenderButton = Node.Part<Button>(SurrenderPath);
        surrenderButton?.OnClick.AddListener(Surrender);
        started = false;
    }

    protected override void OnDisabled()
    {
        var messenger = Messenger.Current;
        messenger.RemoveListener<bool>(QvEvents.UI_MAIN_REFRESH, ManaChange_Listener);
        messenger.RemoveListener<Enemy, double, int, int>(QvEvents.UI_HIT_ENEMY, HitEnemy_Listener);
        messenger.RemoveListener<float>(QvEvents.UI_SKILL_CD, SkillCD_Listener);
        _buyHeroButton?.OnClick.RemoveListener(buyTurret);
        HeroSkillButton?.OnClick.RemoveListener(UseHeroSkill);
        // Held from the enabling, since the display's children may be gone already while it is torn down.
        surrenderButton?.OnClick.RemoveListener(Surrender);
        surrenderButton = null;
        OnChangeBuyButtonState = (OnChangeBuyButtonState - SetBuyButtonState) ?? (static _ => { });
        foreach (var row in CardRows)
            for (var i = 0; i < StageManager.DeckSize - 1; i++)
                RemoveOverlay(Node.OptionalPart(row + "/" + i.ToString(CultureInfo.InvariantCulture)) ?? (Node.OptionalPart(row) is { } r && i < r.Children.Count ? r.Children[i] : null));
        foreach (var card in BossCards) RemoveOverlay(Node.OptionalPart(card));
    }

    private bool started;

    /// <summary>The surrender button's path under the display.</summary>
    public const string SurrenderPath = "content/Surrender";

    private Button? surrenderButton;

    protected override void OnFrame()
    {
        if (started) return;
        started = true;
        waveCount ??= Node.Part<Text>("content/WaveCount");
        // The director may not have read its room yet: the room client knows the tutorial already.
        var tutorial = GameManager.IsTutorial || (Net.Rooms.RoomClient.haveInstance && Net.Rooms.RoomClient.Instance.roomName == Net.Rooms.RoomClient.GuideRoom);
        _guidNode?.SetActive(tutorial);
        SurrenderBtn = surrenderButton?.Node;
        // The tutorial keeps the button hidden whichever of the two starts first.
        SurrenderBtn?.SetActive(!tutorial);
        // The tutorial has no boss clock and no emoticons either.
        if (tutorial)
        {
            TimeDisplay?.Node.Parent?.SetActive(false);
            Node.Part("bottom/Emoticon")?.SetActive(false);
        }
        GameAnalytics.OnCustomEvent("DCSCENE", "RUN", GAType.LOGIN, GALogType.GAMELOGIC, null);
    }

    public void SetEnemyWave(int n)
    {
        if (waveCount != null) waveCount.Value = "ROUND " + n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the first <paramref name="count"/> hearts of the side's row.</summary>
    public void ReduceHeart(StageManager stageParameter, int count)
    {
        var grid = stageParameter == stage ? m_playerHeartGrid : m_rivalHeartGrid;
        if (grid == null) return;
        for (var i = 0; i < grid.Children.Count; i++) grid.Children[i].SetActive(i < count);
    }

    public void GameOver(bool isSurrender)
    {
        _bossShowUp?.SetActive(false);
        _gameOver?.SetActive(true);
        _isSurrender?.SetActive(isSurrender);
    }

    public void BossShowUpCountDown(bool open) => _bossShowUp?.SetActive(open);

    /// <summary>The round boss's portrait, and its introduction flipped on or off.</summary>
    public void EnableImage(int index)
    {
        var name = index.ToString(CultureInfo.InvariantCulture);
        _bossHeads.ShowOnlyChild(name);
        if (effectRoot?.Part(BossIntroNode)?.Part(name) is { } intro) intro.SetActive(!intro.ActiveSelf);
        if (GameManager.Instance is { } gm && gm && gm.roomName == Net.Rooms.RoomClient.TeamRoom) gm.CooperationData.BossIndex = index;
    }

    /// <summary>Binds the card overlays of both decks; without a local deck the player gives the match up.</summary>
    public void AddUIChild()
    {
        if (stage == null || stage.heroIDList.Count == 0)
        {
            Sender?.RequestSurrender();
            return;
        }
        if (_otherName != null) _otherName.Value = stage.Rival?.roomUserInfo?.nickname ?? "";
        for (var i = 0; i < StageManager.DeckSize - 1; i++)
        {
            Bind(ChildAt(CardRows[0], i), i, stage, UpgradHero);
            Bind(ChildAt(CardRows[1], i), i, stage.Rival, null);
        }
        Bind(Node.Part(BossCards[0]), StageManager.DeckSize - 1, stage, UpgradHero);
        Bind(Node.Part(BossCards[1]), StageManager.DeckSize - 1, stage.Rival, null);
    }

    private Node? ChildAt(string row, int i) => Node.Part(row) is { } r && i < r.Children.Count ? r.Children[i] : null;

    private static void Bind(Node? card, int index, StageManager? side, UIHero.ClickFunc? click)
    {
        if (card == null || side == null) return;
        RemoveOverlay(card);
        card.AddComponent<UIHero>().InitData(index, side, click);
    }

    private static void RemoveOverlay(Node? card)
    {
        // A card not bound yet has no overlay to take away.
        if (card.OptionalComponent<UIHero>() is { } old)
        {
            old.Enabled = false;
            old.Destroy();
        }
    }

    /// <summary>The buy button's look follows the local side's mana; frozen while <see cref="IsSetLoseEffect"/> is false.</summary>
    public void SetBuyButtonState(int mana)
    {
        if (!IsSetLoseEffect || stage == null) return;
        var poor = stage.mana < stage.buyHeroPrice;
        var material = poor ? TransitScript.GetGrayMaterial() : null;
        foreach (var g in new Graphic?[] { _buyHeroIcon, _buyButtonImage, _buyHeroIcon2 })
            UIMaterial.Apply(g as Image, material);
        if (_buyHeroText != null) _buyHeroText.Color = poor ? Grey : SkiaSharp.SKColors.White;
        _effect1?.SetActive(!poor);
        _effect2?.SetActive(!poor);
    }

    private static readonly SkiaSharp.SKColor Grey = new(0x9a, 0x96, 0xa8);

    public void SetGray()
    {
        var material = TransitScript.GetGrayMaterial();
        foreach (var image in new[] { _buyHeroIcon, _buyButtonImage, _buyHeroIcon2 }) UIMaterial.Apply(image, material);
        if (_buyHeroText != null) _buyHeroText.Color = Grey;
        _effect1?.SetActive(false);
        _effect2?.SetActive(false);
    }

    private void refreshUI()
    {
        if (stage == null) return;
        if (manaText != null) manaText.Value = stage.mana.ToString(CultureInfo.InvariantCulture);
        if (PriceText != null) PriceText.Value = stage.buyHeroPrice.ToString(CultureInfo.InvariantCulture);
        var price = stage.GetSkillPrice();
        if (PriceSkill != null) PriceSkill.Value = price <= 0 ? FreeText : price.ToString(CultureInfo.InvariantCulture);
        if (HeroSkillButton != null) HeroSkillButton.Interactable = stage.canBuySkill;
    }

    public void ManaChange_Listener(bool isUpdate)
    {
        if (isUpdate) refreshUI();
    }

    public void SkillCD_Listener(float seconds) => _uiCdTime?.Show(seconds, null);

    public void HitEnemy_Listener(Enemy enemy, double damage, int heroId, int type)
    {
        if (!enemy || !UIDamageNumbers.haveInstance || UIDamageNumbers.Instance is not { } numbers) return;
        numbers.ShowOnce(enemy.Node.WorldPosition, (int)damage, type);
    }

    /// <summary>The buy button: a tip when mana or room is short, else a buy unless a command awaits its echo.</summary>
    public void buyTurret()
    {
        if (stage == null || GameManager.Instance is not { controlStart: true }) return;
        if (stage.mana < stage.buyHeroPrice)
        {
            TransitScript.UITemplateShowInfoTips(NoManaTip);
            return;
        }
        if (stage.hasEmptyContainer)
        {
            if (Waiting) return;
            _buyHeroEffect?.System.Play();
            Sender?.RequestBuyHero();
            return;
        }
        ShowNoGridTip();
        TransitScript.UITemplateShowInfoTips(NoGridTip);
    }

    /// <summary>The no-room effect at the origin, playing once.</summary>
    public static void ShowNoGridTip()
    {
        if (Runtime.Current.GetService<TemplateLibrary>() is not { } templates) return;
        templates.Instantiate(NoGridEffectKey, GameManager.Instance?.HerosRoot, effect =>
        {
            if (effect == null) return;
            effect.WorldPosition = System.Numerics.Vector3.Zero;
            BoardEffects.After(1.5f, effect, true, null);
        });
    }

    /// <summary>The press feel: a squeeze when a buy would go through, else a shake.</summary>
    public void ButtonScale(Node node)
    {
        if (stage != null && stage.mana >= stage.buyHeroPrice && stage.hasEmptyContainer)
        {
            node.TweenScale(0.7f, 0.12);
            return;
        }
        Tweening.Kill(node);
        node.LocalEulerAngles = System.Numerics.Vector3.Zero;
        // A fading wobble of 30 degrees, 60 swings a second, for 0.3 s.
        var t = 0f;
        Tweening.To(() => t, v =>
        {
            t = v;
            node.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 30 * (1 - v) * MathF.Sin(v * 0.3f * 60 * MathF.Tau));
        }, 1, 0.3).SetTarget(node).OnComplete(() => node.LocalEulerAngles = System.Numerics.Vector3.Zero);
    }

    /// <summary>The main card's skill: mana, cool-down, no command awaiting its echo, and the opening over.</summary>
    public void UseHeroSkill()
    {
        if (stage == null || GameManager.Instance is not { controlStart: true })
        {
            Log.Debug("The skill waits for the opening to end.");
            return;
        }
        if (stage.mana < stage.GetSkillPrice()) { Log.Debug("Not enough mana for the skill."); return; }
        if (stage.nextSkillTime > BattleClock.Now) { Log.Debug("The skill is cooling down."); return; }
        if (Waiting) { Log.Debug("A command awaits its echo."); return; }
        Sender?.RequestBuySkill();
    }

    /// <summary>A tap on deck card <paramref name="index"/>: the main card casts, the others upgrade when they may.</summary>
    public void UpgradHero(int index)
    {
        if (index == StageManager.DeckSize - 1)
        {
            UseHeroSkill();
            return;
        }
        if (stage != null && !Waiting && stage.CanUpgradHero(index)) Sender?.RequestUpgradeHero(index);
    }

    /// <summary>The surrender button: asks, and on yes sends the surrender unless the match logic is held.</summary>
    public void Surrender()
    {
        if (GameManager.Instance is not { } gm || gm.LogicPause) return;
        _uiMsgDlg?.ShowAsk(GlobleLanguage.getInfo(SurrenderQuestion), ConfirmSurrender);
    }

    private void ConfirmSurrender()
    {
        if (GameManager.Instance is not { } gm || gm.LogicPause)
        {
            // Refused: the mark stays only when the surrender was sent.
            IsSurrenderSelf = false;
            return;
        }
        GameAnalytics.OnCustomEvent("battle" + gm.roomName + "_Surrender", "CLICK", GAType.DAILY, GALogType.UILOGIC, null);
        SurrenderBtn?.SetActive(false);
        IsSurrenderSelf = true;
        Sender?.RequestSurrender();
    }

    /// <summary>Plays the clouds on the first animator under "UIEffect".</summary>
    public void ReadyToPlay() => effectRoot.ChildComponent<Engine.Animation.Animator>(true)?.Play(CloudsState);
}
