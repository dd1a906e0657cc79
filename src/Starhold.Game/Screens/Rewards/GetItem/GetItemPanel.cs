/*
 * Shows one granted reward and books it into the player's local record. OnShow unpacks the reward
 * line and the caller's action, hides every view and picks ShowCurrency, ShowCard or ShowOther by
 * item type. Each of these changes the record first and animates afterwards, and the close button
 * comes back only when the reveal is over, or at once when there is nothing to reveal. The
 * caller's action is kept in the fields until OnTeardown runs it.
 */
using System.Globalization;
using System.Numerics;
using Starhold.Data.Api;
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
/// Pops up one granted reward (gold, gems, a hero card, an emoticon or a battlefield) and applies
/// it to the local record as it shows it. Shown with [reward line, action] or [reward line, action
/// taking an array, that array]; the action runs when the panel goes.
/// </summary>
public sealed class GetItemPanel : UIBase
{
    /// <summary>Seconds of the views' grow, of the card flip before its details, and of the card's move aside.</summary>
    public const float GrowSeconds = 0.3f, FlipSeconds = 1f, SlideSeconds = 0.3f;

    /// <summary>Where the card settles, left of its details.</summary>
    public const float CardX = -120;

    public PackageItemData? packageItemData;
    /// <summary>
    /// Either this with CBData or closeCB2 is set, depending on how many parameters OnShow gets.
    /// </summary>
    public Action<object?[]>? closeCB;
    public object?[]? CBData;
    public Action? closeCB2;

    public Node? goldTr, cardTr, cardAnim, other, closeBtn;

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        var items = node.PartDeep("itemRoot@");
        goldTr = items?.Part("goldTr@");
        cardTr = items?.Part("cardTr@");
        other = items?.Part("other@");
        cardAnim = items?.Part("cardAnim@");
        closeBtn = node.PartDeep("closeBtn@");
        EventInterface.AddOnEventAnimBtn(closeBtn, _ => CloseSelf());
    }

    public override void OnShow(object?[] paramsList)
    {
        packageItemData = paramsList.Length > 0 ? paramsList[0] as PackageItemData : null;
        // The number of entries decides the kind of action: exactly two means a plain Action,
        // three or more an Action with its array. An entry of another type becomes null, and then
        // nothing is run at teardown.
        if (paramsList.Length == 2) closeCB2 = paramsList[1] as Action;
        else if (paramsList.Length >= 3)
        {
            closeCB = paramsList[1] as Action<object?[]>;
            CBData = paramsList[2] as object?[];
        }
        foreach (var view in new[] { goldTr, cardTr, other, cardAnim, closeBtn }) view?.SetActive(false);
        // With no reward line or no item row there is nothing to show or book, so only the close
        // button appears.
        if (packageItemData?.ItemsInfoData is not { } row)
        {
            closeBtn?.SetActive(true);
            return;
        }
        var amount = packageItemData.count;
        switch (row.ItemType)
        {
            case ITEMTYPE.gold or ITEMTYPE.gem: ShowCurrency(row, amount); break;
            case ITEMTYPE.card: ShowCard(row, amount); break;
            // Every type not named above lands here, also those that ShowOther shows without
            // adding them to a list.
            default: ShowOther(row); break;
        }
    }

    /// <summary>
    /// Closing announces the end of the opening on the bus; the caller's own action waits for
    /// OnTeardown.
    /// </summary>
    public override void OnClose() => EventBus.Current.FireOut(OpenBagPanel.OpenBagOverEvent);

    protected internal override void OnTeardown()
    {
        base.OnTeardown();
        // The actions are copied and their fields cleared before they run, so a second teardown,
        // or one set off from inside an action, finds nothing left to call.
        var (cb, data, cb2) = (closeCB, CBData, closeCB2);
        closeCB = null;
        closeCB2 = null;
        cb?.Invoke(data ?? []);
        cb2?.Invoke();
    }

    private void ShowCurrency(ItemsInfoData row, int amount)
    {
        var player = UIGameManager.GetPlayer();
        // Booked before the animation, so the amount counts even if the panel closes while the
        // view is still growing.
        if (row.ItemType == ITEMTYPE.gold) player.Coin += amount;
        else player.Diamond += amount;
        goldTr!.SetActive(true);
        goldTr.PartDeep<Image>("icon@")?.GetPngSprite(row.ItemIcon);
        Grow(goldTr, () =>
        {
            SetText(goldTr, "goldNum@", "x" + N(amount));
            SetText(goldTr, "itemName@", GlobleLanguage.getInfo(row.ItemName));
            // The frame and the texts come in only once the icon has reached full size, together
            // with the button that lets the player leave.
            foreach (var name in new[] { "pingzhiframe@", "goldNum@", "itemName@" }) goldTr.PartDeep(name)?.SetActive(true);
            closeBtn?.SetActive(true);
        });
    }

    /// <summary>An emoticon or a battlefield: added to its list, shown by its picture.</summary>
    private void ShowOther(ItemsInfoData row)
    {
        var player = UIGameManager.GetPlayer();
        // The id lists can be null for a player who has none yet and are created on the first
        // reward.
        if (row.ItemType == ITEMTYPE.expression) (player.ExpressionList ??= []).Add(row.Itemid);
        else if (row.ItemType == ITEMTYPE.background) (player.FightBGList ??= []).Add(row.Itemid);
        other!.SetActive(true);
        other.PartDeep<Image>("icon@")?.GetPngSprite(row.ItemIcon);
        Grow(other, () =>
        {
            SetText(other, "itemName@", GlobleLanguage.getInfo(row.ItemName));
            foreach (var name in new[] { "pingzhiframe@", "itemName@" }) other.PartDeep(name)?.SetActive(true);
            closeBtn?.SetActive(true);
        });
    }

    private void ShowCard(ItemsInfoData row, int amount)
    {
        // The flip view covers the first FlipSeconds; cardTr is filled meanwhile while hidden and
        // takes its place in the timer below.
        cardAnim?.SetActive(true);
        cardAnim?.PartDeep<Animator>("card@")?.SetTrigger(OpenBagPanel.RunTrigger);
        AudioManager.GetInstance().PlaySoundEffect(OpenBagPanel.OpenSound);
        // Without its hero row the card cannot be shown or added; the player can still close.
        if (HeroDataInfoList.GetDataByItemId(row.Itemid) is not { } hero)
        {
            closeBtn?.SetActive(true);
            return;
        }
        var card = cardTr!;
        card.PartDeep<Image>("icon@")?.GetPngSprite(ItemsInfoDataList.GetData(hero.HeroID)?.ItemIcon ?? row.ItemIcon);
        card.PartDeep<Image>("iconBG@")?.GetPngSprite(OpenBagPanel.QualityFrame(hero.Quality));
        var colour = Util.GetQualityColor(hero.Quality);
        SetText(card, "cardName@", GlobleLanguage.getInfo(row.ItemName), colour);
        SetText(card, "cardPZ@", GlobleLanguage.getInfo(OpenBagPanel.QualityWord(hero.Quality)), colour);
        SetText(card, "cardNum@", "x" + N(amount));
        // Read before UpdataLocalHeroList runs. Asked afterwards, the hero could already be in the
        // list, and the new-card mark and the starting count would be wrong.
        var owned = HotUtil.GetheroDataInHeroList(hero.HeroID);
        card.PartDeep("newCard@")?.SetActive(owned == null);
        var start = owned?.card ?? 0;
        var total = start + amount;
        // A hero not owned yet is shown at its starting level, with its card count starting from
        // 0.
        var level = owned?.level ?? hero.StartLevel;
        APIReponseUtil.UpdataLocalHeroList(hero.HeroID, amount, false);
        SetText(card, "cardlevel@", GlobleLanguage.getInfo(OpenBagPanel.LevelWord) + N(level));
        var need = OpenBagPanel.LevelUpCards(hero, level);
        var bar = card.PartDeep<Slider>("valueSlider@");
        var number = card.PartDeep<Text>("Number@");
        if (bar != null)
        {
            bar.MinValue = 0;
            bar.MaxValue = 1;
            // The bar holds a share from 0 to 1 and is capped, while the number is not: with 8
            // cards, 4 more and 10 needed, it goes from 0.8 to 1 and the text runs to 12/10. The
            // float cast keeps the division from dropping to a whole number.
            bar.Value = Math.Min(1f, start / (float)need);
            Tweening.To(() => bar.Value, v => { if (bar) bar.Value = v; }, Math.Min(1f, total / (float)need), OpenBagPanel.BarSeconds).SetTarget(bar);
        }
        if (number != null) number.Value = N(start) + "/" + N(need);
        // The level-up mark depends on the new total, but it stays hidden until the card has slid
        // aside.
        var full = total >= need;
        card.PartDeep("canLevelUp@")?.SetActive(false);
        if (!full) card.PartDeep<Image>("Fill@")?.GetPngSprite(OpenBagPanel.FillBlue);
        // After the flip the number starts counting, the filled card replaces the flip view and
        // its picture slides to CardX; the details and the close button follow when the slide
        // ends.
        timerManager.GetInstance().addTimer(sceneObject!, FlipSeconds, (_, _) =>
        {
            if (number != null) Util.IntTextChange(number, "/" + N(need), start, total, OpenBagPanel.BarSeconds, null);
            cardAnim?.SetActive(false);
            card.SetActive(true);
            AudioManager.GetInstance().PlaySoundEffect(OpenBagPanel.RevealSound);
            var rect = card.PartDeep<UIRect>("iconBG@");
            if (rect == null) return;
            // Only X changes, so the card keeps its template height. The setter checks rect
            // because the tween may still run after the node is gone.
            Tweening.To(() => rect.AnchoredPosition, p => { if (rect) rect.AnchoredPosition = p; }, rect.AnchoredPosition with { X = CardX }, SlideSeconds).SetTarget(rect).OnComplete(() =>
            {
                // The slide can end after the panel is destroyed, and its parts must not be
                // touched then.
                if (IsDestory) return;
                card.PartDeep("pingzhiframe@").ShowOnlyChild(N(hero.Quality));
                card.PartDeep("infoshow@")?.SetActive(true);
                card.PartDeep("canLevelUp@")?.SetActive(full);
                closeBtn?.SetActive(true);
            });
        });
    }

    /// <summary>
    /// Grows the view from a fifth of its size to full size, passing it slightly at the end, and
    /// calls done only if the view still exists.
    /// </summary>
    private static void Grow(Node view, Action done)
    {
        view.LocalScale = new Vector3(0.2f);
        AudioManager.GetInstance().PlaySoundEffect(OpenBagPanel.RevealSound);
        view.TweenScale(1f, GrowSeconds).SetEase(Ease.OutBack).OnComplete(() => { if (view) done(); });
    }

    /// <summary>
    /// A text the template lacks is skipped, and without a colour the text keeps the one it has.
    /// </summary>
    private static void SetText(Node root, string name, string value, SkiaSharp.SKColor? colour = null)
    {
        if (root.PartDeep<Text>(name) is not { } text) return;
        text.Value = value;
        if (colour is { } c) text.Color = c;
    }

    private static string N(long value) => value.ToString(CultureInfo.InvariantCulture);
}
