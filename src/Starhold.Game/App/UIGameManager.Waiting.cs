using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.App;

public sealed partial class UIGameManager
{
    /// <summary>The open waiting overlay, or null.</summary>
    public static waitingPanel? waitingOBJ;

    /// <summary>The overlay's time-out timer; 0 = none.</summary>
    public static int waitingShowCbTime;

    /// <summary>Runs when the overlay times out.</summary>
    public static Action? SWCB;

    /// <summary>
    /// Shows the waiting overlay (one at a time) with <paramref name="showInfoMessage"/> when it is not
    /// empty; after <paramref name="showTime"/> seconds it closes and <paramref name="cb"/> runs. A new
    /// call replaces the time-out.
    /// </summary>
    public static void showWaiting(string showInfoMessage, int showTime, Action? cb)
    {
        closeWaitingPanel();
        waitingOBJ = UIManager.GetInstance().ShowPanel(UIName.WaitingPanel) as waitingPanel;
        SWCB = cb;
        waitingShowCbTime = timerManager.GetInstance().addTimer(showTime, (id, data) => waitingShowTimeOut(id, data));
        if (!string.IsNullOrEmpty(showInfoMessage)) waitingOBJ?.ShowInfo(showInfoMessage);
    }

    /// <summary>The time-out of the overlay whose timer is <paramref name="id"/>: closes it and runs its callback.</summary>
    public static void waitingShowTimeOut(int id, object? data)
    {
        _ = data;
        if (id != waitingShowCbTime) return;
        waitingShowCbTime = 0;
        var cb = SWCB;
        SWCB = null;
        closeWaitingPanel();
        cb?.Invoke();
    }

    /// <summary>Cancels the overlay's time-out and closes every waiting overlay.</summary>
    public static void closeWaitingPanel()
    {
        if (waitingShowCbTime != 0) timerManager.GetInstance().cancelTimer(waitingShowCbTime);
        waitingShowCbTime = 0;
        UIManager.GetInstance().closeUI(UIName.WaitingPanel);
        waitingOBJ = null;
    }
}
