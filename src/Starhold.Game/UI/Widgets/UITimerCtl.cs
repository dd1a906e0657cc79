using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Foundation;

namespace Starhold.Game.UI;

/// <summary>
/// Counts whole seconds down in its child "Text", then hides itself and calls back. A plain and a
/// timestamp countdown share the text, so starting either cancels both. Game time; stands still
/// while the object is inactive.
/// </summary>
[TemplateElement("UITimerCtl")]
public sealed class UITimerCtl : Component
{
    public int time;
    public Text? text;
    public int timerID;
    public int timeStamp;
    public int timerStampID;

    /// <summary>Counts <paramref name="seconds"/> down: shows it at once, then one less each second; at 0 hides and calls <paramref name="cb"/>.</summary>
    public void SetTimer(int seconds, Action? cb)
    {
        Bind();
        CancelAll();
        time = seconds + 1;
        timerID = timerManager.GetInstance().addTimer(Node, 0f, 1f, (_, _) => Tick(cb, stamp: false));
    }

    /// <summary>Counts down to the server time <paramref name="stamp"/>; ends one second after it.</summary>
    public void SetTimerStamp(int stamp, Action? cb)
    {
        Bind();
        CancelAll();
        timeStamp = stamp + 1;
        timerStampID = timerManager.GetInstance().addTimer(Node, 0f, 1f, (_, _) =>
        {
            time = timeStamp - TransitScript.GetServerTimestamp() + 1;
            Tick(cb, stamp: true);
        });
    }

    private void Tick(Action? cb, bool stamp)
    {
        time -= 1;
        if (time > 0)
        {
            if (text != null) text.Value = Util.GetStringTime(time);
            return;
        }
        // The timer is stopped first, so a countdown the callback starts is its own and can be cancelled.
        if (stamp) Cancel(ref timerStampID);
        else Cancel(ref timerID);
        Node.SetActive(false);
        cb?.Invoke();
    }

    /// <summary>Stops both countdowns.</summary>
    public void CancelAll()
    {
        Cancel(ref timerID);
        Cancel(ref timerStampID);
    }

    private void Cancel(ref int id)
    {
        if (id != 0 && timerManager.instance != null) timerManager.instance.cancelTimer(Node, id);
        id = 0;
    }

    private void Bind() => text ??= Node.Part<Text>("Text");
}
