/*
 * Checks that a board slot without a hero still logs each pointer event it receives, in order,
 * while no drag begins.
 */
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Input;
using Starhold.Game.Battle.Board;
using Starhold.Game.Tests.UI;

namespace Starhold.Game.Tests.Battle;

public sealed class HeroDrapTests
{
    [Fact]
    public void A_slot_reports_drags_and_taps_in_the_log_and_an_empty_one_starts_no_drag()
    {
        using var bed = new UIBed();
        var slot = bed.Runtime.Scenes.Current.CreateRoot("slot");
        slot.AddComponent<ChildContainer>();
        var drap = slot.AddComponent<HeroDrap>();
        bed.Driver.Step();
        var logged = new List<string>();
        Action<LogEntry> listen = e => logged.Add(e.Message);
        // The log is shared by the whole process, so the listener is taken off in the finally
        // block even when a handler throws; otherwise it would keep collecting from later tests.
        Log.AddListener(listen);
        try
        {
            var e = new PointerEvent();
            drap.OnBeginDrag(e);
            drap.OnDrag(e);
            drap.OnEndDrag(e);
            drap.OnPointerClick(e);
        }
        finally { Log.RemoveListener(listen); }
        Assert.Equal([HeroDrap.BeginText, HeroDrap.DragText, HeroDrap.EndText, HeroDrap.ClickText], logged);
        Assert.False(drap.dragging);
    }
}
