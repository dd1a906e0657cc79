using System.Collections;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>
/// Keeps the buffs with a time limit and runs periodic buff actions. Limits are checked every
/// battle tick against the battle clock, so a buff lasts its seconds of play on both clients of a
/// match, also while one of them catches up or stands still.
/// </summary>
public sealed class BuffManager : SingletonMonoAwake<BuffManager>, ITicked
{
    private readonly List<BuffBase> _timeBuffList = [];

    /// <summary>The buffs waiting for their limit (a buff registered twice is listed twice).</summary>
    public IReadOnlyList<BuffBase> TimeBuffs => _timeBuffList;

    /// <summary>Lists <paramref name="buff"/> for removal when its limit has passed.</summary>
    public void DelayRemove(BuffBase buff) => _timeBuffList.Add(buff);

    /// <summary>Starts the periodic action of <paramref name="buff"/>: every <paramref name="time"/> seconds of battle time while it stays active.</summary>
    public void TimingDoLogic(float time, BuffBase buff) => this.StartTickRoutine(Periodic(time, buff));

    private static IEnumerator Periodic(float time, BuffBase buff)
    {
        while (buff.Active)
        {
            yield return Wait.Seconds(time);
            if (buff.Active) buff.DoLogic();
        }
    }

    /// <summary>Removes every listed buff still attached from its owner and empties the list.</summary>
    public void Clear()
    {
        foreach (var buff in _timeBuffList) buff.Remove();
        _timeBuffList.Clear();
    }

    public void OnTick()
    {
        var now = BattleClock.Now;
        for (var i = _timeBuffList.Count - 1; i >= 0; i--)
        {
            if (i >= _timeBuffList.Count) continue;
            var buff = _timeBuffList[i];
            if (buff.CreateTime + buff.KeepTime > now) continue;
            _timeBuffList.RemoveAt(i);
            buff.Remove();
        }
    }
}
