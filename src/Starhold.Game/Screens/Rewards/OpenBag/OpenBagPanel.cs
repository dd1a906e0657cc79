using Starhold.Data.CsvData;
using Starhold.Engine.Animation;
using Starhold.Engine.Events;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Rewards;

/// <summary>
/// Plays out a chest the server has granted: it drops in, opens, and its goods come out one by one
/// in a random order, each applied to the local record as it is revealed; at the end they line up
/// in a summary. Whatever ends the show (watching, skipping, the back key, a scene change), every
/// line is applied exactly once: the lines not yet revealed are applied by the skip or, failing
/// that, when the panel goes.
/// </summary>
public sealed partial class OpenBagPanel : UIBase
{
    public const string DropSound = "baoxiangluodi", OpenSound = "baoxiangdakai", RevealSound = "baoxiangwuping", CellSound = "wupingzhangshi";
    public const string OpenState = "open", OpenAgainState = "open2", IdleState = "idle", RunTrigger = "run";
    public const string CloseOpenBagEvent = "CloseOpenBag", OpenBagOverEvent = "OpenBagOver";

    /// <summary>Seconds before the first item comes out by itself.</summary>
    public const float DropSeconds = 0.5f;

    /// <summary>Seconds from an item's start to its unknown picture and to its reveal.</summary>
    public const float FlySeconds = 0.6f, RevealSeconds = 1.6f;

    /// <summary>Seconds after the last reveal before the summary, the chest's move there, and between summary cells.</summary>
    public const float EndWaitSeconds = 1f, MoveSeconds = 0.5f, CellSeconds = 0.15f;

    /// <summary>A summary of more lines than this scrolls.</summary>
    public const int StillListLines = 11;

    /// <summary>The panel made last.</summary>
    public static OpenBagPanel? Instance;

    public PackageInfoData? package;
    public List<PackageItemData> packageItemDatas = [];
    public Action? _action;
    public int index;
    public int addGoodsIndex;
    public int timerID, timerID_fly;
    public APIPlayer? account;

    public Node? Bag, BagSpin, BagAnim, itemRoot, goldTr, cardTr, anim, overBagRoot, overItemRoot, overItemContent, item, closeBtn, mask, skipbtn, hand;
    public Text? count;
    public Animator? unknownItem;
    public Node? _EffectRoot, _OpenEffect;

    /// <summary>Global timers of this opening (the drop and the summary); cancelled when the panel goes.</summary>
    private int dropTimer, summaryTimer, endTimer;
    private bool ended;

    protected internal override void OnCreated()
    {
        Instance = this;
        account = UIGameManager.GetPlayer();
        var node = sceneObject!;
        Bag = node.PartDeep("Bag@");
        BagSpin = Bag?.Part("BagSpin@");
        BagAnim = Bag?.Part("BagAnim@");
        count = BagAnim?.PartDeep<Text>("count@");
        _EffectRoot = Bag?.Part("root");
        itemRoot = node.PartDeep("itemRoot@");
        goldTr = itemRoot?.Part("goldTr@");
        cardTr = itemRoot?.Part("cardTr@");
        anim = node.PartDeep("anim@");
        unknownItem = anim?.Part<Animator>("unknownItem@");
        overBagRoot = node.PartDeep("overBagRoot@");
        overItemRoot = node.PartDeep("overItemRoot@");
        overItemContent = overItemRoot?.PartDeep("overItemRoot@");
        item = node.PartDeep("item@");
        closeBtn = node.PartDeep("closeBtn@");
        mask = node.PartDeep("mask@");
        skipbtn = node.PartDeep("skipbtn@");
        hand = node.PartDeep("hand@");
        // The light behind the chest turns slowly for as long as the panel shows.
        Bag?.Part("rays")?.TweenEulerAngles(new System.Numerics.Vector3(0, 0, -360), 12).SetEase(Ease.Linear).SetLoops(-1);
        EventInterface.AddOnEvent(mask, _ => BagClick());
        EventInterface.AddOnEventAnimBtn(closeBtn, _ => Close());
        EventInterface.AddOnEventAnimBtn(skipbtn, _ =>
        {
            skipbtn?.SetActive(false);
            SkipOpen();
        });
    }

    /// <summary>Shows [package row, goods lines, optional action run when the panel goes].</summary>
    public override void OnShow(object?[] paramsList)
    {
        mask?.SetActive(false);
        skipbtn?.SetActive(false);
        closeBtn?.SetActive(false);
        item?.SetActive(false);
        // The summary list shows (and takes drags) only once the summary starts, so taps reach the chest.
        overItemRoot?.SetActive(false);
        addGoodsIndex = 0;
        index = 0;
        ended = false;
        package = paramsList.Length > 0 ? paramsList[0] as PackageInfoData : null;
        packageItemDatas = paramsList.Length > 1 && paramsList[1] is List<PackageItemData> lines ? [.. lines] : [];
        Shuffle(packageItemDatas, Random.Shared);
        if (paramsList.Length > 2 && paramsList[2] is Action action) _action = action;
        BagSpin?.SetActive(false);
        AudioManager.GetInstance().PlaySoundEffect(DropSound);
        if (package != null)
        {
            UIManager.GetInstance().LoadPackageSkeleton(BagSpin!, package.PackageID, () =>
            {
                BagSpin!.SetActive(true);
                _OpenEffect = BagSpin.PartDeep("openEffect");
                _OpenEffect?.SetActive(false);
                PlayChest(index == 0 ? IdleState : OpenAgainState);
                // The lines left, not the full count: the figure may arrive after the first reveals.
                SetCounter(packageItemDatas.Count - index);
            });
        }
        SetCounter(packageItemDatas.Count);
        // Nothing to reveal: straight to the end, so the close button is reached.
        if (packageItemDatas.Count == 0)
        {
            EndOpen();
            return;
        }
        dropTimer = timerManager.GetInstance().addTimer(DropSeconds, (_, _) =>
        {
            dropTimer = 0;
            mask?.SetActive(true);
            BagClick();
        });
    }

    /// <summary>
    /// Exchanges each position with one drawn from 0 to n − 2, so the last position is never drawn
    /// as a partner: one line stays, two lines always swap.
    /// </summary>
    public static void Shuffle<T>(List<T> lines, Random random)
    {
        var n = lines.Count;
        if (n < 2) return;
        for (var i = 0; i < n; i++)
        {
            var j = random.Next(0, n - 1);
            if (j != i) (lines[i], lines[j]) = (lines[j], lines[i]);
        }
    }

    /// <summary>Shows the tutorial hand (only while the hall tutorial runs), at <paramref name="posTr"/> when one is given.</summary>
    public void ShowHand(Node? posTr)
    {
        if (account?.HallNewFace != true || hand == null) return;
        if (posTr != null) hand.SetWorldPosition(posTr.WorldPosition);
        hand.SetActive(true);
    }

    public void HeidHand() => hand?.SetActive(false);

    /// <summary>Closes the panel at the end of the summary.</summary>
    private void Close() => CloseSelf();

    /// <summary>
    /// The panel goes, however it is closed (its button, the back key, a scene change): the global
    /// timers stop, lines not yet applied are applied once (so leaving early loses nothing), the
    /// end of the opening is announced (to the hall tutorial too while it runs), then the action
    /// and the next waiting chest.
    /// </summary>
    protected internal override void OnTeardown()
    {
        CancelGlobalTimers();
        ApplyRemaining();
        if (account?.HallNewFace == true) EventBus.Current.FireOut(CloseOpenBagEvent);
        EventBus.Current.FireOut(OpenBagOverEvent);
        if (Instance == this) Instance = null;
        base.OnTeardown();
        var action = _action;
        _action = null;
        action?.Invoke();
        APIReponseUtil.openWaitBagData();
    }

    private void CancelGlobalTimers()
    {
        var timers = timerManager.GetInstance();
        foreach (var id in new[] { dropTimer, summaryTimer }) if (id != 0) timers.cancelTimer(id);
        dropTimer = summaryTimer = 0;
    }

    private void SetCounter(int left)
    {
        if (count == null) return;
        count.Value = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The badge goes once nothing is left to reveal.
        count.Node.Parent?.SetActive(left > 0);
    }

    private void PlayChest(string state)
    {
        // A tap before the chest's figure has come finds nothing to move yet.
        BagSpin.OptionalPartDeep(Hall.ChallengePanel.FigureModel).Component<Animator>()?.Play(state);
    }
}
