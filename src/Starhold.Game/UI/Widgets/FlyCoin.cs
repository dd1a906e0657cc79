using System.Numerics;
using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;

namespace Starhold.Game.UI;

/// <summary>
/// Flies copies of a goods picture from a start point to a counter, one every 0.1 s. Each flight
/// has a copy and a count of its own, and its copy is destroyed once its last coin has landed.
/// </summary>
public sealed class FlyCoin : BaseScript
{
    /// <summary>The goods flown by each kind, 1 to 5.</summary>
    public static readonly int[] KindGoods = [0, 13001, 13002, 15001, 15003, 15002];

    /// <summary>How far a coin scatters before it flies, each way.</summary>
    public const float Scatter = 100.1f;

    /// <summary>World units a second of the flight to the counter.</summary>
    public const float FlightSpeed = 15f;

    public const float LaunchInterval = 0.1f;

    /// <summary>The copy of the latest flight.</summary>
    public Node? CopyTr;
    public bool isinit;

    /// <summary>Coins launched from the latest flight's copy.</summary>
    public int FlyCount;

    /// <summary>Flights under way.</summary>
    public int Flights { get; private set; }

    /// <summary>Starts a flight of kind <paramref name="isGold"/> (1 to 5) from <paramref name="startTr"/> to <paramref name="EndTr"/>; other kinds do nothing.</summary>
    public void show(Node? startTr, Node? EndTr, int isGold)
    {
        if (startTr == null || EndTr == null || sceneObject == null) return;
        if (isGold < 1 || isGold >= KindGoods.Length) return;
        sceneObject.SetActive(true);
        var copy = sceneObject.Clone();
        copy.SetLocalPosition(new Vector3(startTr.WorldPosition.X, startTr.WorldPosition.Y, 0));
        copy.SetParent(startTr, false);
        copy.Relayout();
        CopyTr = copy;
        var sprite = ItemsInfoDataList.GetData(KindGoods[isGold]) is { } row ? UIPersistenceOBJ.Instance.GetSprite(row.ItemIcon) : null;
        var coins = new List<Node>(copy.Children);
        foreach (var coin in coins)
            if (sprite != null && coin.GetComponent<Image>() is { } image) image.Sprite = sprite;
        var launched = 0;
        var landed = 0;
        FlyCount = 0;
        Flights++;
        var timers = timerManager.GetInstance();
        timers.addTimer(0f, LaunchInterval, (id, _) =>
        {
            if (launched >= coins.Count || !copy) { timers.cancelTimer(id); return; }
            Launch(coins[launched], EndTr, () =>
            {
                if (++landed < coins.Count) return;
                Flights--;
                if (copy) copy.Destroy();
            });
            launched++;
            if (CopyTr == copy) FlyCount = launched;
            if (launched >= coins.Count) timers.cancelTimer(id);
        });
        if (coins.Count == 0) { Flights--; copy.Destroy(); }
    }

    private static void Launch(Node coin, Node target, Action landed)
    {
        coin.SetActive(true);
        var p = coin.LocalPosition;
        var scatter = new Vector3(p.X + Util.Random(-Scatter, Scatter), p.Y + Util.Random(-Scatter, Scatter), 0);
        var sequence = Tweening.Sequence();
        sequence.Append(coin.TweenPlace(scatter, 0.5));
        sequence.AppendInterval(0.1);
        sequence.AppendCallback(() =>
        {
            if (!coin || !target)
            {
                // Nowhere to fly: the coin counts as landed, so the flight still ends and frees its copy.
                landed();
                return;
            }
            var from = coin.WorldPosition;
            var to = target.WorldPosition;
            var d = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
            Tweening.To(() => coin.WorldPosition, v => { if (coin) coin.SetWorldPosition(v); }, to, d / FlightSpeed).SetTarget(coin).SetEase(Ease.InSine).OnComplete(() =>
            {
                if (coin) coin.SetActive(false);
                landed();
            });
        });
    }
}
