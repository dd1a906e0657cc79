/*
 * Stands in for a rewarded video with a timed card and reports its progress through the
 * interface's events. Init must come first, since Show does nothing until the card is ready. Show
 * instantiates the template and attaches a View, which measures real time on each frame and raises
 * Rewarded once the countdown ends. The View's button leads to Finish, which removes the card,
 * raises Closed and makes the next Show possible.
 */
using System.Globalization;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Services.Platform;

/// <summary>
/// The desktop's rewarded video: a card labelled as an advert that counts down
/// <see cref="Seconds"/> seconds of real time. It reports the reward once, and only when the
/// countdown has run to its end; closing it early reports only the closing. One card at a time.
/// </summary>
public sealed class AdvertCard : IRewardedVideo
{
    public const string TemplateKey = "Assets/WorkResources/Prefabs/UI/AdvertCard.prefab";

    /// <summary>How long the card runs before it pays.</summary>
    public const double Seconds = 5;

    public const string SkipText = "跳过", ClaimText = "领取奖励", WatchedText = "观看完毕，奖励已发放", LeftFormat = "{0} 秒后获得奖励";

    private bool ready;
    private bool showing;

    public bool IsAvailable => ready && !showing;

    public event Action<bool>? AvailabilityChanged;
    public event Action? Clicked;
    public event Action? Rewarded;
    public event Action? Closed;

    public void Init(string appKey)
    {
        _ = appKey;
        ready = true;
        AvailabilityChanged?.Invoke(true);
    }

    public void Show(string placement)
    {
        if (!IsAvailable) return;
        // Set before the template is requested, so a second Show is refused even while the first
        // card has yet to appear.
        showing = true;
        AvailabilityChanged?.Invoke(false);
        Runtime.Current.Service<TemplateLibrary>().Instantiate(TemplateKey, null, card =>
        {
            if (card == null)
            {
                Log.Error("The advert card could not be shown.");
                // A failed load still ends through Finish; otherwise showing would stay true and
                // block later calls to Show.
                Finish(null);
                return;
            }
            Runtime.Current.Scenes.Keep(card);
            card.AddComponent<View>().Begin(this, placement);
        });
    }

    private void Finish(Node? card)
    {
        card?.Destroy();
        // Cleared before the events are raised, so their handlers already see IsAvailable as true.
        showing = false;
        Closed?.Invoke();
        AvailabilityChanged?.Invoke(true);
    }

    /// <summary>The card on screen: its countdown, its bar and its one button.</summary>
    private sealed class View : Component
    {
        private AdvertCard? owner;
        private double started;
        private bool paid;
        private Text? countdown, label;
        private Image? fill;

        public void Begin(AdvertCard card, string placement)
        {
            owner = card;
            started = Runtime.Current.Time.RealNow;
            if (Node.PartDeep<Text>("placement") is { } where) where.Value = GlobleLanguage.getInfo(placement);
            countdown = Node.PartDeep<Text>("countdown");
            fill = Node.PartDeep<Image>("fill");
            var button = Node.PartDeep("closeBtn");
            label = button?.PartDeep<Text>("label");
            if (label != null) label.Value = GlobleLanguage.getInfo(SkipText);
            EventInterface.AddOnEvent(Node.PartDeep("screen"), _ => owner?.Clicked?.Invoke());
            // The same button closes the card before and after the reward; Finish itself never
            // pays.
            EventInterface.AddOnEvent(button, _ => owner?.Finish(Node));
            Tick();
        }

        protected override void OnFrame() => Tick();

        private void Tick()
        {
            if (owner == null || paid) return;
            var elapsed = Runtime.Current.Time.RealNow - started;
            if (fill != null) fill.FillAmount = (float)Math.Min(1, elapsed / Seconds);
            if (elapsed < Seconds)
            {
                // Rounds up, so the text runs from 5 to 1 and never shows 0: at 1.2 seconds
                // elapsed, 3.8 remain and 4 is shown, with the bar at 0.24.
                var left = (int)Math.Ceiling(Seconds - elapsed);
                if (countdown != null) countdown.Value = string.Format(CultureInfo.InvariantCulture, GlobleLanguage.getInfo(LeftFormat), left);
                return;
            }
            // Latched before Rewarded is raised, so later frames return early and the reward is
            // reported only once per card.
            paid = true;
            if (countdown != null) countdown.Value = GlobleLanguage.getInfo(WatchedText);
            if (label != null) label.Value = GlobleLanguage.getInfo(ClaimText);
            owner.Rewarded?.Invoke();
        }
    }
}
