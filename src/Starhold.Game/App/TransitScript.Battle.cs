using Starhold.Engine.Events;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.App;

public static partial class TransitScript
{
    /// <summary>The scene of the hall.</summary>
    public const string HallScene = "Hall";

    /// <summary>Fired with the <see cref="BattleResult"/> when a match's result reaches the screens.</summary>
    public const string BattleEndEvent = "OnBattleEnd";

    private static readonly List<int> DefeatedBosses = [];

    /// <summary>The bosses met in the current match before the current one.</summary>
    public static IReadOnlyList<int> BossList => DefeatedBosses;

    public static void ClearBossList() => DefeatedBosses.Clear();

    public static void KillBoss(int bossId) => DefeatedBosses.Add(bossId);

    /// <summary>Back to the hall.</summary>
    public static void GoHall() => SceneLoadManager.LoadSceneSync(HallScene);

    /// <summary>Hands a match's result to the screens.</summary>
    public static void OnBattleEnd(BattleResult result) => EventBus.Current.FireOut(BattleEndEvent, result);
}
