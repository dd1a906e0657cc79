/*
 * Gives panel tests a base that appends its hooks to Calls in arrival order, with three empty
 * subclasses to serve as distinct panel types.
 */
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI.Panels;

/// <summary>A panel that writes down the hooks it receives.</summary>
public abstract class RecordingPanel : UIBase
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Arguments 1 and 2 are recorded as show:1,2, and a null argument as nothing.
    /// </summary>
    public override void OnShow(object?[] paramsList) => Calls.Add("show:" + string.Join(",", paramsList));

    public override void OnClose() => Calls.Add("close");

    public override void OnHeidSelf() => Calls.Add("hid");

    protected internal override void OnCreated() => Calls.Add("created");

    protected internal override void OnFixedStep() => Calls.Add("fixed");
}

public sealed class StackPanelA : RecordingPanel;

public sealed class StackPanelB : RecordingPanel;

public sealed class StackPanelC : RecordingPanel;
