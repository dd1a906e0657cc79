using Starhold.Engine;

namespace Starhold.Game.Foundation;

public static partial class Util
{
    private const string Digits = "0123456789";

    /// <summary>Seeded from the clock once per run.</summary>
    private static readonly Random randrom = new(Environment.TickCount);

    /// <summary>Five digits drawn one by one: uniform over 0 to 99999.</summary>
    public static int GetProbability()
    {
        var v = 0;
        for (var i = 0; i < 5; i++) v = (v * 10) + (Digits[randrom.Next(Digits.Length)] - '0');
        return v;
    }

    /// <summary>1 to 99999 from a new generator.</summary>
    public static int GetProbability1() => new Random(Environment.TickCount ^ randrom.Next()).Next(1, 100000);

    /// <summary>An integer in [min, max) from the host's unseeded source.</summary>
    public static int Random(int min, int max) => Runtime.Current.Host.Random.Next(min, max);

    /// <summary>A float in [min, max] from the host's unseeded source.</summary>
    public static float Random(float min, float max) => min + ((max - min) * (float)Runtime.Current.Host.Random.NextDouble());

    /// <summary>An integer in [items[0], items[1]).</summary>
    public static int RandomGetListCount(IReadOnlyList<int> items) => Random(items[0], items[1]);

    /// <summary>An index in [0, count).</summary>
    public static int RandomGetListItemIndex(int count) => Random(0, count);
}
