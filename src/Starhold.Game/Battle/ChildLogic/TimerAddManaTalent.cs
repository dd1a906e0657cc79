using Starhold.Data.CsvData;
using Starhold.Engine.Events;
using Starhold.Game.Battle.Board;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>Mana for the side every few seconds of real time.</summary>
public sealed class TimerAddManaTalent(Talent row, int point) : TalentBase(row, point), ITimerTalent
{
    /// <summary>Seconds between two gifts.</summary>
    public int Time = row.ExValue;

    /// <summary>Mana given each time.</summary>
    public int AddValue = row.BaseValue;

    public float GetTime() => Time;

    public void Do(StageManager stage)
    {
        stage.mana += AddValue;
        Messenger.Current.Broadcast(QvEvents.UI_MAIN_REFRESH, true);
    }
}
